using TwinClimb.Platform;

namespace TwinClimb.Run;

// The two runners' named fields, reached by which runner they belong to, so that each move,
// hit and blink is written once for both.
public sealed partial class Controller
{
    /// <summary>The first (orange) runner or the second (blue) one.</summary>
    private enum Runner
    {
        First,
        Second,
    }

    private static readonly Runner[] BothRunners = [Runner.First, Runner.Second];

    private ref State StateOf(Runner r)
    {
        if (r == Runner.First) return ref statePlayer;
        return ref statePlayer2;
    }

    private Player RecordOf(Runner r) => r == Runner.First ? player1 : player2;

    private RigidBody? BodyOf(Runner r) => r == Runner.First ? rigidbody2DPlayer : rigidbody2DPlayer2;

    private SceneObject? ObjectOf(Runner r) => r == Runner.First ? player1Object : player2Object;

    private Animator? AnimatorOf(Runner r) => r == Runner.First ? animatorPlayer : animatorPlayer2;

    // The blink's and the hits' name for a runner ("player1", "player2").
    private static string KeyOf(Runner r) => r == Runner.First ? FirstRunnerKey : SecondRunnerKey;

    private static Runner? ByKey(string? key) =>
        key == FirstRunnerKey ? Runner.First : key == SecondRunnerKey ? Runner.Second : null;

    // The runners' object tags ("player", "player2"), as the touch controls and the foods give them.
    private static Runner? ByTag(string? tag) =>
        tag == "player" ? Runner.First : tag == "player2" ? Runner.Second : null;

    // The first runner waits out the breather after the tutorial; any move of it ends the wait.
    private void Moved(Runner r)
    {
        if (r == Runner.First) EndBreather();
    }
}
