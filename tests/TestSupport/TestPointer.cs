using System.Numerics;
using TwinClimb.Engine.Input;
using TwinClimb.Engine.Pause;
using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>
/// A pointer driven by the test: a press or a release queued now shows as a touch on the next
/// frame, like a mouse button going down or up. Positions are screen pixels, origin bottom left.
/// </summary>
public sealed class TestPointer : IPointer, IKeyboard, IFrameInput
{
    private readonly Queue<(TouchPhase Phase, Vector2 At)> queued = new();
    private readonly HashSet<GameKey> keys = [];
    private readonly HashSet<GameKey> keysThisFrame = [];
    private Touch? current;
    private bool down;

    public int TouchCount => current is null ? 0 : 1;

    public Vector2 Position { get; private set; }

    public Touch GetTouch(int index) =>
        index == 0 && current is { } t ? t : throw new ArgumentOutOfRangeException(nameof(index));

    public void Press(Vector2 screen) => queued.Enqueue((TouchPhase.Began, screen));

    public void Release(Vector2 screen) => queued.Enqueue((TouchPhase.Ended, screen));

    /// <summary>A key that goes down on the next frame.</summary>
    public void Key(GameKey key) => keys.Add(key);

    public bool WasPressed(GameKey key) => keysThisFrame.Contains(key);

    /// <summary>The pause keys and window state that every frame from now on reads.</summary>
    internal PauseInput Pause { get; set; }

    void IFrameInput.Read(long frame) => NextFrame();

    PauseInput IFrameInput.Pause => Pause;

    float? IFrameInput.DeltaTime => null;

    /// <summary>Moves to the next frame: at most one queued event becomes this frame's touch.</summary>
    internal void NextFrame()
    {
        keysThisFrame.Clear();
        keysThisFrame.UnionWith(keys);
        keys.Clear();
        if (queued.TryDequeue(out var e))
        {
            Position = e.At;
            current = new Touch(0, e.Phase, e.At);
            down = e.Phase == TouchPhase.Began;
        }
        else
        {
            current = down ? new Touch(0, TouchPhase.Stationary, Position) : null;
        }
    }
}
