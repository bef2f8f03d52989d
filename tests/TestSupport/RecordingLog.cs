using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>A log that keeps its lines for the test to read.</summary>
public sealed class RecordingLog : IGameLog
{
    public List<string> Lines { get; } = [];

    public void Line(string text) => Lines.Add(text);
}
