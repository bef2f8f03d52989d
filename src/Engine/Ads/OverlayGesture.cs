using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

/// <summary>
/// Follows a touch that began on a full-screen ad to its end, so that no part of it (not even
/// the release after the ad has closed) reaches the game, and tells a click on the close button.
/// </summary>
internal sealed class OverlayGesture
{
    private bool ended;
    private bool pressedOnClose;

    /// <summary>A touch that began on an ad is under way, or ended in this frame.</summary>
    public bool Captured { get; private set; }

    /// <summary>Reads this frame's touch; true when it completes a click on the close button.</summary>
    public bool Track(IPointer pointer, bool adShown)
    {
        if (ended)
        {
            Captured = false;
            ended = false;
            pressedOnClose = false;
        }
        if (pointer.TouchCount == 0) return false;

        var touch = pointer.GetTouch(0);
        bool onClose = AdLayout.CloseButton.Contains(AdLayout.FromPointer(touch.Position));
        if (touch.Phase == TouchPhase.Began)
        {
            Captured = adShown;
            pressedOnClose = adShown && onClose;
        }
        else if (touch.Phase == TouchPhase.Ended && Captured)
        {
            ended = true;
            return adShown && pressedOnClose && onClose;
        }
        return false;
    }
}
