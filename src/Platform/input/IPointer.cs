using System.Numerics;

namespace TwinClimb.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One touch on the screen; on the desktop the mouse is the one touch.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);

/// <summary>The touches of this frame, positions in pixels of the game view, origin bottom left.</summary>
public interface IPointer
{
    int TouchCount { get; }

    Touch GetTouch(int index);

    Vector2 Position { get; }
}
