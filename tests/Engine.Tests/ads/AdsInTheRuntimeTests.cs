/*
 * Runs an interstitial inside a complete running game and checks that taps landing on the ad never
 * count as clicks on the scene button beneath it. The test starts from reset process statics and a
 * freshly loaded sandbox scene, then drives frames and taps by hand.
 */
using TwinClimb;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Runtime;
using TwinClimb.I18n;
using TwinClimb.Platform;
using TwinClimb.Sandbox;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Ads;

/// <summary>
/// xUnit never runs tests of one collection in parallel, which matters here because set-up and
/// Dispose both reset process-wide state.
/// </summary>
[Collection("Statics")]
public sealed class AdsInTheRuntimeTests : IDisposable
{
    private readonly TestWorld game = TestWorld.Create();

    public AdsInTheRuntimeTests()
    {
        ProcessStatics.Reset();
        game.LoadScene("Sandbox");
    }

    private SimulatedAdNetwork Network => game.Ads;

    private World World => game.World;

    public void Dispose()
    {
        ProcessStatics.Reset();
        game.Dispose();
    }

    [Fact]
    public void A_tap_on_a_scene_button_under_an_interstitial_never_reaches_it()
    {
        var button = World.FindComponent<SandboxButton>()!;
        var at = World.MainCamera!.WorldToScreen(button.Owner.Position);
        var interstitial = Network.CreateInterstitial(Network.Settings.InterstitialUnit);
        interstitial.Load(new AdRequest());
        // The load needs frames to finish, and an interstitial shown before that would not appear.
        Frames(120);

        interstitial.Show();
        Assert.Contains(PaintedImages(), p => p == "sprites/ad_interstitial.png");
        Tap(at);
        Assert.Equal(0, button.Clicks);

        var close = Network.CloseButton.Centre;
        // The button centre and the pointer measure Y from opposite edges of the 800-high view, so
        // a centre at Y 30 has to be tapped at 770.
        Tap(close with { Y = 800f - close.Y });
        Assert.False(Network.IsShowing);
        Assert.Equal(0, button.Clicks);

        Tap(at);
        Assert.Equal(1, button.Clicks);
    }

    private void Frames(int count) => game.Frames(count);

    private void Tap(System.Numerics.Vector2 screen)
    {
        game.Pointer.Press(screen);
        game.Pointer.Release(screen);
        Frames(2);
    }

    private List<string> PaintedImages()
    {
        var painter = new RecordingPainter();
        Network.Overlay.Paint(painter);
        return painter.Painted.Where(p => p.Kind == "image").Select(p => p.What).ToList();
    }
}
