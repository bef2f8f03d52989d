using TwinClimb.Platform;

namespace TwinClimb.Run;

// The run's ads: a banner until the game over, an interstitial every sixth game over, and a
// rewarded video that pays for one continue. Unit ids are settings of the build.
public sealed partial class Controller
{
    private const int BannerHeight = 32;

    private AdSettings AdUnits => Scene.Ads.Settings;

    /// <summary>The run is left before its game over (the pause's way back to the menu, the window
    /// closed): what it earned is kept as its game over would keep it (see <see cref="KeepEarnings"/>),
    /// and its banner goes with it rather than stay over the scenes that follow.</summary>
    public static void LeaveRun(IScene scene)
    {
        if (scene.FindComponent<Controller>() is not { } run) return;
        run.KeepEarnings();
        run.DestroyBanner();
    }

    internal void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    private void RequestBanner()
    {
        string unit = testAds ? AdUnits.TestBannerUnit : AdUnits.RunBannerUnit;
        bannerView = Scene.Ads.CreateBanner(unit, BannerHeight, BannerPosition.TopLeft);
        bannerView.Load(new AdRequest());
    }

    private void initInteratiat()
    {
        string unit = testAds ? AdUnits.TestInterstitialUnit : AdUnits.InterstitialUnit;
        interstitial = Scene.Ads.CreateInterstitial(unit);
        interstitial.Load(new AdRequest());
    }

    private void initVideoAds()
    {
        reward = false;
        Scene.Ads.Initialize(static () => { });
        string unit = testAds ? AdUnits.TestRewardedUnit : AdUnits.RewardedUnit;
        rewardedAd = Scene.Ads.CreateRewarded(unit);
        rewardedAd.EarnedReward += HandleRewardBasedVideoRewarded;
        rewardedAd.Load(new AdRequest());
    }

    // Shown whether or not it has loaded; nothing in the run waits for it.
    private void showIntersiate()
    {
        interstitial?.Show();
    }

    /// <summary>
    /// Asks for the rewarded video, once a run, whatever then becomes of it. A press while no
    /// video has loaded asks for nothing, so the run's one video stays for when one has.
    /// </summary>
    internal void startReward()
    {
        if (!continueOffered) return;
        reward = true;
        rewardedAd!.Show();
    }

    /// <summary>A video can be asked for now: none asked for yet in this run, and one has loaded.</summary>
    public bool continueOffered => !reward && rewardedAd is { IsLoaded: true };

    /// <summary>The network's reward callback, on any thread: only raises the flag that the next fixed step acts on.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, AdReward args)
    {
        finishReward = true;
    }
}
