/*
 * Answers pointer, keyboard and frame queries with constants and holds no state, so frames can be
 * read in any order.
 */
using System.Numerics;
using TwinClimb.Engine.Pause;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Input;

/// <summary>No pointer and no keys: a headless run without a script.</summary>
internal sealed class NoInput : IPointer, IKeyboard, IFrameInput
{
    public int TouchCount => 0;

    public Vector2 Position => Vector2.Zero;

    public Touch GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index), "There are no touches.");

    public bool WasPressed(GameKey key) => false;

    public void Read(long frame) { }

    /// <summary>
    /// All flags are false, so the window counts as active.
    /// </summary>
    public PauseInput Pause => default;

    public float? DeltaTime => null;
}
