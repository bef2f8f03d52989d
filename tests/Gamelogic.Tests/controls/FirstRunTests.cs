using System.Globalization;
using System.Text.Json;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Controls;

/// <summary>
/// A first run of the real executable, headless, in a fresh data folder: the tutorial played by
/// an input script or by the built-in bot ends with the save file's <c>tuto</c> false, and the
/// next run in the same folder is normal play.
/// </summary>
[Collection("Statics")]
public sealed class FirstRunTests : IDisposable
{
    // The next button at view pixel (225, 354); a press on the blue runner's tap area on its
    // platform (it walks between the tutorial platforms) released far beside it; its jump key.
    private const string Tutorial =
        "# the tutorial: next, a turn beside the blue runner, then its jump key\n"
        + "30 down 225 354\n33 up 225 354\n100 down 297 427\n103 up 401 427\n170 key Up\n";

    // The orange runner's jump key: in normal play it jumps it above y 0, and the view rises with it.
    private const string FirstRunnerJumps = "30 key W\n";

    private readonly string folder = LauncherRun.TempFolder();

    private string Data => Path.Combine(folder, "data");

    public void Dispose()
    {
        ProcessStatics.Reset();
        Directory.Delete(folder, recursive: true);
    }

    private JsonElement Run(int frames, params string[] more)
    {
        string report = Path.Combine(folder, $"report-{Guid.NewGuid():N}.json");
        var (code, errors) = LauncherRun.Run(
            ["--headless", "--scene", "SampleScene", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "3", "--clock", "2026-01-05T18:30:00",
             "--data-dir", Data, "--report", report, .. more]);
        Assert.True(code == 0, errors);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var root = json.RootElement.Clone();
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        return root;
    }

    private string Script(string text)
    {
        string path = Path.Combine(folder, $"input-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    private PlayerData Saved()
    {
        Assert.Equal(ReadStatus.Ok, PlayerDataFormat.Read(File.ReadAllBytes(Path.Combine(Data, "playerData.fd")), out var record));
        return record!;
    }

    private int ScoreOfTheNextRun() => Run(120, "--input", Script(FirstRunnerJumps)).GetProperty("score").GetInt32();

    [Fact]
    public void A_first_run_played_from_an_input_script_ends_the_tutorial_and_the_next_run_is_normal_play()
    {
        Run(60);
        Assert.True(Saved().tuto);
        // Still the tutorial: the first runner's jump key does nothing, the view stays.
        Assert.Equal(0, ScoreOfTheNextRun());
        Assert.True(Saved().tuto);

        Run(300, "--input", Script(Tutorial));
        Assert.False(Saved().tuto);

        Assert.True(ScoreOfTheNextRun() > 0);
        Assert.False(Saved().tuto);
    }

    [Fact]
    public void A_first_run_played_by_the_bot_ends_the_tutorial_and_the_next_run_is_normal_play()
    {
        Run(900, "--bot");

        Assert.False(Saved().tuto);
        Assert.True(ScoreOfTheNextRun() > 0);
    }
}
