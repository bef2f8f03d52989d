/*
 * Pins down how LanguageFile.Read turns the text of a language file into a table of keys and
 * values. The theory feeds it one line at a time; the two facts feed it several lines at once, to
 * check repeated keys and line endings. Read takes a plain string, so no device or scene has to be
 * set up.
 */
using TwinClimb.I18n;

namespace TwinClimb.Tests.I18n;

public sealed class LanguageFileTests
{
    // Each line read on its own; a null key means the line leaves the table empty.
    [Theory]
    [InlineData("open = Ouvrir", "open", "Ouvrir")]
    [InlineData("; open=Ouvrir", null, null)]
    [InlineData("[Menu]", null, null)]
    [InlineData("[Menu]=x", null, null)]
    [InlineData("a=b=c", null, null)]
    [InlineData("total", null, null)]
    [InlineData("total=   ", null, null)]
    [InlineData("=", null, null)]
    [InlineData("", null, null)]
    [InlineData("  ;open=Ouvrir", ";open", "Ouvrir")]
    [InlineData("\t[Menu]=x", "[Menu]", "x")]
    [InlineData("=Bonjour", "", "Bonjour")]
    [InlineData("open = Ouvrir ; menu", "open", "Ouvrir ; menu")]
    [InlineData("  best score \t=\t Meilleur  score  ", "best score", "Meilleur  score")]
    [InlineData("tuto1 = Line one\\nLine two", "tuto1", "Line one\\nLine two")]
    public void A_line_gives_at_most_one_entry(string line, string? key, string? value)
    {
        var table = LanguageFile.Read(line);

        // Assert.Single fails on a second entry and hands back the pair, so key and value are both
        // compared exactly, inner spaces included.
        if (key is null)
            Assert.Empty(table);
        else
            Assert.Equal(new KeyValuePair<string, string>(key, value!), Assert.Single(table));
    }

    [Fact]
    public void The_last_entry_for_a_key_wins()
    {
        var table = LanguageFile.Read("a=1\nb=x\na=2\n");

        Assert.Equal("2", table["a"]);
        // Only a and b remain: the second a replaces the value and adds no entry.
        Assert.Equal(2, table.Count);
    }

    [Fact]
    public void Lines_may_end_in_LF_CR_or_CRLF()
    {
        // Three of the seven lines are entries: open, total and last. The others, a=b=c among
        // them, add nothing.
        string[] lines = ["; comment", "[Menu]", "open = Ouvrir", "", "total=Total", "a=b=c", "last = no ending"];

        var lf = LanguageFile.Read(string.Join("\n", lines));
        var crlf = LanguageFile.Read(string.Join("\r\n", lines));
        var cr = LanguageFile.Read(string.Join("\r", lines));
        // The same seven lines again: after Ouvrir, the LF ends the entry and the CRLF ends the
        // blank line.
        var mixed = LanguageFile.Read("; comment\r\n[Menu]\ropen = Ouvrir\n\r\ntotal=Total\ra=b=c\r\nlast = no ending");

        Assert.Equal(3, lf.Count);
        Assert.Equal("no ending", lf["last"]);
        Assert.Equal(lf, crlf);
        Assert.Equal(lf, cr);
        Assert.Equal(lf, mixed);
    }
}
