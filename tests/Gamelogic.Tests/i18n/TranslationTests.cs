/*
 * Exercises the static Translation lookup against a test device that supplies the language and the
 * file texts and records the paths asked for. The first Get or ParseFile loads one file into a
 * table that later calls reuse, so each test calls Install before its first lookup. The table
 * outlives a test: Dispose resets it, and the shared collection keeps test classes that use it
 * from running in parallel.
 */
using TwinClimb.I18n;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.I18n;

[Collection("Statics")]
public sealed class TranslationTests : IDisposable
{
    private readonly I18nTestDevice device = new();

    public void Dispose() => ProcessStatics.Reset();

    [Theory]
    [InlineData("English", "Translations/English")]
    [InlineData("French", "Translations/French")]
    [InlineData("Dutch", "Translations/Dutch")]
    [InlineData("Spanish", "Translations/Spanish")]
    [InlineData("German", "Translations/English")]
    [InlineData("french", "Translations/English")]
    [InlineData("", "Translations/English")]
    public void The_device_language_picks_the_file(string language, string expectedPath)
    {
        // Each file holds its own name as the value, so the text found tells which file was
        // loaded.
        foreach (string name in Translation.Languages)
            device.With("Translations/" + name, "lang = " + name);
        device.Install(language);

        Assert.Equal(expectedPath["Translations/".Length..], Translation.Get("lang"));
        // One path only: an unsupported language goes straight to English, without a try for a
        // file of its own such as Translations/German.
        Assert.Equal([expectedPath], device.RequestedPaths);
    }

    [Fact]
    public void Get_turns_backslash_n_into_a_line_break()
    {
        // In the file these are a backslash and an n, two characters; two pairs in a row give an
        // empty line.
        device.With("Translations/English", "two = Line one\\nLine two\\n\\nend").Install("English");

        Assert.Equal("Line one\nLine two\n\nend", Translation.Get("two"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("no\\nbreak")]
    [InlineData("OPEN")]
    [InlineData("open ")]
    [InlineData("")]
    public void A_key_without_an_entry_comes_back_unchanged(string key)
    {
        // "OPEN" and "open " miss because case and spaces count in a lookup. The key with a
        // backslash keeps it: only values that were found get line breaks.
        device.With("Translations/English", "open = Play").Install("English");

        Assert.Equal(key, Translation.Get(key));
        Assert.Equal("Play", Translation.Get("open"));
    }

    [Fact]
    public void The_whole_file_goes_into_the_table()
    {
        // The second open replaces the first, =vide is stored under the empty key, and bad=a=b is
        // dropped, so "bad" comes back as its own key.
        device.With("Translations/French", "; texts\r\n[Menu]\r\nopen = Ouvrir\r\n=vide\r\nopen = Jouer\r\nbad=a=b\r\n")
            .Install("French");

        Assert.Equal("Jouer", Translation.Get("open"));
        Assert.Equal("vide", Translation.Get(""));
        Assert.Equal("bad", Translation.Get("bad"));
    }

    [Fact]
    public void A_missing_file_leaves_every_key_as_it_is_and_is_not_looked_for_again()
    {
        device.Install("Spanish");

        Assert.Equal("total", Translation.Get("total"));

        // The file turns up only after the failed load. The empty table stays in use, so the key
        // still comes back and no second path is recorded.
        device.With("Translations/Spanish", "total = Total:");
        Assert.Equal("total", Translation.Get("total"));
        Assert.Equal(["Translations/Spanish"], device.RequestedPaths);
    }

    [Fact]
    public void The_table_is_loaded_once_for_the_language_of_that_moment()
    {
        device.With("Translations/French", "open = Ouvrir").With("Translations/Dutch", "open = Open").Install("French");
        Assert.Equal("Ouvrir", Translation.Get("open"));

        // The Dutch file has its own "open", so a reload would show up as "Open".
        device.MakeCurrent("Dutch");

        Assert.Equal("Ouvrir", Translation.Get("open"));
        Assert.Single(device.RequestedPaths);
    }

    [Fact]
    public void ParseFile_before_any_lookup_loads_the_device_file_first_and_adds_on_top()
    {
        device.With("Translations/English", "open = Play\ntotal = Total:").Install("English");

        // The order matters: were the device file read after this text, its "Play" would replace
        // "Start".
        Translation.ParseFile("open = Start\nextra = More");

        Assert.Equal("Start", Translation.Get("open"));
        Assert.Equal("Total:", Translation.Get("total"));
        Assert.Equal("More", Translation.Get("extra"));
        Assert.Single(device.RequestedPaths);
    }
}
