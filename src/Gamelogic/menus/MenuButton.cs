namespace TwinClimb.Menus;

/// <summary>
/// A pressable button of the menus bound to one operation of the scene's
/// <see cref="ControllerButton"/>: grey while pressed, the operation on release.
/// </summary>
public sealed class MenuButton : PressableButton
{
    public ControllerButton? controllerButton;
    public MenuOperation operation;

    protected override void Released()
    {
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
