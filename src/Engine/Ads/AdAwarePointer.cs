using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

/// <summary>
/// The pointer as the game sees it: while a full-screen ad is up, and until the touch that
/// began on it ends, the game sees no touches; the ad takes them.
/// </summary>
internal sealed class AdAwarePointer(IPointer inner, SimulatedAdNetwork network) : IPointer
{
    public int TouchCount => network.SwallowsPointer ? 0 : inner.TouchCount;

    public Vector2 Position => inner.Position;

    public Touch GetTouch(int index) =>
        network.SwallowsPointer
            ? throw new ArgumentOutOfRangeException(nameof(index), index, "An ad has the pointer: there are no touches for the game.")
            : inner.GetTouch(index);
}
