using TwinClimb.Platform;

namespace TwinClimb.Bench;

/// <summary>A log that keeps nothing: the generator's log lines would swamp the figures.</summary>
internal sealed class SilentLog : IGameLog
{
    public void Line(string text)
    {
    }

    public void Line(ReadOnlySpan<char> text)
    {
    }
}
