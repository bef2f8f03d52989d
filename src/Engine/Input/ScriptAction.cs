namespace TwinClimb.Engine.Input;

public enum ScriptAction
{
    Down,
    Up,
    Key,

    /// <summary>A press and, on the next frame, a release at the centre of the active object of a name.</summary>
    Click,
}
