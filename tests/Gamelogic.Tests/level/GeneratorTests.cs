/*
 * Tests the Destroyer, a trigger that removes what enters it and, for each platform removed,
 * stacks a new one on the topmost. Start loads the scene and runs its first frame; Recycle then
 * stands in for the physics by calling OnTriggerEnter itself. Each platform that goes is replaced,
 * so the column keeps its three platforms throughout. The run controller's LEVELPOOL is static and
 * picks the look of new platforms, so it is set to 0 before and after each test.
 */
using System.Numerics;
using TwinClimb.Headless;
using TwinClimb.Level;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Level;

[Collection("Statics")]
public sealed class GeneratorTests : IDisposable
{
    private readonly TestWorld game;

    public GeneratorTests()
    {
        Controller.LEVELPOOL = 0;
        game = TestWorld.Create(LevelContent.Root);
    }

    public void Dispose()
    {
        Controller.LEVELPOOL = 0;
        game.Dispose();
    }

    /// <summary>
    /// Not part of the constructor, because start-up reads the saved progress: a test that needs a
    /// save must write it before calling this.
    /// </summary>
    private Destroyer Start()
    {
        game.LoadScene(LevelScenes.Generator);
        game.Frames(1);
        return game.Find<Destroyer>();
    }

    /// <summary>The platform's one collider enters the trigger; returns the platform made for it.</summary>
    private SceneObject Recycle(Destroyer generator, SceneObject platform)
    {
        generator.OnTriggerEnter(platform.GetComponent<BoxCollider>()!);
        // Read before the frame runs, so that nothing entering the trigger during it can put
        // another platform here.
        var made = generator.LastCreated!;
        game.Frames(1);
        return made;
    }

    private static string SpriteOf(SceneObject obj) => obj.GetComponent<Sprite>()!.image!.Path;

    [Theory]
    [InlineData(0, "sprites/platform_tier0.png")]
    [InlineData(1, "sprites/platform_tier1.png")]
    [InlineData(2, "sprites/platform_tier2.png")]
    [InlineData(5, "sprites/platform_tier2.png")]
    public void PlatformInTheTrigger_IsReplacedByOneStackedOnTheTopmost(int tier, string look)
    {
        var generator = Start();
        // Set after start-up, so it bears on the new platform and not on the look the column
        // started with. Tier 5 shares the look of tier 2.
        Controller.LEVELPOOL = tier;
        var lowest = game.Object("plateform");
        var top = generator.plateformLast!;
        // Taken now, because the recycling moves plateformLast on to the new platform.
        float topY = top.Position.Y;

        var made = Recycle(generator, lowest);

        Assert.True(lowest.IsDestroyed);
        Assert.Equal(3, game.Tagged("plateform").Count);
        Assert.Same(made, generator.plateformLast);
        Assert.Equal("plateform", made.Tag);
        Assert.Equal(look, SpriteOf(made));
        Assert.InRange(made.Position.Y - topY, 1.5f - 1e-5f, 1.7f + 1e-5f);
        Assert.Equal(0f, made.Position.Z);
        Assert.InRange(made.LocalScale.X, 1.3f, 1.35f);
        Assert.Equal(new Vector3(made.LocalScale.X, 0.5f, 0f), made.LocalScale);
    }

    /// <summary>
    /// The second row starts just under a width of 1, and the third is a range of a single value,
    /// so the width must come out as exactly 1.2.
    /// </summary>
    [Theory]
    [InlineData(1.3f, 1.35f)]
    [InlineData(0.99999988f, 1.05f)]
    [InlineData(1.2f, 1.2f)]
    public void NewPlatforms_StayInsideTheirRanges(float widthMin, float widthMax)
    {
        var generator = Start();
        generator.widthLastMin = widthMin;
        generator.widthLastMax = widthMax;
        // The wider a platform may be, the less far right it may stand: a maximum of 1.35 gives 3
        // - 2.025 = 0.975, and 1.2 gives 1.2.
        float xMax = 3f - 1.5f * widthMax;
        // Lowest first: the queue gives up the bottom platform and takes the new one at its end,
        // so its order stays that of the column.
        var column = new Queue<SceneObject>(game.Tagged("plateform").OrderBy(p => p.Position.Y));
        for (int i = 0; i < 60; i++)
        {
            game.Device.Clock.Advance(TimeSpan.FromMilliseconds(17));
            float below = generator.plateformLast!.Position.Y;
            var made = Recycle(generator, column.Dequeue());
            column.Enqueue(made);

            Assert.InRange(made.Position.X, -1f, xMax + 1e-5f);
            Assert.InRange(made.LocalScale.X, widthMin, widthMax);
            // After 60 platforms the column is 90 or more high, where floats are coarser, so the
            // margin is wider than for a single step.
            Assert.InRange(made.Position.Y - below, 1.5f - 1e-4f, 1.7f + 1e-4f);
        }
        Assert.Equal(3, game.Tagged("plateform").Count);
    }

