using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>Small helpers of the menus for finding tagged objects and writing their texts.</summary>
internal static class MenuTexts
{
    /// <summary>The first active object of that tag, in scene order, or null.</summary>
    public static SceneObject? FirstTagged(IScene scene, string tag)
    {
        // Called on start-ups and presses only, so a small list each time is fine.
        var list = new List<SceneObject>(1);
        scene.FindByTag(tag, list);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>Writes the world text of an object, when it has one.</summary>
    public static void Set(SceneObject? obj, string text)
    {
        var world = obj?.GetComponent<WorldText>();
        world?.text = text;
    }
}
