/*
 * Checks what the platform generator puts into the level when a platform reaches its trigger:
 * enemies, foods and where each is placed. Every test gets a fresh world with the Generator scene,
 * sets the tier in the static Controller.LEVELPOOL, and fixes the device clock at a millisecond
 * whose draws suit the case. It then either hands the lowest platform to the trigger through
 * Recycle or calls one creation method directly, and inspects the tagged objects that result. The
 * clock has to be set before the call, since the generator takes its seed from it.
 */
using System.Globalization;
using System.Numerics;
using TwinClimb.Level;
using TwinClimb.Platform;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Level;

/// <summary>
/// The tier is static and shared by the whole process, so these tests belong to a collection whose
/// members do not run in parallel with each other.
/// </summary>
[Collection("Statics")]
public sealed class SpawningTests : IDisposable
{
    private static readonly string[] EnemyTags = ["ennemie1", "ennemie2", "ennemie3", "ennemie4"];

    private readonly TestWorld game;
    private readonly Destroyer generator;
    /// <summary>
    /// The platforms from lowest to highest, the order in which they would reach the trigger.
    /// </summary>
    private readonly Queue<SceneObject> column;

    public SpawningTests()
    {
        // Set before the world exists, so a tier left by another test cannot influence the scene's
        // start.
        Controller.LEVELPOOL = 0;
        game = TestWorld.Create(LevelContent.Root);
        game.LoadScene(LevelScenes.Generator);
        game.Frames(1);
        generator = game.Find<Destroyer>();
        column = new Queue<SceneObject>(game.Tagged("plateform").OrderBy(p => p.Position.Y));
    }

    public void Dispose()
    {
        Controller.LEVELPOOL = 0;
        game.Dispose();
    }

    /// <summary>
    /// Equal milliseconds give equal seeds, so the draws repeat until the clock is set again.
    /// </summary>
    private void FixClock(int ms) => game.Device.Clock.Now = Milliseconds.At(ms);

    /// <summary>
    /// Stands in for the fall of the lowest platform by calling the trigger itself. The new
    /// platform joins the back of the queue, which keeps three in the column and lets a test
    /// recycle any number of times.
    /// </summary>
    private void Recycle()
    {
        generator.OnTriggerEnter(column.Dequeue().GetComponent<BoxCollider>()!);
        column.Enqueue(generator.LastCreated!);
    }

    private int Enemies() => EnemyTags.Sum(t => game.Tagged(t).Count);

    private List<SceneObject> Foods() => [.. game.World.Objects.Where(o => o.Tag is "food" or "treat")];

