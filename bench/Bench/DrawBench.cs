/*
 * Measures how fast the game window draws a crowded scene, and what that allocates. Run makes a
 * temporary content folder with a font, then calls Measure twice, once with six images and once
 * with one. Measure paints the images into that folder, builds the scene, opens a window on the
 * folder and plays warm-up frames before the counted ones. The folder must outlive both windows,
 * so it is deleted only at the end.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;

namespace TwinClimb.Bench;

/// <summary>
/// Frames a second and managed bytes a frame for a busy screen: 150 moving sprites (a few
/// mirrored, a few outlined) and 20 texts, the camera climbing, drawn as fast as possible; and a
/// score line that, as in a climb, says something new every frame.
/// Needs a display: run under xvfb-run.
/// </summary>
internal static class DrawBench
{
    private const int Sprites = 150;
    private const int WorldTexts = 10;
    private const int UiTexts = 10;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 2000;

    /// <summary>
    /// Printable ASCII (32 to 126), the Latin-1 range 160 to 255, then Œ, œ and the en dash: 194
    /// code points, covering every character the benchmark's texts use.
    /// </summary>
    private static readonly int[] CodePoints =
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), 0x152, 0x153, 0x2013];

    public static void Run()
    {
        // Checked before the folder is created, so this early return leaves nothing to delete.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("draw: needs a display; run it under xvfb-run");
            return;
        }
        string root = Directory.CreateTempSubdirectory("twinclimb-bench-").FullName;
        try
        {
            if (!CopyFont(root))
            {
                Console.WriteLine("draw: no DejaVu Sans Bold font found");
                return;
            }
            // Mixed: every sprite changes texture, the worst case for batching.
            Measure(root, "mixed images", sharedImage: false);
            // Shared: what a climb mostly is, platforms of one look in a row.
            Measure(root, "one image", sharedImage: true);
        }
        finally
        {
            // Also reached by the return above when no font is found, and when a measurement
            // throws.
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Measure(string root, string name, bool sharedImage)
    {
        var scene = new BenchScene();
        var camera = new Camera { orthographicSize = 5f };
        var eye = scene.Add("camera", new Vector3(0, 0, -10), camera);
        var images = new[] { Color.Red, Color.Green, Color.Blue, Color.Gold, Color.Purple, Color.Orange }
            .Select((c, i) => Paint(root, $"{name} {i}", c))
            .ToArray();

        // The fixed seed gives both passes the same layout, since the choice of image draws no
        // random numbers. Adding or reordering a NextSingle call changes every later position,
        // scale and phase.
        var random = new Random(1);
        var outline = new ShaderProperties();
        outline.SetFloat(SpriteShader.Outline, 1f);
        var moving = new List<(SceneObject Obj, Vector3 Home, float Phase)>();
        for (int i = 0; i < Sprites; i++)
        {
            // With mixed images, sprite 7 takes image 1 and order 3; with a shared one it takes
            // image 0 and still order 3.
            var sprite = new Sprite { image = images[sharedImage ? 0 : i % images.Length], order = i % 4 };
            // Five sprites (0, 30, 60, 90 and 120) share this one property set.
            if (i % 30 == 0) sprite.SetShaderProperties(outline);
            var home = new Vector3(random.NextSingle() * 5.6f - 2.8f, random.NextSingle() * 10f - 5f, random.NextSingle() * 4f);
            var obj = scene.Add($"sprite {i}", home, sprite);
            obj.LocalScale = new Vector3(0.5f + random.NextSingle(), 0.5f + random.NextSingle(), 1f);
            // Multiples of 7 below 150 make 22 mirrored sprites.
            if (i % 7 == 0) obj.RotateY(180f);
            moving.Add((obj, home, random.NextSingle() * 6f));
        }
        for (int i = 0; i < WorldTexts; i++)
        {
            var text = new WorldText { text = $"+{i + 1} Œuvre", size = 0.4f };
            var home = new Vector3(random.NextSingle() * 4f - 2f, random.NextSingle() * 10f - 5f, 0f);
            moving.Add((scene.Add($"world text {i}", home, text), home, random.NextSingle() * 6f));
        }
        for (int i = 0; i < UiTexts; i++)
        {
            // Not added to the moving list: these stay at fixed positions, from y = 40 to y = 670
            // in steps of 70.
            scene.Add($"ui text {i}", Vector3.Zero, new UiText { text = $"Été – Score {i * 37}", position = new Vector2(225, 40 + i * 70) });
        }

        var score = new WorldText { size = 0.6f };
        var scoreHome = new Vector3(0f, 4.2f, 0f);
        moving.Add((scene.Add("score", scoreHome, score), scoreHome, 0f));
        // Reused each frame, so composing the score needs no new string. The longest line reached,
        // "2120/100000", takes 11 of the 24 characters.
        var scoreLine = new char[24];

        // A target of 0 leaves the frame rate uncapped. The window is disposed when Measure
        // returns, before the next pass opens its own.
        using var window = new GameWindow(root, CodePoints, targetFps: 0);
        IReadOnlyList<IOverlay> overlays = [];
        long frame = 0;
        void Frame()
        {
            // Time comes from the frame count, 1/60 s a frame, so a slow machine draws the same
            // pictures as a fast one. The counter is already raised when the score is written: the
            // first frame has t = 0 and shows "1/100000".
            float t = frame++ / 60f;
            var cameraPosition = new Vector3(0, t * 0.5f, -10);
            eye.Position = cameraPosition;
            foreach (var (obj, home, phase) in moving)
            {
                // Everything climbs with the camera and sways, so every frame differs.
                obj.Position = home + new Vector3(MathF.Sin(t + phase) * 0.3f, cameraPosition.Y, 0);
            }
            scoreLine.AsSpan().TryWrite(System.Globalization.CultureInfo.InvariantCulture, $"{frame}/100000", out int written);
            score.SetText(scoreLine.AsSpan(0, written));
            window.BeginFrame();
            window.Draw(scene.Objects, camera, overlays);
        }

        // Takes first-use costs such as JIT compilation out of the figures. The frame counter
        // carries on, so the measured part starts at frame 120 rather than replaying the start.
        for (int i = 0; i < WarmUpFrames; i++) Frame();
        int collections = GC.CollectionCount(0);
        // Read before the stopwatch is created, so that one small object is counted too, spread
        // over 2000 frames. Only this thread's bytes are included, whereas the collection count is
        // for the whole process.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) Frame();
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        collections = GC.CollectionCount(0) - collections;

        double seconds = clock.Elapsed.TotalSeconds;
        Console.WriteLine($"draw, {name}: {Sprites} sprites, {WorldTexts + UiTexts} texts and a score line rewritten every frame, {MeasuredFrames} frames at 450 x 800, uncapped");
        Console.WriteLine($"  {MeasuredFrames / seconds:F0} frames a second, {seconds * 1000 / MeasuredFrames:F2} ms a frame");
        Console.WriteLine($"  {(double)bytes / MeasuredFrames:F1} managed bytes a frame, {collections} gen-0 collections");
    }

    /// <summary>
    /// Saves a 16 by 16 square with a white 8 by 8 centre as a PNG. The returned path is relative
    /// to the content folder, and the pass's name in it keeps the two passes from sharing files.
    /// </summary>
    private static SpriteImage Paint(string root, string name, Color colour)
    {
        var image = Raylib.GenImageColor(16, 16, colour);
        Raylib.ImageDrawRectangle(ref image, 4, 4, 8, 8, Color.White);
        string path = $"{name}.png";
        Raylib.ExportImage(image, Path.Combine(root, path));
        // The pixels live in native memory, which the garbage collector does not free.
        Raylib.UnloadImage(image);
        return new SpriteImage(path, 16, 16, 16f);
    }

    private static bool CopyFont(string root)
    {
        string? font = null;
        // Climbs from the program's folder towards the drive's root; the nearest "content" folder
        // holding the font wins, and the system's copy is tried only if none does.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null && font is null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", GameWindow.FontPath);
            if (File.Exists(candidate)) font = candidate;
        }
        font ??= "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        if (!File.Exists(font)) return false;
        string target = Path.Combine(root, GameWindow.FontPath);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        // Copy throws if the target already exists, so this expects a fresh folder and one call
        // for each.
        File.Copy(font, target);
        return true;
    }
}
