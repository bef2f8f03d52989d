using System.Reflection;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>One field of a component and the value a file gives it.</summary>
internal readonly record struct FieldSetter(FieldInfo Field, FieldValue Value)
{
    public void Apply(Component component, SceneObject[] objects, int start) =>
        Field.SetValue(component, Value.Resolve(objects, start));
}
