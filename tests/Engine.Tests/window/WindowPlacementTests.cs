/*
 * Drives a real window through restoring a saved placement, going fullscreen and coming back, and
 * checks its size through raylib after each step. The window system applies such changes with a
 * delay, so each request is followed by Settle, which pumps events until the expected size appears
 * or time runs out.
 */
using Raylib_cs;
using TwinClimb.Engine.Desktop;
using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Settings;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Window;

[Collection(StaticsCollection.Name)]
public sealed class WindowPlacementTests
{
    [SkippableFact]
    public void The_window_comes_back_where_it_was_left_and_fullscreen_gives_the_window_back_as_it_was()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "no display to open a window on");
        using var content = new TestContent();
        Skip.IfNot(content.HasFont, "no DejaVu Sans Bold font on this machine");
        var log = new List<string>();
        // Declared after the content, so it is disposed first: the window closes before its folder
        // is deleted.
        using var window = new GameWindow(content.Root, TestContent.CodePoints, log: log.Add);
        var control = new WindowControl();

        control.Restore(content.Root, new GameSettings { Window = new WindowPlacement(120, 90, 600, 720) }, log.Add);
        Settle(() => Raylib.GetScreenWidth() == 600);
        Assert.Equal((600, 720), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Assert.Contains(log, l => l.Contains("no icon", StringComparison.Ordinal)); // this content has none: said, not fatal

        control.SetFullscreen(true);
        Settle(() => Raylib.GetScreenWidth() == Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()));
        Assert.True(control.IsFullscreen);
        Assert.Equal(Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor()), Raylib.GetScreenWidth());
        Assert.Equal((600, 720), (control.Windowed!.Value.Width, control.Windowed.Value.Height)); // the size to remember is the window's

        control.SetFullscreen(false);
        Settle(() => Raylib.GetScreenWidth() == 600);
        Assert.False(control.IsFullscreen);
        Assert.Equal((600, 720), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

        // A place on no monitor (one unplugged since) is not restored: the window stays in sight.
        control.Restore(content.Root, new GameSettings { Window = new WindowPlacement(-30000, -30000, 500, 700) }, log.Add);
        // The condition is never true, so all five rounds run: there is no change to wait for, and
        // a wrongly applied width of 500 gets time to appear.
        Settle(() => false, rounds: 5);
        Assert.Equal(600, Raylib.GetScreenWidth());
    }

    /// <summary>
    /// Waits at most about 30 x 10 ms and returns silently on a timeout, leaving the failure to the
    /// assertion that follows. Polling is what lets raylib take in the new size.
    /// </summary>
    private static void Settle(Func<bool> done, int rounds = 30)
    {
        for (int i = 0; i < rounds && !done(); i++)
        {
            Raylib.PollInputEvents();
            Thread.Sleep(10);
        }
    }
}
