using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Run;

/// <summary>
/// A runner driven by touch on its own, without the run controller: a tap that starts and ends
/// on the object named "player" jumps it, a tap that ends on empty space turns it.
/// </summary>
public sealed class Co : Component
{
    public float moveSpeed = 4f;
    public float speed = 8.5f;
    public Animator? animator;
    public State state;
    public bool touchCollid;
    public RigidBody? rigidbody2D;

    protected override void OnStart()
    {
        rigidbody2D = GetComponent<RigidBody>();
    }

    protected override void OnFrame()
    {
        HandleTouch();
        if (rigidbody2D is null) return;
        float vy = rigidbody2D.Velocity.Y;
        rigidbody2D.Velocity = new Vector2(-moveSpeed, vy);
        state = rigidbody2D.Velocity.Y != 0f ? State.Up : State.Walk;
        animator?.SetInteger("state", (int)state);
    }

    private void HandleTouch()
    {
        var pointer = Scene.Pointer;
        var camera = Scene.MainCamera;
        if (pointer.TouchCount == 0 || camera is null) return;

        var touch = pointer.GetTouch(0);
        var world = camera.ScreenToWorld(new Vector3(touch.Position, 0f));
        var hit = Scene.Physics.Raycast(new Vector2(world.X, world.Y), Vector2.UnitY, 0f);
        bool onPlayer = hit is { } h && h.Collider.Owner.Name == "player";

        if (touch.Phase == TouchPhase.Began)
        {
            if (onPlayer) touchCollid = true;
        }
        else if (touch.Phase == TouchPhase.Ended)
        {
            if (hit is null)
            {
                Owner.RotateY(180f);
                moveSpeed = -moveSpeed;
            }
            else if (onPlayer && touchCollid && rigidbody2D is not null)
            {
                state = State.Up;
                rigidbody2D.Velocity = new Vector2(0f, speed);
            }
            touchCollid = false;
        }
    }
}
