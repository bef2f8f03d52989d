using System.Numerics;
using TwinClimb.Engine.Devices;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>
/// The content of the game, one library per process: sprites, sounds, animations, templates and
/// scenes, each read and checked once, on first use, and kept. Any broken file stops the load
/// with one <see cref="ContentException"/> that says where.
/// </summary>
public sealed class ContentLibrary
{
    public const float DefaultPixelsPerUnit = 32f;

    /// <summary>Far beyond any scene, template or animation file.</summary>
    public const long MaxJsonBytes = 64L << 20;

    private readonly TypeRegistry components;
    private readonly TypeRegistry behaviours;
    private readonly Dictionary<(string, float, Vector2), SpriteImage> sprites = [];
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationController> animations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectTemplate> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneDefinition> scenes = new(StringComparer.Ordinal);
    private readonly List<string> loadingTemplates = [];

    /// <param name="types">The types the content's files may name.</param>
    internal ContentLibrary(string contentRoot, ComponentTypes types)
    {
        Root = Path.GetFullPath(contentRoot);
        if (!Directory.Exists(Root)) throw new ContentException(contentRoot, "", null, "the content folder does not exist");
        components = types.Components;
        behaviours = types.Behaviours;
    }

    /// <summary>The content folder, as a full path.</summary>
    public string Root { get; }

    /// <summary>A PNG image by content path; only its header is read, for the size.</summary>
    public SpriteImage Sprite(string path, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        if (sprites.TryGetValue((path, pixelsPerUnit, default), out var cached)) return cached;
        if (!(pixelsPerUnit > 0f) || !float.IsFinite(pixelsPerUnit))
        {
            throw new ContentException(path, "", null, $"pixels per unit must be above 0, got {pixelsPerUnit}");
        }
        var (width, height) = ReadAsset(path, PngHeader.Read);
        return sprites[(path, pixelsPerUnit, default)] = new SpriteImage(path, width, height, pixelsPerUnit);
    }

    /// <summary>A PNG image drawn at a fixed size in world units at scale 1, whatever its pixels.</summary>
    public SpriteImage Sprite(string path, Vector2 unitSize)
    {
        if (sprites.TryGetValue((path, 0f, unitSize), out var cached)) return cached;
        if (!(unitSize.X > 0f) || !(unitSize.Y > 0f) || !float.IsFinite(unitSize.X) || !float.IsFinite(unitSize.Y))
        {
            throw new ContentException(path, "", null, $"a sprite's size must be above 0 on both axes, got [{unitSize.X}, {unitSize.Y}]");
        }
        var (width, height) = ReadAsset(path, PngHeader.Read);
        return sprites[(path, 0f, unitSize)] = new SpriteImage(path, width, height, unitSize.X, unitSize.Y);
    }

    /// <summary>A WAV sound by content path; only its header is read, for the length.</summary>
    public AudioClip Clip(string path)
    {
        if (clips.TryGetValue(path, out var cached)) return cached;
        return clips[path] = new AudioClip(path, ReadAsset(path, WavHeader.ReadLength));
    }

    /// <summary>An animation state machine by content path, such as "animations/runner.json".</summary>
    public AnimationController Animation(string path)
    {
        if (animations.TryGetValue(path, out var cached)) return cached;
        var root = ReadJson(path, "animation");
        return animations[path] = AnimationCompiler.Compile(new ContentFile(path), root, this, behaviours);
    }

