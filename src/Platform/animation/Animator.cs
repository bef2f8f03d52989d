using System.Diagnostics.CodeAnalysis;

namespace TwinClimb.Platform;

/// <summary>
/// Runs an animation state machine for its object: parameters set by code pick the state by the
/// controller's transitions, and the state's clip drives the sprite on the object (or the first
/// one below it). The runtime advances it once per frame, after the frame updates.
/// </summary>
public sealed class Animator : Component
{
    public AnimationController? controller;

    private int[] values = [];
    private StateBehaviour[][] behaviours = [];

    // What this animator built for a controller in an earlier life of its object (a template
    // instance destroyed and made again), refilled instead of built again.
    [KeptOnRenew] private AnimationController? builtFor;
    [KeptOnRenew] private int[] builtValues = [];
    [KeptOnRenew] private StateBehaviour[][] builtBehaviours = [];
    private int current = -1;
    private float stateTime;
    private Sprite? sprite;

    // The controller for which no transition held, nothing they test having changed since: the
    // transitions are tested again only after a parameter, the state or the controller changed.
    private AnimationController? settledOn;

    // The controller whose parameters and states the values and behaviours were last checked against.
    private AnimationController? checkedFor;

    // The current state's clip, looked up once a state of a controller rather than on every frame.
    private AnimationController? clipOf;
    private int clipState = -1;
    private AnimationClip? clip;

    // The parameter last named, by reference (code names them with literals), and its index.
    private AnimationController? namedIn;
    private string? named;
    private int namedIndex = -1;

    public string CurrentStateName => Ready ? controller!.States[current].Name : "";

    /// <summary>The length in seconds of the current state's clip (0 without a clip).</summary>
    public float CurrentStateLength => Ready ? controller!.States[current].Clip?.Length ?? 0f : 0f;

    private bool Ready => controller is not null && current >= 0;

    public void SetInteger(string name, int value) => Set(name, value);

    public int GetInteger(string name) => Get(name);

    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0);

    public bool GetBool(string name) => Get(name) != 0;

    protected internal override void OnCreated() => EnsureInitialised();

    private void EnsureInitialised()
    {
        // Looked at once a controller: it is asked on every frame and every parameter read or write.
        if (ReferenceEquals(checkedFor, controller)) return;
        if (controller is null) return;
        if (values.Length != controller.Parameters.Count || behaviours.Length == 0)
        {
            settledOn = null;
            if (ReferenceEquals(builtFor, controller) && builtBehaviours.Length > 0)
            {
                // Made again: the arrays of an earlier life, back at their defaults.
                var parameters = controller.Parameters;
                for (int i = 0; i < parameters.Count; i++) builtValues[i] = parameters[i].Default;
                values = builtValues;
                behaviours = builtBehaviours;
            }
            else
            {
                values = controller.Parameters.Select(p => p.Default).ToArray();
                behaviours = controller.States
                    .Select(s => s.Behaviours.Select(Make).ToArray())
                    .ToArray();
                // Behaviours with fields of their own are made new in each life; those without carry nothing.
                if (behaviours.All(b => b.All(static x => !HasFields(x))))
                {
                    (builtFor, builtValues, builtBehaviours) = (controller, values, behaviours);
                }
            }
        }
        checkedFor = controller;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The content loader names behaviours only from its registry of types, which keeps their constructors.")]
    private static StateBehaviour Make(Type type) => (StateBehaviour)Activator.CreateInstance(type)!;

    private static bool HasFields(StateBehaviour behaviour) =>
        behaviour.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic).Length > 0;

    private void Set(string name, int value)
    {
        EnsureInitialised();
        int i = ParameterIndex(name);
        if (i < 0 || values[i] == value) return;
        values[i] = value;
        settledOn = null;
    }

    private int Get(string name)
    {
        EnsureInitialised();
        int i = ParameterIndex(name);
        return i >= 0 ? values[i] : 0;
    }

    private int ParameterIndex(string name)
    {
        if (controller is null) return -1;
        if (!ReferenceEquals(named, name) || !ReferenceEquals(namedIn, controller))
        {
            (namedIn, named, namedIndex) = (controller, name, controller.ParameterIndex(name));
        }
        return namedIndex;
    }

    /// <summary>One frame of the state machine: take a transition if one holds, then run the state.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller is null) return;
        if (!ReferenceEquals(checkedFor, controller)) EnsureInitialised();
        if (current < 0)
        {
            Enter(controller.DefaultState);
        }

        if (!ReferenceEquals(settledOn, controller))
        {
            int next = NextState();
            if (next >= 0) Switch(next);
            else settledOn = controller;
        }

        stateTime += deltaTime;
        var here = behaviours[current];
        if (here.Length > 0)
        {
            var info = Info();
            foreach (var b in here) b.OnStateUpdate(this, info);
            foreach (var b in here) b.OnStateMove(this, info);
            foreach (var b in here) b.OnStateIK(this, info);
        }
        ShowFrame();
    }

    private int NextState()
    {
        // Index loops: enumerating the read-only lists would allocate every frame.
        var transitions = controller!.Transitions;
        var targets = controller.TransitionTo;
        var sources = controller.TransitionFrom;
        for (int k = 0; k < transitions.Count; k++)
        {
            int to = targets[k];
            bool fromHere = sources[k] < 0 ? to != current : sources[k] == current;
            if (fromHere && AllHold(transitions[k], controller.ConditionParameters[k])) return to;
        }
        return -1;
    }

    private bool AllHold(AnimationTransition t, int[] parameters)
    {
        for (int k = 0; k < t.Conditions.Count; k++)
        {
            int i = parameters[k];
            if (i < 0 || !t.Conditions[k].Holds(values[i])) return false;
        }
        return true;
    }

    private void Switch(int next)
    {
        var info = Info();
        foreach (var b in behaviours[current]) b.OnStateExit(this, info);
        Enter(next);
    }

    private void Enter(int state)
    {
        current = state;
        settledOn = null;
        stateTime = 0f;
        var info = Info();
        foreach (var b in behaviours[current]) b.OnStateEnter(this, info);
        ShowFrame();
    }

    private AnimationStateInfo Info() => new(CurrentStateName, CurrentStateLength, stateTime);

    private void ShowFrame()
    {
        sprite ??= Owner.GetComponentInChildren<Sprite>();
        if (!ReferenceEquals(clipOf, controller) || clipState != current)
        {
            clipOf = controller;
            clipState = current;
            clip = controller!.States[current].Clip;
        }
        var frame = clip?.FrameAt(stateTime);
        // Most frames show the frame already shown: a store only when it changes.
        if (sprite is not null && frame is not null && !ReferenceEquals(sprite.image, frame)) sprite.image = frame;
    }
}
