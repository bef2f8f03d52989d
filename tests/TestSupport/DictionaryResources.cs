using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>Text resources served from a dictionary keyed by path ("Translations/French").</summary>
public sealed class DictionaryResources(IDictionary<string, string>? texts = null) : ITextResources
{
    public IDictionary<string, string> Texts { get; } = texts ?? new Dictionary<string, string>();

    public string? LoadText(string path) => Texts.TryGetValue(path, out var text) ? text : null;
}
