namespace TwinClimb.Engine.Input;

public enum ScriptAction
{
    Down,
    Up,
    Key,
}
