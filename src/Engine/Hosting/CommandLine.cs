/*
 * Turns the argument list into one GameOptions, or throws a UsageException whose message names the
 * option at fault. Parse walks the list once; options that take a value pull it through the local
 * function Value, and numbers, times and ad modes then pass through a converter that checks their
 * form and range. Combinations that contradict each other are refused after the walk, so the order
 * of the options does not matter. Whether a named file, folder or scene exists is not looked at
 * here; GameHost finds that out.
 */
using System.Globalization;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Text;

namespace TwinClimb.Engine.Hosting;

/// <summary>Reads the executable's options.</summary>
internal static class CommandLine
{
    /// <summary>
    /// Keep this in step with the switch in Parse and with the defaults applied elsewhere: the
    /// clock quoted under --seed, for instance, is GameHost.SeededRunClock.
    /// </summary>
    public const string Usage = """
        Usage: twinclimb [options]

          --headless          no window and no audio device; fixed frame time
          --frames N          stop after N frames
          --scene NAME        the first scene
          --data-dir DIR      the folder for the save file and the log
          --lang NAME         the device language (English, French, Dutch, Spanish, ...)
          --seed N            seed of the random generator before the first scene; alone, it
                              also fixes the wall clock (as --clock 2026-01-01T12:00:00), so the
                              same seed plays the same game
          --clock ISO-TIME    a fixed local wall clock that advances with game time
          --input FILE        pointer events, one a line: FRAME down|up X Y (view pixels, origin top left),
                              FRAME click NAME (the active object of that name)
                              or FRAME key NAME; '#' starts a comment
          --bot               a built-in player taps for the runners
          --stats             show the frame statistics from the start (F3 toggles them)
          --report FILE       write a JSON summary of the run at exit
          --screenshot FILE   write the last frame drawn to a PNG (window mode)
          --frame-time S      the frame time of a headless run in seconds (default 1/60)
          --content DIR       the content folder (default: found next to the program)
          --ads MODE          the simulated ad network: normal (default), fail (no ad ever loads),
                              slow (loads take ten times as long), instant (rewarded ads pay out at once)
          --replay FILE       play back a recorded run (the data folder keeps the last and the
                              best run in replays/) to the same end state
          --version           the game's version
          --verbose           the game's log lines on the terminal too (they always go to
                              twinclimb.log in the data folder)
          --help              this text
        """;

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Moves the loop's own index on to the value it returns, so the loop's next step
            // passes over it: with "--frames 10 --bot", reading "10" leaves i at 1 and the loop
            // goes on with "--bot" at 2. Call it once per option.
            string Value()
            {
                // A following option counts as a missing value, so "--scene --bot" is an error and
                // not a scene called "--bot". A single dash passes, which lets "--seed -5"
                // through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new UsageException($"{arg} needs a value");
                }
                return args[++i];
            }

            // The matching arm alone runs, so Value consumes an argument just for options that
            // need one. Each arm copies the options with one property changed; when an option is
            // repeated, the last one wins. Help and Version merely set a flag: the arguments after
            // them are still checked.
            o = arg switch
            {
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { Version = true },
                "--replay" => o with { ReplayFile = Value() },
                "--headless" => o with { Headless = true },
                "--bot" => o with { Bot = true },
                "--stats" => o with { Stats = true },
                "--verbose" => o with { Verbose = true },
                "--frames" => o with { Frames = PositiveLong(arg, Value()) },
                "--scene" => o with { Scene = Value() },
                "--data-dir" => o with { DataDir = Value() },
                "--lang" => o with { Language = Value() },
                "--seed" => o with { Seed = Integer(arg, Value()) },
                "--clock" => o with { Clock = Time(arg, Value()) },
                "--input" => o with { InputFile = Value() },
                "--report" => o with { ReportFile = Value() },
                "--screenshot" => o with { ScreenshotFile = Value() },
                "--content" => o with { ContentRoot = Value() },
                "--frame-time" => o with { FrameTime = FrameTime(arg, Value()) },
                "--ads" => o with { Ads = AdMode(arg, Value()) },
                _ => throw new UsageException($"unknown option {Excerpt.Of(arg)} (see --help)"),
            };
        }
        if (o.Headless && o.ScreenshotFile is not null)
        {
            throw new UsageException("--screenshot needs a window; drop --headless");
        }
        // GameHost prefers the bot's pointer to the script's, so with both the script's clicks
        // would go unheard.
        if (o.Bot && o.InputFile is not null)
        {
            throw new UsageException("--bot and --input both drive the pointer; choose one");
        }
        if (o.ReplayFile is not null && (o.Bot || o.InputFile is not null))
        {
            throw new UsageException("--replay plays the recorded input; drop --bot and --input");
        }
        // GameHost overwrites these with the recording's values, so accepting them would ignore
        // the player's wish in silence. --frames stays allowed, as it can end a replay early.
        if (o.ReplayFile is not null && (o.Seed is not null || o.Clock is not null || o.Language is not null || o.Scene is not null || o.DataDir is not null))
        {
            throw new UsageException("--replay takes the seed, clock, language, scene and save from the recording; drop --seed, --clock, --lang, --scene and --data-dir");
        }
        return o;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone: "+5", "1,000" and " 5" are refused, as are 0 and
    /// numbers too large for a long.
    /// </summary>
    private static long PositiveLong(string option, string text) =>
        long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long n) && n > 0
            ? n
            : throw new UsageException($"{option} wants a positive whole number, not \"{Excerpt.Of(text)}\"");

    private static int Integer(string option, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new UsageException($"{option} wants a whole number, not \"{Excerpt.Of(text)}\"");

    /// <summary>
    /// The invariant culture makes the point the decimal sign on every machine. "0.02" and "2e-2"
    /// pass, and so does exactly 1; "1/60" does not parse, and NaN and infinity fail the range
    /// test.
    /// </summary>
    private static float FrameTime(string option, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0 && s <= 1
            ? s
            : throw new UsageException($"{option} wants seconds between 0 and 1, not \"{Excerpt.Of(text)}\"");

    /// <summary>
    /// The match is case-sensitive: "slow" is known, "Slow" is refused.
    /// </summary>
    private static AdBehaviour AdMode(string option, string text) => text switch
    {
        "normal" => AdBehaviour.Normal,
        "fail" => AdBehaviour.FailLoads,
        "slow" => AdBehaviour.Slow,
        "instant" => AdBehaviour.RewardAtOnce,
        _ => throw new UsageException($"{option} wants normal, fail, slow or instant, not \"{Excerpt.Of(text)}\""),
    };

    // Game time runs on from the clock: leave it a thousand years of room in the calendar.
    private static readonly DateTime LatestClock = new(9000, 1, 1);

    private static DateTime Time(string option, string text)
    {
        // A time without a zone is taken as local; one with a zone, such as a trailing Z, is
        // converted to local time.
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var t))
            throw new UsageException($"{option} wants a date and time such as 2026-12-23T10:00:00, not \"{Excerpt.Of(text)}\"");
        // The bound itself is refused: the last second of 8999 passes, midnight on 1 January 9000
        // does not.
        return t < LatestClock
            ? t
            : throw new UsageException($"{option} wants a time before the year 9000, so that game time cannot run past the calendar, not \"{Excerpt.Of(text)}\"");
    }
}
