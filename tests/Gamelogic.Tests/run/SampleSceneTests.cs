/*
 * Plays the game's real run scene through TestWorld, with a simulated ad network and a saved
 * record past the tutorial. Start resets the statics, creates the world, writes the save and loads
 * the scene, and each test then runs frames, taps buttons or ends the run directly. The tests
 * cover the fall, the starting look, the platform layout, the end panel and the rewarded continue.
 * Since xUnit builds a new instance for each test, each one gets its own world, and Dispose clears
 * the statics after it.
 */
using TwinClimb;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Content;
using TwinClimb.Game;
using TwinClimb.Headless;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Run;

/// <summary>The run scene of the game's content, on the real runtime and physics.</summary>
[Collection("Statics")]
public sealed class SampleSceneTests : IDisposable
{
    /// <summary>
    /// Five foods in stock, which the fall test adds to.
    /// </summary>
    private static readonly PlayerData Played = SavedProgress.PastTutorial with { Foods = 5 };

    private readonly TestWorld game = Start();

    private static TestWorld Start(AdBehaviour ads = AdBehaviour.Normal)
    {
        // The order matters: statics left by an earlier test go first, and the save is written
        // after the world is created but before the scene loads and reads it.
        ProcessStatics.Reset();
        var network = SimulatedAdNetwork.FromContent(new ContentLibrary(TestWorld.GameContent, GameWiring.Types), ads, new RecordingLog(), GameWiring.Services.Translate);
        var world = TestWorld.Create(ads: network);
        SaveSystem.savePlayerData(Played);
        return world.LoadScene("SampleScene");
    }

    public void Dispose()
    {
        ProcessStatics.Reset();
        game.Dispose();
    }

    [Fact]
    public void Left_alone_the_runners_walk_off_and_fall_out_of_the_view_which_ends_the_run_and_saves_it()
    {
        // One frame lets the components start before the test changes the controller.
        game.Frames();
        var c = game.Find<Controller>();
        c.nbFoods = 2;

        game.FramesUntil(() => c.gameover, 1200, "the fall's game over");

        Assert.True(c.gameover);
        // Both lives are still full, so it was the fall and not an enemy that ended the run.
        Assert.Equal((1f, 1f), (c.player1.life, c.player2.life));
        // The 5 stored foods and the 2 set above make 7.
        Assert.Equal(7, SaveSystem.loadPlayerData().nbFood);
        Assert.True(game.Object("game over panel").IsActive);
    }

    [Fact]
    public void The_scene_starts_with_its_tier_0_look_and_the_generator_on_the_highest_platform()
    {
        game.Frames();

        var backgrounds = game.Object("Main Camera").GetComponent<move>()!.backgrouds;
        Assert.Equal([true, false, false], backgrounds.Select(b => b.enabled));
        var platforms = game.Tagged("plateform");
        Assert.True(platforms.Count >= 8);
        var top = game.Find<TwinClimb.Level.Destroyer>().plateformLast!;
        Assert.Equal(platforms.Max(p => p.Position.Y), top.Position.Y);
        Assert.False(game.Find<Controller>().checkpoint!.enabled);
    }

    [Fact]
    public void Each_placed_platform_overlaps_the_one_above_so_that_a_walking_jump_reaches_it()
    {
        game.Frames();

        // Sorted by height, so that neighbours in the array are neighbours in the column.
        var tops = game.Tagged("plateform").Select(p => p.GetComponent<BoxCollider>()!.WorldBounds).OrderBy(b => b.Centre.Y).ToArray();
        for (int i = 1; i < tops.Length; i++)
        {
            // The shared width is the smaller right edge less the larger left edge. Platforms
            // spanning -1 to 0.5 and 0 to 1.5 share 0.5; a gap between them would give a negative
            // number.
            float overlap = MathF.Min(tops[i].Max.X, tops[i - 1].Max.X) - MathF.Max(tops[i].Min.X, tops[i - 1].Min.X);
            Assert.True(overlap >= 0.35f, $"the platform at {tops[i].Centre} overlaps the one below by {overlap}");
        }
    }

    [Theory]
    [InlineData("English", "Game over", "Best", "Continue", "Play again", "Menu")]
    [InlineData("French", "Partie terminée", "Record", "Continuer", "Rejouer", "Menu")]
    public void The_end_panel_speaks_the_players_language(string language, params string[] texts)
    {
        // This test needs a world in another language, so the statics set up for the fixture's own
        // world are cleared first.
        ProcessStatics.Reset();
        try
        {
            using var world = TestWorld.Create(language: language);
            SaveSystem.savePlayerData(Played);
            world.LoadScene("SampleScene").Frames();
            world.RunFor(1.5f); // the video loads
            world.Find<Controller>().gameOver();
            world.Frames();

            string[] labels = ["game over title", "best label", "continue button label", "restart button label", "menu button label"];
            Assert.Equal(texts, labels.Select(l => world.Object(l).GetComponent<WorldText>()!.text));
        }
        finally
        {
            // In a finally block, so that a failed assertion leaves no statics behind for the next
            // test.
            ProcessStatics.Reset();
        }
    }

    [Theory]
    [InlineData("menu button", "Menu")]
    [InlineData("restart button", "SampleScene")]
    public void The_end_panel_leads_to_the_menu_or_to_a_new_run(string button, string scene)
    {
        game.Frames();
        var first = game.Find<Controller>();
        first.gameOver();
        game.Frames();

        game.Tap(Centre(game.Object(button)));

        Assert.Equal(scene, game.World.Name);
        // Restarting loads a scene of the same name, so only a different controller proves that a
        // new run began.
        Assert.NotSame(first, game.World.FindComponent<Controller>());
    }

    [Fact]
    public void A_rewarded_video_continues_the_run_once()
    {
        // Replaces the fixture's normal network with one that grants the reward at once; Start
        // resets the statics again for this second world.
        using var paid = Start(AdBehaviour.RewardAtOnce);
        paid.Frames();
        var c = paid.Find<Controller>();
        paid.RunFor(1.5f); // the video loads
        c.gameOver();
        paid.Frames();

        paid.Tap(Centre(paid.Object("continue button")));
        paid.Frames(2);

        Assert.False(c.gameover);
        // Looks through all objects and reads the panel's own flag, because the panel is expected
        // to be switched off here.
        Assert.False(paid.World.Objects.Single(o => o.Name == "game over panel").ActiveSelf);

        // The second game over gets the same tap, but the continue has been used, so the run stays
        // over.
        c.gameOver();
        paid.Frames();
        paid.Tap(Centre(paid.Object("continue button")));
        paid.Frames(2);
        Assert.True(c.gameover);
    }

    /// <summary>
    /// Taps are given in the plane, so the depth is dropped.
    /// </summary>
    private static System.Numerics.Vector2 Centre(SceneObject o) => new(o.Position.X, o.Position.Y);
}
