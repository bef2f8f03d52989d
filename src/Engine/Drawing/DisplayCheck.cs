using System.Runtime.InteropServices;

namespace TwinClimb.Engine.Drawing;

/// <summary>
/// Whether a window can be opened here. The window library does not report a missing display
/// (on Linux it goes on and crashes), so the game asks the display server itself first.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can be opened, else why not, as one line for the user.</summary>
    /// <param name="held">
    /// The connection the check made, to be disposed once the window is open: an X server whose
    /// last client leaves resets itself (a virtual display such as xvfb-run's has no other client),
    /// and the window's own connection would wait 20-30 ms for that reset.
    /// </param>
    public static string? Problem(out IDisposable? held)
    {
        held = null;
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display to open a window on (DISPLAY is not set); use --headless, or run under a display such as xvfb-run";
        }
        try
        {
            IntPtr connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero) return $"cannot connect to the display \"{display}\"; use --headless, or run under a display such as xvfb-run";
            held = new Connection(connection);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "cannot open a window: the X11 library (libX11) is missing; use --headless";
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr display = display;

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
