/*
 * Compile picks a conversion by the field's type and calls itself for the elements of arrays and
 * lists. Plain values and assets are converted at once and kept as constants that all builds
 * share, so a wrong value or a missing asset fails while the file is read. References to objects
 * and components become indices, looked up through the ids of the same file and resolved against
 * the objects of each build. FieldSetter later resolves the result and writes it to the field.
 */
using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>Converts a file's value for a field into a <see cref="FieldValue"/>, by the field's type.</summary>
internal sealed class FieldValueCompiler(ContentFile file, ContentLibrary library, IReadOnlyDictionary<string, ObjectId> ids)
{
    public FieldValue Compile(Type type, ContentNode node)
    {
        // An int? field is treated as int from here on; only its acceptance of null differs.
        var underlying = Nullable.GetUnderlyingType(type);
        if (node.Kind == ContentKind.Null)
        {
            if (type.IsValueType && underlying is null) throw file.Error(node, "expected a value, got null");
            return new ConstantValue(null);
        }
        type = underlying ?? type;

        // Arrays of higher rank fall through to Constant, which refuses them. An int[][] works, as
        // its elements are arrays of rank 1.
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return new ArrayValue(type, Items(type.GetElementType()!, node));
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            // The items are compiled first, so a bad item is reported before an unsupported list
            // type.
            return ListValue.For(type, Items(type.GetGenericArguments()[0], node)) ?? throw file.Error(node, $"this build cannot make a List<{type.GetGenericArguments()[0].Name}>; make the field an array");
        }
        if (type == typeof(SceneObject)) return new ObjectValue(Target(node).Slot);
        if (typeof(Component).IsAssignableFrom(type)) return ComponentReference(type, node);
        return new ConstantValue(Constant(type, node));
    }

    private object Constant(Type type, ContentNode node)
    {
        if (type == typeof(int)) return file.Int(node);
        if (type == typeof(float)) return file.Float(node);
        if (type == typeof(double)) return file.Number(node);
        if (type == typeof(bool)) return file.Bool(node);
        if (type == typeof(string)) return file.String(node);
        if (type == typeof(Vector2)) return file.Vector2(node);
        if (type == typeof(Vector3)) return file.Vector3(node);
        if (type == typeof(Colour)) return file.Colour(node);
        if (type.IsEnum) return Enum(type, node);
        if (type == typeof(SpriteImage)) return Sprite(node);
        if (type == typeof(AudioClip))
        {
            // Read outside Load, so that a value of the wrong kind is reported once; inside, Load
            // would catch that error and wrap it in a second one for the same node.
            string path = file.String(node);
            return file.Load(node, () => library.Clip(path));
        }
        if (type == typeof(AnimationController))
        {
            string path = file.String(node);
            return file.Load(node, () => library.Animation(path));
        }
        if (type == typeof(ObjectTemplate))
        {
            string name = file.String(file.Required(Shaped(node, "template", "name"), "template"));
            // When templates name each other or themselves, the library may return one whose tree
            // is not compiled yet. Only the reference may be kept here; its tree must not be read.
            return file.Load(node, () => library.Template(name));
        }
        throw file.Error(node, $"fields of type {type.Name} cannot be set from content");
    }

    private object Enum(Type type, ContentNode node)
    {
        // The name must match in case as well.
        string name = file.String(node);
        // By name only: Enum.Parse would also take "3" or "A, B".
        if (System.Enum.GetNames(type).Contains(name)) return System.Enum.Parse(type, name);
        throw file.Error(node, $"\"{name}\" is not a {type.Name}; expected one of {string.Join(", ", System.Enum.GetNames(type))}");
    }

    private SpriteImage Sprite(ContentNode node)
    {
        // The short form uses the library's default pixels per unit, as does an object with
        // neither "ppu" nor "size".
        if (node.Kind == ContentKind.String) return file.Load(node, () => library.Sprite(node.Text!));
        if (node.Kind != ContentKind.Object)
        {
            throw file.Error(node, $"expected \"sprites/x.png\" or {{ \"image\": \"sprites/x.png\", \"ppu\": 32 }}, got {ContentFile.Describe(node)}");
        }
        file.Object(node, "image", "ppu", "size");
        string path = file.String(file.Required(node, "image"));
        if (node["size"] is { } size)
        {
            // The two select different overloads of the library's Sprite, one scaling by pixels
            // and one fixing the world size.
            if (node["ppu"] is not null) throw file.Error(node, "a sprite takes \"ppu\" or \"size\", not both");
            var units = file.Vector2(size);
            return file.Load(node, () => library.Sprite(path, units));
        }
        float ppu = file.OptionalFloat(node, "ppu", ContentLibrary.DefaultPixelsPerUnit);
        return file.Load(node, () => library.Sprite(path, ppu));
    }

    private ComponentValue ComponentReference(Type type, ContentNode node)
    {
        var target = Target(node);
        for (int i = 0; i < target.Components.Count; i++)
        {
            // The first component that fits wins, so a field of a base type takes the earliest one
            // in the target's list. With slot 2, index 1 and a build starting at 10, the value
            // resolves to objects[12].Components[1].
            if (type.IsAssignableFrom(target.Components[i])) return new ComponentValue(target.Slot, i);
        }
        // The key is known to be there, because Target has already required it.
        throw file.Error(node, $"object \"{node["object"]!.Text}\" has no {type.Name}");
    }

    private ObjectId Target(ContentNode node)
    {
        string id = file.String(file.Required(Shaped(node, "object", "id"), "object"));
        return ids.TryGetValue(id, out var target)
            ? target
            : throw file.Error(node, $"no object with id \"{id}\" in this file");
    }

    /// <summary>A one-key object such as { "object": "id" }; a bare string is the usual slip, so the message shows the shape.</summary>
    private ContentNode Shaped(ContentNode node, string key, string what)
    {
        // Checked before file.Object, whose own message would say only that an object was
        // expected.
        if (node.Kind != ContentKind.Object) throw file.Error(node, $"expected {{ \"{key}\": \"{what}\" }}, got {ContentFile.Describe(node)}");
        return file.Object(node, key);
    }

    /// <summary>
    /// Each item goes through Compile, so nulls, references and nested lists follow the same rules
    /// as a single field, and the first bad item stops the load. An empty list gives an empty
    /// array.
    /// </summary>
    private FieldValue[] Items(Type element, ContentNode node) => [.. file.Array(node).Select(item => Compile(element, item))];
}
