using System.Numerics;

namespace TwinClimb.Platform;

public enum BodyKind
{
    /// <summary>Moved by gravity, contacts and its velocity.</summary>
    Dynamic,

    /// <summary>Moved by its velocity only; pushes dynamic bodies, is not pushed.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}

/// <summary>
/// Makes its object a physical body. Rotation is always frozen: the game's bodies only slide,
/// fall and jump. Its colliders and those of its children move with it.
/// </summary>
public sealed class RigidBody : Component
{
    public BodyKind kind = BodyKind.Dynamic;

    /// <summary>Multiplies the world's gravity for this body.</summary>
    public float gravityScale = 1f;

    /// <summary>Total mass. The runners keep 1, which keeps a resting body's vertical speed at exactly 0.</summary>
    public float mass = 1f;

    private Vector2 velocity;

    /// <summary>The physics' own state of the body, once it exists.</summary>
    internal BodyHandle? Handle { get; set; }

    public Vector2 Velocity
    {
        get => Handle?.Velocity ?? velocity;
        set
        {
            velocity = value;
            Handle?.Velocity = value;
        }
    }
}
