/*
 * Writes log lines to standard error, keeping standard output for "ready".
 */
using TwinClimb.Platform;

namespace TwinClimb.SaveCrashChild;

internal sealed class StderrLog : IGameLog
{
    public void Line(string text) => Console.Error.WriteLine(text);
}
