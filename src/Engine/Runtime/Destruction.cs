using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

/// <summary>Destruction requested during a frame, carried out at its end (or once a delay has run out).</summary>
internal sealed class Destruction
{
    private readonly List<(SceneObject Target, double At)> objects = [];
    private readonly List<Component> components = [];
    private readonly List<SceneObject> due = [];

    public void Schedule(SceneObject obj, double at) => objects.Add((obj, at));

    public void Schedule(Component c) => components.Add(c);

    public void Apply(World world)
    {
        bool removing = components.Count > 0;
        foreach (var c in components) world.RemoveComponentLeavingLists(c);
        components.Clear();

        due.Clear();
        for (int i = objects.Count - 1; i >= 0; i--)
        {
            var (target, at) = objects[i];
            if (target.IsDestroyed)
            {
                objects.RemoveAt(i);
            }
            else if (world.Time >= at - 1e-9)
            {
                due.Add(target);
                objects.RemoveAt(i);
            }
        }
        for (int i = due.Count - 1; i >= 0; i--) world.RemoveLeavingLists(due[i]);
        // Once for everything removed here rather than once an object.
        if (removing || due.Count > 0) world.DropRemovedComponents();
    }
}
