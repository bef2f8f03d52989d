using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Bot;

/// <summary>
/// A runner's jump as the bot reckons it: straight up at the run controller's jump speed, pulled
/// down by the world's gravity times the runner's gravity scale, carried sideways at its walking
/// speed the whole time (the drive puts the walk back on the step after the jump).
/// </summary>
internal readonly record struct BotFlight(float Gravity, float Speed, float Walk)
{
    // Keep clear of the top of the arc: a platform reached only there is a gamble.
    private const float ArcShare = 0.9f;

    /// <summary>Seconds from the jump back down to the height it left from.</summary>
    public float Flight => 2f * Speed / Gravity;

    /// <summary>How high the feet rise above where they left.</summary>
    public float Peak => Speed * Speed / (2f * Gravity);

    /// <summary>Seconds from the jump until the feet come back down through a height
    /// <paramref name="rise"/> above the take-off, or null when the arc does not reach it comfortably.</summary>
    public float? Time(float rise)
    {
        if (rise > Peak * ArcShare) return null;
        return (Speed + MathF.Sqrt(Speed * Speed - 2f * Gravity * rise)) / Gravity;
    }

    public static BotFlight? Of(IScene scene, Controller controller, BotRunner runner)
    {
        float g = -scene.Physics.Gravity.Y * (runner.Object.GetComponentInParent<RigidBody>()?.gravityScale ?? 1f);
        float v = controller.speed;
        if (g <= 0 || v <= 0) return null;
        var record = runner.Object.Tag == "player" ? controller.player1 : controller.player2;
        return new BotFlight(g, v, MathF.Abs(record.getMoveSpeed()));
    }
}

/// <summary>Where on its platform a runner can take off to come down on the platform above.</summary>
internal static class BotJumps
{
    /// <summary>The take-off keeps the runner's centre this far inside its own platform.</summary>
    public const float TakeOffInset = 0.05f;

    /// <summary>A stretch of x for the runner's centre.</summary>
    internal readonly record struct Span(float Lo, float Hi)
    {
        public bool Contains(float x) => x >= Lo && x <= Hi;

        /// <summary>Whether a runner at x walking in direction dir is in the span or has just
        /// walked through it, within one step of its walk.</summary>
        public bool Reached(float x, float dir, float step) => dir > 0 ? x >= Lo && x <= Hi + step : x <= Hi && x >= Lo - step;

        /// <summary>Whether a runner at x walking in direction dir is in the span or walks into it.</summary>
        public bool AheadOf(float x, float dir) => dir > 0 ? x <= Hi : x >= Lo;

        /// <summary>Whether a runner at x walking in direction dir still finds at least
        /// <paramref name="room"/> of the span ahead of it.</summary>
        public bool AheadOf(float x, float dir, float room) => dir > 0 ? x + room <= Hi : x - room >= Lo;
    }

    /// <summary>
    /// The take-off points on <paramref name="under"/> from which a jump made while walking in
    /// direction <paramref name="dir"/> lands with the runner's centre at least
    /// <paramref name="margin"/> inside <paramref name="upper"/> (a negative margin: beyond its ends,
    /// the body still half over it). Null when there are none. <paramref name="lead"/> is the time
    /// the tap takes to arrive, walked before the take-off; <paramref name="inset"/> how far
    /// inside its own platform the runner's centre leaves (negative: beyond its end).
    /// </summary>
    public static Span? TakeOff(BotFlight flight, Bounds under, Bounds upper, float dir, float margin, float lead, float inset = TakeOffInset)
    {
        if (flight.Time(upper.Max.Y - under.Max.Y) is not { } t) return null;
        float carried = dir * flight.Walk * (t + lead);
        float lo = MathF.Max(upper.Min.X + margin - carried, under.Min.X + inset);
        float hi = MathF.Min(upper.Max.X - margin - carried, under.Max.X - inset);
        return lo <= hi ? new Span(lo, hi) : null;
    }
}
