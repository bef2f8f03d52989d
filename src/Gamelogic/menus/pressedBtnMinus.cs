namespace TwinClimb.Menus;

/// <summary>A basket row's minus button; its tag names the row.</summary>
public sealed class pressedBtnMinus : BasketStepButton
{
    protected override string Step => "-";
}
