using System.Numerics;
using TwinClimb.Level;
using TwinClimb.Platform;

namespace TwinClimb.Bot;

/// <summary>
/// What can hurt a runner this frame: live walkers (they hurt on contact; they patrol their
/// platform, turning back at its ends) and projectiles (they fly straight along x).
/// </summary>
internal sealed class BotThreats
{
    // Steps of the look ahead along a jump, and the room kept around each threat.
    private const float Step = 0.04f;
    private const float Room = 0.06f;

    private readonly List<ControllerEnnemie1> enemies = [];
    private readonly List<ControllerBall> balls = [];
    private readonly List<Threat> threats = [];

    /// <summary>One thing to keep away from: where it is, how fast it moves along x, and for a
    /// walker the platform it patrols.</summary>
    internal readonly record struct Threat(Bounds Box, float Vx, bool Walker, Bounds? Platform);

    /// <summary>
    /// A threat level with the runner that closes in on it: how far apart they are, in how many
    /// seconds they touch at the present speeds, whether it is behind the runner (which walks
    /// away from it) and whether it moves towards the runner.
    /// </summary>
    internal readonly record struct Contact(Threat Threat, float Gap, float Time, bool FromBehind, bool Towards);

    public void Refresh(IScene scene, BotPlatforms platforms)
    {
        threats.Clear();
        enemies.Clear();
        scene.FindComponents(enemies);
        foreach (var enemy in enemies)
        {
            var obj = enemy.Owner;
            if (obj.Tag is not ("ennemie2" or "ennemie4")) continue;
            if (obj.GetComponent<Animator>() is { } animator && animator.GetBool("Death")) continue;
            if (Box(obj) is { } box) threats.Add(new Threat(box, Vx(obj), true, platforms.Beneath(box)));
        }
        balls.Clear();
        scene.FindComponents(balls);
        foreach (var ball in balls)
        {
            if (Box(ball.Owner) is { } box) threats.Add(new Threat(box, Vx(ball.Owner), false, null));
        }
    }

    /// <summary>The soonest threat level with the runner that closes in on it, if any.</summary>
    public Contact? Coming(BotRunner runner)
    {
        Contact? soonest = null;
        foreach (var t in threats)
        {
            if (t.Box.Min.Y >= runner.Body.Max.Y || t.Box.Max.Y <= runner.Body.Min.Y) continue;
            float dx = t.Box.Centre.X - runner.X;
            float side = dx >= 0 ? 1f : -1f;
            float gap = MathF.Abs(dx) - (t.Box.Size.X + runner.Body.Size.X) / 2f;
            float closing = (runner.Velocity.X - t.Vx) * side;
            if (gap > 0 && closing <= 0) continue;
            float time = gap <= 0 ? 0f : gap / closing;
            if (soonest is null || time < soonest.Value.Time)
            {
                soonest = new Contact(t, MathF.Max(gap, 0f), time, side != runner.Direction, t.Vx * side < 0);
            }
        }
        return soonest;
    }

    /// <summary>
    /// Whether a jump made now, walking in direction dir, would touch a threat on its way: the
    /// runner's body is followed along the arc until it comes down on <paramref name="landing"/>
    /// (and a moment beyond), each threat along its own course. With <paramref name="walkersOnLanding"/>
    /// false, walkers met after the top of the arc do not count: coming down on one costs a hit,
    /// while meeting one on the way up (its body is solid) throws the runner back down.
    /// <paramref name="jumped"/> is a threat the jump is meant to clear, left out.
    /// </summary>
    public bool Hits(BotRunner runner, float dir, BotFlight flight, float lead, Bounds landing, bool walkersOnLanding, Threat? jumped = null)
    {
        float rise = landing.Max.Y - runner.Feet;
        if (flight.Time(rise) is not { } down) return false;
        var half = runner.Body.Size / 2f;
        float apex = flight.Speed / flight.Gravity;
        float end = lead + down + 2f * Step;
        for (float s = 0f; s <= end; s += Step)
        {
            float air = MathF.Max(0f, MathF.Min(s - lead, down));
            float feet = runner.Feet + flight.Speed * air - flight.Gravity * air * air / 2f;
            var centre = new Vector2(runner.X + dir * flight.Walk * s, feet + half.Y);
            foreach (var t in threats)
            {
                if (t.Walker && !walkersOnLanding && s - lead > apex) continue;
                if (jumped is { } j && j.Box == t.Box) continue;
                var at = Where(t, s);
                var reach = half + t.Box.Size / 2f + new Vector2(Room, Room);
                if (MathF.Abs(at.X - centre.X) < reach.X && MathF.Abs(at.Y - centre.Y) < reach.Y) return true;
            }
        }
        return false;
    }

    // Where a threat's box centre will be after that many seconds.
    private static Vector2 Where(Threat t, float seconds)
    {
        float x = t.Box.Centre.X + t.Vx * seconds;
        if (t.Platform is { } top)
        {
            // A walker's walk folds back at the ends of its platform.
            float lo = top.Min.X + t.Box.Size.X / 2f, hi = top.Max.X - t.Box.Size.X / 2f;
            if (hi <= lo) x = (lo + hi) / 2f;
            else
            {
                float span = hi - lo, u = (x - lo) % (2f * span);
                if (u < 0) u += 2f * span;
                x = lo + (u <= span ? u : 2f * span - u);
            }
        }
        return new Vector2(x, t.Box.Centre.Y);
    }

    // The trigger that hurts (walkers) or the body (projectiles): the first box on the object.
    private static Bounds? Box(SceneObject obj) => obj.GetComponent<BoxCollider>()?.WorldBounds;

    private static float Vx(SceneObject obj) => obj.GetComponentInParent<RigidBody>()?.Velocity.X ?? 0f;
}
