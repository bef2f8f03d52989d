using System.Numerics;
using TwinClimb.Engine.Pause;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Replays;

/// <summary>Plays a recording's input back, frame by frame: the touch, the keys, the frame length and the pause input.</summary>
internal sealed class ReplayInput(ReplayFrame[] frames) : IPointer, IKeyboard
{
    private ReplayFrame current = new(ReplayFile.FirstFrameTime, null, 0, default);

    public long FrameCount => frames.Length;

    public float DeltaTime => current.DeltaTime;

    public PauseInput Pause => current.Pause;

    public int TouchCount => current.Touch is null ? 0 : 1;

    public Vector2 Position { get; private set; }

    public Touch GetTouch(int index) =>
        index == 0 && current.Touch is { } t ? t : throw new ArgumentOutOfRangeException(nameof(index), index, "There is no such touch this frame.");

    public bool WasPressed(GameKey key) => (current.Keys & (1u << (int)key)) != 0;

    /// <summary>Sets frame <paramref name="number"/> (from 1); past the last frame nothing more happens.</summary>
    public void Advance(long number)
    {
        current = number >= 1 && number <= frames.Length
            ? frames[number - 1]
            : new ReplayFrame(current.DeltaTime, null, 0, default);
        if (current.Touch is { } t) Position = t.Position;
    }
}
