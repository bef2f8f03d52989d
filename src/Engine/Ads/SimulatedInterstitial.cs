/*
 * Forwards Show to the network, which decides whether the ad appears.
 */
using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

internal sealed class SimulatedInterstitial(SimulatedAdNetwork network, string unitId)
    : SimulatedAd(network, unitId), IInterstitialAd
{
    public void Show() => Network.Show(this);
}
