using System.Numerics;
using TwinClimb;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Content;
using TwinClimb.Game;
using TwinClimb.Headless;
using TwinClimb.Level;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Level;

/// <summary>
/// Every platform the generator can make is in reach of a walking jump from the one below, in
/// every tier: checked against the jump that the run scene's physics gives a runner, over the
/// generator's draws (it reseeds from the clock's milliseconds, so a thousand clock readings
/// reach every sequence it can draw), and by the real jump across each tier's widest gap.
/// </summary>
[Collection("Statics")]
public sealed class ReachTests
{
    private static readonly PlayerData Played = SavedProgress.PastTutorial;

    // Room left for the player's timing: the arc must clear the gap by this much.
    private const float TimingRoom = 0.1f;

    /// <summary>Each tier's template and widths, as the run narrows them (three times, then no more).</summary>
    public static TheoryData<int, float, float> Tiers => new()
    {
        { 0, 1.3f, 1.35f },
        { 1, 1.2f, 1.25f },
        { 2, 1.1f, 1.15f },
        { 3, 0.99999988f, 1.05f },
    };

    private static TestWorld Start()
    {
        ProcessStatics.Reset();
        var network = SimulatedAdNetwork.FromContent(new ContentLibrary(TestWorld.GameContent, GameWiring.Types), AdBehaviour.Normal, new RecordingLog(), GameWiring.Services.Translate);
        var world = TestWorld.Create(ads: network);
        SaveSystem.savePlayerData(Played);
        world.LoadScene("SampleScene").Frames();
        return world;
    }

    /// <summary>A walking jump of the second runner off a platform with nothing above it: where its feet pass on the way down.</summary>
    private static List<Vector2> MeasuredArc()
    {
        using var game = Start();
        var c = game.Find<Controller>();
        var runner = game.Object("player2");
        var feet = Body(runner);
        var home = game.Tagged("plateform").Single(p => MathF.Abs(p.Position.X - runner.Position.X) < 0.01f && p.Position.Y < runner.Position.Y && runner.Position.Y - p.Position.Y < 1f);
        foreach (var p in game.Tagged("plateform")) if (p != home && p.Position.Y > home.Position.Y) game.World.Destroy(p);
        c.player1.moveSpeed = 0f;
        game.Frames(3);
        Assert.Equal(0f, c.rigidbody2DPlayer2!.Velocity.Y);

        var from = new Vector2(runner.Position.X, feet.WorldBounds.Min.Y);
        c.jumpnPlayer2();
        var arc = new List<Vector2>();
        for (int f = 0; f < 120; f++)
        {
            game.Frames();
            var at = new Vector2(runner.Position.X, feet.WorldBounds.Min.Y) - from;
            arc.Add(new Vector2(MathF.Abs(at.X), at.Y));
            if (c.rigidbody2DPlayer2.Velocity.Y == 0f) break;
        }
        Assert.Equal(0f, c.rigidbody2DPlayer2.Velocity.Y); // it came back down on its platform
        return arc;
    }

    /// <summary>How far sideways the feet have come when they fall back through <paramref name="rise"/>.</summary>
    private static float Reach(List<Vector2> arc, float rise)
    {
        int peak = arc.FindIndex(p => p.Y == arc.Max(q => q.Y));
        for (int i = peak + 1; i < arc.Count; i++)
        {
            if (arc[i].Y > rise) continue;
            var (a, b) = (arc[i - 1], arc[i]);
            return a.X + (b.X - a.X) * (a.Y - rise) / (a.Y - b.Y);
        }
        return 0f;
    }

    // Some take-off on the lower platform (the runner's centre on it), walking either way,
    // comes down with the centre on the upper one.
    private static bool InReach(Bounds lower, Bounds upper, float reach) =>
        Overlap(lower.Min.X + reach, lower.Max.X + reach, upper) || Overlap(lower.Min.X - reach, lower.Max.X - reach, upper);

    private static bool Overlap(float lo, float hi, Bounds b) => hi >= b.Min.X && lo <= b.Max.X;

