using TwinClimb.Platform;

namespace TwinClimb.Menus;

/// <summary>
/// Where the things the player must see are this frame: runners, enemies, foods and the
/// platform each runner is to jump to. Gathered once a frame for all the HUD pieces that fade
/// over them (<see cref="HudFade"/>).
/// </summary>
public sealed class HudWatch : Component
{
    private static readonly string[] Watched = ["player", "player2", "ennemie1", "ennemie2", "ennemie3", "ennemie4", "food", "treat"];

    private readonly List<Bounds> shown = [];
    private readonly List<SceneObject> scratch = [];
    private readonly List<SceneObject> platforms = [];
    private readonly List<Collider> colliders = [];

    /// <summary>The areas of this frame, in world units.</summary>
    public IReadOnlyList<Bounds> Shown => shown;

    protected override void OnFrame()
    {
        shown.Clear();
        platforms.Clear();
        Scene.FindByTag("plateform", platforms);
        foreach (string tag in Watched)
        {
            scratch.Clear();
            Scene.FindByTag(tag, scratch);
            foreach (var o in scratch)
            {
                Add(o);
                if (tag is "player" or "player2" && NextPlatform(o) is { } next) Add(next);
            }
        }
        scratch.Clear();
    }

    // The lowest platform above a runner: the one it is to jump to.
    private SceneObject? NextPlatform(SceneObject runner)
    {
        SceneObject? next = null;
        foreach (var p in platforms)
        {
            if (p.Position.Y > runner.Position.Y && (next is null || p.Position.Y < next.Position.Y)) next = p;
        }
        return next;
    }

    // An object's solid shape: its colliders but the pointer's tap areas and (beside a body) its
    // triggers; a sprite where it has no collider.
    private void Add(SceneObject o)
    {
        colliders.Clear();
        o.GetComponents(colliders);
        bool any = false;
        foreach (var c in colliders)
        {
            if (c is BoxCollider { pointerOnly: true } || (c.isTrigger && colliders.Count > 1)) continue;
            shown.Add(c.WorldBounds);
            any = true;
        }
        if (!any && o.GetComponent<Sprite>() is { } sprite) shown.Add(sprite.WorldBounds);
        colliders.Clear();
    }
}