    [Fact]
    public void GeneratorWithoutEnemyTemplates_SpawnsNoEnemyButGoesOn()
    {
        var generator = Start();
        // Cleared after start-up, so the 30 platforms that follow are made without templates.
        generator.ennemie1Prefab = generator.ennemie2Prefab = generator.ennemie3Prefab = generator.ennemie4Prefab = null;
        var column = new Queue<SceneObject>(game.Tagged("plateform").OrderBy(p => p.Position.Y));
        for (int i = 0; i < 30; i++)
        {
            game.Device.Clock.Advance(TimeSpan.FromMilliseconds(31));
            column.Enqueue(Recycle(generator, column.Dequeue()));
        }

        Assert.DoesNotContain(game.World.Objects, o => o.Tag.StartsWith("ennemie", StringComparison.Ordinal));
        // Food still appears, so the missing templates stop only the enemies and not the rest of
        // the work.
        Assert.Contains(game.World.Objects, o => o.Name == "food");
        Assert.Equal(3, game.Tagged("plateform").Count);
    }

    [Fact]
    public void PlatformMovedIntoTheTriggerByThePhysics_MakesExactlyOnePlatform()
    {
        var generator = Start();
        var lowest = game.Object("plateform");
        // The platform's turning triggers enter as well; only its tagged slab counts.
        generator.Owner.Position = lowest.Position;
        game.Frames(3);

        Assert.True(lowest.IsDestroyed);
        Assert.NotNull(generator.LastCreated);
        Assert.Equal(3, game.Tagged("plateform").Count);
    }

    /// <summary>
    /// Tag and name both count. A ball goes even when tagged ennemie4, a tag that leaves enemy4
    /// itself in place, and the cherry goes although it is tagged treat like the treat that stays.
    /// </summary>
    [Theory]
    [InlineData("enemy1", "ennemie1", true)]
    [InlineData("enemy2", "ennemie2", true)]
    [InlineData("enemy3", "ennemie3", true)]
    [InlineData("enemy4", "ennemie4", false)]
    [InlineData("treat", "treat", false)]
    [InlineData("food_apple", "food", true)]
    [InlineData("food_cherry", "treat", true)]
    [InlineData("ball", "", true)]
    [InlineData("ball", "ennemie4", true)]
    public void OtherObjectsInTheTrigger_GoByTagOrNameAndMakeNothing(string template, string tag, bool destroyed)
    {
        var generator = Start();
        var obj = game.World.Instantiate(game.Content.Template(template), new Vector3(0f, 3f, 0f));
        obj.Tag = tag;
        game.Frames(1);

        generator.OnTriggerEnter(obj.GetComponent<Collider>()!);
        game.Frames(1);

        Assert.Equal(destroyed, obj.IsDestroyed);
        // Still null, since no platform has entered the trigger of this new generator.
        Assert.Null(generator.LastCreated);
        Assert.Equal(3, game.Tagged("plateform").Count);
    }

    [Fact]
    public void FoodTaggedObjectNotNamedFood_IsLeftAlone()
    {
        var generator = Start();
        var crumb = game.World.Spawn("crumb", new Vector3(0f, 3f, 0f), new BoxCollider { isTrigger = true });
        crumb.Tag = "food";

        // The tag alone is not enough: the object would also need the name of a food to be
        // removed.
        generator.OnTriggerEnter(crumb.GetComponent<BoxCollider>()!);
        game.Frames(1);

        Assert.False(crumb.IsDestroyed);
    }

    [Fact]
    public void Reskin_ChangesOnlyTheSprite()
    {
        var generator = Start();
        // ToList takes the values now; a query left unevaluated would read them after the change
        // and compare them with themselves.
        var before = game.Tagged("plateform").Select(p => (p, p.Position, p.LocalScale)).ToList();

        generator.initPlateform(5);

        foreach (var (p, position, scale) in before)
        {
            Assert.Equal("sprites/platform_tier2.png", SpriteOf(p));
            Assert.Equal(position, p.Position);
            Assert.Equal(scale, p.LocalScale);
            Assert.Equal("plateform", p.Tag);
        }
    }

    [Fact]
    public void StartUp_TakesTheSavedTierAndWidths()
    {
        // Must come before Start, which reads the save. Tier 1 here and 2 in the static give
        // different sprites, so the check can tell which was used.
        SaveSystem.savePlayerData(SavedProgress.AtTier(1) with { WidthMin = 1.1f, WidthMax = 1.15f, ShopIntroduction = true });
        // The saved tier counts at start-up, not the run controller's static.
        Controller.LEVELPOOL = 2;

        var generator = Start();

        Assert.All(game.Tagged("plateform"), p => Assert.Equal("sprites/platform_tier1.png", SpriteOf(p)));
        Assert.Equal(1.1f, generator.widthLastMin);
        Assert.Equal(1.15f, generator.widthLastMax);
    }
}
