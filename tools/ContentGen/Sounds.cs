/*
 * Builds the short effects and hands each one to the Output under a fixed name. An effect method
 * allocates a silent buffer, adds Tone voices into it with Synth.Render and returns it through
 * Finish, which filters, fades and scales it. The buffer length decides how long the effect lasts,
 * because Render stops at its end. Volumes set the balance between voices, not the final loudness,
 * since Finish scales each peak to the same level.
 */
namespace TwinClimb.ContentGen;

/// <summary>The sound effects: short chip blips, each with its own pitch shape so they never blur together.</summary>
internal static class Sounds
{
    /// <summary>
    /// In dBFS: Normalise turns -3 into a peak of about 0.708 of full scale.
    /// </summary>
    private const double PeakDb = -3;

    public static void Generate(Output output)
    {
        output.AddSound("jump", Jump());
        output.AddSound("turn", Turn());
        output.AddSound("eat", Eat());
        output.AddSound("treat", Treat());
        output.AddSound("hit", Hit());
        output.AddSound("gameover", GameOver());
        output.AddSound("powerup", PowerUp());
        output.AddSound("newbest", NewBest());
        output.AddSound("click", Click());
        output.AddSound("enemy_death", EnemyDeath());
        output.AddSound("shoot", Shoot());
    }

    /// <summary>
    /// Filtering and fading both change the peak, so scaling has to come last. The steps work in
    /// place, and the array returned is b itself.
    /// </summary>
    private static float[] Finish(float[] b, double cutoff)
    {
        Synth.LowPass(b, cutoff);
        return Synth.Normalise(Synth.Edges(b), PeakDb);
    }

    /// <summary>A springy upward sweep.</summary>
    private static float[] Jump()
    {
        var b = Synth.Silence(0.18);
        Synth.Render(b, 0, new Tone(Wave.Square, 0.13, Synth.Glide(250, 760, 0.13), new Envelope(0.004, 0.1, 0.35, 0.04), 0.6) { Duty = 0.25 });
        // The same glide an octave down, to put some body under the thin quarter-duty square.
        Synth.Render(b, 0, new Tone(Wave.Triangle, 0.13, Synth.Glide(125, 380, 0.13), new Envelope(0.004, 0.1, 0.35, 0.04), 0.4));
        return Finish(b, 5500);
    }

    /// <summary>A quick two-step flick for a runner turning round.</summary>
    private static float[] Turn()
    {
        var b = Synth.Silence(0.1);
        // With its 0.015 s release the first step lasts 0.05 s, so it fades out under the second,
        // which enters at 0.04 s.
        var env = new Envelope(0.002, 0.03, 0.4, 0.015);
        Synth.Render(b, 0, new Tone(Wave.Triangle, 0.035, Synth.Fixed(Synth.Note("E5")), env, 0.8));
        Synth.Render(b, (int)(0.04 * Synth.Rate), new Tone(Wave.Triangle, 0.04, Synth.Fixed(Synth.Note("B5")), env, 0.8));
        Synth.Render(b, (int)(0.04 * Synth.Rate), new Tone(Wave.Square, 0.03, Synth.Fixed(Synth.Note("B5")), env, 0.15) { Duty = 0.125 });
        return Finish(b, 6000);
    }

    /// <summary>The classic two-note "got it" ding.</summary>
    private static float[] Eat()
    {
        var b = Synth.Silence(0.2);
        // Decay is four times the note length, so the level has only dropped to about 0.85 when
        // the release starts.
        Synth.Render(b, 0, new Tone(Wave.Square, 0.05, Synth.Fixed(Synth.Note("B5")), new Envelope(0.002, 0.2, 0.7, 0.01), 0.45));
        Synth.Render(b, (int)(0.055 * Synth.Rate), new Tone(Wave.Square, 0.08, Synth.Fixed(Synth.Note("E6")), new Envelope(0.002, 0.08, 0.2, 0.06), 0.45));
        Synth.Render(b, 0, new Tone(Wave.Triangle, 0.14, Synth.Fixed(Synth.Note("E5")), new Envelope(0.002, 0.08, 0.2, 0.05), 0.3));
        return Finish(b, 5000);
    }

