using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Pause;

/// <summary>
/// The pause overlay's state and its clicks: a click is a press and a release on the same
/// control (anywhere off the panel counts as the resume control). Keys are the host's to read;
/// it calls <see cref="Open"/> and <see cref="Close"/>.
/// </summary>
internal sealed class PauseMenu
{
    private PauseAction pressedOn;
    private bool pressed;

    public bool IsOpen { get; private set; }

    /// <summary>Whether "back to the menu" is offered (the content has a menu scene).</summary>
    public bool HasMenu { get; init; }

    public void Open()
    {
        IsOpen = true;
        pressed = false;
    }

    public void Close()
    {
        IsOpen = false;
        pressed = false;
    }

    /// <summary>Reads this frame's touch (view pixels, origin bottom left); returns the action a completed click asks for.</summary>
    public PauseAction Track(IPointer pointer, int viewHeight)
    {
        if (!IsOpen || pointer.TouchCount == 0) return PauseAction.None;
        var touch = pointer.GetTouch(0);
        var at = PauseLayout.At(new Vector2(touch.Position.X, viewHeight - touch.Position.Y), HasMenu);
        if (touch.Phase == TouchPhase.Began)
        {
            pressed = true;
            pressedOn = at;
            return PauseAction.None;
        }
        if (touch.Phase != TouchPhase.Ended || !pressed) return PauseAction.None;
        pressed = false;
        return at == pressedOn ? at : PauseAction.None;
    }
}
