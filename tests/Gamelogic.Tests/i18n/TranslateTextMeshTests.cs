/*
 * Checks the component that replaces a WorldText's text with its translation at start-up and then
 * removes itself. Each case writes a French file and a scene with one label, runs a frame and
 * reads the label back. The statics are reset before and after each test, because the translation
 * table outlives the world.
 */
using TwinClimb.I18n;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.I18n;

[Collection("Statics")]
public sealed class TranslateTextMeshTests : IDisposable
{
    private readonly ContentFixture content = new();

    public TranslateTextMeshTests()
    {
        ProcessStatics.Reset();
        content.Text("Translations/French", "open = Ouvrir\ntotal = Total :\n");
    }

    public void Dispose()
    {
        ProcessStatics.Reset();
        content.Dispose();
    }

    /// <summary>
    /// With an empty m_Key the text itself is the key; otherwise m_Key wins. A key without an entry
    /// is shown as it is.
    /// </summary>
    [Theory]
    [InlineData("", "total", "Total :")]
    [InlineData("open", "total", "Ouvrir")]
    [InlineData("", "nowhere", "nowhere")]
    public void Start_up_shows_the_translation_once_and_removes_the_component(string key, string text, string shown)
    {
        content.Scene("Texts", $$"""
            { "objects": [ { "name": "label", "components": [
                { "type": "WorldText", "text": "{{text}}" },
                { "type": "TranslateTextMesh", "m_Key": "{{key}}" } ] } ] }
            """);
        using var world = TestWorld.Create(content.Root, "French").LoadScene("Texts");
        var label = world.Object("label");

        world.Frames(1);
        var worldText = label.GetComponent<WorldText>()!;
        Assert.Equal(shown, worldText.text);
        Assert.Null(label.GetComponent<TranslateTextMesh>());

        // Gone for good: a text changed later is not translated again.
        worldText.text = "open";
        // The French file has an entry for "open", so a component still at work would show
        // "Ouvrir" here.
        world.Frames(2);
        Assert.Equal("open", worldText.text);
    }
}
