using TwinClimb.Platform;

namespace TwinClimb.Level;

// SKELETON: the enemy; the members the platforms and the generator use.
public sealed class ControllerEnnemie1 : Component
{
    public float moveSpeed;
    public Direction direction;
    public float levelEnnemie;

    public void changeDirection() { }
}
