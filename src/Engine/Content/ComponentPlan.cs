using System.Diagnostics.CodeAnalysis;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>A component to make and the fields to set on it.</summary>
internal sealed class ComponentPlan([DynamicallyAccessedMembers(ComponentTypes.ContentMembers)] Type type)
{
    [DynamicallyAccessedMembers(ComponentTypes.ContentMembers)]
    public Type Type { get; } = type;

    public FieldSetter[] Fields { get; set; } = [];

    public Component Create() => (Component)Activator.CreateInstance(Type)!;
}
