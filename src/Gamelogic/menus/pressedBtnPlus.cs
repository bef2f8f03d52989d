using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>A basket row's plus button; its tag names the row.</summary>
public sealed class pressedBtnPlus : PressableButton
{
    public ControllerButton? controllerButton;

    protected internal override void OnStart()
    {
        base.OnStart();
        controllerButton = FindComponent<ControllerButton>();
    }

    protected override void Released()
    {
        controllerButton?.plusMinus(Owner.Tag, "+");
    }
}
