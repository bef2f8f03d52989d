using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace TwinClimb.Engine.Content;

/// <summary>The public instance fields that content may set on a type, inherited ones included, looked up once per type.</summary>
internal static class ComponentFields
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> Cache = new();

    public static FieldInfo? Find([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type type, string name)
    {
        if (!Cache.TryGetValue(type, out var fields)) fields = Cache[type] = Scan(type);
        return fields.GetValueOrDefault(name);
    }

    private static Dictionary<string, FieldInfo> Scan([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields)] Type type)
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
