using TwinClimb.Platform;

namespace TwinClimb.Run;

/// <summary>A trigger that sends the second runner back, rolling or not, so the tutorial keeps it in view.</summary>
public sealed class tutoPlateform : Component
{
    public Controller? controller;

    protected override void OnStart() => controller = FindComponent<Controller>();

    protected override void OnTriggerEnter(Collider other)
    {
        // Only the runner's body: its wider catch edge would enter too and undo the turn.
        if (controller is null || other is not BoxCollider || other.Owner.Tag != "player2") return;
        controller.changeDirectionPlayer2();
        if (controller.player2.roolBool) controller.player2.roolBool = false;
    }
}
