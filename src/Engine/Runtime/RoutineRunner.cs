using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

/// <summary>Timed routines: each runs a pass, then waits the game seconds it asked for. The records
/// of routines that are over serve the next ones, so starting a routine makes nothing new.</summary>
internal sealed class RoutineRunner
{
    private readonly List<RoutineState> running = [];
    private readonly Stack<RoutineState> idle = new();

    public int Count => running.Count;

    /// <summary>Starts a routine and runs its first pass at once.</summary>
    public Routine Start(World world, Component owner, IEnumerator<Wait> body)
    {
        var routine = idle.Count > 0 ? idle.Pop() : new RoutineState();
        routine.Begin(owner, body);
        var handle = new Routine(routine);
        running.Add(routine);
        Pass(world, routine);
        return handle;
    }

    /// <summary>Resumes every routine whose wait has run out; routines of destroyed owners end,
    /// those of inactive objects wait.</summary>
    public void Run(World world)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.Owner.Removed) continue;
            if (!r.Owner.Owner.IsActive || world.Time < r.ResumeAt) continue;
            Pass(world, r);
        }
        DropEnded();
    }

    /// <summary>Lets go of the routines of removed components at once: while the scene is held
    /// none runs, so they would otherwise wait, and could resume on a component made again.</summary>
    public void DropRemoved() => DropEnded();

    // The list's RemoveAll, without a delegate call per routine every frame; the records let go
    // wait for the next routines.
    private void DropEnded()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.Owner.Removed)
            {
                r.End();
                idle.Push(r);
                continue;
            }
            if (kept != i) running[kept] = r;
            kept++;
        }
        if (kept < running.Count) running.RemoveRange(kept, running.Count - kept);
    }

    private static void Pass(World world, RoutineState r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            r.IsRunning = false;
            world.ReportError(r.Owner, e, "routine");
            return;
        }
        if (!more)
        {
            r.IsRunning = false;
            return;
        }
        // Compare against the time of the frame the wait started in, so that a wait of 0.1 s
        // resumes on the first frame at least 0.1 s later.
        r.ResumeAt = world.Time + r.Body.Current.Seconds - 1e-9;
    }
}
