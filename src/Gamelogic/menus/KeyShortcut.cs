using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>
/// A key that presses its object's button, through the same press and release a click makes
/// (Enter plays, Escape goes back). A non-interactive button ignores it.
/// </summary>
public sealed class KeyShortcut : Component
{
    public GameKey key = GameKey.Enter;

    protected internal override void OnFrame()
    {
        if (!Scene.Keyboard.WasPressed(key)) return;
        if (GetComponent<UiButton>() is { interactable: false }) return;
        foreach (var c in Owner.Components)
        {
            if (c != this) c.OnPressed();
        }
        var release = PointerRelease.On(Owner);
        foreach (var c in Owner.Components)
        {
            if (c != this) c.OnReleased(release);
        }
    }
}
