/*
 * Renders the "menu" and "run" loops to sample buffers and hands them to Output. Play sizes one
 * buffer from the number of chords, mixes lead, echo, arpeggio, bass and drums into it, and
 * filters and normalises only once the last note is in. Its local function Note is where steps
 * become samples and seconds; Drums gets it as a NoteFn. ParseMelody, Chord and BassRoot turn the
 * written notes and chord names into lengths, semitones and frequencies.
 */
namespace TwinClimb.ContentGen;

/// <summary>
/// The two music loops. Each is written as chords and a 16-steps-a-bar melody, then played by a
/// little chip band (square lead with an echo, square arpeggio, triangle bass, noise drums). Notes
/// that ring past the end wrap round to the start, so the loops are seamless.
/// </summary>
internal static class Music
{
    private const int StepsPerBar = 16;

    /// <summary>
    /// One chord and one melody string per bar; the chord count alone sets the loop's length. Bass
    /// repeats in each bar, with Degree 0 for the root, 1 for the third, 2 for the fifth and
    /// anything else for the octave.
    /// </summary>
    private sealed record Tune(
        int StepSamples,
        string[] Chords,
        string[] Melody,
        (int Step, int Len, int Degree)[] Bass,
        bool FourOnTheFloor,
        double LeadDuty);

    // About 100 BPM, C major: I vi IV V twice.
    private static readonly Tune Menu = new(
        3300,
        ["C", "Am", "F", "G", "C", "Am", "F", "G"],
        [
            "E5 . . . G5 . . . C6 . . . G5 . E5 .",
            "A5 . . . G5 . E5 . C5 . . . E5 . . .",
            "F5 . A5 . C6 . A5 . F5 . . . G5 . A5 .",
            "G5 . . . . . D5 . G5 . B5 . D6 . . .",
            "E6 . . . D6 . C6 . D6 . E6 . G5 . . .",
            "A5 . C6 . E6 . . . D6 . C6 . A5 . . .",
            "C6 . A5 . F5 . A5 . C6 . . . D6 . C6 .",
            "B5 . . . A5 . G5 . D5 . . . G5 . . -",
        ],
        [(0, 3, 0), (4, 2, 2), (8, 2, 0), (10, 2, 3), (12, 2, 2), (14, 2, 3)],
        false,
        0.5);

    // About 131 BPM, A minor, with a four-bar bridge.
    private static readonly Tune Run = new(
        2520,
        ["Am", "F", "C", "G", "Am", "F", "G", "E", "F", "G", "Am", "E"],
        [
            "A4 . C5 . E5 . A5 . G5 . E5 . C5 . E5 .",
            "F5 . . . E5 . F5 . A5 . . . G5 . F5 .",
            "E5 . . . G5 . . . C6 . B5 . G5 . E5 .",
            "D5 . . . G5 . . . B5 . . . D6 . B5 .",
            "C6 . . . B5 . A5 . E5 . . . A5 . C6 .",
            "A5 . G5 . F5 . . . C5 . F5 . A5 . . .",
            "G5 . . . B5 . D6 . B5 . G5 . D5 . . .",
            "E5 . G#5 . B5 . . . G#5 . . . E5 . - .",
            "A5 . . . C6 . . . A5 . F5 . C5 . F5 .",
            "B5 . . . D6 . . . B5 . G5 . D5 . G5 .",
            "C6 . E6 . . . C6 . A5 . . . E5 . A5 .",
            "B5 . . . G#5 . . . E5 . . . - . . .",
        ],
        [(0, 2, 0), (2, 2, 3), (4, 2, 0), (6, 2, 3), (8, 2, 0), (10, 2, 3), (12, 2, 2), (14, 2, 3)],
        true,
        0.25);

    public static void Generate(Output output)
    {
        output.AddMusic("menu", Play(Menu));
        output.AddMusic("run", Play(Run));
    }

