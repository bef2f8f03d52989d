/*
 * Checks that the ad settings load from the game's content and that a bad or absent ads.json is
 * refused with a message saying where the trouble is. The failure tests work in a temporary
 * folder: one writes a valid text with a single spot broken, the other writes nothing.
 */
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Content;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Ads;

public sealed class AdSettingsFileTests : IDisposable
{
    /// <summary>
    /// The starting point of each broken case. Its line layout matters: testUnits stands on the
    /// third line, which the syntax error case expects to see reported.
    /// </summary>
    private const string Good = """
        {
          "units": { "runBanner": "a", "menuBanner": "b", "interstitial": "c", "rewarded": "d" },
          "testUnits": { "banner": "e", "interstitial": "f", "rewarded": "g" },
          "secondNetworkGameId": "h",
          "simulation": { "initDelay": 0, "loadDelay": 1, "videoLength": 5, "videoFrameRate": 4, "defaultBannerHeight": 50 }
        }
        """;

    /// <summary>
    /// xUnit makes a new instance for each case, so every row gets an empty folder of its own; the
    /// missing file test relies on that.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ads-settings").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_settings_hold_distinct_made_up_units_and_usable_timings()
    {
        var file = AdSettingsFile.Load(TestWorld.GameContent);

        var ads = file.Ads;
        string[] units =
        [
            ads.RunBannerUnit, ads.MenuBannerUnit, ads.InterstitialUnit, ads.RewardedUnit,
            ads.TestBannerUnit, ads.TestInterstitialUnit, ads.TestRewardedUnit,
        ];
        Assert.All(units, u => Assert.StartsWith("ca-app-pub-0000000000000000/", u, StringComparison.Ordinal));
        Assert.Equal(units.Length, units.Distinct().Count());
        Assert.NotEmpty(ads.SecondNetworkGameId);
        Assert.Equal(5f, file.Simulation.VideoLength);
    }

    /// <summary>
    /// Each row swaps one piece of the valid text. Messages give the file, the field's path and the
    /// rule broken, or a line number when the JSON itself cannot be read. The limits differ: a
    /// video length of 0 is refused, while a load delay is refused only below 0.
    /// </summary>
    [Theory]
    [InlineData("\"rewarded\": \"d\"", "\"other\": \"d\"", "ads.json: units.rewarded: missing")]
    [InlineData("\"menuBanner\": \"b\"", "\"menuBanner\": \" \"", "ads.json: units.menuBanner: must not be empty")]
    [InlineData("\"secondNetworkGameId\": \"h\"", "\"secondNetworkGameId\": 7", "ads.json: secondNetworkGameId: must be a text")]
    [InlineData("\"videoLength\": 5", "\"videoLength\": 0", "ads.json: simulation.videoLength: must be more than zero")]
    [InlineData("\"loadDelay\": 1", "\"loadDelay\": -1", "ads.json: simulation.loadDelay: must be zero or more")]
    [InlineData("\"defaultBannerHeight\": 50", "\"defaultBannerHeight\": 12.5", "ads.json: simulation.defaultBannerHeight: must be a whole number")]
    [InlineData("\"testUnits\": {", "\"testUnits\": [", "ads.json (line 3): not valid JSON")]
    public void A_broken_file_names_the_file_and_the_field(string good, string broken, string message)
    {
        // If the piece were no longer in the text, Replace would change nothing and the case would
        // test a valid file.
        Assert.Contains(good, Good, StringComparison.Ordinal);
        File.WriteAllText(Path.Combine(folder, "ads.json"), Good.Replace(good, broken, StringComparison.Ordinal));

        // Assert.Throws takes this exact type only, so a bare JSON or file exception getting
        // through fails the test.
        var error = Assert.Throws<ContentException>(() => AdSettingsFile.Load(folder));

        // Only the start is compared, which leaves any detail after it free to vary.
        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        var error = Assert.Throws<ContentException>(() => AdSettingsFile.Load(folder));

        Assert.StartsWith("ads.json: cannot be read", error.Message, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(folder, "ads.json"), error.Message, StringComparison.Ordinal);
    }
}
