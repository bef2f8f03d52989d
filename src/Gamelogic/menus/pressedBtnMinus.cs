/*
 * Greys its sprite on press, and on release whitens it and sends its object's tag with "-" to the
 * ControllerButton found at start-up.
 */
using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>A basket row's minus button; its tag names the row.</summary>
public sealed class pressedBtnMinus : Component
{
    public Sprite? sprite;
    public ControllerButton? controllerButton;

    protected override void OnStart()
    {
        sprite = GetComponent<Sprite>();
        controllerButton = FindComponent<ControllerButton>();
    }

    protected override void OnPressed()
    {
        sprite?.color = Colour.Grey;
    }

    protected override void OnReleased()
    {
        sprite?.color = Colour.White;
        // The tag selects the row, so changing it in the scene redirects this button.
        controllerButton?.plusMinus(Owner.Tag, "-");
    }
}
