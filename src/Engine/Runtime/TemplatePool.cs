using TwinClimb.Engine.Content;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

/// <summary>
/// Destroyed instances of templates, waiting to be made again by the next instantiation of the
/// same template (platforms, foods, enemies and balls come and go all through a run). A tree
/// waits out the frame after its destruction first: by the end of that frame whatever the
/// runtime still held of it as destroyed has let it go (its sounds stopped, its delayed
/// destruction dropped), as it would have for an object made new; what waits only while the
/// scene runs (its routines, its start-ups, a press) is let go as the tree comes back, since a
/// held scene runs none of it. Only trees destroyed whole, with the components they were built
/// with, come back.
/// </summary>
internal sealed class TemplatePool
{
    private const int MaxWaitingPerTemplate = 32;

    private readonly Dictionary<ObjectTemplate, Stack<SceneObject[]>> ready = [];
    private readonly List<(Instance Tree, int Parked)> resting = [];
    private int endsOfFrame;

    /// <summary>Trees made again so far, for the tests and benchmarks.</summary>
    public int Renewed { get; private set; }

    /// <summary>A destroyed tree of the template, ready to be made again.</summary>
    public bool TryTake(ObjectTemplate template, out SceneObject[] objects)
    {
        objects = [];
        if (!ready.TryGetValue(template, out var trees) || !trees.TryPop(out var tree)) return false;
        objects = tree;
        Renewed++;
        return true;
    }

    /// <summary>Marks a new instance's root so that its tree can come back once destroyed.</summary>
    public static void Track(ObjectTemplate template, ObjectTree tree, SceneObject[] objects) =>
        objects[0].Reuse ??= new Instance(template, tree, objects);

    /// <summary>Takes a root just destroyed, if it was an instance whose whole tree went with it.</summary>
    public void Destroyed(SceneObject root)
    {
        if (root.Reuse is not Instance instance || !ReferenceEquals(instance.Objects[0], root)) return;
        foreach (var obj in instance.Objects)
        {
            if (!obj.IsDestroyed) return;
        }
        if (!ObjectBuilder.StillOf(instance.Tree, instance.Objects)) return;
        resting.Add((instance, endsOfFrame));
    }

    /// <summary>At each end of frame, after its destruction: the trees destroyed before this
    /// frame are ready. <paramref name="forget"/> lets go of what still waits for destroyed components.</summary>
    public void EndOfFrame(Action forget)
    {
        int kept = 0;
        bool released = false;
        for (int i = 0; i < resting.Count; i++)
        {
            var (instance, parked) = resting[i];
            if (parked == endsOfFrame)
            {
                resting[kept++] = resting[i];
                continue;
            }
            if (!released)
            {
                forget();
                released = true;
            }
            if (!ready.TryGetValue(instance.Template, out var trees)) ready[instance.Template] = trees = new Stack<SceneObject[]>();
            if (trees.Count < MaxWaitingPerTemplate) trees.Push(instance.Objects);
        }
        resting.RemoveRange(kept, resting.Count - kept);
        endsOfFrame++;
    }

    private sealed record Instance(ObjectTemplate Template, ObjectTree Tree, SceneObject[] Objects);
}
