namespace TwinClimb.Run;

/// <summary>A runner's animation state, copied every frame into its animator's "state" parameter.</summary>
public enum State
{
    Walk = 0,
    Up = 1,
    Rool = 2,
}
