namespace TwinClimb.Platform;

public enum ParameterKind
{
    Integer,
    Bool,
}

public enum ConditionKind
{
    Equals,
    NotEquals,
    Greater,
    Less,
    IsTrue,
    IsFalse,
}

public sealed record AnimationParameter(string Name, ParameterKind Kind, int Default);

/// <summary>A test on a parameter; bools compare as 0 and 1.</summary>
public sealed record AnimationCondition(string Parameter, ConditionKind Kind, int Value)
{
    public bool Holds(int current) => Kind switch
    {
        ConditionKind.Equals => current == Value,
        ConditionKind.NotEquals => current != Value,
        ConditionKind.Greater => current > Value,
        ConditionKind.Less => current < Value,
        ConditionKind.IsTrue => current != 0,
        ConditionKind.IsFalse => current == 0,
        _ => false,
    };
}

/// <summary>A state of the machine: the clip it plays and the behaviours attached to it.</summary>
public sealed record AnimationStateDefinition(string Name, AnimationClip? Clip, IReadOnlyList<Type> Behaviours);

/// <summary>A move to <see cref="To"/> when every condition holds. <see cref="From"/> null means from any state.</summary>
public sealed record AnimationTransition(string? From, string To, IReadOnlyList<AnimationCondition> Conditions);

/// <summary>An animation state machine from the content, shared by every animator that uses it.</summary>
public sealed class AnimationController
{
    public AnimationController(
        string name,
        IReadOnlyList<AnimationParameter> parameters,
        IReadOnlyList<AnimationStateDefinition> states,
        IReadOnlyList<AnimationTransition> transitions,
        string defaultState)
    {
        Name = name;
        Parameters = parameters;
        States = states;
        Transitions = transitions;
        DefaultState = IndexOf(defaultState);
        if (DefaultState < 0) throw new ArgumentException($"No state named {defaultState}.", nameof(defaultState));
        foreach (var t in transitions)
        {
            if (IndexOf(t.To) < 0 || (t.From is not null && IndexOf(t.From) < 0))
            {
                throw new ArgumentException($"A transition names a state that does not exist: {t.From} -> {t.To}.");
            }
        }
        // Looked up once here, so that a frame's transition tests compare numbers, not names.
        TransitionTo = [.. transitions.Select(t => IndexOf(t.To))];
        TransitionFrom = [.. transitions.Select(t => t.From is null ? -1 : IndexOf(t.From))];
        ConditionParameters = [.. transitions.Select(t => t.Conditions.Select(c => ParameterIndex(c.Parameter)).ToArray())];
    }

    /// <summary>The state index each transition goes to.</summary>
    internal int[] TransitionTo { get; }

    /// <summary>The state index each transition starts from; -1 for any state.</summary>
    internal int[] TransitionFrom { get; }

    /// <summary>The parameter index of each condition of each transition (-1 for an unknown one).</summary>
    internal int[][] ConditionParameters { get; }

    public string Name { get; }

    public IReadOnlyList<AnimationParameter> Parameters { get; }

    public IReadOnlyList<AnimationStateDefinition> States { get; }

    public IReadOnlyList<AnimationTransition> Transitions { get; }

    public int DefaultState { get; }

    public int IndexOf(string state)
    {
        for (int i = 0; i < States.Count; i++)
        {
            if (States[i].Name == state) return i;
        }
        return -1;
    }

    public int ParameterIndex(string name)
    {
        for (int i = 0; i < Parameters.Count; i++)
        {
            if (Parameters[i].Name == name) return i;
        }
        return -1;
    }
}
