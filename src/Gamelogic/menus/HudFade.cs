using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Menus;

/// <summary>
/// Keeps a piece of the run's HUD (the score, the countdown, a life bar, a power-up button) out
/// of the player's way: it turns see-through while a runner, an enemy, a food or the platform a
/// runner is to jump to is behind it (as the scene's <see cref="HudWatch"/> finds them), and it
/// dims with the rest of the scene under the end panel. It owns the alpha of every sprite and
/// text on its object and the object's children.
/// </summary>
public sealed class HudFade : Component
{
    /// <summary>The area the HUD piece covers, centred on its object, in world units.</summary>
    public Vector2 size = new(1f, 0.5f);

    /// <summary>How see-through it gets with something behind it.</summary>
    public float clearAlpha = 0.3f;

    private const float UnderPanelAlpha = 0.5f;
    private const float FadePerSecond = 6f;

    private readonly List<Sprite> sprites = [];
    private readonly List<WorldText> texts = [];
    private HudWatch? watch;
    private Controller? controller;
    private float alpha = 1f;
    private bool behind;
    private int lookedAt = -1;

    protected override void OnStart()
    {
        controller = FindComponent<Controller>();
        watch = FindComponent<HudWatch>();
        Collect(Owner);
    }

    protected override void OnLateFrame()
    {
        if (watch is not null && watch.Gatherings != lookedAt)
        {
            lookedAt = watch.Gatherings;
            behind = SomethingBehind(watch);
        }
        float target = behind ? clearAlpha : 1f;
        float step = FadePerSecond * Scene.DeltaTime;
        alpha = alpha < target ? MathF.Min(target, alpha + step) : MathF.Max(target, alpha - step);
        float shown = alpha * (controller is { gameover: true } ? UnderPanelAlpha : 1f);
        foreach (var s in sprites) s.color = s.color.WithAlpha(shown);
        foreach (var t in texts) t.color = t.color.WithAlpha(shown);
    }

    // Looked at in the frame of each gathering (the watch gathers in the frame's updates, the
    // pieces look in its late updates), and kept until the next one.
    private bool SomethingBehind(HudWatch watch)
    {
        var area = new Bounds(new Vector2(Owner.Position.X, Owner.Position.Y), size);
        // By index: a foreach over the read-only list would box its enumerator.
        var shown = watch.Shown;
        for (int i = 0; i < shown.Count; i++)
        {
            if (Overlaps(area, shown[i])) return true;
        }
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
