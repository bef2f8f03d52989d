namespace TwinClimb.Engine.Ads;

internal enum AdCallKind
{
    Initialize,
    CreateBanner,
    CreateInterstitial,
    CreateRewarded,
    Load,
    Show,
    Destroy,
    HideSecondNetworkBanner,

    /// <summary>The player closed a full-screen ad.</summary>
    Close,

    /// <summary>The network paid out a rewarded ad.</summary>
    Reward,
}
