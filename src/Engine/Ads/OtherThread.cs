namespace TwinClimb.Engine.Ads;

/// <summary>
/// Runs a callback on a thread of its own, as a mobile SDK does, and waits for it: the callback
/// truly runs off the main thread, yet at a moment fixed in game time, so runs repeat exactly.
/// </summary>
internal static class OtherThread
{
    /// <summary>The exception the action threw, or null; it must not take the process down with it.</summary>
    public static Exception? RunAndWait(Action action, string name)
    {
        Exception? error = null;
        var thread = new Thread(() =>
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                error = e;
            }
        })
        {
            IsBackground = true,
            Name = name,
        };
        thread.Start();
        thread.Join();
        return error;
    }
}
