using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

/// <summary>What every simulated ad has: its unit and whether it has loaded.</summary>
internal abstract class SimulatedAd(SimulatedAdNetwork network, string unitId)
{
    public string UnitId { get; } = unitId;

    public bool IsLoaded { get; internal set; }

    protected SimulatedAdNetwork Network { get; } = network;

    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        Network.BeginLoad(this);
    }
}
