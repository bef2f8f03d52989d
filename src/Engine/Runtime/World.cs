using System.Numerics;
using System.Runtime.InteropServices;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Engine.Physics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

/// <summary>
/// The scene runtime: the live objects of the loaded scene and the frame loop that drives their
/// components. One frame, in order (see <see cref="Update"/> and <see cref="EndFrame"/>):
/// pointer callbacks, start-ups, fixed steps with physics and their callbacks, frame updates,
/// timed routines, animators, late updates; the frame step draws; then deferred destruction and
/// scene changes take effect.
/// </summary>
internal sealed partial class World : IScene, IPhysicsListener
{
    public const float PhysicsStep = 0.02f;

    private readonly ContentLibrary content;
    private readonly List<SceneObject> objects = [];
    private readonly ComponentLists components = new();
    private readonly StartQueue starts = new();
    private readonly RoutineRunner routines = new();
    private readonly Destruction destruction = new();
    private readonly PointerRouter pointerRouter = new();
    private readonly HashSet<SceneObject> survivors = [];
    private readonly TemplatePool pool = new();
    private readonly Action forgetDestroyed;
    private string? pendingScene;
    private double accumulator;

    public World(ContentLibrary content, WorldServices services)
    {
        this.content = content;
        Pointer = services.Pointer;
        Keyboard = services.Keyboard;
        Audio = services.Audio;
        Screen = services.Screen;
        Ads = services.Ads;
        physics = new PhysicsWorld(this);
        forgetDestroyed = ForgetDestroyed;
    }

    private readonly PhysicsWorld physics;

    public string Name { get; private set; } = "";

    public float DeltaTime { get; private set; }

    public float FixedDeltaTime => PhysicsStep;

    public double Time { get; private set; }

    public long FrameCount { get; private set; }

    public Camera? MainCamera { get; private set; }

    public IPhysics Physics => physics;

    public IPointer Pointer { get; }

    public IKeyboard Keyboard { get; }

    public IScreen Screen { get; }

    public IAudio Audio { get; }

    public IAdNetwork Ads { get; }

    /// <summary>Time and bytes of each phase of the recent frames; the host times its own phases into it too.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Every live object, in creation order (scene file order for a loaded scene).</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>When true, an exception in a component stops the frame (tests); otherwise it is logged.</summary>
    public bool RethrowErrors { get; init; }

    /// <summary>Exceptions thrown by components and logged so far.</summary>
    public int ErrorCount { get; private set; }

    /// <summary>What holds the scene still; while anything does, <see cref="Update"/> advances nothing
    /// (game time, pointer callbacks, physics, updates, routines, animators), but the end of the frame
    /// still applies destruction and scene loads.</summary>
    public PauseReasons PausedBy { get; set; }

    public bool IsPaused => PausedBy != PauseReasons.None;

    /// <summary>Runs phases 1 to 4 of one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Update(float deltaTime)
    {
        if (IsPaused)
        {
            DeltaTime = 0f;
            return;
        }
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;

        var mark = Stats.Begin(FramePhase.Pointer);
        pointerRouter.Dispatch(this);
        Stats.End(FramePhase.Pointer, ref mark);
        RunStarts();
        Stats.End(FramePhase.Starts, ref mark);

        accumulator += deltaTime;
        // A hair of slack so that three frames of 1/150 s make exactly two steps of 0.02 s.
        while (accumulator >= PhysicsStep - 1e-6)
        {
            accumulator -= PhysicsStep;
            FixedStep(ref mark);
        }

        ForEachStarted(components.Frame, default(FrameHook));
        Stats.End(FramePhase.Updates, ref mark);
        routines.Run(this);
        Stats.End(FramePhase.Routines, ref mark);
        ForEachStarted(components.Animators, new AnimationHook(DeltaTime));
        Stats.End(FramePhase.Animators, ref mark);
        ForEachStarted(components.LateFrame, default(LateFrameHook));
        Stats.End(FramePhase.LateUpdates, ref mark);
    }

