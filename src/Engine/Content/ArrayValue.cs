using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>A T[] field: a new array for every build, so that no two objects share one.</summary>
internal sealed class ArrayValue<T>(FieldValue[] items) : FieldValue
{
    public override object? Resolve(SceneObject[] objects, int start)
    {
        var array = new T[items.Length];
        for (int i = 0; i < items.Length; i++) array[i] = (T)items[i].Resolve(objects, start)!;
        return array;
    }
}
