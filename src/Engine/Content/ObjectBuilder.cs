using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>
/// Makes scene objects from a compiled tree: first every object and component, then every
/// field, so that references to later objects resolve. No JSON is read here.
/// </summary>
internal static class ObjectBuilder
{
    /// <summary>The objects of the tree in slot order; <paramref name="root"/>, when given, becomes the first one.</summary>
    public static SceneObject[] Build(ObjectTree tree, IScene scene, SceneObject? root = null)
    {
        var objects = new SceneObject[tree.Count];
        Create(tree, scene, objects, 0, null, null, root);
        SetFields(tree, objects, 0);
        return objects;
    }

    private static void Create(ObjectTree tree, IScene scene, SceneObject[] objects, int start,
        ObjectPlan? rootLook, SceneObject? rootParent, SceneObject? existingRoot)
    {
        foreach (var plan in tree.Objects)
        {
            var parent = plan.Parent >= 0 ? objects[start + plan.Parent] : rootParent;
            if (plan.Template is not null)
            {
                Create(plan.Template, scene, objects, start + plan.Slot, plan, parent, null);
                continue;
            }
            bool isRoot = plan.Slot == 0;
            var look = isRoot && rootLook is not null ? rootLook : plan;
            var obj = isRoot && existingRoot is not null ? existingRoot : new SceneObject(scene, look.Name);
            Look(obj, look, parent);
            foreach (var component in plan.Components) obj.AddComponent(component.Create());
            if (!look.Active) obj.SetActive(false);
            objects[start + plan.Slot] = obj;
        }
    }

    /// <summary>Whether a tree's objects can be made again from destroyed ones (see <see cref="Renew"/>).</summary>
    public static bool CanRenew(ObjectTree tree)
    {
        foreach (var plan in tree.Objects)
        {
            if (plan.Template is not null) return false;
            foreach (var component in plan.Components)
            {
                // The camera is the scene's, found as it is made.
                if (typeof(Camera).IsAssignableFrom(component.Type) || !ComponentReset.CanReset(component.Type)) return false;
            }
        }
        return true;
    }

    /// <summary>Whether <paramref name="objects"/>, once built from the tree, still hold its components, in order.</summary>
    public static bool StillOf(ObjectTree tree, SceneObject[] objects)
    {
        if (objects.Length != tree.Count) return false;
        foreach (var plan in tree.Objects)
        {
            var components = objects[plan.Slot].Components;
            if (components.Count != plan.Components.Length) return false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i].GetType() != plan.Components[i].Type) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Makes the tree's objects again from destroyed ones built from it before: each object and
    /// component back as a new one is (see <see cref="SceneObject.Renew"/> and
    /// <see cref="ComponentReset"/>), then the same steps as a build, in the same order.
    /// </summary>
    public static SceneObject[] Renew(ObjectTree tree, SceneObject[] objects)
    {
        foreach (var plan in tree.Objects)
        {
            var obj = objects[plan.Slot];
            obj.Renew(plan.Name);
            Look(obj, plan, plan.Parent >= 0 ? objects[plan.Parent] : null);
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++) ComponentReset.Apply(components[i]);
            if (!plan.Active) obj.SetActive(false);
        }
        SetFields(tree, objects, 0);
        return objects;
    }

    private static void Look(SceneObject obj, ObjectPlan look, SceneObject? parent)
    {
        obj.Name = look.Name;
        obj.Tag = look.Tag;
        obj.Layer = look.Layer;
        if (parent is not null) obj.SetParent(parent);
        obj.LocalPosition = look.Position;
        obj.LocalScale = look.Scale;
        if (look.RotationY != 0f) obj.RotateY(look.RotationY);
    }

    private static void SetFields(ObjectTree tree, SceneObject[] objects, int start)
    {
        foreach (var plan in tree.Objects)
        {
            var obj = objects[start + plan.Slot];
            if (plan.Template is not null)
            {
                SetFields(plan.Template, objects, start + plan.Slot);
                foreach (var o in plan.Overrides) Apply(o.Fields, obj.Components[o.Component], objects, start);
                continue;
            }
            for (int i = 0; i < plan.Components.Length; i++) Apply(plan.Components[i].Fields, obj.Components[i], objects, start);
        }
    }

    private static void Apply(FieldSetter[] fields, Component component, SceneObject[] objects, int start)
    {
        foreach (var field in fields) field.Apply(component, objects, start);
    }
}
