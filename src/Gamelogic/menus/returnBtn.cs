namespace TwinClimb.Menus;

/// <summary>The end panel's button back to the main menu.</summary>
public sealed class returnBtn : PressableButton
{
    protected override bool StaysGreyOnRelease => true;

    protected override void Released()
    {
        SceneNames.LoadMenu(Scene);
    }
}
