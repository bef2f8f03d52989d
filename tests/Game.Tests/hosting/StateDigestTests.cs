using System.Globalization;
using System.Text.Json;
using TwinClimb.Headless;
using TwinClimb.Progress;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Hosting;

/// <summary>
/// Fixed-seed headless runs pinned by their state digests. Work on the runtime's speed (frame
/// loop, physics pairs, pools) must leave the game the same bit for bit; a change of the game's
/// behaviour on purpose updates these figures in the same commit and says why.
/// </summary>
[Collection("Statics")]
public sealed class StateDigestTests
{
    // A save past the tutorial, at the start of tier 2: kinds 3 and 4 of the enemies come out.
    private static readonly PlayerData PastTutorial = SavedProgress.PastTutorial;

    private static readonly PlayerData TierTwo = SavedProgress.AtTier(2) with { Foods = 40, BestScore = 2600, Smart = 1, Rolls = 1, Catches = 1 };

    // Keys, taps and a pause through the scripted input: jumps and turns of both runners, a tap
    // beside the first runner, Escape to pause and Enter to resume.
    private const string Script = """
        30 key W
        45 key Up
        90 key D
        120 down 225 600
        122 up 225 600
        160 key Left
        200 key Escape
        260 key Enter
        300 key W
        302 key Up
        420 key A
        480 down 100 500
        481 up 100 500
        600 key Up
        720 key W
        """;

    public static TheoryData<string, PlayerData?, string[], string> Runs => new()
    {
        { "first launch, the bot through the tutorial and climbing", null, ["--bot", "--seed", "5", "--frames", "3000"], "8859F3271E6602A47E295AB0CB1F81B3" },
        { "past the tutorial, nobody playing", PastTutorial, ["--seed", "3", "--frames", "1500"], "041CEC619B7E4F40A662512DB10B2C62" },
        { "tier 2, the bot climbing", TierTwo, ["--bot", "--seed", "11", "--frames", "2400"], "495B18AE05997ED99BC93C08E37FD8C5" },
        { "past the tutorial, a scripted player with a pause", PastTutorial, ["--seed", "7", "--frames", "900", "--input", ScriptFile], "9B5EBC53CEC21847C6BC4796B98CFDEC" },
        // Long enough for hundreds of platforms, foods and enemies to be made again from destroyed
        // ones: a change in the broad phase's order of work shows only after minutes of play.
        { "first launch, the bot climbing for over three minutes", null, ["--bot", "--seed", "5", "--frames", "12000"], "24D772772842AA541BF106CEC920F543" },
    };

    // Stands for the script's path, written into the run's own folder.
    private const string ScriptFile = "<script>";

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_fixed_seed_run_ends_in_the_same_state(string name, PlayerData? saved, string[] play, string digest)
    {
        ProcessStatics.Reset();
        var dir = LauncherRun.TempFolder();
        try
        {
            var data = Path.Combine(dir, "data");
            Directory.CreateDirectory(data);
            if (saved is not null) File.WriteAllBytes(Path.Combine(data, "playerData.fd"), PlayerDataFormat.Write(saved));
            var report = Path.Combine(dir, "report.json");
            var script = Path.Combine(dir, "input.txt");
            File.WriteAllText(script, Script);
            string[] args = ["--headless", "--scene", "SampleScene", "--clock", "2026-12-24T10:00:00", "--data-dir", data, "--report", report, .. play.Select(a => a == ScriptFile ? script : a)];
            var (code, errors) = LauncherRun.Run(args);
            Assert.True(code == 0, errors);
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            Assert.Equal(0, json.RootElement.GetProperty("errors").GetInt32());
            Assert.True(digest == json.RootElement.GetProperty("stateDigest").GetString(),
                string.Create(CultureInfo.InvariantCulture, $"{name}: {File.ReadAllText(report)}"));
        }
        finally
        {
            ProcessStatics.Reset();
            Directory.Delete(dir, recursive: true);
        }
    }
}
