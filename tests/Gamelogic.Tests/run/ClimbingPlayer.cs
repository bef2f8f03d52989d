using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Tests.Run;

/// <summary>
/// Plays both runners with their keys, as a careful player would: a runner standing on a platform
/// jumps when the jump comes down on the platform above, unless it is already a platform ahead
/// of the other one (the view follows the higher runner, and its bottom edge ends the run for
/// the one left behind), and turns before it walks off an end or when it is stuck against the
/// other runner. Once told to stop it presses
/// nothing, so the runners walk off and fall.
/// </summary>
internal sealed class ClimbingPlayer
{
    private const int JumpCooldownFrames = 18;
    private const int TurnCooldownFrames = 6;
    private const float ArcShare = 0.85f;
    private const float LandingMargin = 0.1f;
    private const float TurnMargin = 0.08f;
    private const float MostAhead = 1.7f;

    private readonly List<SceneObject> scratch = [];
    private readonly int[] lastKeyFrame = [int.MinValue / 2, int.MinValue / 2];

    public bool Stopped { get; set; }

    /// <summary>The keys to press on frame <paramref name="frame"/>, from the scene as the last frame left it.</summary>
    public IEnumerable<GameKey> Keys(IScene scene, int frame)
    {
        var controller = scene.FindComponent<Controller>();
        if (Stopped || controller is null || controller.gameover) yield break;
        float feet1 = Feet(scene, "player");
        float feet2 = Feet(scene, "player2");
        if (Decide(scene, controller, "player", controller.player1, feet1 - feet2, frame, 0) is { } first)
        {
            yield return first ? GameKey.W : GameKey.A;
        }
        if (Decide(scene, controller, "player2", controller.player2, feet2 - feet1, frame, 1) is { } second)
        {
            yield return second ? GameKey.Up : GameKey.Left;
        }
    }

    // True: jump; false: turn; null: let it walk.
    private static float Feet(IScene scene, string name) =>
        scene.FindByName(name)?.GetComponent<BoxCollider>()?.WorldBounds.Min.Y ?? 0f;

    private bool? Decide(IScene scene, Controller controller, string tag, Player record, float ahead, int frame, int index)
    {
        if (frame - lastKeyFrame[index] < TurnCooldownFrames) return null;
        var runner = scene.FindByName(tag);
        var body = runner?.GetComponent<RigidBody>();
        var box = runner?.GetComponent<BoxCollider>();
        if (body is null || box is null || MathF.Abs(body.Velocity.Y) > 0.01f) return null;

        var feet = box.WorldBounds;
        float x = (feet.Min.X + feet.Max.X) / 2f;
        float direction = record.getMoveSpeed() > 0f ? -1f : 1f;
        float g = -scene.Physics.Gravity.Y * body.gravityScale;
        float v = controller.speed;
        float peak = v * v / (2f * g);

        scratch.Clear();
        scene.FindByTag("plateform", scratch);
        Bounds? under = null;
        bool canLand = false;
        foreach (var platform in scratch)
        {
            var top = platform.GetComponent<BoxCollider>()!.WorldBounds;
            float rise = top.Max.Y - feet.Min.Y;
            if (MathF.Abs(rise) < 0.06f && x >= top.Min.X && x <= top.Max.X) under = top;
            if (rise < 0.3f || rise > peak * ArcShare) continue;
            float airborne = (v + MathF.Sqrt(v * v - 2f * g * rise)) / g;
            float landing = x + direction * MathF.Abs(record.getMoveSpeed()) * airborne;
            if (landing >= top.Min.X + LandingMargin && landing <= top.Max.X - LandingMargin) canLand = true;
        }
        if (under is not { } standing) return null;

        bool? move = null;
        if (canLand && ahead <= MostAhead && frame - lastKeyFrame[index] >= JumpCooldownFrames) move = true;
        else if ((direction > 0 ? standing.Max.X - x : x - standing.Min.X) < TurnMargin) move = false;
        // Pressed against the other runner (they met at different heights, so neither turned).
        else if (MathF.Abs(body.Velocity.X) < 0.05f) move = false;
        if (move is not null) lastKeyFrame[index] = frame;
        return move;
    }
}
