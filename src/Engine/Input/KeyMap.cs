/*
 * Translates the game's own key names into raylib's, so that MousePointer.WasPressed can ask
 * raylib about a GameKey.
 */
using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Input;

/// <summary>The raylib key behind each key the game knows.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A GameKey without an arm here becomes KeyboardKey.Null instead of throwing, so a new key
    /// needs its own line.
    /// </summary>
    public static KeyboardKey ToRaylib(GameKey key) => key switch
    {
        GameKey.A => KeyboardKey.A,
        GameKey.D => KeyboardKey.D,
        GameKey.S => KeyboardKey.S,
        GameKey.W => KeyboardKey.W,
        GameKey.Left => KeyboardKey.Left,
        GameKey.Right => KeyboardKey.Right,
        GameKey.Up => KeyboardKey.Up,
        GameKey.Down => KeyboardKey.Down,
        GameKey.Space => KeyboardKey.Space,
        GameKey.Enter => KeyboardKey.Enter,
        GameKey.Escape => KeyboardKey.Escape,
        GameKey.Z => KeyboardKey.Z,
        GameKey.Q => KeyboardKey.Q,
        _ => KeyboardKey.Null,
    };
}