    private static float[] Play(Tune tune)
    {
        var bars = tune.Chords.Length;
        var steps = bars * StepsPerBar;
        var buffer = new float[steps * tune.StepSamples];
        var stepSeconds = tune.StepSamples / (double)Synth.Rate;

        void Note(int step, double lengthSteps, double hz, Wave wave, Envelope env, double vol, double duty = 0.5, double vibrato = 0, uint seed = 1, Func<double, double>? pitch = null)
        {
            var tone = new Tone(wave, lengthSteps * stepSeconds, pitch ?? Synth.Fixed(hz), env, vol)
            {
                Duty = duty,
                VibratoDepth = vibrato,
                VibratoDelay = 0.15,
                Seed = seed,
            };
            // Steps past the end start again at the front: in the 128-step menu loop, step 129
            // becomes 1. The second modulo keeps a negative step in range too.
            Synth.Render(buffer, ((step % steps) + steps) % steps * tune.StepSamples, tone, wrap: true);
        }

        // Lead, with a quieter echo three steps behind.
        var lead = new Envelope(0.005, 0.25, 0.6, 0.05);
        foreach (var (step, len, hz) in ParseMelody(tune.Melody))
        {
            Note(step, len - 0.2, hz, Wave.Square, lead, 0.24, tune.LeadDuty, 0.006);
            Note(step + 3, len - 0.2, hz, Wave.Square, lead, 0.08, 0.25, 0.006);
        }

        var pluck = new Envelope(0.002, 0.05, 0.25, 0.01);
        var bass = new Envelope(0.004, 0.2, 0.6, 0.03);
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = Chord(tune.Chords[bar]);
            var root = BassRoot(tune.Chords[bar]);
            var first = bar * StepsPerBar;

            // Arpeggio: eighths in the first half of the loop, sixteenths in the second.
            var every = bar < bars / 2 ? 2 : 1;
            for (var s = 0; s < StepsPerBar; s += every)
            {
                // Climbs the four chord tones and starts over; with eighths on C, steps 0, 2, 4
                // and 6 give 0, 4, 7 and 12 semitones. root * 4 then lifts them two octaves above
                // the bass.
                var tone = chord[(s / every) % chord.Length];
                Note(first + s, every * 0.8, root * 4 * Math.Pow(2, tone / 12.0), Wave.Square, pluck, 0.07, 0.125);
            }

            foreach (var (s, len, degree) in tune.Bass)
            {
                var semis = degree switch { 0 => 0, 1 => chord[1], 2 => 7, _ => 12 };
                Note(first + s, len - 0.3, root * Math.Pow(2, semis / 12.0), Wave.Triangle, bass, 0.36);
            }

            Drums(Note, first, bar == bars - 1, tune.FourOnTheFloor, bar >= bars / 2);
        }

        // Runs on the finished mix, with loop set because the end plays straight into the start.
        // Normalise follows, since filtering changes the level.
        Synth.LowPass(buffer, 6500, loop: true);
        return Synth.Normalise(buffer, -4);
    }

    /// <summary>
    /// A named delegate, not a Func, because Drums relies on the default values and on naming pitch
    /// and seed. The parameters must match the local function Note.
    /// </summary>
    private delegate void NoteFn(int step, double lengthSteps, double hz, Wave wave, Envelope env, double vol, double duty = 0.5, double vibrato = 0, uint seed = 1, Func<double, double>? pitch = null);

    private static void Drums(NoteFn note, int first, bool fill, bool fourOnTheFloor, bool busy)
    {
        var kick = new Envelope(0.001, 0.07, 0.0, 0.02);
        var snare = new Envelope(0.001, 0.08, 0.0, 0.03);
        var hat = new Envelope(0.0005, 0.02, 0.0, 0.01);
        int[] kicks = fourOnTheFloor ? [0, 4, 8, 12] : [0, 8, 11];
        foreach (var s in kicks)
        {
            // hz is 0 because Note uses it only when no pitch is given; the glide sets the pitch
            // instead.
            note(first + s, 0.6, 0, Wave.Triangle, kick, 0.6, pitch: Synth.Glide(170, 45, 0.09));
        }

        int[] snares = fill ? [4, 12, 13, 14, 15] : [4, 12];
        foreach (var s in snares)
        {
            var vol = s > 12 ? 0.16 : 0.24;
            // The seed changes with the step, so the noise differs from hit to hit.
            note(first + s, 0.7, 7000, Wave.Noise, snare, vol, seed: (uint)(first + s + 17));
            note(first + s, 0.4, 0, Wave.Triangle, snare, vol, pitch: Synth.Glide(240, 140, 0.05));
        }

        // Quiet half: steps 2, 6, 10 and 14. Busy half: steps 1 to 15 without 4, 8 and 12, twelve
        // hats in all.
        for (var s = busy ? 1 : 2; s < StepsPerBar; s += busy ? 1 : 4)
        {
            if (busy && s % 4 == 0)
            {
                continue;
            }

            var accent = s % 4 == 2;
            note(first + s, 0.3, 14000, Wave.Noise, hat, accent ? 0.09 : 0.05, seed: (uint)(first + s + 91));
        }
    }

    private static IEnumerable<(int Step, int Len, double Hz)> ParseMelody(string[] bars)
    {
        // Joining the bars first lets a dot at the start of a bar hold the note from the bar
        // before. It also means that one missing token shifts the whole rest of the tune.
        var tokens = bars.SelectMany(b => b.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        for (var i = 0; i < tokens.Length; i++)
        {
            // Dots after a note were already counted in its length; after a rest they only prolong
            // the silence. "G5 . . -" gives one note of length 3.
            if (tokens[i] is "." or "-")
            {
                continue;
            }

            var len = 1;
            while (i + len < tokens.Length && tokens[i + len] == ".")
            {
                len++;
            }

            yield return (i, len, Synth.Note(tokens[i]));
        }
    }

    /// <summary>Semitones above the root: a triad plus the octave.</summary>
    private static int[] Chord(string name) => name.EndsWith('m') ? [0, 3, 7, 12] : [0, 4, 7, 12];

    /// <summary>The chord's root in the bass register (between E2 and E3).</summary>
    private static double BassRoot(string name)
    {
        var root = name.TrimEnd('m');
        // Keeps the roots between F2 and E3: "Am" gives A2, "C" gives C3 and "E" gives E3.
        var octave = root[0] is 'C' or 'D' or 'E' ? "3" : "2";
        return Synth.Note(root + octave);
    }
}
