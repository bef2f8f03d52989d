/*
 * Greys its sprite on press and loads the run scene on release, so a press alone starts nothing.
 */
using TwinClimb.Platform;

namespace TwinClimb.Menus;

#pragma warning disable CS8981 // Scene files name this button component "restart".
/// <summary>The end panel's button for a new run.</summary>
public sealed class restart : Component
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
        // The sprite stays grey, since this release leaves the scene.
        Scene.LoadScene(SceneNames.Run);
    }
}
#pragma warning restore CS8981
