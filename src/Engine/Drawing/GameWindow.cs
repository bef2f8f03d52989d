using System.Numerics;
using Raylib_cs;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Drawing;

/// <summary>
/// The desktop window. The game is drawn into a 450 x 800 picture that is scaled to fit the
/// window, whatever its size, with black bars where the shapes differ.
/// Per frame: <see cref="BeginFrame"/>, read input, update, <see cref="Draw"/> (which presents
/// the picture and lets raylib poll the next input).
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Twin Climb";
    public const string FontPath = "fonts/DejaVuSans-Bold.ttf";
    private const int FontBaseSize = 48;

    private readonly RenderTexture2D target;
    private readonly TextureCache textures;
    private readonly GameFont font;
    private readonly SceneRenderer renderer;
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
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(viewWidth, viewHeight, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        try
        {
            Raylib.SetWindowMinSize(viewWidth / 3, viewHeight / 3);
            // Escape belongs to the game (it closes dialogs), not to raylib.
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(targetFps);
            target = Raylib.LoadRenderTexture(viewWidth, viewHeight);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            textures = new TextureCache(contentRoot, log);
            font = new GameFont(Path.Combine(contentRoot, FontPath), FontBaseSize, codePoints);
            renderer = new SceneRenderer(textures, font, viewWidth, viewHeight);
        }
        catch
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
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

    /// <summary>Draws the frame into the game view and shows it in the window.</summary>
    /// <param name="objects">Every object of the scene in scene order, children included.</param>
    public void Draw(IReadOnlyList<SceneObject> objects, Camera? camera, IReadOnlyList<IOverlay> overlays)
    {
        Raylib.BeginTextureMode(target);
        renderer.Draw(objects, camera, overlays);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Present();
        Raylib.EndDrawing();
    }

    /// <summary>Writes the last frame drawn, at the game view's size, to a PNG file.</summary>
    public void SaveScreenshot(string pngPath)
    {
        // Ending the texture mode flushed the render batch, so the texture holds the whole frame.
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

    /// <summary>Writes the whole window, bars included, as it shows the last frame.</summary>
    internal void SaveWindowScreenshot(string pngPath)
    {
        Raylib.BeginDrawing();
        Present();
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
            Thread.Sleep(10);
        }
        BeginFrame();
    }

    private void Present()
    {
        Raylib.ClearBackground(Color.Black);
        BeginFrame();
        var box = Letterbox;
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        var dest = new Rectangle(box.OffsetX, box.OffsetY, box.Width, box.Height);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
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
        font.Dispose();
        textures.Dispose();
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
    }
}
