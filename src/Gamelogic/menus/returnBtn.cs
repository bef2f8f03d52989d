using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>The end panel's button back to the main menu.</summary>
public sealed class returnBtn : Component
{
    public Sprite? sprite;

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
        SceneNames.LoadMenu(Scene);
    }
}
