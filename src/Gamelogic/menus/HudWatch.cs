using System.Numerics;
using System.Runtime.InteropServices;
using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>
/// Where the things the player must see are: runners, enemies, foods and the platform each
/// runner is to jump to. Gathered every second frame for all the HUD pieces that fade over them
/// (<see cref="HudFade"/>): a piece then starts to fade at most one frame late (17 ms at 60
/// frames a second, less when the window runs faster), against a fade of about 120 ms.
/// </summary>
public sealed class HudWatch : Component
{
    private static readonly string[] Tags = ["player", "player2", "ennemie1", "ennemie2", "ennemie3", "ennemie4", "food", "treat"];

    private readonly List<Bounds> shown = [];

    // The same areas by their corners, worked out once a gathering for all the pieces that look.
    private readonly List<(Vector2 Min, Vector2 Max)> corners = [];
    // The active platforms and their heights, for the runners' next platforms.
    private readonly List<(SceneObject Platform, float Y)> platforms = [];

    // The objects to show, in the order they are gathered (each runner followed by the
    // platform it is to jump to), and what their shapes are made of. The shapes are read off an
    // object's components only when the objects differ from the last gathering's or one of them has
    // gained or lost a component; otherwise a gathering only reads their bounds.
    private readonly List<SceneObject> gathered = [];
    private readonly List<Watched> watched = [];
    private readonly List<Collider> colliders = [];

    private readonly record struct Watched(SceneObject Object, int Components, int First, int Colliders, Sprite? Sprite);

    /// <summary>The areas as last gathered, in world units.</summary>
    public IReadOnlyList<Bounds> Shown => shown;

    /// <summary>Whether any area as last gathered overlaps <paramref name="area"/> (edges touching count).</summary>
    public bool AnyOverlapping(Bounds area)
    {
        var min = area.Min;
        var max = area.Max;
        for (int i = 0; i < corners.Count; i++)
        {
            var (bMin, bMax) = corners[i];
            if (min.X <= bMax.X && bMin.X <= max.X && min.Y <= bMax.Y && bMin.Y <= max.Y) return true;
        }
        return false;
    }

    /// <summary>Counts the gatherings, so that a HUD piece looks at <see cref="Shown"/> again only after a new one.</summary>
    public int Gatherings { get; private set; }

    protected override void OnFrame()
    {
        if ((Scene.FrameCount & 1) != 0) return;
        Gatherings++;
        gathered.Clear();
        platforms.Clear();
        // The scene's own lists, read in place: nothing comes or goes while the watch gathers.
        foreach (var p in Scene.Tagged("plateform"))
        {
            if (p.IsActive) platforms.Add((p, p.Position.Y));
        }
        for (int t = 0; t < Tags.Length; t++)
        {
            bool runners = t < 2; // "player", "player2"
            foreach (var o in Scene.Tagged(Tags[t]))
            {
                if (!o.IsActive) continue;
                gathered.Add(o);
                if (runners && NextPlatform(o) is { } next) gathered.Add(next);
            }
        }
        if (!SameAsLastGathering()) ReadShapes();

        shown.Clear();
        corners.Clear();
        var all = CollectionsMarshal.AsSpan(colliders);
        foreach (ref readonly var w in CollectionsMarshal.AsSpan(watched))
        {
            bool any = false;
            foreach (var c in all.Slice(w.First, w.Colliders))
            {
                if (c is BoxCollider { pointerOnly: true } || (c.isTrigger && w.Colliders > 1)) continue;
                Add(c.WorldBounds);
                any = true;
            }
            if (!any && w.Sprite is { } sprite) Add(sprite.WorldBounds);
        }
    }

    private void Add(Bounds b)
    {
        shown.Add(b);
        corners.Add((b.Min, b.Max));
    }

    private bool SameAsLastGathering()
    {
        if (gathered.Count != watched.Count) return false;
        for (int i = 0; i < gathered.Count; i++)
        {
            var w = watched[i];
            if (!ReferenceEquals(gathered[i], w.Object) || w.Object.Components.Count != w.Components) return false;
        }
        return true;
    }

    // An object's solid shape: its colliders but the pointer's tap areas and (beside a body) its
    // triggers; its first sprite where it has no such collider.
    private void ReadShapes()
    {
        watched.Clear();
        colliders.Clear();
        foreach (var o in gathered)
        {
            int first = colliders.Count;
            o.GetComponents(colliders);
            watched.Add(new Watched(o, o.Components.Count, first, colliders.Count - first, o.GetComponent<Sprite>()));
        }
    }

    // The lowest platform above a runner: the one it is to jump to.
    private SceneObject? NextPlatform(SceneObject runner)
    {
        float y = runner.Position.Y;
        SceneObject? next = null;
        float nextY = 0f;
        foreach (var (p, py) in CollectionsMarshal.AsSpan(platforms))
        {
            if (py > y && (next is null || py < nextY))
            {
                next = p;
                nextY = py;
            }
        }
        return next;
    }
}
