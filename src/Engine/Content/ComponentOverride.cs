namespace TwinClimb.Engine.Content;

/// <summary>Fields that a scene sets on one component (by index) of a template instance's root.</summary>
internal sealed record ComponentOverride(int Component, FieldSetter[] Fields);
