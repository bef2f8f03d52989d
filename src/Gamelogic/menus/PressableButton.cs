using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>
/// A button drawn by its own sprite: grey while the pointer holds it, white again on release,
/// then the button's own action. Each button keeps its own name and fields for the scene files;
/// it only says what it does on press or release, and whether it stays grey.
/// </summary>
public abstract class PressableButton : Component
{
    /// <summary>The button's sprite, found at start-up.</summary>
    public Sprite? sprite;

    /// <summary>True for a button that stays grey after its release: it leaves the scene, or works once.</summary>
    protected virtual bool StaysGreyOnRelease => false;

    protected override void OnStart() => sprite = GetComponent<Sprite>();

    protected sealed override void OnPressed()
    {
        sprite?.color = Colour.Grey;
        Pressed();
    }

    protected sealed override void OnReleased(PointerRelease release)
    {
        if (!StaysGreyOnRelease && sprite is not null) sprite.color = Colour.White;
        Released();
    }

    /// <summary>What a press does besides greying the button; nothing by default.</summary>
    protected virtual void Pressed() { }

    /// <summary>What a release does, once the button shows white again (or stays grey).</summary>
    protected virtual void Released() { }
}
