/*
 * Checks that an interstitial ad keeps taps from the scene beneath it. The test builds its own
 * network and world on the devices of a TestWorld and steps those two itself, leaving the
 * TestWorld's own pair idle. Taps enter through the shared test pointer and reach the scene
 * through the network's filter.
 */
using TwinClimb.I18n;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Runtime;
using TwinClimb.Platform;
using TwinClimb.Sandbox;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Ads;

[Collection("Statics")]
public sealed class AdsInTheRuntimeTests : IDisposable
{
    private readonly TestWorld game = TestWorld.Create();
    private readonly SimulatedAdNetwork network;
    private readonly World world;

    public AdsInTheRuntimeTests()
    {
        ProcessStatics.Reset();
        network = SimulatedAdNetwork.FromContent(game.Content, AdBehaviour.Normal, game.Device.Log, Translation.Get);
        // The filtered pointer is what lets the ad swallow taps; passing game.Pointer in its place
        // would let them through to the button.
        var services = new WorldServices(network.FilterPointer(game.Pointer), game.Pointer, game.Audio, new FixedScreen(), network);
        world = new World(game.Content, services) { RethrowErrors = true };
        world.LoadSceneNow("Sandbox");
    }

    public void Dispose()
    {
        ProcessStatics.Reset();
        game.Dispose();
    }

    [Fact]
    public void A_tap_on_a_scene_button_under_an_interstitial_never_reaches_it()
    {
        var button = world.FindComponent<SandboxButton>()!;
        var at = world.MainCamera!.WorldToScreen(button.Owner.Position);
        var interstitial = network.CreateInterstitial(network.Settings.InterstitialUnit);
        interstitial.Load(new AdRequest());
        // The network moves on only with these updates, so the ad gets 120 frames of 1/60 s, two
        // game seconds, to load before Show.
        Frames(120);

        interstitial.Show();
        Assert.Contains(PaintedImages(), p => p == "sprites/ad_interstitial.png");
        Tap(at);
        Assert.Equal(0, button.Clicks);

        var close = network.CloseButton.Centre;
        // The overlay and the pointer count y from opposite edges of the 800 high view, so a
        // centre at y 40 is tapped at 760.
        Tap(close with { Y = 800f - close.Y });
        Assert.False(network.IsShowing);
        Assert.Equal(0, button.Clicks);

        // The same point now counts one click, which shows that the ad, not a missed aim, kept the
        // count at zero.
        Tap(at);
        Assert.Equal(1, button.Clicks);
    }

    // The host's order: the network's update, then the world's frame.
    private void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            game.Pointer.NextFrame();
            network.Update(TestWorld.FrameTime);
            world.Update(TestWorld.FrameTime);
            world.EndFrame();
        }
    }

    private void Tap(System.Numerics.Vector2 screen)
    {
        game.Pointer.Press(screen);
        game.Pointer.Release(screen);
        // Two frames are needed: the press arrives on the first and the release on the second.
        Frames(2);
    }

    private List<string> PaintedImages()
    {
        var painter = new RecordingPainter();
        network.Overlay.Paint(painter);
        return painter.Painted.Where(p => p.Kind == "image").Select(p => p.What).ToList();
    }
}
