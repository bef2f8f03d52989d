using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Bot;

/// <summary>Turns what the bot aims at into points of the game view, as a finger would find them.</summary>
internal static class BotScreen
{
    // Far enough off a runner's box to miss it, near enough to stay level with it.
    private const float BesideGap = 0.35f;

    // Where on the target a finger may press, as shares of its collider's size from the centre:
    // the centre first, then its quarters, for when something in front covers the centre.
    private static readonly Vector2[] PressSpots =
    [
        new(0f, 0f), new(0f, 0.3f), new(0f, -0.3f), new(-0.3f, 0f), new(0.3f, 0f),
        new(-0.3f, 0.3f), new(0.3f, 0.3f), new(-0.3f, -0.3f), new(0.3f, -0.3f),
    ];

    /// <summary>
    /// A point of the target's first collider in view pixels (origin bottom left) where a press
    /// reaches the target, as <paramref name="topmost"/> tells; null when none can be seen.
    /// </summary>
    public static Vector2? PressPoint(IScene scene, BotTap tap, Func<Vector2, Collider?> topmost)
    {
        if (tap.Target is null) return tap.At;
        var collider = PressCollider(tap.Target);
        if (collider is null || scene.MainCamera is not { } camera) return null;
        var bounds = collider.WorldBounds;
        foreach (var spot in PressSpots)
        {
            var world = bounds.Centre + spot * bounds.Size;
            if (OnScreen(scene, camera.WorldToScreen(new Vector3(world, 0f))) is not { } p) continue;
            if (topmost(p) is not { } hit || hit.Owner == tap.Target) return p;
        }
        return null;
    }

    /// <summary>Where to let go: on the target's centre, or beside it on the side with more room in the view.</summary>
    public static Vector2? ReleasePoint(IScene scene, BotTap tap)
    {
        if (tap.Target is null) return tap.At;
        var collider = PressCollider(tap.Target);
        if (collider is null || scene.MainCamera is not { } camera) return null;
        var bounds = collider.WorldBounds;
        var world = bounds.Centre;
        if (tap.Release == BotRelease.Beside)
        {
            bool rightHasRoom = world.X <= camera.Owner.Position.X;
            world.X = rightHasRoom ? bounds.Max.X + BesideGap : bounds.Min.X - BesideGap;
        }
        return OnScreen(scene, camera.WorldToScreen(new Vector3(world, 0f)));
    }

    // A runner is pressed on its body; anything else on whatever collider it has first.
    private static Collider? PressCollider(SceneObject target) =>
        (Collider?)target.GetComponent<BoxCollider>() ?? target.GetComponent<Collider>();

    private static Vector2? OnScreen(IScene scene, Vector2 p) =>
        p.X >= 0 && p.Y >= 0 && p.X < scene.Screen.Width && p.Y < scene.Screen.Height ? p : null;
}
