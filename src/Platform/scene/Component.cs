using System.Diagnostics.CodeAnalysis;

namespace TwinClimb.Platform;

/// <summary>
/// A piece of behaviour or data attached to a scene object. The runtime calls the hooks below:
/// <see cref="OnCreated"/> inside instantiation, <see cref="OnStart"/> once before the first
/// frame update, then the frame, fixed-step and late hooks, and the trigger, contact and pointer
/// callbacks as they happen. Public fields are set by scene and template files.
/// </summary>
// The runtime looks up which hooks a class overrides, and routines by name, on each component's
// own class, and puts a component made again back as new from its class's constructor and fields;
// this keeps those members in a trimmed, ahead-of-time compiled build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods |
    DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicFields |
    DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner
    {
        get => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
        internal set => owner = value;
    }

    public IScene Scene => Owner.Scene;

    internal bool Started { get; set; }

    internal bool Removed { get; set; }

    /// <summary>Runs inside instantiation, before the code that instantiated the object goes on.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>Runs once, before the first frame update of the component.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Runs every rendered frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs every physics step (0.02 s of game time), before the physics moves bodies.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>Runs every frame after all frame updates and timed routines.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>A collider entered a trigger that this object takes part in (either side may be the trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A collider left a trigger that this object takes part in.</summary>
    protected internal virtual void OnTriggerLeave(Collider other) { }

    /// <summary>A solid contact began between one of this object's colliders and <paramref name="other"/>.</summary>
    protected internal virtual void OnContactBegin(Collider other) { }

    /// <summary>The pointer was pressed on one of this object's colliders.</summary>
    protected internal virtual void OnPressed() { }

    /// <summary>The pointer was released, wherever <paramref name="release"/> says, after having been pressed on one of this object's colliders.</summary>
    protected internal virtual void OnReleased(PointerRelease release) { }

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>The first component of type T on an active object of the scene.</summary>
    public T? FindComponent<T>() where T : class => Scene.FindComponent<T>();

    /// <summary>Starts a timed routine; its first pass runs at once. It stops when the object is destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait> routine) => Scene.StartRoutine(this, routine);

    /// <summary>Starts the parameterless routine method of this component of that name.</summary>
    public Routine StartRoutine(string methodName) => Scene.StartRoutine(this, RoutineMethods.Invoke(this, methodName));
}
