using TwinClimb.Platform;

namespace TwinClimb.Engine.Content;

/// <summary>A value every build shares: numbers, strings, vectors, assets, templates.</summary>
internal sealed class ConstantValue(object? value) : FieldValue
{
    public object? Value { get; } = value;

    public override object? Resolve(SceneObject[] objects, int start) => Value;
}
