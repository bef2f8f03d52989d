using System.Diagnostics.CodeAnalysis;

namespace TwinClimb.Engine.Content;

/// <summary>
/// The types that content may name, by simple class name: the non-abstract subclasses of one
/// base type. Files only ever pick from this list, so a file cannot make any other type.
/// </summary>
internal sealed class TypeRegistry
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);

    /// <param name="candidates">Types that came in through <see cref="ComponentTypes.Add{T}"/>, which keeps what content uses of them.</param>
    public TypeRegistry(Type baseType, IEnumerable<Type> candidates)
    {
        foreach (var type in candidates)
        {
            if (!type.IsClass || type.IsAbstract || type.ContainsGenericParameters || !type.IsSubclassOf(baseType)) continue;
            if (byName.TryGetValue(type.Name, out var other) && other != type)
            {
                throw new InvalidOperationException(
                    $"Content names types by their class name, and two {baseType.Name} types are called {type.Name}: {other.FullName} and {type.FullName}.");
            }
            byName[type.Name] = type;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "The registry holds only types added through ComponentTypes.Add<T>, whose type parameter keeps these members.")]
    [UnconditionalSuppressMessage("Trimming", "IL2068", Justification = "The registry holds only types added through ComponentTypes.Add<T>, whose type parameter keeps these members.")]
    [UnconditionalSuppressMessage("Trimming", "IL2069", Justification = "The registry holds only types added through ComponentTypes.Add<T>, whose type parameter keeps these members.")]
    public bool TryFind(string name, [NotNullWhen(true)][DynamicallyAccessedMembers(ComponentTypes.ContentMembers)] out Type? type) =>
        byName.TryGetValue(name, out type);
}
