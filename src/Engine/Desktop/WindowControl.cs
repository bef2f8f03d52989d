using System.Numerics;
using Raylib_cs;
using TwinClimb.Engine.Settings;

namespace TwinClimb.Engine.Desktop;

/// <summary>
/// The desktop habits of the game's window, on top of <see cref="Drawing.GameWindow"/>: its icon,
/// its remembered size and place, fullscreen (borderless, at the desktop's resolution) and
/// whether the player is looking at it.
/// </summary>
internal sealed class WindowControl
{
    public const string IconPath = "icon.png";

    private WindowPlacement? windowed;

    /// <summary>The window's place and size the last time it was not fullscreen.</summary>
    public WindowPlacement? Windowed => IsFullscreen ? windowed : Current();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The window cannot be seen or does not have the keyboard.</summary>
    public static bool IsInactive => Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();

    /// <summary>Sets the icon from the content and puts the window back as it was left.</summary>
    public void Restore(string contentRoot, GameSettings settings, Action<string> log)
    {
        SetIcon(Path.Combine(contentRoot, IconPath), log);
        if (settings.Window is { } w && OnSomeMonitor(w))
        {
            Raylib.SetWindowSize(w.Width, w.Height);
            Raylib.SetWindowPosition(w.X, w.Y);
        }
        windowed = Current();
        if (settings.Fullscreen) SetFullscreen(true);
    }

    public void SetFullscreen(bool on)
    {
        if (on == IsFullscreen) return;
        if (on) windowed = Current();
        Raylib.ToggleBorderlessWindowed();
    }

    private static WindowPlacement Current()
    {
        var p = Raylib.GetWindowPosition();
        return new WindowPlacement((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    // A window left on a monitor that is gone would open out of sight: then the system places it.
    private static bool OnSomeMonitor(WindowPlacement w)
    {
        var middle = new Vector2(w.X + w.Width / 2f, w.Y + Math.Min(w.Height, 60) / 2f);
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var origin = Raylib.GetMonitorPosition(i);
            int width = Raylib.GetMonitorWidth(i), height = Raylib.GetMonitorHeight(i);
            if (middle.X >= origin.X && middle.X < origin.X + width && middle.Y >= origin.Y && middle.Y < origin.Y + height
                && w.Width <= width && w.Height <= height)
            {
                return true;
            }
        }
        return false;
    }

    private static void SetIcon(string path, Action<string> log)
    {
        if (!File.Exists(path))
        {
            log($"window: no icon at {path}");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            log($"window: cannot load the icon {path}");
            return;
        }
        // The window system wants 8-bit RGBA.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
