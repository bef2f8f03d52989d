using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>
/// The component and state-behaviour types of the Gamelogic assembly, scanned once per process,
/// so that new game components anywhere in it are found without being listed.
/// </summary>
internal static class ComponentTypes
{
    private static readonly Lazy<TypeRegistry> components = new(() => Scan(typeof(Component)));
    private static readonly Lazy<TypeRegistry> behaviours = new(() => Scan(typeof(StateBehaviour)));

    public static TypeRegistry Components => components.Value;

    public static TypeRegistry Behaviours => behaviours.Value;

    private static TypeRegistry Scan(Type baseType) => new(baseType, typeof(Component).Assembly.GetTypes());
}
