/*
 * The walk and the jumps share the body's velocity: each fixed step rewrites X and keeps Y, while
 * the Jumps routine sets Y and keeps X.
 */
using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Sandbox;

/// <summary>Walks to and fro and jumps at a fixed period, so that it passes up through a one-way platform and lands on it.</summary>
public sealed class SandboxJumper : Component
{
    public float walkSpeed = 1f;
    public float jumpSpeed = 7f;
    public float jumpEvery = 2f;
    public float leftEdge = -2f;
    public float rightEdge = 2f;

    private RigidBody? body;
    private Animator? animator;

    protected override void OnStart()
    {
        body = GetComponent<RigidBody>();
        animator = Owner.GetComponentInChildren<Animator>();
        StartRoutine(nameof(Jumps));
    }

    private IEnumerator<Wait> Jumps()
    {
        while (true)
        {
            yield return Wait.For(jumpEvery);
            // Zero vertical speed counts as standing; a jump due in mid-air is skipped, not
            // delayed, until the next period.
            if (body is not null && body.Velocity.Y == 0f) body.Velocity = new Vector2(body.Velocity.X, jumpSpeed);
        }
    }

    protected override void OnFixedStep()
    {
        if (body is null) return;
        float x = Owner.Position.X;
        // Turns only when heading outward: at x = 2.1 speed 1 becomes -1, and the next step, still
        // past the edge, doesn't flip it back.
        if ((x > rightEdge && walkSpeed > 0) || (x < leftEdge && walkSpeed < 0))
        {
            walkSpeed = -walkSpeed;
            Owner.RotateY(180f);
        }
        body.Velocity = new Vector2(walkSpeed, body.Velocity.Y);
    }

    protected override void OnFrame()
    {
        if (body is not null) animator?.SetInteger("state", body.Velocity.Y == 0f ? 0 : 1);
    }
}
