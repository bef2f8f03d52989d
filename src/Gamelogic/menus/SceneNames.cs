using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>The game's scenes, and the way back to the menu.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Run = "SampleScene";
    public const string Shop = "Eshop";

    /// <summary>
    /// Loads the menu; in a build that has no menu scene yet, starts a new run instead, so the
    /// end panel's menu button still leads somewhere.
    /// </summary>
    public static void LoadMenu(IScene scene)
    {
        try
        {
            scene.LoadScene(Menu);
        }
        catch (ArgumentException)
        {
            scene.LoadScene(Run);
        }
    }
}
