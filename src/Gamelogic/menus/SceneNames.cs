using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>The game's scenes, and the way back to the menu.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Run = "SampleScene";
    public const string Shop = "Eshop";

    public static void LoadMenu(IScene scene) => scene.LoadScene(Menu);
}
