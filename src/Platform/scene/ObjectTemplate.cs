namespace TwinClimb.Platform;

/// <summary>
/// A template from which scene objects are made (a platform, an enemy, a food). The runtime
/// instantiates it; <see cref="Prototype"/> is a detached copy that code may read (for example
/// the sprite a template shows) but that is never part of a scene.
/// </summary>
public sealed class ObjectTemplate
{
    internal ObjectTemplate(string name, SceneObject prototype, TemplateHandle definition)
    {
        Name = name;
        Prototype = prototype;
        Definition = definition;
    }

    public string Name { get; }

    public SceneObject Prototype { get; }

    /// <summary>The loader's own description of the template, used to build instances.</summary>
    internal TemplateHandle Definition { get; }

    public override string ToString() => Name;
}
