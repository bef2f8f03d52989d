namespace TwinClimb.Engine.Physics;

/// <summary>An event waiting for delivery after the step.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind Kind, ColliderState A, ColliderState B);
