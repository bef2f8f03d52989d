using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

/// <summary>
/// Turns the pointer into "pressed on" and "released after being pressed on it" callbacks: a
/// press goes to the topmost collider under the pointer, the release to the collider that took
/// the press, wherever the pointer is then; the release says where, in world units.
/// </summary>
internal sealed class PointerRouter
{
    private readonly List<Collider> candidates = [];
    private Collider? pressed;
    private Vector2 pressedAt;

    public void Dispatch(World world)
    {
        if (world.Pointer.TouchCount == 0) return;
        var touch = world.Pointer.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            pressed = TopmostAt(world, touch.Position);
            if (pressed is null) return;
            pressedAt = ToWorld(world.MainCamera!, touch.Position);
            world.DeliverTo(pressed.Owner, default(PressedHook));
        }
        else if (touch.Phase == TouchPhase.Ended && pressed is not null)
        {
            var target = pressed;
            pressed = null;
            // A camera gone since the press leaves the press's own point as the best guess.
            var release = new PointerRelease(world.MainCamera is { } camera ? ToWorld(camera, touch.Position) : pressedAt);
            if (!target.Removed && target.Owner.IsActive) world.DeliverTo(target.Owner, new ReleasedHook(release));
        }
    }

    /// <summary>A press on a collider removed since is forgotten: its release goes nowhere.</summary>
    public void DropRemoved()
    {
        if (pressed is { Removed: true }) pressed = null;
    }

    private static Vector2 ToWorld(Camera camera, Vector2 screenPoint)
    {
        var p = camera.ScreenToWorld(new Vector3(screenPoint, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The collider under a screen point: nearest the camera first, then a body before a tap area, then the latest created.</summary>
    public Collider? TopmostAt(World world, Vector2 screenPoint)
    {
        var camera = world.MainCamera;
        if (camera is null) return null;
        var point = ToWorld(camera, screenPoint);

        candidates.Clear();
        world.FindComponents(candidates);
        Collider? best = null;
        foreach (var c in candidates)
        {
            if (!c.Started || !c.ContainsPoint(point)) continue;
            var button = c.Owner.GetComponent<UiButton>();
            if (button is not null && !button.interactable) continue;
            if (best is null || Above(c, best, point)) best = c;
        }
        return best;
    }

    // Nearest the camera wins. At the same depth a body wins over a mere tap area, so that one
    // runner's wide tap area never takes a tap on the other runner's body; of two tap areas the
    // one centred nearer the point wins; otherwise the latest created.
    private static bool Above(Collider c, Collider best, Vector2 point)
    {
        float z = c.Owner.Position.Z, bestZ = best.Owner.Position.Z;
        if (z != bestZ) return z < bestZ;
        if (c.pointerOnly != best.pointerOnly) return !c.pointerOnly;
        if (!c.pointerOnly) return true;
        return Vector2.DistanceSquared(c.WorldCentre, point) <= Vector2.DistanceSquared(best.WorldCentre, point);
    }
}
