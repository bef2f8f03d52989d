using System.Globalization;
using System.Text;
using System.Text.Json;
using TwinClimb;
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Devices;
using TwinClimb.Headless;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Run;

/// <summary>
/// A whole run through the real launcher: a key script climbs both runners some way up the
/// column, then lets them walk off, and the fall ends the run. The script is written by playing the same
/// headless game in-process first (same seed, clock, content and frames), so it fits whatever
/// platforms the generator lays out; of a few seeds, the first whose play gets through is used
/// (a random column can block a walking climb, or its enemies can wear a runner down). A climb
/// of a whole tier (1000 rising frames, some forty platforms) is more than a scripted walker
/// gets through; the tier advances are followed on the run scene in TierProgressionTests.
/// </summary>
[Collection("Statics")]
public sealed class ScriptedRunTests
{
    private static readonly int[] Seeds = [11, 12, 13, 14, 15, 16, 17, 18, 19, 20];
    private const string Clock = "2026-12-24T10:00:00";
    private const int Frames = 4000;
    private const int StopClimbingAt = 150;

    [Fact]
    public void The_runners_climb_the_score_rises_and_a_fall_ends_the_run_with_the_best_score_saved()
    {
        var dir = LauncherRun.TempFolder();
        var saved = (SavedProgress.PastTutorial with { Foods = 7, BestScore = 40 }).Build();
        var (seed, script, played) = Rehearse(saved, Path.Combine(dir, "rehearsal"));
        var input = Path.Combine(dir, "climb.txt");
        File.WriteAllText(input, script);

        var data = Path.Combine(dir, "data");
        WriteSave(data, saved);
        var reportFile = Path.Combine(dir, "report.json");
        ProcessStatics.Reset();
        var (code, errors) = LauncherRun.Run("--headless", "--scene", "SampleScene", "--frames", Frames.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--clock", Clock, "--lang", "English",
            "--input", input, "--report", reportFile, "--data-dir", data);
        ProcessStatics.Reset();
        Assert.True(code == 0, errors);

        using var report = JsonDocument.Parse(File.ReadAllText(reportFile));
        var root = report.RootElement;
        int score = root.GetProperty("score").GetInt32();
        Assert.Equal(played, score);
        Assert.True(score >= StopClimbingAt, $"score {score}");
        Assert.Equal(0, root.GetProperty("tier").GetInt32());
        Assert.True(root.GetProperty("gameOver").GetBoolean());
        var lives = root.GetProperty("lives").EnumerateArray().Select(l => l.GetSingle()).ToArray();
        Assert.All(lives, l => Assert.True(l > 0f)); // it was the fall, not the enemies
        Assert.Equal(0, root.GetProperty("errors").GetInt32());

        // The fall's save: the new best and the foods eaten, the tier as it was, the tutorial done.
        var after = LoadSave(data);
        int foods = root.GetProperty("foodsEaten").GetInt32();
        Assert.Equal((score, saved.nbFood + foods), (after.bestScore, after.nbFood));
        Assert.Equal((0, 1000, false), (after.levelPool, after.palierScore, after.tuto));
    }

    private static (int Seed, string Script, int Score) Rehearse(PlayerData saved, string dataDir)
    {
        var tried = new List<string>();
        foreach (int seed in Seeds)
        {
            var (script, score, fell) = Play(saved, Path.Combine(dataDir, seed.ToString(CultureInfo.InvariantCulture)), seed);
            if (fell && score >= StopClimbingAt) return (seed, script, score);
            tried.Add($"seed {seed}: {score}{(fell ? "" : ", no fall")}");
        }
        throw new Xunit.Sdk.XunitException("No rehearsal climbed and fell: " + string.Join("; ", tried));
    }

    // Plays the run in-process with the climbing player: its key script, final score and whether a fall ended it.
    private static (string Script, int Score, bool Fell) Play(PlayerData saved, string dataDir, int seed)
    {
        ProcessStatics.Reset();
        WriteSave(dataDir, saved);
        var keys = new PressedKeys();
        HeadlessGame? game = null;
        var clock = new GameTimeClock(DateTime.Parse(Clock, CultureInfo.InvariantCulture), () => game?.World.Time ?? 0);
        using var headless = game = new HeadlessGame(TestWorld.GameContent, new RecordingLog(), clock, dataDir, seed: seed,
            parts: p => p with { Keyboard = keys, Audio = new RecordingAudio(), RethrowErrors = true });
        ProcessStatics.Reset();
        var world = headless.World;
        world.LoadSceneNow("SampleScene");

        var player = new ClimbingPlayer();
        var script = new StringBuilder("# written by playing the run in-process\n");
        for (int f = 1; f <= Frames; f++)
        {
            player.Stopped = Controller.score >= StopClimbingAt;
            keys.Pressed.Clear();
            foreach (var key in player.Keys(world, f))
            {
                keys.Pressed.Add(key);
                script.Append(CultureInfo.InvariantCulture, $"{f} key {key}\n");
            }
            headless.Frame();
        }
        int score = Controller.score;
        var run = world.FindComponent<Controller>()!;
        bool fell = run.gameover && run.player1.life > 0f && run.player2.life > 0f;
        ProcessStatics.Reset();
        return (script.ToString(), score, fell);
    }

    private static void WriteSave(string dataDir, PlayerData record)
    {
        UseDataFolder(dataDir);
        SaveSystem.savePlayerData(record);
    }

    private static PlayerData LoadSave(string dataDir)
    {
        UseDataFolder(dataDir);
        return SaveSystem.loadPlayerData();
    }

    private static void UseDataFolder(string dataDir, IWallClock? clock = null)
    {
        Directory.CreateDirectory(dataDir);
        Device.Current = new DeviceServices
        {
            PersistentDataPath = dataDir,
            Resources = new FileTextResources(TestWorld.GameContent),
            Language = "English",
            Log = new RecordingLog(),
            Clock = clock ?? new FixedClock(DateTime.Parse(Clock, CultureInfo.InvariantCulture)),
        };
        ProcessStatics.Reset();
    }

    private sealed class PressedKeys : IKeyboard
    {
        public HashSet<GameKey> Pressed { get; } = [];

        public bool WasPressed(GameKey key) => Pressed.Contains(key);
    }
}
