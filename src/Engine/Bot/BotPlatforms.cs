using TwinClimb.Platform;

namespace TwinClimb.Engine.Bot;

/// <summary>The solid tops of this frame's platforms, and the questions the bot asks of them.</summary>
internal sealed class BotPlatforms
{
    // How far below a runner's feet a platform top still counts as the one it stands on.
    private const float StandTolerance = 0.12f;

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
    }

    /// <summary>The platform under the runner's feet, if it stands on one.</summary>
    public Bounds? Under(BotRunner runner)
    {
        float x = runner.Body.Centre.X;
        Bounds? best = null;
        foreach (var top in tops)
        {
            if (x < top.Min.X || x > top.Max.X) continue;
            float gap = runner.Feet - top.Max.Y;
            if (gap < -StandTolerance || gap > StandTolerance) continue;
            if (best is null || top.Max.Y > best.Value.Max.Y) best = top;
        }
        return best;
    }
}
