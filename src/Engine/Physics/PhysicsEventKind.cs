/*
 * Selects which listener callback a queued event gets in ContactTracker.Dispatch.
 */
namespace TwinClimb.Engine.Physics;

internal enum PhysicsEventKind
{
    TriggerEnter,
    /// <summary>
    /// The only kind still delivered when either object is inactive.
    /// </summary>
    TriggerLeave,
    ContactBegin,
}
