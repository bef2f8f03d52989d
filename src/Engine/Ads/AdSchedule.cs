namespace TwinClimb.Engine.Ads;

/// <summary>Actions due at moments of game time, run in the order of their times, then of their scheduling.</summary>
internal sealed class AdSchedule
{
    // The same slack as the world's fixed steps, so that sums of frame times reach round delays.
    private const double Slack = 1e-6;

    private readonly List<(double Due, Action Action)> pending = [];
    private readonly List<Action> running = [];

    public void At(double due, Action action)
    {
        int i = pending.Count;
        while (i > 0 && pending[i - 1].Due > due) i--;
        pending.Insert(i, (due, action));
    }

    /// <summary>Runs what is due at <paramref name="now"/>; what those actions schedule waits for the next call.</summary>
    public void RunDue(double now)
    {
        int count = 0;
        while (count < pending.Count && pending[count].Due <= now + Slack) count++;
        if (count == 0) return;
        running.Clear();
        for (int i = 0; i < count; i++) running.Add(pending[i].Action);
        pending.RemoveRange(0, count);
        foreach (var action in running) action();
        running.Clear();
    }
}
