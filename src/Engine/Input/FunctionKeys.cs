using Raylib_cs;

namespace TwinClimb.Engine.Input;

/// <summary>Keys of the window for the player's and maintainer's tools, not for the game.</summary>
internal static class FunctionKeys
{
    /// <summary>F3 shows or hides the frame statistics.</summary>
    public static bool StatsToggled() => Raylib.IsKeyPressed(KeyboardKey.F3);
}
