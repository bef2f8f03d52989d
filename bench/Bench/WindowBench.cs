using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Text;

namespace TwinClimb.Bench;

/// <summary>
/// Main-thread CPU a frame of the game's window drawing a frame of the run scene, uncapped, beside
/// a bare raylib loop drawing the same sprites (<see cref="BareSpriteLoop"/>) in the same 450 x 800
/// window, in alternating rounds (<see cref="FrameRounds"/>). The camera sways a little every
/// frame, so every frame differs. Needs a display: run under xvfb-run.
/// </summary>
internal static class WindowBench
{
    private const int Width = GameView.DefaultWidth;
    private const int Height = GameView.DefaultHeight;

    public static void Run(string[] args)
    {
        if (RunFrameSprites.CaptureForWindow("window") is not var (content, scene, camera)) return;

        using var window = new GameWindow(content, FontCharset.CodePoints, targetFps: 0);
        using var bare = new BareSpriteLoop(content, scene, camera, Width, Height);
        var eye = camera.Owner;
        float startY = eye.Position.Y;
        IReadOnlyList<IOverlay> overlays = [];
        void Ours(int frame)
        {
            eye.Position = eye.Position with { Y = RunFrameSprites.Sway(startY, frame) };
            window.BeginFrame();
            window.Draw(scene.Objects, camera, overlays);
        }
        void Bare(int frame) => bare.Frame(RunFrameSprites.Sway(startY, frame));

        var rounds = FrameRounds.For(args);
        var (ours, anchor) = rounds.Run(Ours, Bare);
        Console.WriteLine($"window: a frame of the run scene ({bare.Count} sprites) at {Width} x {Height}, uncapped; {rounds.Rounds} rounds of {rounds.Frames} frames each after {rounds.WarmupFrames} of warm-up, alternating");
        Console.WriteLine($"  ours: {ours}");
        Console.WriteLine($"  bare raylib: {anchor}");
        Console.WriteLine(FormattableString.Invariant(
            $"window: ours {ours.CpuMicroseconds:F1} µs, anchor {anchor.CpuMicroseconds:F1} µs, ratio {ours.CpuMicroseconds / anchor.CpuMicroseconds:F2}"));
    }
}
