using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Bot;

/// <summary>Where the bot lets go of a tap that began on its target.</summary>
internal enum BotRelease
{
    /// <summary>On the target itself: a jump for a runner, a press for a button.</summary>
    OnIt,

    /// <summary>Level with the target, just off its box: a turn.</summary>
    Beside,
}

/// <summary>
/// One tap the bot means to make: pressed on the target's collider and released on or beside
/// it, or, without a target, pressed and released at a fixed point of the view (origin bottom left).
/// </summary>
internal sealed record BotTap(SceneObject? Target, BotRelease Release, Vector2 At = default)
{
    public static BotTap AtPoint(Vector2 screen) => new(null, BotRelease.OnIt, screen);
}
