using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Text;
using TwinClimb.Platform;

namespace TwinClimb.Bench;

/// <summary>
/// What the outline shader costs a frame: the run scene's frame drawn in the game's window with
/// its outlines (the two runners, as the game draws them) beside the same frame with every outline
/// off, in alternating rounds (<see cref="FrameRounds"/>); then the same with every sprite outlined,
/// the worst case. Each outlined sprite is drawn on its own, out of raylib's batch. Needs a
/// display: run under xvfb-run.
/// </summary>
internal static class OutlineBench
{
    public static void Run(string[] args)
    {
        if (RunFrameSprites.CaptureForWindow("outline") is not var (content, scene, camera)) return;
        var sprites = scene.Objects.Select(o => o.GetComponent<Sprite>()).OfType<Sprite>().ToArray();
        var asCaptured = sprites.Select(s =>
        {
            var p = new ShaderProperties();
            s.GetShaderProperties(p);
            return p;
        }).ToArray();
        int outlinedInGame = asCaptured.Count(p => p.TryGetFloat(SpriteShader.Outline, out float on) && on > 0f);
        var on = Outline(1f);
        var off = Outline(0f);

        using var window = new GameWindow(content, FontCharset.CodePoints, targetFps: 0);
        var eye = camera.Owner;
        float startY = eye.Position.Y;
        IReadOnlyList<IOverlay> overlays = [];
        // Each variant sets its sprites' overrides before drawing; the setting is a copy into reused storage.
        Action<int> Frame(Func<int, ShaderProperties> overridesOf) => frame =>
        {
            for (int i = 0; i < sprites.Length; i++) sprites[i].SetShaderProperties(overridesOf(i));
            eye.Position = eye.Position with { Y = RunFrameSprites.Sway(startY, frame) };
            window.BeginFrame();
            window.Draw(scene.Objects, camera, overlays);
        };

        var rounds = FrameRounds.For(args);
        var (game, none) = rounds.Run(Frame(i => asCaptured[i]), Frame(_ => off));
        var (all, noneAgain) = rounds.Run(Frame(_ => on), Frame(_ => off));
        Console.WriteLine($"outline: a frame of the run scene ({sprites.Length} sprites) at 450 x 800, uncapped; {rounds.Rounds} rounds of {rounds.Frames} frames each after {rounds.WarmupFrames} of warm-up, alternating");
        Console.WriteLine($"  {outlinedInGame} outlined, as in the game: {game}");
        Console.WriteLine($"  none outlined: {none}");
        Console.WriteLine($"  all {sprites.Length} outlined: {all}");
        Console.WriteLine($"  none outlined (paired with all): {noneAgain}");
        double perSprite = (all.CpuMicroseconds - noneAgain.CpuMicroseconds) / sprites.Length;
        Console.WriteLine(FormattableString.Invariant($"  about {perSprite:F1} µs of main-thread CPU for each outlined sprite"));
        Console.WriteLine(FormattableString.Invariant(
            $"outline: ours {game.CpuMicroseconds:F1} µs, anchor {none.CpuMicroseconds:F1} µs, ratio {game.CpuMicroseconds / none.CpuMicroseconds:F2}"));
    }

    private static ShaderProperties Outline(float on)
    {
        var p = new ShaderProperties();
        p.SetFloat(SpriteShader.Outline, on);
        p.SetColour(SpriteShader.OutlineColour, Colour.White);
        return p;
    }
}
