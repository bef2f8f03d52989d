using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Presentation;

// The scenes bind to this name as it stands.
#pragma warning disable CS8981
/// <summary>Slides its body to the left at 1 unit a second; falling and rising are left to the physics.</summary>
public sealed class movePlayer : Component
#pragma warning restore CS8981
{
    private RigidBody? rigidbody2D;

    protected override void OnStart() => rigidbody2D = GetComponent<RigidBody>();

    protected override void OnFrame()
    {
        if (rigidbody2D is null) return;
        rigidbody2D.Velocity = new Vector2(-1f, rigidbody2D.Velocity.Y);
    }
}
