using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Level;

/// <summary>A shooter's ball: flies level at its speed, hurts the runner it hits, and goes at the view's edges.</summary>
public sealed class ControllerBall : Component
{
    private RigidBody? rigidbody2D;
    public float moveSpeed;
    public float levelEnnemie;
    private Controller? controller;

    protected override void OnStart()
    {
        rigidbody2D = GetComponent<RigidBody>();
        controller = FindComponent<Controller>();
    }

    protected override void OnFixedStep()
    {
        rigidbody2D!.Velocity = new Vector2(moveSpeed, rigidbody2D.Velocity.Y);
    }

    // No early exit: a destroyed ball still runs the later tests; it goes at the end of the frame.
    protected override void OnContactBegin(Collider other)
    {
        var obj = other.Owner;
        if (obj.Name == "Main Camera") Scene.Destroy(Owner);

        if (obj.Tag == "player")
        {
            controller?.attack("player1", levelEnnemie * 10f);
            Scene.Destroy(Owner);
        }

        if (obj.Tag == "player2")
        {
            controller?.attack("player2", levelEnnemie * 10f);
            Scene.Destroy(Owner);
        }

        if (obj.Tag == "ennemie1")
        {
            var mine = GetComponent<Collider>();
            if (mine is not null) Scene.Physics.IgnoreCollision(other, mine);
        }
    }
}
