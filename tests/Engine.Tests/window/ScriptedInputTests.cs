/*
 * Feeds small text scripts to ScriptedInput and checks the touches and key presses it reports as
 * Advance takes it from frame to frame. Parse rejects a malformed script at once with a
 * FormatException, while the object named by a click is looked up through Locate only when its
 * frame is played. Messages of both kinds name the script and the line.
 */
using TwinClimb.Engine.Input;
using TwinClimb.Platform;

namespace TwinClimb.Tests.Window;

public sealed class ScriptedInputTests
{
    // What the pointer reports on frames 0, 1, 2, ...: "-" for no touch, else phase and position
    // (bottom-left origin).
    [Theory]
    [InlineData("1 down 100 100\n4 up 120 130", "- | Began 100,700 | Stationary 100,700 | Stationary 100,700 | Ended 120,670 | -")]
    [InlineData("# a tap in the corners\n\n2 down 0 0   # top left\r\n3 UP 450 800\r\n", "- | - | Began 0,800 | Ended 450,0 | -")]
    [InlineData("0 down 10 10\n1 up 10 10\n2 down 20.5 20\n4 up 20.5 20", "Began 10,790 | Ended 10,790 | Began 20.5,780 | Stationary 20.5,780 | Ended 20.5,780 | -")]
    [InlineData("", "- | -")]
    public void PlaysTouchesFrameByFrame(string script, string expected)
    {
        // Scripts count y from the top, touches report it from the bottom of the 800 high view: "4
        // up 120 130" comes out as 120,670. Between down and up the touch is still reported, as
        // Stationary, and on the frame after Ended there is none.
        var input = ScriptedInput.Parse(script);
        // The expected text also sets how many frames are played, one per entry.
        var frames = expected.Split(" | ");
        var actual = new List<string>();
        for (long frame = 0; frame < frames.Length; frame++)
        {
            input.Advance(frame);
            actual.Add(input.TouchCount == 0 ? "-" : Show(input.GetTouch(0)));
        }
        Assert.Equal(frames, actual);
    }

    [Fact]
    public void ClicksPressAnObjectByNameAndReleaseItOnTheNextFrame()
    {
        var input = ScriptedInput.Parse("1 click menu button\n3 click play");
        // Positions given here are already in view coordinates and are reported unchanged, unlike
        // those in a script: 40,60 stays 40,60.
        input.Locate = name => name switch
        {
            "menu button" => new System.Numerics.Vector2(40, 60),
            "play" => new System.Numerics.Vector2(200, 300),
            _ => null,
        };
        var actual = new List<string>();
        // A click takes two frames: pressed on 1 and released on 2, which leaves frame 3 free for
        // the next one.
        for (long frame = 0; frame < 5; frame++)
        {
            input.Advance(frame);
            actual.Add(input.TouchCount == 0 ? "-" : Show(input.GetTouch(0)));
        }
        Assert.Equal(["-", "Began 40,60", "Ended 40,60", "Began 200,300", "Ended 200,300"], actual);

        var missing = ScriptedInput.Parse("2 click shop", "moves.txt");
        missing.Locate = _ => null;
        // Nothing is looked up before the click's own frame, so parsing and frame 1 pass although
        // no object can be found; frame 2 throws.
        missing.Advance(1);
        var error = Assert.Throws<ScriptException>(() => missing.Advance(2));
        Assert.Equal("moves.txt line 1: there is no active object named \"shop\" at frame 2", error.Message);
    }

    [Fact]
    public void PressesKeysOnTheirFrameOnly()
    {
        // Two keys share frame 2, and frame 3 has a key beside a pointer event. The names are
        // written in mixed case and must still be recognised.
        var input = ScriptedInput.Parse("2 key space\n2 key Escape\n3 down 5 5\n3 key left\n5 up 5 5");
        var pressed = new List<string>();
        for (long frame = 0; frame < 6; frame++)
        {
            input.Advance(frame);
            // Every key is asked about on every frame, so a press that lingers would show up on
            // the next one. The names come in the enum's order, not the script's.
            var keys = Enum.GetValues<GameKey>().Where(input.WasPressed);
            pressed.Add($"{frame}:{string.Join("+", keys)}");
        }
        Assert.Equal(["0:", "1:", "2:Space+Escape", "3:Left", "4:", "5:"], pressed);
    }

    [Theory]
    [InlineData("1 down 10", 1, "'down' takes two numbers")]
    [InlineData("0 down 1 1\n\n# note\nx up 1 1", 4, "'x' is not a frame number")]
    [InlineData("-1 down 1 1", 1, "not a frame number")]
    [InlineData("5 down 1 1\n3 up 1 1", 2, "frames must not go back")]
    [InlineData("1 up 1 1", 1, "an up without a down")]
    [InlineData("1 down 1 1\n2 down 1 1", 2, "already down (since frame 1)")]
    [InlineData("1 down 1 1\n1 up 1 1", 2, "later frame than its down")]
    [InlineData("1 down 451 1", 1, "X 451 is outside the view (0 to 450)")]
    [InlineData("1 down 1 nine", 1, "Y 'nine' is not a number")]
    [InlineData("1 key X", 1, "'X' is not a key; keys are A, D, S, W")]
    [InlineData("1 key", 1, "'key' takes one key name")]
    [InlineData("1 jump 3 4", 1, "'jump' is not an event")]
    [InlineData("7", 1, "needs a kind after the frame")]
    [InlineData("1 click", 1, "'click' takes the name of an object")]
    [InlineData("1 down 1 1\n2 click play", 2, "a click while the pointer is already down")]
    [InlineData("1 click play\n2 click shop", 2, "still held; it lets go on frame 2")]
    [InlineData("1 click play\n2 down 3 3", 2, "still held; it lets go on frame 2")]
    public void NamesTheLineAndTheFaultOfABadScript(string script, int line, string fault)
    {
        // Assert.Throws accepts exactly this type and no derived one.
        var error = Assert.Throws<FormatException>(() => ScriptedInput.Parse(script, "moves.txt"));
        Assert.StartsWith($"moves.txt line {line}: ", error.Message);
        Assert.Contains(fault, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void ABadFileIsNamedByItsPath()
    {
        string path = Path.Combine(Path.GetTempPath(), $"twinclimb-input-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, "10 down 100 200\n20 up 100 200\n30 down 1 2 3\n");
        try
        {
            var error = Assert.Throws<FormatException>(() => ScriptedInput.FromFile(path));
            Assert.StartsWith($"{path} line 3: ", error.Message);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Writes a touch in the form the expected texts use, such as "Began 100,700".
    /// </summary>
    private static string Show(Touch t) => $"{t.Phase} {t.Position.X},{t.Position.Y}";
}
