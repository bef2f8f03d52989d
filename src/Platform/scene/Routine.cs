namespace TwinClimb.Platform;

/// <summary>A running timed routine, owned by a component; it ends with its owner.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }

    internal IEnumerator<Wait> Body { get; }

    /// <summary>Game time at which the routine's current wait runs out.</summary>
    internal double ResumeAt { get; set; }

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
