namespace TwinClimb.Menus;

#pragma warning disable CS8981 // Scene files name this button component "restart".
/// <summary>The end panel's button for a new run.</summary>
public sealed class restart : PressableButton
{
    protected override bool StaysGreyOnRelease => true;

    protected override void Released()
    {
        Scene.LoadScene(SceneNames.Run);
    }
}
#pragma warning restore CS8981
