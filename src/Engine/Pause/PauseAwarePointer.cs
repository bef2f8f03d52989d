using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Pause;

/// <summary>
/// The pointer as the game sees it around a pause: while the game is paused, and until a touch
/// that began during the pause ends, the game sees no touches, so the click that resumes never
/// lands on a runner.
/// </summary>
internal sealed class PauseAwarePointer(IPointer inner, Func<bool> paused) : IPointer
{
    private bool swallowing;

    /// <summary>Call once a frame, before the world reads the pointer.</summary>
    public void Track()
    {
        bool touching = inner.TouchCount > 0;
        var phase = touching ? inner.GetTouch(0).Phase : TouchPhase.Ended;
        bool over = !touching || phase == TouchPhase.Ended;
        if (paused())
        {
            // A touch under way during the pause (begun in it or held into it) is the pause's to the end.
            swallowing = !over;
            Swallowed = true;
            return;
        }
        if (swallowing && touching && phase == TouchPhase.Began)
        {
            swallowing = false;
        }
        Swallowed = swallowing;
        if (over) swallowing = false;
    }

    /// <summary>This frame's touch is kept from the game.</summary>
    public bool Swallowed { get; private set; }

    public int TouchCount => Swallowed || paused() ? 0 : inner.TouchCount;

    public Vector2 Position => inner.Position;

    public Touch GetTouch(int index) =>
        TouchCount == 0
            ? throw new ArgumentOutOfRangeException(nameof(index), index, "The game is paused: there are no touches for it.")
            : inner.GetTouch(index);
}
