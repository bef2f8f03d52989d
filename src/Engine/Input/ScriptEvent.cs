using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Input;

/// <summary>One line of an input script; the position is in view pixels, origin bottom left; a click names its object.</summary>
public readonly record struct ScriptEvent(long Frame, ScriptAction Action, Vector2 Position, GameKey Key, int Line, string? Name = null);
