/*
 * Stands in for an ad network without showing ads: Initialize runs its callback before it returns,
 * hiding the second banner does nothing, and asking for a banner, interstitial or rewarded ad
 * throws NotSupportedException.
 */
using TwinClimb.Platform;

namespace TwinClimb.Engine.Hosting;

// STUB until the ads branch lands.
internal sealed class StubAds : IAdNetwork
{
    public AdSettings Settings { get; } = new();

    public void Initialize(Action onComplete) => onComplete();

    public IBannerAd CreateBanner(string unitId, int height, BannerPosition position) => throw new NotSupportedException();

    public IInterstitialAd CreateInterstitial(string unitId) => throw new NotSupportedException();

    public IRewardedAd CreateRewarded(string unitId) => throw new NotSupportedException();

    public void HideSecondNetworkBanner() { }
}
