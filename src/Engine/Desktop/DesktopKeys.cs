using Raylib_cs;

namespace TwinClimb.Engine.Desktop;

/// <summary>The keys the desktop game answers itself, whatever the scene: pause, mute, fullscreen.</summary>
internal static class DesktopKeys
{
    public static bool Pause => Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.P);

    /// <summary>Keys that close the pause overlay besides the pause keys.</summary>
    public static bool Resume => Pause || (Raylib.IsKeyPressed(KeyboardKey.Enter) && !AltDown) || Raylib.IsKeyPressed(KeyboardKey.Space);

    public static bool Mute => Raylib.IsKeyPressed(KeyboardKey.M);

    public static bool Fullscreen =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || (Raylib.IsKeyPressed(KeyboardKey.Enter) && AltDown);

    private static bool AltDown => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
}
