/*
 * Hands out in-memory ads and remembers the requests, so a test can check which units were asked
 * for and how each ad was used. The Create methods append their unit id to one shared list, in
 * call order across the three kinds. Ads count as loaded from the moment they exist, and showing
 * one only raises its counter; a reward comes when the test calls Pay.
 */
using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>An ad network that records what the run asks of it; the test pays rewards.</summary>
internal sealed class RecordingAds : IAdNetwork
{
    public AdSettings Settings { get; } = new()
    {
        RunBannerUnit = "run-banner",
        InterstitialUnit = "run-interstitial",
        RewardedUnit = "rewarded",
        TestBannerUnit = "test-banner",
        TestInterstitialUnit = "test-interstitial",
        TestRewardedUnit = "test-rewarded",
        SecondNetworkGameId = "second-id",
    };

    public List<string> Units { get; } = [];

    public List<Banner> Banners { get; } = [];

    /// <summary>
    /// Starts as an ad that was never requested, so Shows reads 0 before any creation. Each
    /// creation replaces it, so the count covers the newest ad only.
    /// </summary>
    public Interstitial LastInterstitial { get; private set; } = new();

    public Rewarded LastRewarded { get; private set; } = new();

    /// <summary>
    /// Calls back synchronously: onComplete has run by the time this returns.
    /// </summary>
    public void Initialize(Action onComplete) => onComplete();

    public IBannerAd CreateBanner(string unitId, int height, BannerPosition position)
    {
        Units.Add(unitId);
        var b = new Banner();
        Banners.Add(b);
        return b;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        Units.Add(unitId);
        return LastInterstitial = new Interstitial();
    }

    public IRewardedAd CreateRewarded(string unitId)
    {
        Units.Add(unitId);
        return LastRewarded = new Rewarded();
    }

    public void HideSecondNetworkBanner() { }

    public sealed class Banner : IBannerAd
    {
        public void Load(AdRequest request) { }

        public void Destroy() => IsDestroyed = true;

        public bool IsDestroyed { get; private set; }
    }

    public sealed class Interstitial : IInterstitialAd
    {
        public int Shows { get; private set; }

        public void Load(AdRequest request) { }

        public bool IsLoaded => true;

        public void Show() => Shows++;
    }

    public sealed class Rewarded : IRewardedAd
    {
        public int Shows { get; private set; }

        public void Load(AdRequest request) { }

        public bool IsLoaded => true;

        public void Show() => Shows++;

        public event EventHandler<AdReward>? EarnedReward;

        /// <summary>
        /// Doesn't depend on Load or Show; each call raises one more reward, and without
        /// subscribers nothing happens.
        /// </summary>
        public void Pay() => EarnedReward?.Invoke(this, new AdReward("coins", 1));
    }
}
