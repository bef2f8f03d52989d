using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>A reference to an object of the same file.</summary>
internal sealed class ObjectValue(int slot) : FieldValue
{
    public override object? Resolve(SceneObject[] objects, int start) => objects[start + slot];
}
