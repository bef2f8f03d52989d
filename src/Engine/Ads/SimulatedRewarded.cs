/*
 * Forwards Show to the network, which later pays out through RaiseEarnedReward.
 */
using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

internal sealed class SimulatedRewarded(SimulatedAdNetwork network, string unitId)
    : SimulatedAd(network, unitId), IRewardedAd
{
    public event EventHandler<AdReward>? EarnedReward;

    public void Show() => Network.Show(this);

    /// <summary>
    /// PayOut calls this on a separate thread, so handlers run there.
    /// </summary>
    internal void RaiseEarnedReward(AdReward reward) => EarnedReward?.Invoke(this, reward);
}
