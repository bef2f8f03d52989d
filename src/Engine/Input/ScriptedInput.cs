using System.Globalization;
using System.Numerics;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Drawing;
using TwinClimb.Engine.Pause;
using TwinClimb.Engine.Text;
using TwinClimb.Platform;

namespace TwinClimb.Engine.Input;

/// <summary>
/// Pointer and keyboard played from a script, for runs without a window. One event a line:
/// <c>FRAME down X Y</c>, <c>FRAME up X Y</c> (pixels of the game view, origin top left) or
/// <c>FRAME key NAME</c>, or <c>FRAME click NAME</c> (a press at the centre of the active
/// object of that name, released on the next frame); <c>#</c> starts a comment. Between a down
/// and its up the touch is stationary at the down's position.
/// </summary>
public sealed class ScriptedInput : IPointer, IKeyboard, IFrameInput
{
    private readonly ScriptEvent[] events;
    private int next;
    private bool held;
    private bool touching;
    private Touch touch;
    private uint keysPressed;
    private bool clickHeld;
    private string source = "input script";

    /// <summary>
    /// Finds where a click lands: the view point (pixels, origin bottom left) of the active
    /// object of that name, or null when there is none. Set by the host before the first frame.
    /// </summary>
    public Func<string, Vector2?>? Locate { get; set; }

    private ScriptedInput(ScriptEvent[] events) => this.events = events;

    public IReadOnlyList<ScriptEvent> Events => events;

    public int TouchCount => touching ? 1 : 0;

    public Vector2 Position { get; private set; }

    public Touch GetTouch(int index)
    {
        if (!touching || index != 0) throw new ArgumentOutOfRangeException(nameof(index), index, "There is no such touch this frame.");
        return touch;
    }

    public bool WasPressed(GameKey key) => (keysPressed & (1u << (int)key)) != 0;

    void IFrameInput.Read(long frame) => Advance(frame);

    PauseInput IFrameInput.Pause => PauseInput.FromScript(this);

    // A script keeps the fixed frame time, in a window too, so that it plays the same way.
    float? IFrameInput.DeltaTime => null;

    /// <summary>Sets the state of a frame. Call once a frame with ascending frame numbers, the
    /// numbers the script uses; events of skipped frames take effect on the next call.</summary>
    public void Advance(long frame)
    {
        keysPressed = 0;
        TouchPhase? phase = null;
        if (clickHeld)
        {
            clickHeld = false;
            held = false;
            phase = TouchPhase.Ended;
        }
        while (next < events.Length && events[next].Frame <= frame)
        {
            var e = events[next++];
            switch (e.Action)
            {
                case ScriptAction.Down:
                    held = true;
                    phase = TouchPhase.Began;
                    Position = e.Position;
                    break;
                case ScriptAction.Up:
                    held = false;
                    phase = TouchPhase.Ended;
                    Position = e.Position;
                    break;
                case ScriptAction.Key:
                    keysPressed |= 1u << (int)e.Key;
                    break;
                case ScriptAction.Click:
                    Position = Locate?.Invoke(e.Name!)
                        ?? throw new ScriptException($"{source} line {e.Line}: there is no active object named \"{e.Name}\" at frame {frame}");
                    held = true;
                    clickHeld = true;
                    phase = TouchPhase.Began;
                    break;
            }
        }
        if (phase is null && held) phase = TouchPhase.Stationary;
        touching = phase is not null;
        if (phase is { } p) touch = new Touch(0, p, Position);
    }

    /// <exception cref="FormatException">A line is not an event; the message names the file and line.</exception>
    public static ScriptedInput FromFile(string path,
        int viewWidth = GameView.DefaultWidth, int viewHeight = GameView.DefaultHeight) =>
        Parse(BoundedFile.ReadText(path, MaxBytes), path, viewWidth, viewHeight);

    /// <summary>Far beyond any script a person or a recorder writes.</summary>
    public const long MaxBytes = 16L << 20;

