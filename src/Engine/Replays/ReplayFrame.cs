using System.Numerics;
using TwinClimb.Engine.Pause;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Replays;

/// <summary>What the game read from outside in one frame: its length, the touch, the keys that went down, the pause input.</summary>
internal readonly record struct ReplayFrame(float DeltaTime, Touch? Touch, uint Keys, PauseInput Pause)
{
    private static readonly GameKey[] AllKeys = Enum.GetValues<GameKey>();

    /// <summary>Reads a frame off the input the game is given.</summary>
    public static ReplayFrame Capture(float deltaTime, IPointer pointer, IKeyboard keyboard, PauseInput pause)
    {
        Touch? touch = pointer.TouchCount > 0 ? pointer.GetTouch(0) : null;
        uint keys = 0;
        foreach (var key in AllKeys)
        {
            if (keyboard.WasPressed(key)) keys |= 1u << (int)key;
        }
        return new ReplayFrame(deltaTime, touch, keys, pause);
    }

    /// <summary>The touch that follows this frame's when nothing new happens: held still, or none after a release.</summary>
    public static Touch? Continued(Touch? previous) =>
        previous is { } t && t.Phase != TouchPhase.Ended ? t with { Phase = TouchPhase.Stationary } : null;

    public static int PauseBits(PauseInput p) =>
        (p.PauseKey ? 1 : 0) | (p.ResumeKey ? 2 : 0) | (p.MuteKey ? 4 : 0) | (p.WindowInactive ? 8 : 0);

    public static PauseInput FromBits(int bits) =>
        new((bits & 1) != 0, (bits & 2) != 0, (bits & 4) != 0, (bits & 8) != 0);

    public Vector2? Position => Touch?.Position;
}
