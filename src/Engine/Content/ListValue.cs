using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>A List&lt;T&gt; field: a new list for every build, so that no two objects share one.</summary>
internal sealed class ListValue<T>(FieldValue[] items) : FieldValue
{
    public override object? Resolve(SceneObject[] objects, int start)
    {
        var list = new List<T>(items.Length);
        foreach (var item in items) list.Add((T)item.Resolve(objects, start)!);
        return list;
    }
}
