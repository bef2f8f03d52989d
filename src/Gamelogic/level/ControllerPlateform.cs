using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Level;

/// <summary>
/// The turning triggers at a platform's ends: walkers always turn there, runners while they walk
/// with the smart power-up running, or while they roll (which ends the roll).
/// </summary>
public sealed class ControllerPlateform : Component
{
    private Controller? controllerPlayer;

    protected override void OnStart()
    {
        controllerPlayer = FindComponent<Controller>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other is not BoxCollider) return;
        string tag = other.Owner.Tag;
        if (tag is "ennemie2" or "ennemie4") other.Owner.GetComponent<ControllerEnnemie1>()?.changeDirection();

        var c = controllerPlayer;
        if (c is null) return;
        if (tag == "player" && c.smart && c.statePlayer == State.Walk) c.changeDirectionPlayer("player");
        if (tag == "player2" && c.smart && c.statePlayer2 == State.Walk) c.changeDirectionPlayer("player2");
        if (tag == "player" && c.player1.roolBool)
        {
            c.changeDirectionPlayer("player");
            c.player1.roolBool = false;
        }
        if (tag == "player2" && c.player2.roolBool)
        {
            c.changeDirectionPlayer("player2");
            c.player2.roolBool = false;
        }
    }
}
