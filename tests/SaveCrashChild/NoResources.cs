/*
 * Answers every text lookup with null, whatever path is asked for.
 */
using TwinClimb.Platform;

namespace TwinClimb.SaveCrashChild;

internal sealed class NoResources : ITextResources
{
    public string? LoadText(string path) => null;
}
