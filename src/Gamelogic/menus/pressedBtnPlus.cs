namespace TwinClimb.Menus;

/// <summary>A basket row's plus button; its tag names the row.</summary>
public sealed class pressedBtnPlus : BasketStepButton
{
    protected override string Step => "+";
}
