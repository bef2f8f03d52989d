namespace TwinClimb.Engine.Content;

/// <summary>A scene file, read and checked; <see cref="ContentLibrary.Build"/> makes its objects.</summary>
public sealed class SceneDefinition
{
    internal SceneDefinition(string name, string path, ObjectTree tree)
    {
        Name = name;
        Path = path;
        Tree = tree;
    }

    public string Name { get; }

    /// <summary>The file, relative to the content folder, such as "scenes/Sandbox.json".</summary>
    public string Path { get; }

    /// <summary>How many objects a build of the scene makes, template instances included.</summary>
    public int ObjectCount => Tree.Count;

    internal ObjectTree Tree { get; }

    public override string ToString() => Name;
}
