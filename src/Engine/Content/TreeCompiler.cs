/*
 * Turns the parsed nodes of one scene or template file into an ObjectTree, which ObjectBuilder
 * then builds from. Scene and Template check the root node, then Layout walks the objects depth
 * first, handing placed templates to Instance; both record plans, ids and queued field work.
 * Finish runs that queue once the id table is full and wraps up the plans with the slot total. The
 * lists, the table and the slot counter belong to one compiler, and each entry point makes a fresh
 * one, so ids and slots do not mix between files.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace TwinClimb.Engine.Content;

/// <summary>
/// Compiles the objects of a scene or template file. First every object is laid out (slots,
/// ids, component types), then fields are compiled, so that a reference may name an object that
/// comes later in the file.
/// </summary>
internal sealed class TreeCompiler
{
    private static readonly string[] ObjectKeys =
        ["id", "name", "tag", "layer", "active", "position", "scale", "rotationY", "components", "children"];

    private static readonly string[] InstanceKeys =
        ["template", "id", "name", "tag", "layer", "active", "position", "scale", "rotationY", "set"];

    private readonly ContentFile file;
    private readonly ContentLibrary library;
    private readonly TypeRegistry types;
    private readonly bool isTemplate;
    private readonly List<ObjectPlan> plans = [];
    private readonly List<Action<FieldValueCompiler>> fieldWork = [];
    private readonly Dictionary<string, ObjectId> ids = new(StringComparer.Ordinal);
    /// <summary>
    /// The next free slot, and in the end the size of the built array. It runs ahead of plans.Count
    /// when larger templates are placed: an object, an instance of a three-object template and
    /// another object take slots 0, 1 and 4, so three plans give a count of 5.
    /// </summary>
    private int slots;

    private TreeCompiler(ContentFile file, ContentLibrary library, TypeRegistry types, bool isTemplate)
    {
        this.file = file;
        this.library = library;
        this.types = types;
        this.isTemplate = isTemplate;
    }

    /// <summary>A scene: <c>{ "objects": [ OBJECT, ... ] }</c>.</summary>
    public static ObjectTree Scene(ContentFile file, ContentNode root, ContentLibrary library, TypeRegistry types)
    {
        file.Object(root, "objects");
        var compiler = new TreeCompiler(file, library, types, isTemplate: false);
        foreach (var node in file.Array(file.Required(root, "objects"))) compiler.Layout(node, -1);
        return compiler.Finish();
    }

    /// <summary>A template: one OBJECT, placed wherever it is made.</summary>
    public static ObjectTree Template(ContentFile file, ContentNode root, ContentLibrary library, TypeRegistry types)
    {
        file.Object(root, ObjectKeys);
        foreach (var key in (string[])["position", "rotationY"])
        {
            // ObjectKeys lists both keys, so they are refused separately here. Instance relies on
            // this: it does not look at a position on the template's root.
            if (root[key] is { } placed) throw file.Error(placed, $"a template is placed where it is made; its root has no \"{key}\"");
        }
        var compiler = new TreeCompiler(file, library, types, isTemplate: true);
        compiler.Layout(root, -1);
        return compiler.Finish();
    }

    private ObjectTree Finish()
    {
        var values = new FieldValueCompiler(file, library, ids);
        foreach (var work in fieldWork) work(values);
        return new ObjectTree([.. plans], slots);
    }

    /// <summary>
    /// A plan and its slot are added before the children are visited, because ObjectBuilder looks
    /// up the parent object while creating the child. The parent is given as a slot, not as an
    /// index into plans, and -1 marks a root.
    /// </summary>
    private void Layout(ContentNode node, int parent)
    {
        if (node.Kind == ContentKind.Object && node["template"] is { } template)
        {
            Instance(node, template, parent);
            return;
        }
        file.Object(node, ObjectKeys);
        var componentNodes = node["components"] is { } list ? file.Array(list) : [];
        // ToArray matters: the plan and the queued work share this one array, so fields set later
        // on its elements show up in the plan. A lazy sequence would make new ComponentPlans each
        // time it was read.
        var components = componentNodes.Select(ComponentType).ToArray();
        var plan = new ObjectPlan
        {
            Name = file.String(file.Required(node, "name")),
            Tag = file.OptionalString(node, "tag", "")!,
            Layer = Layer(node),
            Active = file.OptionalBool(node, "active", true),
            Position = node["position"] is { } p ? file.Vector3(p) : Vector3.Zero,
            Scale = node["scale"] is { } s ? file.Vector3(s) : Vector3.One,
            RotationY = file.OptionalFloat(node, "rotationY", 0f),
            Parent = parent,
            Slot = slots++,
            Components = components,
        };
        plans.Add(plan);
        Register(node, plan.Slot, components);
        fieldWork.Add(values =>
        {
            for (int i = 0; i < components.Length; i++) components[i].Fields = Fields(componentNodes[i], components[i].Type, values);
        });
        if (node["children"] is { } children)
        {
            foreach (var child in file.Array(children)) Layout(child, plan.Slot);
        }
    }

    private void Instance(ContentNode node, ContentNode templateNode, int parent)
    {
        if (isTemplate) throw file.Error(templateNode, "only scenes place templates; a template cannot hold another");
        file.Object(node, InstanceKeys);
        string name = file.String(templateNode);
        var template = file.Load(templateNode, () => library.Template(name));
        var tree = ((TemplateDefinition)template.Definition).Tree
            ?? throw file.Error(templateNode, $"template \"{name}\" is still being loaded");
        var root = tree.Objects[0];
        // Look keys that the scene leaves out come from the template's root, except position,
        // which falls back to zero. ObjectBuilder uses this plan in place of the root's own look.
        var plan = new ObjectPlan
        {
            Name = file.OptionalString(node, "name", root.Name)!,
            Tag = file.OptionalString(node, "tag", root.Tag)!,
            Layer = node["layer"] is null ? root.Layer : Layer(node),
            Active = file.OptionalBool(node, "active", root.Active),
            Position = node["position"] is { } p ? file.Vector3(p) : Vector3.Zero,
            Scale = node["scale"] is { } s ? file.Vector3(s) : root.Scale,
            RotationY = file.OptionalFloat(node, "rotationY", root.RotationY),
            Parent = parent,
            Slot = slots,
            Template = tree,
        };
        slots += tree.Count;
        plans.Add(plan);
        Register(node, plan.Slot, root.Components);
        if (node["set"] is { } set)
        {
            // Queued, since a value may refer to an id further down the scene. ObjectBuilder
            // applies these after the template's own fields, so the scene's value wins, and it
            // counts their slots from the scene's start, not the template's.
            fieldWork.Add(values => plan.Overrides = [.. file.Array(set).Select(s => Override(s, name, root, values))]);
        }
    }

    private ComponentOverride Override(ContentNode node, string template, ObjectPlan root, FieldValueCompiler values)
    {
        var type = ComponentType(node).Type;
        for (int i = 0; i < root.Components.Length; i++)
        {
            // The first match in component order wins, so naming a base type reaches a derived
            // component, and of two components of the same type only the first can be reached.
            // Fields are looked up on the named type, not on the derived one.
            if (type.IsAssignableFrom(root.Components[i].Type)) return new ComponentOverride(i, Fields(node, type, values));
        }
        throw file.Error(node, $"template \"{template}\" has no {type.Name} on its root object");
    }

    private ComponentPlan ComponentType(ContentNode node)
    {
        if (node.Kind != ContentKind.Object) throw file.Error(node, $"expected a component object, got {ContentFile.Describe(node)}");
        string name = file.String(file.Required(node, "type"));
        if (!types.TryFind(name, out var type)) throw file.Error(node, $"unknown component type \"{name}\"");
        if (type.GetConstructor(Type.EmptyTypes) is null)
        {
            throw file.Error(node, $"{name} has no public constructor without parameters, so content cannot make one");
        }
        return new ComponentPlan(type);
    }

    private FieldSetter[] Fields(ContentNode node, [DynamicallyAccessedMembers(ComponentTypes.ContentMembers)] Type type, FieldValueCompiler values)
    {
        var setters = new List<FieldSetter>(node.Properties!.Count);
        foreach (var (key, value) in node.Properties)
        {
            if (key == "type") continue;
            var field = ComponentFields.Find(type, key) ?? throw file.Error(value, $"{type.Name} has no field \"{key}\"");
            setters.Add(new FieldSetter(field, values.Compile(field.FieldType, value)));
        }
        return [.. setters];
    }

    private int Layer(ContentNode node)
    {
        int layer = file.OptionalInt(node, "layer", 0);
        // A missing key gives 0, which is in range, so the error is reached only when there is a
        // layer node to point at.
        return layer is >= 0 and <= 31 ? layer : throw file.Error(node["layer"]!, $"layers go from 0 to 31, got {layer}");
    }

    /// <summary>
    /// Ids are compared by exact case, so "Door" and "door" are two ids. An instance's id stands
    /// for the slot of its template's root; ids inside the template stay in that file's own
    /// compiler.
    /// </summary>
    private void Register(ContentNode node, int slot, ComponentPlan[] components)
    {
        if (node["id"] is not { } idNode) return;
        string id = file.String(idNode);
        if (id.Length == 0) throw file.Error(idNode, "an id cannot be empty");
        if (ids.TryGetValue(id, out var first))
        {
            throw file.Error(idNode, $"the id \"{id}\" is already used at {first.Node.Path} (line {first.Node.Line})");
        }
        ids[id] = new ObjectId(slot, [.. components.Select(c => c.Type)], node);
    }
}