    /// <summary>A warm rising bell arpeggio for the healing treat.</summary>
    private static float[] Treat()
    {
        var b = Synth.Silence(0.8);
        string[] notes = ["C5", "E5", "G5", "C6", "E6"];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Synth.Note(notes[i]);
            // Starts are 0.07 s apart but a note rings for 0.55 s, so they pile up into a chord.
            // The fifth starts at 0.28 s and is stopped by the buffer end at 0.8 s, with its
            // envelope already below 0.01.
            var start = (int)(i * 0.07 * Synth.Rate);
            var env = new Envelope(0.005, 0.35, 0.0, 0.05);
            Synth.Render(b, start, new Tone(Wave.Triangle, 0.5, Synth.Fixed(f), env, 0.5) { VibratoDepth = 0.004, VibratoDelay = 0.05 });
            Synth.Render(b, start, new Tone(Wave.Sine, 0.5, Synth.Fixed(f * 2), env, 0.22));
        }

        return Finish(b, 7000);
    }

    /// <summary>A thump and a falling buzz: the runner got hurt.</summary>
    private static float[] Hit()
    {
        var b = Synth.Silence(0.32);
        Synth.Render(b, 0, new Tone(Wave.Square, 0.24, Synth.Glide(420, 95, 0.24), new Envelope(0.002, 0.12, 0.3, 0.06), 0.5));
        // For noise, pitch is how often a new random value is drawn: at 6000 Hz each is held for
        // three or four samples.
        Synth.Render(b, 0, new Tone(Wave.Noise, 0.07, Synth.Fixed(6000), new Envelope(0.001, 0.05, 0.0, 0.02), 0.3) { Seed = 7 });
        Synth.Render(b, 0, new Tone(Wave.Triangle, 0.12, Synth.Glide(160, 60, 0.12), new Envelope(0.001, 0.08, 0.0, 0.02), 0.4));
        return Finish(b, 3200);
    }

    /// <summary>Three falling notes, the last one drooping.</summary>
    private static float[] GameOver()
    {
        var b = Synth.Silence(0.8);
        var env = new Envelope(0.006, 0.25, 0.55, 0.05);
        (string Note, double At, double Len)[] notes = [("G4", 0.0, 0.16), ("E4", 0.18, 0.16), ("C4", 0.36, 0.32)];
        foreach (var (note, at, len) in notes)
        {
            var f = Synth.Note(note);
            // The droop is tied to the name C4, so changing that note in the list loses it. The
            // pitch holds for 0.12 s, then slides over 0.2 s to 0.84 of f, about three semitones
            // (262 to 220 Hz), arriving as the 0.32 s note ends. The clamp keeps it there through
            // the release.
            Func<double, double> pitch = note == "C4" ? t => f * Math.Pow(0.84, Math.Clamp((t - 0.12) / 0.2, 0, 1)) : Synth.Fixed(f);
            var start = (int)(at * Synth.Rate);
            Synth.Render(b, start, new Tone(Wave.Square, len, pitch, env, 0.35) { Duty = 0.25 });
            // Halves the same pitch function, so the lower octave droops in step.
            Synth.Render(b, start, new Tone(Wave.Triangle, len, t => pitch(t) / 2, env, 0.5));
        }

        return Finish(b, 4000);
    }

    /// <summary>A short fanfare, three quick notes and a held chord: a new best score.</summary>
    private static float[] NewBest()
    {
        var b = Synth.Silence(1.0);
        (string Note, double At, double Len)[] notes = [("G5", 0.0, 0.09), ("G5", 0.11, 0.09), ("G5", 0.22, 0.09), ("C6", 0.34, 0.5)];
        foreach (var (note, at, len) in notes)
        {
            var f = Synth.Note(note);
            var start = (int)(at * Synth.Rate);
            // Length picks the role: 0.5 s counts as held, 0.09 s as quick. A quick note plus its
            // 0.02 s release just fills the 0.11 s before the next start.
            var held = len > 0.2;
            var env = new Envelope(0.004, held ? 0.3 : 0.05, held ? 0.5 : 0.6, held ? 0.15 : 0.02);
            Synth.Render(b, start, new Tone(Wave.Square, len, Synth.Fixed(f), env, 0.35) { Duty = 0.25, VibratoDepth = held ? 0.008 : 0, VibratoDelay = 0.1 });
            Synth.Render(b, start, new Tone(Wave.Triangle, len, Synth.Fixed(f / 2), env, 0.4));
            // With C6 and the C5 from f / 2, this E5 makes the last note a chord.
            if (held) Synth.Render(b, start, new Tone(Wave.Triangle, len, Synth.Fixed(Synth.Note("E5")), env, 0.3));
        }

        return Finish(b, 6500);
    }

    /// <summary>A bright rising run: a power-up timer has started.</summary>
    private static float[] PowerUp()
    {
        var b = Synth.Silence(0.45);
        string[] notes = ["C5", "E5", "G5", "C6", "E6", "G6"];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Synth.Note(notes[i]);
            var start = (int)(i * 0.055 * Synth.Rate);
            // The last note is longer, decays towards silence and gets vibrato. It starts at 0.275
            // s and meets the buffer end during its release, where the fade in Edges brings it to
            // zero.
            var last = i == notes.Length - 1;
            var env = new Envelope(0.003, last ? 0.18 : 0.05, last ? 0.0 : 0.5, 0.03);
            Synth.Render(b, start, new Tone(Wave.Square, last ? 0.16 : 0.05, Synth.Fixed(f), env, 0.35) { Duty = 0.125, VibratoDepth = last ? 0.01 : 0, VibratoDelay = 0.03 });
            Synth.Render(b, start, new Tone(Wave.Triangle, last ? 0.16 : 0.05, Synth.Fixed(f / 2), env, 0.35));
        }

        return Finish(b, 6000);
    }

    /// <summary>A tiny tick for menu buttons.</summary>
    private static float[] Click()
    {
        var b = Synth.Silence(0.05);
        Synth.Render(b, 0, new Tone(Wave.Triangle, 0.025, Synth.Glide(1400, 900, 0.025), new Envelope(0.001, 0.015, 0.0, 0.01), 0.8));
        Synth.Render(b, 0, new Tone(Wave.Noise, 0.006, Synth.Fixed(9000), new Envelope(0.0005, 0.004, 0.0, 0.002), 0.2) { Seed = 3 });
        return Finish(b, 7000);
    }

    /// <summary>A springy "poof" when a stomped enemy vanishes.</summary>
    private static float[] EnemyDeath()
    {
        var b = Synth.Silence(0.3);
        Synth.Render(b, 0, new Tone(Wave.Square, 0.06, Synth.Glide(300, 900, 0.06), new Envelope(0.002, 0.05, 0.6, 0.01), 0.4));
        // Enters at 0.06 s on 900 Hz, where the rising voice ends, so the pitch turns over without
        // a jump.
        Synth.Render(b, (int)(0.06 * Synth.Rate), new Tone(Wave.Square, 0.16, Synth.Glide(900, 160, 0.16), new Envelope(0.002, 0.1, 0.3, 0.04), 0.4) { Duty = 0.25 });
        // The falling noise pitch slows the random draws, so the hiss darkens as it fades.
        Synth.Render(b, (int)(0.05 * Synth.Rate), new Tone(Wave.Noise, 0.18, Synth.Glide(5000, 1200, 0.18), new Envelope(0.002, 0.1, 0.0, 0.04), 0.3) { Seed = 11 });
        return Finish(b, 4500);
    }

    /// <summary>A soft "pew" for a shooter's ball.</summary>
    private static float[] Shoot()
    {
        var b = Synth.Silence(0.16);
        // The glide is exponential: halfway through, the pitch is about 602 Hz, not the midpoint
        // 715.
        Synth.Render(b, 0, new Tone(Wave.Square, 0.11, Synth.Glide(1100, 330, 0.11), new Envelope(0.002, 0.08, 0.2, 0.04), 0.5) { Duty = 0.25 });
        Synth.Render(b, 0, new Tone(Wave.Noise, 0.03, Synth.Fixed(4000), new Envelope(0.001, 0.02, 0.0, 0.01), 0.2) { Seed = 5 });
        return Finish(b, 4500);
    }
}
