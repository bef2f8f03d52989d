using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>
/// One object of a scene: a name, a tag, a layer, a place in the world and the components that
/// give it behaviour. Positions are world positions; a child keeps its offset from its parent
/// when the parent moves (scale and rotation are not inherited).
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private readonly List<SceneObject> children = [];
    private Vector3 localPosition;
    private bool activeSelf = true;

    internal SceneObject(IScene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public IScene Scene { get; }

    public string Name { get; set; }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            tag = value;
            Interlocked.Increment(ref tagChanges);
        }
    }

    private string tag = "";
    private static int tagChanges;

    /// <summary>Counts the tag changes in this process, so that the runtime's objects by tag are rebuilt only after one.</summary>
    internal static int TagChanges => Volatile.Read(ref tagChanges);

    /// <summary>The physics layer, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            Notify(SceneChange.Layer);
        }
    }

    private int layer;

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The components themselves, for the runtime's hook passes (no interface call per item).</summary>
    internal List<Component> ComponentList => components;

    /// <summary>Set when the object has been removed from its scene.</summary>
    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            if (isDestroyed == value) return;
            isDestroyed = value;
            ActivityChanged();
        }
    }

    private bool isDestroyed;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and all its parents are active.</summary>
    public bool IsActive
    {
        get
        {
            // The frame, the lookups and the HUD ask this of every object they look at, many times a
            // frame, and the answer changes only when something is switched, reparented or destroyed.
            long now = Volatile.Read(ref activityChanges);
            if (activeKnownAt == now) return activeKnown;
            bool active = true;
            for (var o = this; o is not null; o = o.Parent)
            {
                if (!o.activeSelf || o.isDestroyed)
                {
                    active = false;
                    break;
                }
            }
            activeKnown = active;
            activeKnownAt = now;
            return active;
        }
    }

    private bool activeKnown;
    private long activeKnownAt = -1;
    private static long activityChanges;

    /// <summary>Counts the changes in this process that may change whether some object is active
    /// (switched, reparented, destroyed or made again), so that the answers kept are asked again only after one.</summary>
    internal static long ActivityChanges => Volatile.Read(ref activityChanges);

    private static void ActivityChanged() => Interlocked.Increment(ref activityChanges);

    /// <summary>An inactive object is not drawn and gets no callbacks; neither do its children.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        ActivityChanged();
        if (active) Interlocked.Increment(ref activations);
        Notify(SceneChange.Activation);
    }

    private static int activations;

    /// <summary>Counts the objects switched on in this process, so that the runtime looks for
    /// components waiting on an inactive object only after something was switched on.</summary>
    internal static int Activations => Volatile.Read(ref activations);

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.Position + localPosition;
        set
        {
            localPosition = Parent is null ? value : value - Parent.Position;
            Notify(SceneChange.Moved);
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Notify(SceneChange.Moved);
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Notify(SceneChange.Resized);
        }
    }

    private Vector3 localScale = Vector3.One;

    /// <summary>Rotation about the vertical axis in degrees, kept in [0, 360).</summary>
    public float RotationY { get; private set; }

    /// <summary>
    /// True when the object has been turned half-way round the vertical axis (an odd number of
    /// 180 degree turns) by itself or a parent: it is then drawn mirrored.
    /// </summary>
    public bool IsMirrored
    {
        get
        {
            bool mirrored = MathF.Abs(RotationY - 180f) < 90f;
            return Parent is not null && Parent.IsMirrored ? !mirrored : mirrored;
        }
    }

    /// <summary>Turns the object about the vertical axis; 180 degrees mirrors it.</summary>
    public void RotateY(float degrees)
    {
        float r = (RotationY + degrees) % 360f;
        RotationY = r < 0 ? r + 360f : r;
    }

    /// <summary>Resets the rotation to the identity.</summary>
    public void ResetRotation() => RotationY = 0f;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t) return t;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with the components of type T, in order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
        {
            if (c is T t) results.Add(t);
        }
    }

    /// <summary>The first T on this object, else on its children depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first T on this object, else on its parents, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds a component. Only the scene runtime and scene loading call this.</summary>
    internal void AddComponent(Component component)
    {
        component.Owner = this;
        components.Add(component);
    }

    internal bool RemoveComponent(Component component)
    {
        Interlocked.Increment(ref hierarchyChanges);
        return components.Remove(component);
    }

    private static int hierarchyChanges;

    /// <summary>Counts the parent changes and component removals in this process, so that the runtime
    /// looks again for the rigid body a collider moves with only after one.</summary>
    internal static int HierarchyChanges => Volatile.Read(ref hierarchyChanges);

    /// <summary>
    /// Gives this object's components (all but <paramref name="except"/>) the press and then the release
    /// that a click on it makes: how a key stands in for a click.
    /// </summary>
    public void Click(Component? except = null)
    {
        foreach (var c in components)
        {
            if (c != except) c.OnPressed();
        }
        var release = PointerRelease.On(this);
        foreach (var c in components)
        {
            if (c != except) c.OnReleased(release);
        }
    }

    /// <summary>Makes this object a child of <paramref name="parent"/>, keeping its world position.</summary>
    public void SetParent(SceneObject? parent)
    {
        var world = Position;
        Interlocked.Increment(ref hierarchyChanges);
        CountListenersAbove(-listenersInTree);
        Parent?.children.Remove(this);
        Parent = parent;
        ActivityChanged();
        parent?.children.Add(this);
        CountListenersAbove(listenersInTree);
        Position = world;
    }

    /// <summary>What the runtime's mirrors (the physics) hear of this object's changes.</summary>
    internal Action<SceneObject, SceneChange>? Changed
    {
        get => changed;
        set
        {
            bool had = changed is not null;
            changed = value;
            if (had == value is not null) return;
            int delta = had ? -1 : 1;
            listenersInTree += delta;
            CountListenersAbove(delta);
        }
    }

    private Action<SceneObject, SceneChange>? changed;

    // The objects of this one's tree, itself included, that something hears, so that a change goes
    // down only the branches where it is heard (a moving camera carries many HUD children that
    // nothing hears).
    private int listenersInTree;

    private void CountListenersAbove(int delta)
    {
        if (delta == 0) return;
        for (var o = Parent; o is not null; o = o.Parent) o.listenersInTree += delta;
    }

    /// <summary>What the runtime keeps to make this object (a template's root) again once destroyed.</summary>
    internal object? Reuse { get; set; }

    /// <summary>Puts a destroyed object, out of every scene list, back as a new one of that name
    /// is, with the components it has; its parent, children and place are set again after.</summary>
    internal void Renew(string name)
    {
        if (!IsDestroyed || Parent is not null || children.Count > 0 || changed is not null || PhysicsState is not null)
        {
            throw new InvalidOperationException($"{Name} is still in a scene.");
        }
        Name = name;
        tag = "";
        layer = 0;
        activeSelf = true;
        localPosition = default;
        localScale = Vector3.One;
        RotationY = 0f;
        IsDestroyed = false;
    }

    /// <summary>What the physics keeps of this object while the object is in it, so that a change
    /// (a moving camera tells each of its many HUD children) reaches it without a lookup.</summary>
    internal object? PhysicsState { get; set; }

    private void Notify(SceneChange change)
    {
        changed?.Invoke(this, change);
        // A child keeps its own scale and layer.
        if (change is not (SceneChange.Resized or SceneChange.Layer))
        {
            foreach (var child in children)
            {
                if (child.listenersInTree > 0) child.Notify(change);
            }
        }
    }

    public override string ToString() => $"{Name} ({Tag})";
}

/// <summary>What changed on an object, for the runtime parts that mirror it (physics, drawing).</summary>
internal enum SceneChange
{
    Moved,
    Resized,
    Activation,
    Layer,
}
