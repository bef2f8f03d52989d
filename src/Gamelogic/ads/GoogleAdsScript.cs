using TwinClimb.Platform;

namespace TwinClimb.Ads;

/// <summary>
/// The menus' banner, 40 high across the bottom of the screen, from start-up until a button
/// that leaves the scene destroys it. Also holds the second ad network's settings.
/// </summary>
public sealed class GoogleAdsScript : Component
{
    public const int BannerHeight = 40;

    private const bool testAds = false;
    public IBannerAd? bannerView;
    public string gameId = "";
    public string placementId = "baneerBig";
    public bool testMode;

    protected override void OnCreated()
    {
        if (gameId.Length == 0) gameId = Scene.Ads.Settings.SecondNetworkGameId;
    }

    protected override void OnStart()
    {
        Scene.Ads.Initialize(static () => { });
        RequestBanner();
    }

    private void RequestBanner()
    {
        var units = Scene.Ads.Settings;
        string unit = testAds ? units.TestBannerUnit : units.MenuBannerUnit;
        bannerView = Scene.Ads.CreateBanner(unit, BannerHeight, BannerPosition.Bottom);
        bannerView.Load(new AdRequest());
    }

    /// <summary>Destroys the banner, if there is one.</summary>
    public void DestroyBanner()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    /// <summary>Hides the second network's banner without destroying it; for a control of the scene.</summary>
    public void stopShowBaneer() => Scene.Ads.HideSecondNetworkBanner();
}
