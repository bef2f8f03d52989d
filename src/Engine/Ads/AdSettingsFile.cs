/*
 * Turns content/ads.json into the ad unit ids and timings that SimulatedAdNetwork.FromContent
 * passes to the network. Load reads the text, parses it, then walks its sections through
 * JsonFields, which throws at the first bad field. I/O, access, syntax and field faults all
 * surface as ContentException, so a record is returned only when every field has passed its check.
 */
using System.Text.Json;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Devices;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Ads;

/// <summary>The ad settings of the build and the simulation's timings, read from content/ads.json.
/// A missing or broken file is a <see cref="ContentException"/> naming the file and the field.</summary>
internal sealed record AdSettingsFile(AdSettings Ads, SimulationSettings Simulation)
{
    public const string FileName = "ads.json";

    /// <summary>
    /// Lets the file hold comments and trailing commas, which the parser rejects by default.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    public static AdSettingsFile Load(string contentRoot)
    {
        string path = Path.Combine(contentRoot, FileName);
        string text;
        try
        {
            text = System.Text.Encoding.UTF8.GetString(BoundedFile.ReadRegular(path, ContentLibrary.MaxJsonBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(FileName, "", null, $"cannot be read: {e.Message}", e);
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException(FileName, "", (int?)(e.LineNumber + 1), $"not valid JSON: {e.Message}", e);
        }

        // The JsonElements read below are views into the document, so every value must be taken
        // out before it is disposed; the returned record keeps only strings and numbers.
        using (document)
        {
            var root = new JsonFields(FileName, document.RootElement, "");
            var units = root.Object("units");
            var tests = root.Object("testUnits");
            var simulation = root.Object("simulation");
            var ads = new AdSettings
            {
                RunBannerUnit = units.Text("runBanner"),
                MenuBannerUnit = units.Text("menuBanner"),
                InterstitialUnit = units.Text("interstitial"),
                RewardedUnit = units.Text("rewarded"),
                TestBannerUnit = tests.Text("banner"),
                TestInterstitialUnit = tests.Text("interstitial"),
                TestRewardedUnit = tests.Text("rewarded"),
                SecondNetworkGameId = root.Text("secondNetworkGameId"),
            };
            // A zero delay is valid: the action is due at once and runs in the schedule's next
            // RunDue. The video's length and frame rate must be above zero.
            var timings = new SimulationSettings(
                InitDelay: simulation.Number("initDelay", allowZero: true),
                LoadDelay: simulation.Number("loadDelay", allowZero: true),
                VideoLength: simulation.Number("videoLength", allowZero: false),
                VideoFrameRate: simulation.Number("videoFrameRate", allowZero: false),
                DefaultBannerHeight: simulation.Pixels("defaultBannerHeight"));
            return new AdSettingsFile(ads, timings);
        }
    }
}
