using System.Text.Json;
using TwinClimb.Progress;
using TwinClimb.Tests.Hosting;

namespace TwinClimb.Tests.Level;

/// <summary>
/// Ten minutes of game time played by the built-in bot through the real executable, from a first
/// launch (tutorial included). The same seed and clock replay the same game, so shorter runs are
/// the same game stopped earlier: their reports are samples along the way.
/// </summary>
[Collection("Statics")]
public sealed class BotRunTests
{
    private const int TenMinutes = 36000;
    private static readonly int[] Samples = [TenMinutes / 3, TenMinutes * 2 / 3, TenMinutes];

    // The run scene holds about 40 objects of its own and 9 platforms; a platform brings at most one
    // enemy and two foods, and a shooter has a few balls in flight.
    private const int MostObjects = 120;
    private const int MostEnemies = 12;
    private const int MostFoods = 30;

    private sealed record Sample(JsonElement Report, PlayerData? Save);

    private static Sample Play(int frames)
    {
        var dir = LauncherRun.TempFolder();
        try
        {
            var data = Path.Combine(dir, "data");
            var report = Path.Combine(dir, "report.json");
            var (code, errors) = LauncherRun.Run("--headless", "--bot", "--scene", "SampleScene", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--seed", "5", "--clock", "2026-12-24T10:00:00", "--data-dir", data, "--report", report);
            Assert.True(code == 0, errors);
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            var save = Path.Combine(data, "playerData.fd");
            PlayerData? record = null;
            if (File.Exists(save)) PlayerDataFormat.Read(File.ReadAllBytes(save), out record);
            return new Sample(json.RootElement.Clone(), record);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static int Count(JsonElement report, Func<string, bool> tag) =>
        report.GetProperty("objects").EnumerateObject().Where(p => tag(p.Name)).Sum(p => p.Value.GetInt32());

    [Fact]
    public void TenMinutesOfBotPlay_RunWithoutErrors_AndTheObjectsStayBounded()
    {
        foreach (int frames in Samples)
        {
            var report = Play(frames).Report;

            Assert.Equal("SampleScene", report.GetProperty("scene").GetString());
            Assert.Equal(frames, report.GetProperty("frames").GetInt32());
            Assert.Equal(0, report.GetProperty("errors").GetInt32());
            Assert.InRange(Count(report, _ => true), 1, MostObjects);
            Assert.InRange(Count(report, t => t.StartsWith("ennemie", StringComparison.Ordinal)), 0, MostEnemies);
            Assert.InRange(Count(report, t => t is "food" or "treat"), 0, MostFoods);
            // Both runners and the column are still there, whatever happened to the run.
            Assert.Equal(1, Count(report, t => t == "player"));
            Assert.Equal(1, Count(report, t => t == "player2"));
            Assert.InRange(Count(report, t => t == "plateform"), 1, 20);
        }
    }
}
