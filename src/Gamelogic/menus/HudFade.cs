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

    // Arrays, taken once at start-up: the loops below run over them every frame.
    private Sprite[] sprites = [];
    private WorldText[] texts = [];
    private HudWatch? watch;
    private Controller? controller;
    private float alpha = 1f;
    private bool behind;
    private int lookedAt = -1;

    protected override void OnStart()
    {
        controller = FindComponent<Controller>();
        watch = FindComponent<HudWatch>();
        var foundSprites = new List<Sprite>();
        var foundTexts = new List<WorldText>();
        Collect(Owner, foundSprites, foundTexts);
        sprites = [.. foundSprites];
        texts = [.. foundTexts];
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
        // Written only where it differs: a steady piece (most frames) then only reads its colours,
        // and a colour another component set (a pressed button's grey) still gets the piece's alpha.
        foreach (var s in sprites)
        {
            if (s.color.A != shown) s.color = s.color.WithAlpha(shown);
        }
        foreach (var t in texts)
        {
            if (t.color.A != shown) t.color = t.color.WithAlpha(shown);
        }
    }

    // Looked at in the frame of each gathering (the watch gathers in the frame's updates, the
    // pieces look in its late updates), and kept until the next one.
    private bool SomethingBehind(HudWatch watch)
    {
        var at = Owner.Position;
        return watch.AnyOverlapping(new Bounds(new Vector2(at.X, at.Y), size));
    }

    private static void Collect(SceneObject o, List<Sprite> sprites, List<WorldText> texts)
    {
        o.GetComponents(sprites);
        o.GetComponents(texts);
        foreach (var child in o.Children) Collect(child, sprites, texts);
    }
}
