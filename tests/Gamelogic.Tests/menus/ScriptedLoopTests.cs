using System.Text.Json;
using TwinClimb.Menus;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Menus;

/// <summary>
/// The whole loop through the executable, one launch a step, from a fresh data folder: the
/// menu with the shop locked, the first run and its tutorial, the menu again with the shop open,
/// the shop's introduction, a foods video and a purchase, and a run that uses what was bought.
/// </summary>
[Collection("Statics")]
public sealed class ScriptedLoopTests : IDisposable
{
    private readonly string dir = LauncherRun.TempFolder();

    private string Data => Path.Combine(dir, "data");

    public void Dispose()
    {
        ProcessStatics.Reset();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Menu_run_menu_shop_run_with_the_bought_power_up()
    {
        // The shop is locked on a fresh record; play starts the first run.
        var menu = Launch(30, "5 click shop");
        Assert.Equal("Menu", menu.GetProperty("scene").GetString());
        Assert.Contains(Texts(menu), t => t.Name == "shop locked");
        Assert.True(Saved().tuto);

        // The tutorial: next, a turn, a jump; the runners then fall and the run ends; back to the menu.
        var run = Launch(720, "5 click play", "80 click next button", "120 key Left", "160 key Up", "700 click menu button");
        Assert.Equal("Menu", run.GetProperty("scene").GetString());
        var afterRun = Saved();
        Assert.False(afterRun.tuto);
        Assert.True(afterRun.tutoMarket);
        Assert.DoesNotContain(Texts(run), t => t.Name == "shop locked");

        // The shop: its introduction, a foods video, two rolls bought, back to the menu.
        var shop = Launch(400, "5 click shop", "30 click next", "40 click next", "50 click next",
            "200 click videoFoods", "230 click plusRool", "240 click plusRool", "250 click market", "260 click return");
        Assert.Equal("Menu", shop.GetProperty("scene").GetString());
        var afterShop = Saved();
        Assert.False(afterShop.tutoMarket);
        Assert.Equal((afterRun.nbFood + 100 - 100, 2), (afterShop.nbFood, afterShop.nbAttack));

        // The next run: the roll power-up's button starts it, and its stock is spent.
        var bought = Launch(200, "5 click play", "100 click roll button");
        Assert.Equal("SampleScene", bought.GetProperty("scene").GetString());
        Assert.Equal(1, Saved().nbAttack);
        Assert.Contains(Texts(bought), t => t.Name == "countdown" && t.Text.Length > 0);
    }

    [Fact]
    public void A_click_on_an_object_that_is_not_there_stops_the_run_with_one_line()
    {
        string input = Path.Combine(dir, "input.txt");
        File.WriteAllText(input, "5 click shop\n20 click market\n");
        var (code, errors) = LauncherRun.Run("--headless", "--frames", "40", "--input", input, "--data-dir", Data);
        Assert.Equal(2, code);
        Assert.Equal($"twinclimb: {input} line 2: there is no active object named \"market\" at frame 20", errors.TrimEnd());
    }

    private JsonElement Launch(int frames, params string[] script)
    {
        ProcessStatics.Reset();
        string input = Path.Combine(dir, "input.txt");
        string report = Path.Combine(dir, "report.json");
        File.WriteAllText(input, string.Join('\n', script) + "\n");
        var (code, errors) = LauncherRun.Run("--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", "7", "--clock", "2026-12-24T10:00:00", "--ads", "instant", "--lang", "English",
            "--input", input, "--report", report, "--data-dir", Data);
        Assert.True(code == 0, errors);
        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        return doc.RootElement.Clone();
    }

    private static List<(string Name, string Tag, string Text)> Texts(JsonElement report) =>
        [.. report.GetProperty("texts").EnumerateArray().Select(t => (t.GetProperty("name").GetString()!, t.GetProperty("tag").GetString()!, t.GetProperty("text").GetString()!))];

    private PlayerData Saved()
    {
        Assert.Equal(ReadStatus.Ok, PlayerDataFormat.Read(File.ReadAllBytes(Path.Combine(Data, "playerData.fd")), out var record));
        return record!;
    }
}
