/*
 * Greys its sprite on press; on release it destroys the banner of each GoogleAdsScript found in
 * the scene, then loads the menu.
 */
using TwinClimb.Ads;
using TwinClimb.Platform;

namespace TwinClimb.Menus;

#pragma warning disable CS8981 // Scene files name this component "returnEshop".
/// <summary>The shop's button back to the main menu; the menu banner goes first.</summary>
public sealed class returnEshop : Component
{
    public Sprite? sprite;
#pragma warning disable CS0649 // Set in the scene; read by nothing.
    public SceneObject? ads;
#pragma warning restore CS0649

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
        var banners = new List<GoogleAdsScript>();
        Scene.FindComponents(banners);
        // Done before the load is requested, while this scene's banner components can still be
        // found; with none, the list is empty and only the load happens.
        foreach (var b in banners) b.DestroyBanner();
        Scene.LoadScene(SceneNames.Menu);
    }
}
#pragma warning restore CS8981
