using System.Numerics;
using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>
/// The desktop window. The game's 450 x 800 view is drawn straight into the part of the window
/// that fits it, whatever the window's size (scaled, centred); the bars beside it continue the
/// scene's backdrop, dimmed. Per frame: <see cref="BeginFrame"/>, read input, update,
/// <see cref="Draw"/> (which shows the frame and lets raylib poll the next input).
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Twin Climb";
    public const string FontPath = "fonts/DejaVuSans-Bold.ttf";
    private const int FontBaseSize = 48;

    private readonly TextureCache textures;
    private readonly GameFont font;
    private readonly SceneRenderer renderer;
    private readonly LetterboxBars bars = new();
    private bool disposed;

    /// <param name="contentRoot">The content folder; images and the font are found under it.</param>
    /// <param name="codePoints">Every letter the texts may use; the font shows no other.</param>
    /// <param name="targetFps">Frames a second to pace to; 0 runs as fast as it can (benchmarks).</param>
    /// <param name="log">Where problems with content (an image that cannot be loaded) are reported.</param>
    public GameWindow(string contentRoot, int[] codePoints, int targetFps = 60, Action<string>? log = null,
        int viewWidth = GameView.DefaultWidth, int viewHeight = GameView.DefaultHeight)
    {
        View = new GameView(viewWidth, viewHeight);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The font's letters are drawn while the window opens; only their texture needs the window.
        var letters = Task.Run(() => FontGlyphs.Draw(Path.Combine(contentRoot, FontPath), FontBaseSize, codePoints));
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(viewWidth, viewHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            // The letters are freed once drawn (the continuation runs only on a finished task).
#pragma warning disable RS0030
            letters.ContinueWith(static t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
#pragma warning restore RS0030
            throw new InvalidOperationException("The window could not be opened.");
        }
        try
        {
            Raylib.SetWindowMinSize(viewWidth / 3, viewHeight / 3);
            // Escape belongs to the game (it closes dialogs), not to raylib.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(targetFps);
            textures = new TextureCache(contentRoot, log);
            // Joined before the first frame, in the window's set-up.
#pragma warning disable RS0030
            using (var glyphs = letters.GetAwaiter().GetResult()) font = new GameFont(glyphs);
#pragma warning restore RS0030
            renderer = new SceneRenderer(textures, font, viewWidth, viewHeight);
            if (!renderer.DrawsOutlines) log?.Invoke("drawing: the outline shader could not be built; sprites are drawn without outlines");
        }
        catch
        {
            Raylib.CloseWindow();
            throw;
        }
        Letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), viewWidth, viewHeight);
    }

    /// <summary>The game view this window shows (the game's <see cref="IScreen"/>).</summary>
    public GameView View { get; }

    /// <summary>Where the game view sits in the window this frame.</summary>
    public Letterbox Letterbox { get; private set; }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    internal GameFont Font => font;

    /// <summary>Starts a frame: takes the window's size for this frame's letterbox, before input is read.</summary>
    public void BeginFrame() =>
        Letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), View.Width, View.Height);

    /// <summary>A window point (as raylib reports the mouse) in view pixels, origin bottom left.</summary>
    public Vector2 WindowToView(Vector2 windowPoint) => Letterbox.WindowToView(windowPoint);

    /// <summary>Draws the frame into the window and shows it.</summary>
    /// <param name="objects">Every object of the scene in scene order, children included.</param>
    public void Draw(IReadOnlyList<SceneObject> objects, Camera? camera, IReadOnlyList<IOverlay> overlays)
    {
        renderer.Prepare(objects, camera, overlays);
        Raylib.BeginDrawing();
        DrawIntoWindow();
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last frame drawn, as the game view shows it at its own size, to a PNG file.</summary>
    public void SaveScreenshot(string pngPath)
    {
        // The window shows the view at the window's scale; the frame is drawn again at the view's own.
        var target = Raylib.LoadRenderTexture(View.Width, View.Height);
        try
        {
            Raylib.BeginTextureMode(target);
            renderer.Render();
            // Ending the texture mode flushes the render batch, so the texture holds the whole frame.
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // Render textures are stored bottom row first.
                Raylib.ImageFlipVertical(ref image);
                Export(image, pngPath);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>Writes the whole window, bars included, as it shows the last frame.</summary>
    internal void SaveWindowScreenshot(string pngPath)
    {
        Raylib.BeginDrawing();
        DrawIntoWindow();
        // The screen is read before the buffers swap, so the batch must reach it first.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            Export(image, pngPath);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Asks the window system for a new window size (tests, and a future settings page).</summary>
    internal void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        // The new size reaches raylib with the window system's events.
        for (int i = 0; i < 10 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height); i++)
        {
            Raylib.PollInputEvents();
            // Outside the frame loop (tests, a settings change): give the window system time to answer.
#pragma warning disable RS0030
            Thread.Sleep(10);
#pragma warning restore RS0030
        }
        BeginFrame();
    }

    /// <summary>The prepared frame, drawn between BeginDrawing and EndDrawing: the view scaled into
    /// its part of the window (what reaches past its edges is cut off), then the bars beside it.</summary>
    private void DrawIntoWindow()
    {
        BeginFrame();
        var box = Letterbox;
        Raylib.ClearBackground(LetterboxBars.ClearColour(renderer.Background));
        int left = (int)MathF.Round(box.OffsetX), top = (int)MathF.Round(box.OffsetY);
        Raylib.BeginScissorMode(left, top, (int)MathF.Round(box.OffsetX + box.Width) - left, (int)MathF.Round(box.OffsetY + box.Height) - top);
        Raylib.BeginMode2D(new Camera2D(new Vector2(box.OffsetX, box.OffsetY), Vector2.Zero, 0f, box.Scale));
        renderer.Render();
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        bars.Paint(box, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), renderer.Backdrops);
    }

    private static void Export(Image image, string pngPath)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(pngPath));
        if (folder is not null) Directory.CreateDirectory(folder);
        if (!Raylib.ExportImage(image, pngPath)) throw new IOException($"The screenshot {pngPath} could not be written.");
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        font.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }
}
