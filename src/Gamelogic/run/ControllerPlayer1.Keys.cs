using TwinClimb.Platform;

namespace TwinClimb.Run;

// The desktop keys stand for taps: each one goes through the same decision as the tap it names.
public sealed partial class ControllerPlayer1
{
    private void ReadKeys()
    {
        var keys = Scene.Keyboard;
        bool first = IsFirstRunner;
        if (keys.WasPressed(first ? GameKey.W : GameKey.Up)) Tap(TapPlace.Inside);
        if (first ? keys.WasPressed(GameKey.A) || keys.WasPressed(GameKey.D)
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
