namespace TwinClimb.Platform;

/// <summary>
/// Places a component type's start-up before (lower) or after (higher) the others created in the
/// same frame; components of equal order start in scene file order. The default order is 0.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class StartOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
