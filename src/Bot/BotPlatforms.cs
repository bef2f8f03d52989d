using TwinClimb.Platform;

namespace TwinClimb.Bot;

/// <summary>The solid tops of this frame's platforms, lowest first, and the questions the bot asks of them.</summary>
internal sealed class BotPlatforms
{
    // How far from a runner's feet a platform top still counts as the one it stands on.
    private const float StandTolerance = 0.12f;

    // A top less than this above another is the same step of the column, not the next one.
    private const float MinimumRise = 0.3f;

    private readonly List<SceneObject> objects = [];
    private readonly List<BoxCollider> boxes = [];
    private readonly List<Bounds> tops = [];

    public IReadOnlyList<Bounds> Tops => tops;

    public void Refresh(IScene scene)
    {
        objects.Clear();
        tops.Clear();
        scene.FindByTag("plateform", objects);
        foreach (var obj in objects)
        {
            boxes.Clear();
            obj.GetComponents(boxes);
            foreach (var box in boxes)
            {
                if (!box.isTrigger && !box.pointerOnly)
                {
                    tops.Add(box.WorldBounds);
                    break;
                }
            }
        }
        tops.Sort(static (a, b) => a.Max.Y.CompareTo(b.Max.Y));
    }

    /// <summary>The platform the runner stands on: its feet at the top, its body over it.</summary>
    public Bounds? Under(BotRunner runner)
    {
        Bounds? best = null;
        foreach (var top in tops)
        {
            if (runner.Body.Max.X <= top.Min.X || runner.Body.Min.X >= top.Max.X) continue;
            float gap = runner.Feet - top.Max.Y;
            if (gap is < -StandTolerance or > StandTolerance) continue;
            if (best is null || top.Max.Y > best.Value.Max.Y) best = top;
        }
        return best;
    }

    /// <summary>The platform a box stands on (a walker's), if any.</summary>
    public Bounds? Beneath(Bounds box)
    {
        foreach (var top in tops)
        {
            if (box.Max.X <= top.Min.X || box.Min.X >= top.Max.X) continue;
            if (MathF.Abs(box.Min.Y - top.Max.Y) <= StandTolerance) return top;
        }
        return null;
    }

    /// <summary>
    /// Where a runner in the air comes down walking in direction dir from now on: the first top
    /// its feet pass down through with its body over it (the platforms hold only what comes down
    /// on them), or null when it falls past all of them.
    /// </summary>
    public Bounds? Landing(BotRunner runner, float dir, BotFlight flight)
    {
        const float step = 0.02f;
        float feet = runner.Feet, vy = runner.Velocity.Y, x = runner.X, half = runner.Body.Size.X / 2f;
        float lowest = tops.Count > 0 ? tops[0].Max.Y : feet;
        for (int i = 0; i < 400 && feet >= lowest; i++)
        {
            float nextVy = vy - flight.Gravity * step;
            float nextFeet = feet + (vy + nextVy) / 2f * step;
            float nextX = x + dir * flight.Walk * step;
            if (nextVy < 0)
            {
                foreach (var top in tops)
                {
                    if (feet < top.Max.Y || nextFeet >= top.Max.Y) continue;
                    if (nextX + half <= top.Min.X || nextX - half >= top.Max.X) continue;
                    return top;
                }
            }
            feet = nextFeet;
            vy = nextVy;
            x = nextX;
        }
        return null;
    }

    /// <summary>The next platform of the column above that one, if any.</summary>
    public Bounds? Above(Bounds under)
    {
        foreach (var top in tops)
        {
            if (top.Max.Y > under.Max.Y + MinimumRise) return top;
        }
        return null;
    }
}
