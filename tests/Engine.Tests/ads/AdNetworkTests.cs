/*
 * Drives the simulated ad network by hand-fed frame times and checks when its callbacks, loads and
 * drawings happen. Each test builds its own AdsFixture, asks the network for something, then calls
 * Step to let game time pass; nothing here waits on a real clock. Results are read from the loaded
 * flags, the recorded painting, the log and the network's list of calls.
 */
using TwinClimb.Engine.Ads;
using TwinClimb.Platform;

namespace TwinClimb.Tests.Ads;

public sealed class AdNetworkTests
{
    /// <summary>
    /// The fixture's delay is 0.5 s, so the frames are 0.5 / frameTime: 5 of 0.1, 25 of 0.02, 30 of
    /// 1/60. These frame times are not exact in binary, yet completion must fall on that very
    /// frame, neither one early nor one late.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 5)]
    [InlineData(0.02f, 25)]
    [InlineData(1f / 60f, 30)]
    public void Initialisation_completes_after_its_delay_of_game_time(float frameTime, int frames)
    {
        var ads = new AdsFixture();
        int completed = 0;
        ads.Network.Initialize(() => completed++);

        ads.Step(frames - 1, frameTime);
        Assert.Equal(0, completed);
        ads.Step(1, frameTime);
        Assert.Equal(1, completed);

        // Once up, a later call completes at the next update, never inside the call.
        ads.Network.Initialize(() => completed++);
        Assert.Equal(1, completed);
        ads.Step(1, frameTime);
        Assert.Equal(2, completed);
    }

    /// <summary>
    /// In the view 800 high, a bottom banner of 40 starts at 800 - 40 = 760. A height of 0 asks for
    /// the default, 50 in the fixture's timings.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.TopLeft, 32, 0f, 32f)]
    [InlineData(BannerPosition.Bottom, 40, 760f, 40f)]
    [InlineData(BannerPosition.Top, 0, 0f, 50f)]
    public void A_banner_is_drawn_across_the_view_once_loaded_and_not_after_it_is_destroyed(
        BannerPosition position, int height, float top, float drawnHeight)
    {
        var ads = new AdsFixture();
        var banner = ads.Network.CreateBanner("menu-banner", height, position);
        banner.Load(new AdRequest());
        Assert.Empty(ads.Paint());

        // Four frames of 0.25 s make up the load delay of 1 s.
        ads.Step(4);
        var painted = ads.Paint();
        // The art runs the strip's whole height to its right end, beside the badge, not under it.
        var art = Assert.Single(painted, p => p.What == "sprites/ad_banner.png");
        Assert.Equal((top, drawnHeight, 450f), (art.Y, art.Height, art.X + art.Width));
        // The badge is found by paint order, as whatever was painted just before its label.
        var badge = painted[painted.FindIndex(p => p.What == "adLabel") - 1];
        Assert.True(badge.X + badge.Width <= art.X, $"the badge ends at {badge.X + badge.Width}, the art starts at {art.X}");
        Assert.Contains(painted, p => p.What == "adHouse");
        Assert.Contains(painted, p => p.What == "adLabel");
        // Only the top edge or anchor of each painted item is held to the strip, not its lower
        // end.
        Assert.All(painted, p => Assert.InRange(p.Y, top, top + drawnHeight));

        banner.Destroy();
        Assert.True(banner.IsDestroyed);
        Assert.Empty(ads.Paint());
        // A load after Destroy is still listed among the calls, but shows nothing even after 8
        // frames, twice the load delay.
        banner.Load(new AdRequest());
        ads.Step(8);
        Assert.Empty(ads.Paint());

        // The height is listed as it was asked for, so the Top case expects 0 here although 50 was
        // drawn.
        Assert.Equal(
            [
                new AdCall(AdCallKind.CreateBanner, "menu-banner", height, position),
                new AdCall(AdCallKind.Load, "menu-banner"),
                new AdCall(AdCallKind.Destroy, "menu-banner"),
                new AdCall(AdCallKind.Load, "menu-banner"),
            ],
            ads.Network.Calls);
    }

    /// <summary>
    /// With frames of 0.25 s, 0.75 s is 3 frames and 1 s is 4; slow loads need 40 frames, so 39 are
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData(AdBehaviour.Normal, 0.75f, false)]
    [InlineData(AdBehaviour.Normal, 1f, true)]
    [InlineData(AdBehaviour.Slow, 9.75f, false)]
    [InlineData(AdBehaviour.Slow, 10f, true)]
    [InlineData(AdBehaviour.FailLoads, 100f, false)]
    public void Loads_take_the_load_delay_ten_times_it_when_slow_and_forever_when_failing(
        AdBehaviour behaviour, float seconds, bool loaded)
    {
        var ads = new AdsFixture(behaviour);
        var banner = ads.Network.CreateBanner("run-banner", 32, BannerPosition.TopLeft);
        var interstitial = ads.Network.CreateInterstitial("interstitial");
        var rewarded = ads.Network.CreateRewarded("rewarded");
        banner.Load(new AdRequest());
        interstitial.Load(new AdRequest());
        rewarded.Load(new AdRequest());

        ads.Step((int)(seconds / 0.25f));

        Assert.Equal(loaded, interstitial.IsLoaded);
        Assert.Equal(loaded, rewarded.IsLoaded);
        // The banner's load is judged by whether anything is painted.
        Assert.Equal(loaded, ads.Paint().Count > 0);
        // One line for each of the three ads, even after 400 frames: a failed load is not tried
        // again by itself.
        if (behaviour == AdBehaviour.FailLoads) Assert.Equal(3, ads.Log.Lines.Count(l => l.Contains("failed to load", StringComparison.Ordinal)));
    }
}