    [Fact]
    public void AfterTwoPlatformsWithAnEnemy_TheThirdGetsNone()
    {
        Controller.LEVELPOOL = 2;
        // The clock is fixed once for all four events, so each reseeds alike and draws the same
        // enemy kind.
        FixClock(Milliseconds.First(ms => EnemyChoice.ForTier(2, Milliseconds.Draw(ms, () => GameRandom.Value)) != 0));
        var counts = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            Recycle();
            counts.Add(Enemies());
        }
        // Every draw gives an enemy; the count of two in a row forces the gap.
        Assert.Equal([1, 2, 2, 3], counts);
    }

    [Fact]
    public void EnemyGoesOnThePreviousTopmost_FoodOnTheNewOne()
    {
        // A kind-2 enemy at tier 0 and at least one ordinary food.
        FixClock(Milliseconds.First(ms =>
            EnemyChoice.ForTier(0, Milliseconds.Draw(ms, () => GameRandom.Value)) == 2
            && !FoodChoice.IsTreat(Milliseconds.Draw(ms, () => GameRandom.Range(1, 40)))
            && FoodChoice.OrdinaryCount(Milliseconds.Draw(ms, () => GameRandom.Range(1, 11))) > 0));
        // Taken before the event, which replaces plateformLast with the new platform.
        var oldTop = generator.plateformLast!;

        Recycle();

        var enemy = Assert.Single(game.Tagged("ennemie2"));
        var p = oldTop.Position;
        // Half the scale is less than half the slab, which is 2.125 wide at scale 1, so the
        // enemy's centre must stay well inside the platform's ends.
        float half = oldTop.LocalScale.X / 2f;
        Assert.InRange(enemy.Position.X, p.X - half, p.X + half);
        Assert.Equal(p.Y + 0.3336f, enemy.Position.Y, 4);
        Assert.Equal(-0.25f, enemy.Position.Z);
        var brain = enemy.GetComponent<ControllerEnnemie1>()!;
        Assert.Equal(Direction.RIGTH, brain.direction);
        Assert.Equal(3f, brain.levelEnnemie);

        var top = generator.plateformLast!;
        Assert.NotEmpty(Foods());
        Assert.All(Foods(), f => Assert.Equal(top.Position.Y + 0.5f, f.Position.Y, 4));
    }

    [Theory]
    [InlineData(1, 0, "ennemie1", 0.8f, 2f)]
    [InlineData(1, 3, "ennemie1", 0.8f, 1.5f)]
    [InlineData(2, 1, "ennemie2", 0.3336f, 2f)]
    [InlineData(3, 1, "ennemie3", 0.8f, 3.5f)]
    [InlineData(4, 5, "ennemie4", 0.4336f, 1.5f)]
    public void EnemyCreation_SetsTagLevelDirectionAndPlace(int kind, int tier, string tag, float dy, float level)
    {
        Controller.LEVELPOOL = tier;
        // A platform far to the right: kind 1 ignores it, the others start on its span.
        var far = game.World.Spawn("far", new Vector3(6f, 1f, 0f));
        far.LocalScale = new Vector3(1.2f, 0.5f, 0f);
        // A bare object is enough here: these methods are called without a trigger event, and the
        // place follows from its position and scale.
        generator.plateformLast = far;

        switch (kind)
        {
            case 1: generator.newEnnemie1(); break;
            case 2: generator.newEnnemie2(); break;
            case 3: generator.newEnnemie3(); break;
            default: generator.newEnnemie4(); break;
        }

        var enemy = Assert.Single(game.Tagged(tag));
        // The far platform spans 6 - 0.6 to 6 + 0.6 by its scale, while kind 1 keeps to a fixed
        // range around the middle of the view.
        if (kind == 1) Assert.InRange(enemy.Position.X, -2.4f, 2.1f);
        else Assert.InRange(enemy.Position.X, 5.4f, 6.6f);
        Assert.Equal(1f + dy, enemy.Position.Y, 4);
        var brain = enemy.GetComponent<ControllerEnnemie1>()!;
        Assert.Equal(level, brain.levelEnnemie);
        Assert.Equal(Direction.RIGTH, brain.direction);
    }

    // A platform template's slab is this wide at scale 1.
    private const float PlatformWidthAtScale1 = 2.125f;

    [Fact]
    public void Food_LiesOverThePlatformsDrawnSpan_AndLogsItsRangeInvariantly()
    {
        var previous = CultureInfo.CurrentCulture;
        // French writes a decimal comma, so a log line formatted with the current culture would
        // read -0,7 and fail in Number.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            // Drawn from x -1 to 0.3: foods between -0.7 and 0.2.
            var platform = game.Object("plateform");
            platform.Position = new Vector3(-0.35f, 2f, 0f);
            // The scale 1.3 / 2.125 makes the slab 1.3 wide, so centred at -0.35 it runs from -1
            // to 0.3. The foods' range is 0.3 short of the left end and 0.1 short of the right
            // one.
            platform.LocalScale = new Vector3(1.3f / PlatformWidthAtScale1, 0.5f, 0f);
            generator.plateformLast = platform;
            for (int ms = 0; ms < 200; ms += 20)
            {
                FixClock(ms);
                // Emptied each round, so the three lines counted below come from this one call.
                game.Device.Log.Lines.Clear();
                generator.newFoodBad1(0.241f);

                var lines = game.Device.Log.Lines;
                Assert.Equal(3, lines.Count);
                Assert.Equal(-0.7f, Number(lines[0], "x min"), 4);
                Assert.Equal(0.2f, Number(lines[1], "x max"), 4);
                float x = Number(lines[2], "x ");
                Assert.InRange(x, -0.7f - 1e-5f, 0.2f + 1e-5f);
            }
            Assert.All(Foods(), f => Assert.Equal(2.5f, f.Position.Y, 5));
            Assert.All(Foods(), f => Assert.Equal("food", f.Tag));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Strips the label and parses the rest. The label "x " also begins "x min", but then the
    /// remaining text is no number and the parse throws, so a wrong order of lines still fails.
    /// </summary>
    private static float Number(string line, string label)
    {
        Assert.StartsWith(label, line);
        string number = line[label.Length..];
        Assert.DoesNotContain(",", number);
        return float.Parse(number, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void ThreeForTheFirstDraw_GivesTheHealingFoodAlone()
    {
        // The number 3 is written out instead of asking FoodChoice.IsTreat, so the test pins the
        // rule itself.
        FixClock(Milliseconds.First(ms => Milliseconds.Draw(ms, () => GameRandom.Range(1, 40)) == 3));

        Recycle();

        var treat = Assert.Single(Foods());
        Assert.Equal("treat", treat.Tag);
        Assert.Equal("treat", treat.Name);
        Assert.Equal(0.241f, treat.Position.Z);
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(6, 1)]
    [InlineData(9, 0)]
    public void SecondDraw_GivesTwoOneOrNoFoods(int a, int count)
    {
        // The first draw must not be the treat, which would come alone and leave the second draw
        // without effect.
        FixClock(Milliseconds.First(ms =>
            !FoodChoice.IsTreat(Milliseconds.Draw(ms, () => GameRandom.Range(1, 40)))
            && Milliseconds.Draw(ms, () => GameRandom.Range(1, 11)) == a));

        Recycle();

        var foods = Foods();
        Assert.Equal(count, foods.Count);
        Assert.All(foods, f => Assert.Equal("food", f.Tag));
        Assert.All(foods, f => Assert.Equal("food", f.Name));
        // Two foods lie 0.001 apart in depth. The depths are sorted, so the order of the world's
        // objects does not matter, and Take shortens the expected list to one or none.
        Assert.Equal(new[] { 0.241f, 0.242f }.Take(count), foods.Select(f => f.Position.Z).Order());
        // Both reseeds of the event fall in the same millisecond: same template, same place.
        if (count == 2)
        {
            Assert.Equal(foods[0].Position.X, foods[1].Position.X);
            Assert.Same(foods[0].GetComponent<Sprite>()!.image, foods[1].GetComponent<Sprite>()!.image);
        }
    }
}
