using TwinClimb.Platform;

namespace TwinClimb.Tests.Text;

/// <summary>A world text says what was written last, whether a whole string or characters.</summary>
public sealed class WorldTextTests
{
    [Fact]
    public void Characters_show_until_a_string_is_written_even_the_one_held_before()
    {
        var text = new WorldText();
        Assert.Equal("", text.Shown.ToString());

        text.SetText("1250/2000");
        text.SetText("40/100");
        Assert.Equal("40/100", text.Shown.ToString());
        Assert.True(text.ShowsCharacters);

        // "" is what the text held before the characters: writing it again still takes over.
        text.text = "";
        Assert.Equal("", text.Shown.ToString());
        Assert.False(text.ShowsCharacters);

        text.SetText("7");
        Assert.Equal("7", text.Shown.ToString());
        text.text = "Game over";
        Assert.Equal("Game over", text.Shown.ToString());
    }
}
