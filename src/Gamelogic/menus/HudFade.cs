using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Menus;

/// <summary>
/// Keeps a piece of the run's HUD (the score, the countdown, a life bar, a power-up button) out
/// of the player's way: it turns see-through while a runner, an enemy, a ball, a food or the
/// platform a runner is to jump to is behind it, and it dims with the rest of the scene under the
/// end panel. It owns the alpha of every sprite and text on its object and the object's children.
/// </summary>
public sealed class HudFade : Component
{
    /// <summary>The area the HUD piece covers, centred on its object, in world units.</summary>
    public Vector2 size = new(1f, 0.5f);

    /// <summary>How see-through it gets with something behind it.</summary>
    public float clearAlpha = 0.3f;

    private const float UnderPanelAlpha = 0.5f;
    private const float FadePerSecond = 6f;

    // What the player must see: runners, enemies, balls and foods.
    private static readonly string[] Watched = ["player", "player2", "ennemie1", "ennemie2", "ennemie3", "ennemie4", "food", "treat"];

    private readonly List<Sprite> sprites = [];
    private readonly List<WorldText> texts = [];
    private readonly List<SceneObject> scratch = [];
    private readonly List<SceneObject> platforms = [];
    private readonly List<Collider> colliders = [];
    private Controller? controller;
    private float alpha = 1f;

    protected internal override void OnStart()
    {
        controller = FindComponent<Controller>();
        Collect(Owner);
    }

    protected internal override void OnLateFrame()
    {
        float target = SomethingBehind() ? clearAlpha : 1f;
        float step = FadePerSecond * Scene.DeltaTime;
        alpha = alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
        float shown = alpha * (controller is { gameover: true } ? UnderPanelAlpha : 1f);
        foreach (var s in sprites) s.color = s.color.WithAlpha(shown);
        foreach (var t in texts) t.color = t.color.WithAlpha(shown);
    }

    private bool SomethingBehind()
    {
        var centre = new Vector2(Owner.Position.X, Owner.Position.Y);
        var area = new Bounds(centre, size);
        foreach (string tag in Watched)
        {
            scratch.Clear();
            Scene.FindByTag(tag, scratch);
            foreach (var o in scratch)
            {
                if (Covers(area, o)) return true;
                if (tag is "player" or "player2" && NextPlatform(o) is { } next && Covers(area, next)) return true;
            }
        }
        scratch.Clear();
        return false;
    }

    // The lowest platform above a runner: the one it is to jump to.
    private SceneObject? NextPlatform(SceneObject runner)
    {
        platforms.Clear();
        Scene.FindByTag("plateform", platforms);
        SceneObject? next = null;
        foreach (var p in platforms)
        {
            if (p.Position.Y > runner.Position.Y && (next is null || p.Position.Y < next.Position.Y)) next = p;
        }
        return next;
    }

    private bool Covers(Bounds area, SceneObject o)
    {
        colliders.Clear();
        o.GetComponents(colliders);
        foreach (var c in colliders)
        {
            if (c.isTrigger && colliders.Count > 1) continue;
            if (c is BoxCollider { pointerOnly: true }) continue;
            if (Overlaps(area, c.WorldBounds)) return true;
        }
        if (colliders.Count == 0 && o.GetComponent<Sprite>() is { } sprite) return Overlaps(area, sprite.WorldBounds);
        return false;
    }

    private static bool Overlaps(Bounds a, Bounds b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;

    private void Collect(SceneObject o)
    {
        o.GetComponents(sprites);
        o.GetComponents(texts);
        foreach (var child in o.Children) Collect(child);
    }
}
