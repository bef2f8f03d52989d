using TwinClimb.Platform;

namespace TwinClimb.Run;

// The desktop keys stand for taps: each one goes through the same decision as the tap it names.
public sealed partial class ControllerPlayer1
{
    private void ReadKeys()
    {
        var keys = Scene.Keyboard;
        bool first = IsFirstRunner;
        // Keys are named by their place on a US keyboard, where an AZERTY keyboard prints Z and Q
        // on W and A. Z and Q count as well, so the letters the tutorial names work on either.
        if (first ? keys.WasPressed(GameKey.W) || keys.WasPressed(GameKey.Z) : keys.WasPressed(GameKey.Up)) Tap(TapPlace.Inside);
        if (first ? keys.WasPressed(GameKey.A) || keys.WasPressed(GameKey.Q) || keys.WasPressed(GameKey.D)
                  : keys.WasPressed(GameKey.Left) || keys.WasPressed(GameKey.Right))
        {
            Tap(TapPlace.Level);
        }
        // Without the roll power-up a tap above or below would turn; the roll key does nothing.
        if (keys.WasPressed(first ? GameKey.S : GameKey.Down) && controller is { attackBool: true })
        {
            Tap(TapPlace.Beyond);
        }
    }
}
