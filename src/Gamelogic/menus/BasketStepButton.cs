namespace TwinClimb.Menus;

/// <summary>A basket row's plus or minus button; its tag names the row, its step the change.</summary>
public abstract class BasketStepButton : PressableButton
{
    public ControllerButton? controllerButton;

    /// <summary>"+" or "-", as the basket takes it.</summary>
    protected abstract string Step { get; }

    protected override void OnStart()
    {
        base.OnStart();
        controllerButton = FindComponent<ControllerButton>();
    }

    protected override void Released() => controllerButton?.plusMinus(Owner.Tag, Step);
}
