namespace TwinClimb.Platform;

public enum BannerPosition
{
    Top,
    Bottom,
    TopLeft,
}

/// <summary>A request for an ad; the game sends no options.</summary>
public sealed class AdRequest
{
}

/// <summary>What a rewarded ad pays out.</summary>
public sealed record AdReward(string Type, double Amount);

/// <summary>The advertising network of the game: banners, interstitials and rewarded videos.</summary>
public interface IAdNetwork
{
    /// <summary>The ad units and switches of the build.</summary>
    AdSettings Settings { get; }

    /// <summary>Starts the network; <paramref name="onComplete"/> runs once it is ready.</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner as wide as the screen and <paramref name="height"/> view pixels high.</summary>
    IBannerAd CreateBanner(string unitId, int height, BannerPosition position);

    IInterstitialAd CreateInterstitial(string unitId);

    IRewardedAd CreateRewarded(string unitId);

    /// <summary>The second network's banner: hiding it is all the game does with it.</summary>
    void HideSecondNetworkBanner();
}

public interface IBannerAd
{
    void Load(AdRequest request);

    void Destroy();

    bool IsDestroyed { get; }
}

public interface IInterstitialAd
{
    void Load(AdRequest request);

    bool IsLoaded { get; }

    void Show();
}

public interface IRewardedAd
{
    void Load(AdRequest request);

    bool IsLoaded { get; }

    void Show();

    /// <summary>Raised when the player has watched the video to the end; may come from another thread.</summary>
    event EventHandler<AdReward>? EarnedReward;
}
