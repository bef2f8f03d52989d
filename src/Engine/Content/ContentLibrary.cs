using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

// STUB until the content branch lands.
internal sealed class ContentLibrary(string root)
{
    public string Root { get; } = root;

    public SceneDefinition Scene(string name) => throw new ContentException($"scenes/{name}.json: not found");

    public bool SceneExists(string name) => false;

    public IReadOnlyList<string> SceneNames() => [];

    public ITextResources TextResources => throw new NotSupportedException();

    public IReadOnlyList<SceneObject> Build(SceneDefinition scene, IScene into) => [];

    public IReadOnlyList<SceneObject> Instantiate(ObjectTemplate template, IScene into, Vector3 position) => [];
}

internal sealed class SceneDefinition;

internal sealed class ContentException(string message) : Exception(message);

// STUB until the content branch lands.
internal static class ContentLibraryStubExtensions
{
}
