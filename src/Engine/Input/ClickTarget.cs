using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Input;

/// <summary>Where a scripted click on an object lands: the centre of its collider, else of its sprite, else its position.</summary>
internal static class ClickTarget
{
    /// <summary>The view point (pixels, origin bottom left) of the active object of that name, or null when there is none.</summary>
    public static Vector2? Locate(IScene scene, string name)
    {
        if (scene.FindByName(name) is not { } obj || scene.MainCamera is not { } camera) return null;
        Vector2 centre;
        if (obj.GetComponent<Collider>() is { } collider) centre = collider.WorldBounds.Centre;
        else if (obj.GetComponent<Sprite>() is { image: not null } sprite) centre = sprite.WorldBounds.Centre;
        else centre = new Vector2(obj.Position.X, obj.Position.Y);
        return camera.WorldToScreen(new Vector3(centre, obj.Position.Z));
    }
}