    /// <exception cref="FormatException">A line is not an event; the message names the source and line.</exception>
    public static ScriptedInput Parse(string text, string source = "input script",
        int viewWidth = GameView.DefaultWidth, int viewHeight = GameView.DefaultHeight)
    {
        var events = new List<ScriptEvent>();
        long lastFrame = 0;
        long downFrame = -1;
        long clickFrame = -2;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            string line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;

            FormatException Bad(string what) => new($"{source} line {number}: {what}");

            if (!long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            {
                throw Bad($"'{Excerpt.Of(words[0])}' is not a frame number (a whole number from 0 up)");
            }
            if (frame < lastFrame) throw Bad($"frame {frame} comes after frame {lastFrame}; frames must not go back");
            lastFrame = frame;
            if (words.Length < 2) throw Bad("an event needs a kind after the frame: down, up, key or click");

            string kind = words[1].ToLowerInvariant();
            switch (kind)
            {
                case "down":
                case "up":
                    {
                        if (words.Length != 4) throw Bad($"'{kind}' takes two numbers, X and Y: FRAME {kind} X Y");
                        float x = Coordinate(words[2], "X", viewWidth, Bad);
                        float y = Coordinate(words[3], "Y", viewHeight, Bad);
                        bool down = kind == "down";
                        if (down && downFrame >= 0) throw Bad($"a down while the pointer is already down (since frame {downFrame})");
                        if (down && frame <= clickFrame + 1) throw Bad($"a down while the click of frame {clickFrame} is still held; it lets go on frame {clickFrame + 1}");
                        if (!down && downFrame < 0) throw Bad("an up without a down before it");
                        if (!down && frame == downFrame) throw Bad($"the up must come on a later frame than its down (frame {frame})");
                        downFrame = down ? frame : -1;
                        var position = new Vector2(x, viewHeight - y);
                        events.Add(new ScriptEvent(frame, down ? ScriptAction.Down : ScriptAction.Up, position, default, number));
                        break;
                    }
                case "key":
                    {
                        if (words.Length != 3) throw Bad("'key' takes one key name: FRAME key NAME");
                        if (!TryKey(words[2], out var key))
                        {
                            throw Bad($"'{Excerpt.Of(words[2])}' is not a key; keys are {string.Join(", ", Enum.GetNames<GameKey>())}");
                        }
                        events.Add(new ScriptEvent(frame, ScriptAction.Key, default, key, number));
                        break;
                    }
                case "click":
                    {
                        if (words.Length < 3) throw Bad("'click' takes the name of an object: FRAME click NAME");
                        if (downFrame >= 0) throw Bad($"a click while the pointer is already down (since frame {downFrame})");
                        if (frame <= clickFrame + 1) throw Bad($"a click while the click of frame {clickFrame} is still held; it lets go on frame {clickFrame + 1}");
                        clickFrame = frame;
                        // Names may hold spaces ("menu button"): the rest of the line is the name.
                        string name = string.Join(' ', words[2..]);
                        events.Add(new ScriptEvent(frame, ScriptAction.Click, default, default, number, name));
                        break;
                    }
                default:
                    throw Bad($"'{Excerpt.Of(words[1])}' is not an event; events are down, up, key and click");
            }
        }
        return new ScriptedInput(events.ToArray()) { source = source };
    }

    private static float Coordinate(string word, string axis, int limit, Func<string, FormatException> bad)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
        {
            throw bad($"{axis} '{Excerpt.Of(word)}' is not a number");
        }
        if (v < 0 || v > limit) throw bad($"{axis} {Excerpt.Of(word)} is outside the view (0 to {limit})");
        return v;
    }

    private static bool TryKey(string name, out GameKey key)
    {
        foreach (var k in Enum.GetValues<GameKey>())
        {
            if (string.Equals(k.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                key = k;
                return true;
            }
        }
        key = default;
        return false;
    }
}
