using System.Numerics;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Pause;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Replays;

/// <summary>
/// Plays a recording's input back, frame by frame: the touch, the keys, the frame length and the
/// pause input. A frame without changes repeats the frame length and holds the touch still.
/// </summary>
internal sealed class ReplayInput(ReplayChange[] changes) : IPointer, IKeyboard, IFrameInput
{
    private ReplayFrame current = new(ReplayFile.FirstFrameTime, null, 0, default);
    private int next;

    public float DeltaTime => current.DeltaTime;

    public PauseInput Pause => current.Pause;

    void IFrameInput.Read(long frame) => Advance(frame);

    float? IFrameInput.DeltaTime => DeltaTime;

    public int TouchCount => current.Touch is null ? 0 : 1;

    public Vector2 Position { get; private set; }

    public Touch GetTouch(int index) =>
        index == 0 && current.Touch is { } t ? t : throw new ArgumentOutOfRangeException(nameof(index), index, "There is no such touch this frame.");

    public bool WasPressed(GameKey key) => (current.Keys & (1u << (int)key)) != 0;

    /// <summary>Moves to frame <paramref name="number"/>; call once a frame with the numbers 1, 2, 3, ...</summary>
    public void Advance(long number)
    {
        float dt = current.DeltaTime;
        var touch = ReplayFrame.Continued(current.Touch);
        uint keys = 0;
        int pause = 0;
        for (; next < changes.Length && changes[next].Frame <= number; next++)
        {
            var c = changes[next];
            switch (c.Kind)
            {
                case ReplayChangeKind.FrameTime: dt = c.DeltaTime; break;
                case ReplayChangeKind.Touch: touch = c.Touch; break;
                case ReplayChangeKind.NoTouch: touch = null; break;
                case ReplayChangeKind.Keys: keys = c.Bits; break;
                case ReplayChangeKind.Pause: pause = (int)c.Bits; break;
            }
        }
        current = new ReplayFrame(dt, touch, keys, ReplayFrame.FromBits(pause));
        if (touch is { } t) Position = t.Position;
    }
}