    /// <summary>The template content/templates/{name}.json, with the templates and assets it names.</summary>
    public ObjectTemplate Template(string name)
    {
        if (templates.TryGetValue(name, out var cached)) return cached;
        string path = $"templates/{name}.json";
        var root = ReadJson(path, "template");
        var definition = new TemplateDefinition();
        string objectName = root["name"] is { Kind: ContentKind.String, Text: { } n } ? n : name;
        var prototype = new SceneObject(DetachedScene.Instance, objectName);
        var template = new ObjectTemplate(name, prototype, definition);

        // Kept before it is compiled, so that templates may name each other or themselves; a failed
        // load takes back every template it started, since those may point at the broken one.
        templates[name] = template;
        bool outermost = loadingTemplates.Count == 0;
        loadingTemplates.Add(name);
        try
        {
            definition.Tree = TreeCompiler.Template(new ContentFile(path), root, this, components);
            ObjectBuilder.Build(definition.Tree, DetachedScene.Instance, prototype);
        }
        catch
        {
            if (outermost)
            {
                foreach (var started in loadingTemplates) templates.Remove(started);
            }
            throw;
        }
        finally
        {
            if (outermost) loadingTemplates.Clear();
        }
        return template;
    }

    /// <summary>The scene content/scenes/{name}.json, checked in full, templates and assets included.</summary>
    public SceneDefinition Scene(string name)
    {
        if (scenes.TryGetValue(name, out var cached)) return cached;
        string path = $"scenes/{name}.json";
        var root = ReadJson(path, "scene");
        var tree = TreeCompiler.Scene(new ContentFile(path), root, this, components);
        return scenes[name] = new SceneDefinition(name, path, tree);
    }

    public bool SceneExists(string name) =>
        ContentPaths.Resolve(Root, $"scenes/{name}.json") is { } full && File.Exists(full);

    /// <summary>The scenes of content/scenes, by name, in ordinal order.</summary>
    public IReadOnlyList<string> SceneNames()
    {
        string folder = Path.Combine(Root, "scenes");
        if (!Directory.Exists(folder)) return [];
        return [.. Directory.GetFiles(folder, "*.json").Select(f => Path.GetFileNameWithoutExtension(f)).Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// Makes every object of the scene, in file order (parents before their children), with their
    /// components and fields set. The runtime registers them and runs their creation hooks.
    /// </summary>
    public SceneObject[] Build(SceneDefinition scene, IScene into) => ObjectBuilder.Build(scene.Tree, into);

    /// <summary>
    /// Makes the template's objects, root first, the root at <paramref name="position"/> with the
    /// identity rotation and its children at their offsets. The runtime registers them.
    /// </summary>
    public SceneObject[] Instantiate(ObjectTemplate template, IScene into, Vector3 position)
    {
        if (template.Definition is not TemplateDefinition { Tree: { } tree })
        {
            throw new ArgumentException($"The template {template.Name} was not loaded from content.", nameof(template));
        }
        var objects = ObjectBuilder.Build(tree, into);
        objects[0].Position = position;
        return objects;
    }

    /// <summary>The template's tree, when its objects can be made again from destroyed ones; else null.</summary>
    internal ObjectTree? RenewableTree(ObjectTemplate template) =>
        template.Definition is TemplateDefinition { Tree: { } tree } definition && (definition.Renewable ??= ObjectBuilder.CanRenew(tree)) ? tree : null;

    private ContentNode ReadJson(string path, string what)
    {
        string full = Resolve(path);
        if (!File.Exists(full)) throw new ContentException(path, "", null, $"{what} not found");
        byte[] data;
        try
        {
            data = BoundedFile.ReadRegular(full, MaxJsonBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(path, "", null, e.Message, e);
        }
        return ContentJson.Parse(data, path);
    }

    private T ReadAsset<T>(string path, Func<Stream, T> read)
    {
        string full = Resolve(path);
        if (!File.Exists(full)) throw new ContentException(path, "", null, "file not found");
        try
        {
            if (LocalFile.KindOf(full) == FileKind.Special) throw new IOException("not a regular file (a pipe or a device)");
            using var stream = File.OpenRead(full);
            return read(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw new ContentException(path, "", null, e.Message, e);
        }
    }

    private string Resolve(string path) =>
        ContentPaths.Resolve(Root, path)
        ?? throw new ContentException(path, "", null, "not a plain path inside the content folder (use forward slashes, no \"..\")");
}
