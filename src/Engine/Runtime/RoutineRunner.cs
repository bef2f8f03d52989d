using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

/// <summary>Timed routines: each runs a pass, then waits the game seconds it asked for.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> running = [];

    public int Count => running.Count;

    /// <summary>Starts a routine and runs its first pass at once.</summary>
    public Routine Start(World world, Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        running.Add(routine);
        Pass(world, routine);
        return routine;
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

    // RemoveAll without a delegate call per routine, every frame.
    private void DropEnded()
    {
        int kept = 0;
        for (int i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (!r.IsRunning || r.Owner.Removed) continue;
            if (kept != i) running[kept] = r;
            kept++;
        }
        if (kept < running.Count) running.RemoveRange(kept, running.Count - kept);
    }

    private static void Pass(World world, Routine r)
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
