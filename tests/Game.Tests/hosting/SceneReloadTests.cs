using System.Globalization;
using System.Numerics;
using System.Text;
using TwinClimb.Bot;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Runtime;
using TwinClimb.Headless;
using TwinClimb.Platform;
using TwinClimb.Presentation;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Hosting;

/// <summary>
/// A new run loads the run scene again in the same world: the objects the earlier runs destroyed
/// wait there to be made again, and the physics library keeps its world. None of that may show:
/// the same run, from the same seed, record and player, plays the same in a fresh world.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class SceneReloadTests
{
    private const string RunScene = "SampleScene";

    [Fact]
    public void A_run_after_two_earlier_runs_plays_as_the_same_run_in_a_fresh_world()
    {
        var fresh = Play(runsBefore: 0);
        var reloaded = Play(runsBefore: 2);

        // The earlier runs' objects were taken up: more of this run's objects came back.
        Assert.True(reloaded.Renewed > fresh.Renewed, $"made again: {reloaded.Renewed} after reloads, {fresh.Renewed} in a fresh world");
        Assert.Equal(fresh.State, reloaded.State);
    }

    private static (int Renewed, string State) Play(int runsBefore)
    {
        ProcessStatics.Reset();
        // A wall clock that stands still: the generator's reseeds read it.
        var clock = new FixedClock(new DateTime(2026, 12, 24, 10, 0, 0, DateTimeKind.Local));
        var player = new SwappedPlayer();
        using var game = new HeadlessGame(RepositoryRoot.Content, new RecordingLog(), clock: clock, parts: p => p with { Pointer = player, Bot = player });
        try
        {
            for (int run = 0; run < runsBefore; run++)
            {
                NewRun(game, player, seed: 100 + run);
                game.Frames(2400);
            }
            NewRun(game, player, seed: 5);
            int before = game.World.Renewed;
            game.Frames(3600);
            return (game.World.Renewed - before, State(game.World));
        }
        finally
        {
            ProcessStatics.Reset();
        }
    }

    // As the end panel's restart, from the same start each time: the run's figures, the record
    // past the tutorial, the shared generator and a new player of the seed.
    private static void NewRun(HeadlessGame game, SwappedPlayer player, int seed)
    {
        Controller.ResetStatics();
        SaveSystem.savePlayerData(SavedProgress.PastTutorial);
        GameRandom.Seed(seed);
        player.Bot = new BotPlayer(seed);
        game.World.LoadSceneNow(RunScene);
    }

    // Every object but the music player, which lives on from the first scene (so it stands
    // elsewhere in the list after a reload): name, place, turn, activity and texts, in order.
    private static string State(World world)
    {
        var state = new StringBuilder();
        foreach (var obj in world.Objects)
        {
            if (obj.GetComponent<GameMusicPlayer>() is not null) continue;
            var p = obj.Position;
            state.Append(CultureInfo.InvariantCulture, $"{obj.Name} {p.X:R} {p.Y:R} {p.Z:R} {obj.RotationY:R} {obj.IsActive}");
            foreach (var c in obj.Components)
            {
                if (c is WorldText text) state.Append(' ').Append(text.Shown);
            }
            state.AppendLine();
        }
        return state.ToString();
    }

    // The pointer and built-in player of the game, handed to a new bot at each run.
    private sealed class SwappedPlayer : IBuiltInPlayer
    {
        public BotPlayer Bot { get; set; } = new(0);

        public int TouchCount => Bot.TouchCount;

        public Vector2 Position => Bot.Position;

        public Touch GetTouch(int index) => Bot.GetTouch(index);

        public bool WasPressed(GameKey key) => Bot.WasPressed(key);

        public void Think(IScene scene) => Bot.Think(scene);
    }
}
