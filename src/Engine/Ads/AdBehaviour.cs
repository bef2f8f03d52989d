namespace TwinClimb.Engine.Ads;

/// <summary>How the simulated network behaves, for demos and tests (the command line's --ads).</summary>
public enum AdBehaviour
{
    /// <summary>Ads load after the load delay and show as the player would see them.</summary>
    Normal,

    /// <summary>No ad ever loads.</summary>
    FailLoads,

    /// <summary>Loads take ten times the load delay.</summary>
    Slow,

    /// <summary>Showing a rewarded ad pays out at the next update, with no overlay.</summary>
    RewardAtOnce,
}
