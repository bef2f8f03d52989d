/*
 * Writes each log line straight to standard output.
 */
using TwinClimb.Platform;

namespace TwinClimb.Bench;

internal sealed class ConsoleLog : IGameLog
{
    public void Line(string text) => Console.WriteLine(text);
}
