/*
 * Gives the ad tests a simulated network whose surroundings they control: time, touches, images,
 * texts and painting. Touches set on FakePointer reach the network through the filter made in the
 * constructor, and GamePointer is that filter's result. Step moves the network's time on, and
 * Paint runs its overlay against a RecordingPainter, which lists the drawing calls in order
 * instead of drawing.
 */
using System.Numerics;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Drawing;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Ads;

/// <summary>A simulated network with round timings, texts that are their keys, and a pointer the test moves.</summary>
internal sealed class AdsFixture
{
    /// <summary>
    /// Chosen to suit the default step of 0.25 s, which is exact in binary: initialisation takes 2
    /// steps, a load 4 and a video 20.
    /// </summary>
    public static readonly SimulationSettings Timings = new(
        InitDelay: 0.5f, LoadDelay: 1f, VideoLength: 5f, VideoFrameRate: 4f, DefaultBannerHeight: 50);

    public static readonly AdSettings Units = new()
    {
        RunBannerUnit = "run-banner",
        MenuBannerUnit = "menu-banner",
        InterstitialUnit = "interstitial",
        RewardedUnit = "rewarded",
    };

    public AdsFixture(AdBehaviour behaviour = AdBehaviour.Normal)
    {
        // The log and the pointer are set by property initialisers, which run before this body, so
        // both exist here.
        Network = new SimulatedAdNetwork(Units, Timings, behaviour, Sprite, Log, translate: key => key);
        GamePointer = Network.FilterPointer(Pointer);
    }

    public SimulatedAdNetwork Network { get; }

    public FakePointer Pointer { get; } = new();

    /// <summary>What the game reads.</summary>
    public IPointer GamePointer { get; }

    public RecordingLog Log { get; } = new();

    public void Step(int frames, float deltaTime = 0.25f)
    {
        for (int i = 0; i < frames; i++) Network.Update(deltaTime);
    }

    /// <summary>A press and a release at a point of the view (origin top left), one frame each.</summary>
    public void Click(Vector2 at)
    {
        // Each phase is followed by an update, so the network sees the press and the release in
        // separate frames.
        Pointer.Set(TouchPhase.Began, at);
        Step(1);
        Pointer.Set(TouchPhase.Ended, at);
        Step(1);
        Pointer.Lift();
    }

    public void ClickClose() => Click(Network.CloseButton.Centre);

    public List<Painted> Paint()
    {
        // A new painter for each call, so the list holds only what is on show now.
        var painter = new RecordingPainter();
        Network.Overlay.Paint(painter);
        return painter.Painted;
    }

    /// <summary>
    /// Reads no file: any path gives an image of the same size, and the path is kept so that tests
    /// can look for it.
    /// </summary>
    private static SpriteImage Sprite(string path) => new(path, 180, 320, 32f);
}

/// <summary>The one touch of the screen, as the test sets it; positions given from the top, reported from the bottom.</summary>
internal sealed class FakePointer : IPointer
{
    private Touch? touch;

    public int TouchCount => touch is null ? 0 : 1;

    /// <summary>
    /// Zero is also a real corner of the screen, so TouchCount tells whether there is a touch.
    /// </summary>
    public Vector2 Position => touch?.Position ?? Vector2.Zero;

    public Touch GetTouch(int index) => touch ?? throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>
    /// Turns the height over in the view of 800: a point 40 from the top is reported at 760. The
    /// touch id stays 0, so a press and its release belong together.
    /// </summary>
    public void Set(TouchPhase phase, Vector2 fromTop) => touch = new Touch(0, phase, new Vector2(fromTop.X, 800f - fromTop.Y));

    public void Lift() => touch = null;
}

/// <summary>
/// For a text, Width is 0 and Height is the font size; for a rectangle, What is empty, so it has to
/// be found by place or order.
/// </summary>
internal sealed record Painted(string Kind, string What, float X, float Y, float Width, float Height);

internal sealed class RecordingPainter : IScreenPainter
{
    public List<Painted> Painted { get; } = [];

    public int Width => 450;

    public int Height => 800;

    public void FillRect(float x, float y, float width, float height, Colour colour) =>
        Painted.Add(new Painted("rect", "", x, y, width, height));

    public void DrawImage(SpriteImage image, float x, float y, float width, float height, Colour tint) =>
        Painted.Add(new Painted("image", image.Path, x, y, width, height));

    /// <summary>
    /// X is the anchor as passed in, with the alignment not applied.
    /// </summary>
    public void DrawText(string text, float x, float y, float fontSize, Colour colour, TextAlignment alignment) =>
        Painted.Add(new Painted("text", text, x, y, 0, fontSize));

    /// <summary>
    /// Counts half the font size per character: 10 characters at size 20 measure 100 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
}
