namespace TwinClimb.Engine.Input;

/// <summary>An input script asked for something the running game does not have (a click on an object that is not there).</summary>
public sealed class ScriptException(string message) : Exception(message);
