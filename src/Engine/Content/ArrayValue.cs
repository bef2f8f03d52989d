using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>A T[] field: a new array for every build, so that no two objects share one.</summary>
/// <remarks>
/// Made from the field's own array type rather than as a generic value per element type, which
/// an ahead-of-time compiled build could not make for value types it never saw (Vector2[]).
/// </remarks>
internal sealed class ArrayValue(Type arrayType, FieldValue[] items) : FieldValue
{
    public override object? Resolve(SceneObject[] objects, int start)
    {
        var array = Array.CreateInstanceFromArrayType(arrayType, items.Length);
        for (int i = 0; i < items.Length; i++) array.SetValue(items[i].Resolve(objects, start), i);
        return array;
    }
}