    // The runner's body, not its wider tap area.
    private static BoxCollider Body(SceneObject runner) => runner.Components.OfType<BoxCollider>().Single(b => !b.pointerOnly);

    private static Bounds Top(SceneObject platform) => platform.GetComponent<BoxCollider>()!.WorldBounds;

    [Theory]
    [MemberData(nameof(Tiers))]
    public void Every_platform_the_generator_draws_is_in_reach_of_a_walking_jump_from_the_one_below(int tier, float widthMin, float widthMax)
    {
        var arc = MeasuredArc();
        using var game = Start();
        var generator = game.Find<Destroyer>();
        Controller.LEVELPOOL = tier;
        (generator.widthLastMin, generator.widthLastMax) = (widthMin, widthMax);
        var queue = new Queue<SceneObject>(game.Tagged("plateform").OrderBy(p => p.Position.Y));

        var faults = new List<string>();
        float widest = float.MinValue;
        var start = game.Device.Clock.Now;
        for (int ms = 0; ms < 1000; ms++)
        {
            game.Device.Clock.Now = start.AddMilliseconds(ms);
            var below = Top(generator.plateformLast!);
            var entering = queue.Dequeue();
            generator.OnTriggerEnter(entering.GetComponent<BoxCollider>()!);
            var made = generator.plateformLast!;
            queue.Enqueue(made);
            var above = Top(made);

            float rise = above.Max.Y - below.Max.Y;
            float gap = MathF.Max(above.Min.X - below.Max.X, below.Min.X - above.Max.X);
            widest = MathF.Max(widest, gap);
            if (!InReach(below, above, Reach(arc, rise) - TimingRoom)) faults.Add($"clock ms {ms}: gap {gap:0.000} at rise {rise:0.000}");
            if (ms % 50 == 49) game.Frames(); // the recycled platforms go
        }

        Assert.True(faults.Count == 0, $"tier {tier}, widest gap {widest:0.000}: " + string.Join("; ", faults.Take(5)));
    }

    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_walking_jump_from_the_edge_crosses_the_widest_gap_of_the_tier(int tier, float widthMin, float widthMax)
    {
        using var game = Start();
        var c = game.Find<Controller>();
        var generator = game.Find<Destroyer>();
        foreach (var p in game.Tagged("plateform")) game.World.Destroy(p);
        var template = tier switch { 0 => generator.plateFormPreFab!, 1 => generator.plateFormPreFab2!, _ => generator.plateFormPreFab3! };

        // The generator's extremes: the two ends of its x range, the narrowest widths, the largest rise.
        var lower = Platform(game, template, new Vector2(-1f, 0f), widthMin);
        var upper = Platform(game, template, new Vector2(3f - 1.5f * widthMax, 1.7f), widthMin);
        game.Frames();

        // The second runner walks right off the lower platform's end, the first stands aside.
        var runner = game.Object("player2");
        var body = c.rigidbody2DPlayer2!;
        float half = Body(runner).WorldBounds.Size.Y / 2f;
        c.player1.moveSpeed = 0f;
        game.Object("player").Position = new Vector3(Top(lower).Min.X + 0.3f, Top(lower).Max.Y + half, 0f);
        c.player2.moveSpeed = -Controller.WalkSpeed;
        runner.Position = new Vector3(Top(lower).Max.X - 0.08f, Top(lower).Max.Y + half, 0f);
        body.Velocity = Vector2.Zero;
        game.Frames(2);
        Assert.Equal(0f, body.Velocity.Y);

        c.jumpnPlayer2();
        game.RunFor(1.2f);

        Assert.False(c.gameover);
        Assert.Equal(0f, body.Velocity.Y);
        Assert.Equal(Top(upper).Max.Y + half, runner.Position.Y, 0.02f);
    }

    private static SceneObject Platform(TestWorld game, ObjectTemplate template, Vector2 at, float width)
    {
        var p = game.World.Instantiate(template, new Vector3(at, 0f));
        p.Tag = "plateform";
        p.LocalScale = new Vector3(width, 0.5f, 0f);
        return p;
    }
}