    /// <summary>Phase 6: deferred destruction, then a requested scene change.</summary>
    public void EndFrame()
    {
        var mark = Stats.Begin(FramePhase.EndOfFrame);
        destruction.Apply(this);
        pool.EndOfFrame(forgetDestroyed);
        if (pendingScene is not null)
        {
            string next = pendingScene;
            pendingScene = null;
            LoadSceneNow(next);
        }
        Stats.End(FramePhase.EndOfFrame, ref mark);
        Stats.EndFrame();
    }

    /// <summary>Replaces the scene's objects (all but the survivors) by those of the named scene.</summary>
    public void LoadSceneNow(string name)
    {
        var definition = content.Scene(name);
        foreach (var obj in objects.ToArray())
        {
            if (obj.Parent is null && !survivors.Contains(obj)) RemoveNow(obj);
        }
        Name = name;
        MainCamera = null;
        AddObjects(content.Build(definition, this));
    }

    public SceneObject Instantiate(ObjectTemplate template, Vector3 position)
    {
        var tree = content.RenewableTree(template);
        SceneObject[] created;
        if (tree is not null && pool.TryTake(template, out var destroyed))
        {
            created = ObjectBuilder.Renew(tree, destroyed);
            created[0].Position = position;
        }
        else
        {
            created = content.Instantiate(template, this, position);
            if (tree is not null) TemplatePool.Track(template, tree, created);
        }
        AddObjects(created);
        return created[0];
    }

    /// <summary>Instances made again from destroyed ones so far.</summary>
    internal int Renewed => pool.Renewed;

    // Before destroyed instances are made again: nothing may still wait for their components.
    private void ForgetDestroyed()
    {
        starts.DropRemoved();
        pointerRouter.DropRemoved();
        routines.DropRemoved();
    }

    /// <summary>Makes an object in code, as instantiation would: creation hooks now, start-up before its first update.</summary>
    internal SceneObject Spawn(string name, Vector3 position, params Component[] parts)
    {
        var obj = new SceneObject(this, name) { Position = position };
        foreach (var part in parts) obj.AddComponent(part);
        AddObjects([obj]);
        return obj;
    }

    public void Destroy(SceneObject obj, float delay = 0f) => destruction.Schedule(obj, Time + Math.Max(0f, delay));

