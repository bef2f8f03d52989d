namespace TwinClimb.Level;

/// <summary>An enemy's walking direction.</summary>
public enum Direction
{
    LEFT = 0,
    RIGTH = 1,
}
