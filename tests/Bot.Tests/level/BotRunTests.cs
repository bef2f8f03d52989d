using System.Text.Json;
using TwinClimb.Progress;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Level;

/// <summary>
/// Ten minutes of game time played by the built-in bot through the real executable, from a first
/// launch (tutorial included). The same seed and clock replay the same game, so shorter runs are
/// the same game stopped earlier: their reports and save files are samples along the way.
/// </summary>
[Collection("Statics")]
public sealed class BotRunTests(BotRunTests.TenMinutes game) : IClassFixture<BotRunTests.TenMinutes>
{
    // The run scene holds about 40 objects of its own and 9 platforms; a platform brings at most one
    // enemy and two foods, and a shooter has a few balls in flight.
    private const int MostObjects = 120;
    private const int MostEnemies = 12;
    private const int MostFoods = 30;

    public sealed record Sample(int Frames, JsonElement Report, PlayerData Save)
    {
        /// <summary>Between runs the bot is in the menu or the shop, which have no run to look at.</summary>
        public bool InRun => Report.GetProperty("scene").GetString() == "SampleScene";

        public int Tier => Report.GetProperty("tier").GetInt32();

        public bool GameOver => Report.GetProperty("gameOver").GetBoolean();

        public int FoodsEaten => Report.GetProperty("foodsEaten").GetInt32();

        public int Count(Func<string, bool> tag) =>
            Report.GetProperty("objects").EnumerateObject().Where(p => tag(p.Name)).Sum(p => p.Value.GetInt32());

        public int Enemies(int kind) => Count(t => t == $"ennemie{kind}");
    }

    /// <summary>
    /// Six samples, a minute and forty seconds apart, and two more: half a minute in (still in
    /// tier 0) and at frame 4500, on the end panel of a game over (for this seed and this bot).
    /// </summary>
    public sealed class TenMinutes
    {
        public TenMinutes() => Samples = [.. new[] { 1800, 4500 }.Concat(Enumerable.Range(1, 6).Select(i => i * 6000)).Order().Select(Play)];

        public IReadOnlyList<Sample> Samples { get; }

        private static Sample Play(int frames)
        {
            // Each launch is a fresh process in play; here they share one, and the run's statics.
            ProcessStatics.Reset();
            var dir = LauncherRun.TempFolder();
            try
            {
                var data = Path.Combine(dir, "data");
                var report = Path.Combine(dir, "report.json");
                var (code, errors) = LauncherRun.Run("--headless", "--bot", "--scene", "SampleScene", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "--seed", "8", "--clock", "2026-12-24T10:00:00", "--data-dir", data, "--report", report);
                Assert.True(code == 0, errors);
                using var json = JsonDocument.Parse(File.ReadAllText(report));
                Assert.Equal(ReadStatus.Ok, PlayerDataFormat.Read(File.ReadAllBytes(Path.Combine(data, "playerData.fd")), out var save));
                return new Sample(frames, json.RootElement.Clone(), save!);
            }
            finally
            {
                ProcessStatics.Reset();
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [Fact]
    public void TenMinutesOfBotPlay_RunWithoutErrors_AndTheObjectsStayBounded()
    {
        // The bot spends most of the time climbing; a sample may catch it in the menu or the shop.
        Assert.True(game.Samples.Count(s => s.InRun) >= game.Samples.Count - 2, string.Join(", ", game.Samples.Select(s => s.Report.GetProperty("scene").GetString())));
        foreach (var s in game.Samples)
        {
            Assert.Contains(s.Report.GetProperty("scene").GetString(), new[] { "SampleScene", "Menu", "Eshop" });
            Assert.Equal(0, s.Report.GetProperty("errors").GetInt32());
            if (!s.InRun) continue;
            // The scene runs every frame but those held still behind a full-screen ad.
            Assert.InRange(s.Report.GetProperty("frames").GetInt32(), s.Frames / 2, s.Frames);
            Assert.Equal(0, s.Report.GetProperty("errors").GetInt32());
            var lives = s.Report.GetProperty("lives").EnumerateArray().Select(l => l.GetSingle()).ToList();
            Assert.Equal(2, lives.Count);
            Assert.All(lives, l => Assert.True(l <= 1f));
            // A run in play has both runners alive.
            if (!s.GameOver) Assert.All(lives, l => Assert.True(l > 0f));
            Assert.InRange(s.Count(_ => true), 1, MostObjects);
            Assert.InRange(s.Count(t => t.StartsWith("ennemie", StringComparison.Ordinal)), 0, MostEnemies);
            Assert.InRange(s.Count(t => t is "food" or "treat"), 0, MostFoods);
            // Both runners and the column are still there, whatever happened to the run.
            Assert.Equal(1, s.Count(t => t == "player"));
            Assert.Equal(1, s.Count(t => t == "player2"));
            Assert.InRange(s.Count(t => t == "plateform"), 1, 20);
        }
    }

    [Fact]
    public void TheBotClimbsTheTiers_MeetingEachTiersEnemiesAndFoods()
    {
        var samples = game.Samples;
        Assert.True(samples[^1].Save.levelPool >= 1, $"the saved tier is {samples[^1].Save.levelPool}");
        var inRun = samples.Where(s => s.InRun).ToList();
        // Foods keep coming; the catch-food power-up the bot buys may have just swept the view of them.
        var bare = inRun.Where(s => s.Count(t => t is "food" or "treat") == 0).Select(s => s.Frames).ToList();
        Assert.True(bare.Count <= 1, $"no food at frames {string.Join(", ", bare)}");
        foreach (var s in inRun)
        {
            // A kind shows up from its first tier on: kind 3 from tier 1, kind 4 from tier 2.
            if (s.Tier < 1) Assert.Equal(0, s.Enemies(3));
            if (s.Tier < 2) Assert.Equal(0, s.Enemies(4));
        }
        Assert.Contains(inRun, s => s.Tier == 0 && s.Enemies(1) + s.Enemies(2) > 0);
        Assert.Contains(inRun, s => s.Tier >= 1 && s.Enemies(3) > 0);
    }

    [Fact]
    public void FoodsEatenInARun_AreInTheSaveAtItsGameOver()
    {
        var ended = game.Samples.Where(s => s.InRun && s.GameOver).ToList();
        Assert.NotEmpty(ended);
        foreach (var s in ended)
        {
            Assert.True(s.FoodsEaten > 0, $"no food eaten by frame {s.Frames}");
            Assert.True(s.Save.nbFood >= s.FoodsEaten, $"{s.Save.nbFood} saved, {s.FoodsEaten} eaten by frame {s.Frames}");
        }
        // The bot now spends foods in the shop between runs, so the saved count may go down;
        // the whole loop's own test checks what it buys.
    }
}
