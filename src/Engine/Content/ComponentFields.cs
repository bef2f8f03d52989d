using System.Collections.Concurrent;
using System.Reflection;

namespace TwinClimb.Engine.Content;

/// <summary>The public instance fields that content may set on a type, inherited ones included, looked up once per type.</summary>
internal static class ComponentFields
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> Cache = new();

    public static FieldInfo? Find(Type type, string name) =>
        Cache.GetOrAdd(type, Scan).GetValueOrDefault(name);

    private static Dictionary<string, FieldInfo> Scan(Type type)
    {
        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.IsInitOnly) continue;
            // A field hidden by a derived one with the same name: the derived one is what the type shows.
            if (fields.TryGetValue(field.Name, out var seen) && seen.DeclaringType!.IsSubclassOf(field.DeclaringType!)) continue;
            fields[field.Name] = field;
        }
        return fields;
    }
}
