using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

/// <summary>The keyboard as the game sees it: while a full-screen ad is up, no key is pressed for the game.</summary>
internal sealed class AdAwareKeyboard(IKeyboard inner, SimulatedAdNetwork network) : IKeyboard
{
    public bool WasPressed(GameKey key) => !network.IsShowing && inner.WasPressed(key);
}
