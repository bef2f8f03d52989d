using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Engine.Bot;

/// <summary>Whether a jump from where a runner stands would come down on a platform above it.</summary>
internal sealed class BotJumps(BotPlatforms platforms)
{
    // Keep clear of the top of the arc and of the platform ends: a landing there is a gamble.
    private const float ArcShare = 0.85f;
    private const float LandingMargin = 0.2f;
    private const float MinimumRise = 0.3f;

    public bool CanLand(IScene scene, Controller controller, BotRunner runner)
    {
        float g = -scene.Physics.Gravity.Y * (runner.Object.GetComponentInParent<RigidBody>()?.gravityScale ?? 1f);
        float v = controller.speed;
        if (g <= 0 || v <= 0) return false;
        float peak = v * v / (2f * g);
        var record = runner.Object.Tag == "player" ? controller.player1 : controller.player2;
        float walk = MathF.Abs(record.getMoveSpeed());

        foreach (var top in platforms.Tops)
        {
            float rise = top.Max.Y - runner.Feet;
            if (rise < MinimumRise || rise > peak * ArcShare) continue;
            // Seconds until the feet come back down through the platform's top.
            float t = (v + MathF.Sqrt(v * v - 2f * g * rise)) / g;
            float x = runner.Body.Centre.X + runner.Direction * walk * t;
            if (x >= top.Min.X + LandingMargin && x <= top.Max.X - LandingMargin) return true;
        }
        return false;
    }
}
