namespace TwinClimb.Engine.Physics;

/// <summary>Why a body exists.</summary>
internal enum BodyRole
{
    /// <summary>The body of a rigid body component.</summary>
    Rigid,

    /// <summary>Holds the solid colliders of an object that has no rigid body.</summary>
    Static,

    /// <summary>
    /// A dynamic body without gravity that carries the triggers of an object whose own body is
    /// not dynamic: Aether only makes contacts for pairs with a dynamic body, and such triggers
    /// must still see static colliders.
    /// </summary>
    Carrier,
}
