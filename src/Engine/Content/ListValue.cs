using System.Collections;
using System.Diagnostics.CodeAnalysis;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>A List&lt;T&gt; field: a new list for every build, so that no two objects share one.</summary>
internal sealed class ListValue : FieldValue
{
    private readonly Type listType;
    private readonly FieldValue[] items;

    private ListValue(Type listType, FieldValue[] items)
    {
        this.listType = listType;
        this.items = items;
    }

    /// <summary>
    /// A value for a field of <paramref name="listType"/>; null when this build cannot make that
    /// list (an ahead-of-time compiled build makes only the lists its code uses), which the loader
    /// reports against the file rather than failing later, in the middle of a game.
    /// </summary>
    public static ListValue? For(Type listType, FieldValue[] items)
    {
        var value = new ListValue(listType, items);
        try
        {
            _ = value.Make();
            return value;
        }
        catch (Exception e) when (e is NotSupportedException or MissingMethodException or MemberAccessException)
        {
            return null;
        }
    }

    public override object? Resolve(SceneObject[] objects, int start)
    {
        var list = Make();
        foreach (var item in items) list.Add(item.Resolve(objects, start));
        return list;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2077", Justification = "A List<T> whose constructor was trimmed away fails in For, at load, as a content error.")]
    private IList Make() => (IList)Activator.CreateInstance(listType)!;
}
