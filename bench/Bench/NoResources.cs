/*
 * Answers every text lookup with null, whatever path is asked.
 */
using TwinClimb.Platform;

namespace TwinClimb.Bench;

internal sealed class NoResources : ITextResources
{
    public string? LoadText(string path) => null;
}
