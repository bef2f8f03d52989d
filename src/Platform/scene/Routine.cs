namespace TwinClimb.Platform;

/// <summary>
/// A running timed routine, owned by a component; it ends with its owner. A handle on the
/// runtime's own record of the routine, which serves a later routine once this one is over: a
/// handle kept past its routine's end reads as not running and stops nothing.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineState? state;
    private readonly int life;

    internal Routine(RoutineState state)
    {
        this.state = state;
        life = state.Life;
    }

    public bool IsRunning => state is { } s && s.Life == life && s.IsRunning;

    public void Stop()
    {
        if (state is { } s && s.Life == life) s.IsRunning = false;
    }
}

/// <summary>The runtime's record of a routine: what it runs, for whom, and when it resumes.</summary>
internal sealed class RoutineState
{
    public Component Owner { get; private set; } = null!;

    public IEnumerator<Wait> Body { get; private set; } = null!;

    /// <summary>Game time at which the routine's current wait runs out.</summary>
    public double ResumeAt { get; set; }

    public bool IsRunning { get; set; }

    /// <summary>Counts the routines this record has served, so that an old handle knows its own is over.</summary>
    public int Life { get; private set; }

    public void Begin(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
        ResumeAt = 0;
        IsRunning = true;
    }

    /// <summary>The routine is over and let go: nothing of it is held, and its handles go stale.</summary>
    public void End()
    {
        Owner = null!;
        Body = null!;
        IsRunning = false;
        Life++;
    }
}
