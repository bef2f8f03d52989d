using System.Reflection;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>
/// The component and state-behaviour types that content may name: the platform's own (colliders,
/// sprites, animators, ...) and those of the assemblies the program gives, each scanned once, so
/// that new game components anywhere in them are found without being listed.
/// </summary>
internal sealed class ComponentTypes
{
    private readonly Lazy<TypeRegistry> components;
    private readonly Lazy<TypeRegistry> behaviours;

    public ComponentTypes(IEnumerable<Type> candidates)
    {
        var types = new Lazy<Type[]>(() => [.. typeof(Component).Assembly.GetTypes().Concat(candidates).Distinct()]);
        components = new(() => new TypeRegistry(typeof(Component), types.Value));
        behaviours = new(() => new TypeRegistry(typeof(StateBehaviour), types.Value));
    }

    /// <summary>The platform's types and those of <paramref name="assemblies"/>.</summary>
    public static ComponentTypes Of(params Assembly[] assemblies) => new(assemblies.SelectMany(a => a.GetTypes()));

    public TypeRegistry Components => components.Value;

    public TypeRegistry Behaviours => behaviours.Value;
}
