using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>A reference to a component of an object of the same file, found by index when the file was read.</summary>
internal sealed class ComponentValue(int slot, int component) : FieldValue
{
    public override object? Resolve(SceneObject[] objects, int start) => objects[start + slot].Components[component];
}
