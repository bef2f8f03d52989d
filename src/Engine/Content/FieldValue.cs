using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>
/// A field's value, converted when the file was read. References are kept as slots and resolved
/// against the objects of each build; <paramref name="start"/> is where the file's objects begin.
/// </summary>
internal abstract class FieldValue
{
    public abstract object? Resolve(SceneObject[] objects, int start);
}
