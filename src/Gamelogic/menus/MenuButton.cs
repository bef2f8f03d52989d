using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>
/// A pressable button of the menus bound to one operation of the scene's
/// <see cref="ControllerButton"/>: grey while pressed, the operation on release.
/// </summary>
public sealed class MenuButton : Component
{
    public ControllerButton? controllerButton;
    public MenuOperation operation;

    private Sprite? sprite;

    protected override void OnStart()
    {
        sprite = GetComponent<Sprite>();
    }

    protected override void OnPressed()
    {
        sprite?.color = Colour.Grey;
    }

    protected override void OnReleased()
    {
        sprite?.color = Colour.White;
        if (controllerButton is not { } c) return;
        switch (operation)
        {
            case MenuOperation.StartGame:
                c.startGame();
                break;
            case MenuOperation.Eshop:
                c.Eshop();
                break;
            case MenuOperation.Menu:
                c.Menu();
                break;
        }
    }
}
