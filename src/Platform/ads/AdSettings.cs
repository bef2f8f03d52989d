namespace TwinClimb.Platform;

/// <summary>The ad settings of the build, read from the content (ads.json), never literals in code.</summary>
public sealed record AdSettings
{
    public string RunBannerUnit { get; init; } = "";

    public string MenuBannerUnit { get; init; } = "";

    public string InterstitialUnit { get; init; } = "";

    public string RewardedUnit { get; init; } = "";

    /// <summary>The network's published test units, used when a component's test switch is on.</summary>
    public string TestBannerUnit { get; init; } = "";

    public string TestInterstitialUnit { get; init; } = "";

    public string TestRewardedUnit { get; init; } = "";

    /// <summary>The game's identifier at the second network.</summary>
    public string SecondNetworkGameId { get; init; } = "";
}