    public void Destroy(Component component) => destruction.Schedule(component);

    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj;
        while (root.Parent is not null) root = root.Parent;
        survivors.Add(root);
    }

    public void LoadScene(string name)
    {
        if (!content.SceneExists(name)) throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));
        pendingScene = name;
    }

    public void FindByTag(string tag, List<SceneObject> results)
    {
        if (TaggedAs(tag) is not { } tagged) return;
        long now = SceneObject.ActivityChanges;
        if (tagged.ActiveAt != now)
        {
            tagged.Active.Clear();
            foreach (var obj in tagged.All)
            {
                if (obj.IsActive) tagged.Active.Add(obj);
            }
            tagged.ActiveAt = now;
        }
        results.AddRange(CollectionsMarshal.AsSpan(tagged.Active));
    }

    public ReadOnlySpan<SceneObject> Tagged(string tag) => TaggedAs(tag) is { } tagged ? CollectionsMarshal.AsSpan(tagged.All) : [];

    // The objects of each tag in creation order, as a scan of every object would find them;
    // rebuilt in one pass only after an object came, went or changed its tag, and the active
    // ones among them only after something was switched, reparented or destroyed (the HUD's
    // watch looks up nine tags a frame).
    private sealed class TagLists
    {
        public List<SceneObject> All { get; } = [];

        public List<SceneObject> Active { get; } = [];

        public long ActiveAt { get; set; } = -1;
    }

    private readonly Dictionary<string, TagLists> byTag = new(StringComparer.Ordinal);

    // The tags asked for since the last rebuild, by reference: the HUD asks for the same few tags,
    // written in its code, every frame, and comparing references is cheaper than hashing the tag.
    private readonly (string Tag, TagLists Found)[] askedFor = new (string, TagLists)[16];
    private int askedForCount;

    private TagLists? TaggedAs(string tag)
    {
        var all = ByTag();
        for (int i = 0; i < askedForCount; i++)
        {
            if (ReferenceEquals(askedFor[i].Tag, tag)) return askedFor[i].Found;
        }
        if (!all.TryGetValue(tag, out var tagged)) return null;
        if (askedForCount < askedFor.Length) askedFor[askedForCount++] = (tag, tagged);
        return tagged;
    }
    private int objectsChanged;
    private (int Objects, int Tags) byTagBuiltAt = (-1, -1);

    private Dictionary<string, TagLists> ByTag()
    {
        var now = (objectsChanged, SceneObject.TagChanges);
        if (now == byTagBuiltAt) return byTag;
        foreach (var tagged in byTag.Values)
        {
            tagged.All.Clear();
            tagged.ActiveAt = -1;
        }
        askedForCount = 0;
        foreach (var obj in objects)
        {
            if (!byTag.TryGetValue(obj.Tag, out var tagged)) byTag[obj.Tag] = tagged = new TagLists();
            tagged.All.Add(obj);
        }
        byTagBuiltAt = now;
        return byTag;
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var obj in objects)
        {
            if (obj.Name == name && obj.IsActive) return obj;
        }
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        var list = components.OfType<T>();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Removed && c.Owner.IsActive) return (T)(object)c;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results) where T : class
    {
        var list = components.OfType<T>();
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.Removed && c.Owner.IsActive) results.Add((T)(object)c);
        }
    }

    public Routine StartRoutine(Component owner, IEnumerator<Wait> routine) => routines.Start(this, owner, routine);

    private void AddObjects(SceneObject[] created)
    {
        foreach (var obj in created)
        {
            objects.Add(obj);
            objectsChanged++;
            var parts = obj.Components;
            for (int i = 0; i < parts.Count; i++)
            {
                var c = parts[i];
                components.Add(c);
                if (MainCamera is null && c is Camera camera) MainCamera = camera;
            }
        }
        foreach (var obj in created) physics.Add(obj);
        foreach (var obj in created)
        {
            var parts = obj.Components;
            for (int i = 0; i < parts.Count; i++) Call(parts[i], default(CreatedHook));
        }
        foreach (var obj in created)
        {
            var parts = obj.Components;
            for (int i = 0; i < parts.Count; i++) starts.Enqueue(parts[i]);
        }
    }

    private void FixedStep(ref PhaseMark mark)
    {
        ForEachStarted(components.FixedStep, default(FixedStepHook));
        Stats.End(FramePhase.FixedUpdates, ref mark);
        physics.Step(PhysicsStep, Stats, ref mark);
        physics.DispatchEvents();
        Stats.End(FramePhase.Contacts, ref mark);
    }

    /// <summary>Removes an object and its children from the scene at once.</summary>
    internal void RemoveNow(SceneObject obj)
    {
        RemoveLeavingLists(obj);
        components.DropRemoved();
    }

    /// <summary>Removes an object and its children from the scene, but leaves their components on the
    /// runtime's lists, marked removed, until <see cref="DropRemovedComponents"/>: the end of a frame
    /// that removes several objects walks the lists once.</summary>
    internal void RemoveLeavingLists(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        RemoveTree(obj);
        pool.Destroyed(obj);
    }

    internal void DropRemovedComponents() => components.DropRemoved();

    private void RemoveTree(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        // Children leave their parent's list as they go: take them first to last without a copy.
        var children = obj.Children;
        for (int i = 0; i < children.Count;)
        {
            var child = children[i];
            RemoveTree(child);
            if (i < children.Count && ReferenceEquals(children[i], child)) i++;
        }
        physics.Remove(obj);
        obj.IsDestroyed = true;
        var parts = obj.Components;
        for (int i = 0; i < parts.Count; i++)
        {
            var c = parts[i];
            c.Removed = true;
            if (ReferenceEquals(MainCamera, c)) MainCamera = null;
        }
        objects.Remove(obj);
        objectsChanged++;
        survivors.Remove(obj);
        obj.SetParent(null);
    }

    /// <summary>Takes a component off its object; like <see cref="RemoveLeavingLists"/>, it stays on the
    /// runtime's lists, marked removed, until <see cref="DropRemovedComponents"/>.</summary>
    internal void RemoveComponentLeavingLists(Component c)
    {
        if (c.Removed) return;
        c.Removed = true;
        c.Owner.RemoveComponent(c);
    }
}
