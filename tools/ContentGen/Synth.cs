namespace TwinClimb.ContentGen;

internal enum Wave
{
    Square,
    Triangle,
    Sine,
    Noise,
}

/// <summary>Attack/decay/sustain/release, in seconds (sustain is a level).</summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>The level at time t of a note released at <paramref name="hold"/>.</summary>
    public double Level(double t, double hold)
    {
        if (t < 0)
        {
            return 0;
        }

        var held = At(Math.Min(t, hold));
        if (t <= hold)
        {
            return held;
        }

        return Release <= 0 ? 0 : held * Math.Max(0, 1 - ((t - hold) / Release));
    }

    private double At(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }

        if (Decay <= 0)
        {
            return 1;
        }

        // Exponential-looking fall from 1 to the sustain level.
        var k = (t - Attack) / Decay;
        return Sustain + ((1 - Sustain) * Math.Exp(-3 * k));
    }
}

/// <summary>One voice of a sound: a waveform, a pitch over time and an envelope.</summary>
internal sealed record Tone(Wave Wave, double Seconds, Func<double, double> Pitch, Envelope Envelope, double Volume)
{
    public double Duty { get; init; } = 0.5;

    public double VibratoDepth { get; init; }

    public double VibratoDelay { get; init; } = 0.12;

    public uint Seed { get; init; } = 1;
}

/// <summary>Chip-style oscillators rendered straight into float buffers.</summary>
internal static class Synth
{
    public const int Rate = Wav.SampleRate;

    public static float[] Silence(double seconds) => new float[(int)Math.Round(seconds * Rate)];

    public static Func<double, double> Fixed(double hz) => _ => hz;

    /// <summary>An exponential glide from one pitch to another over <paramref name="seconds"/>.</summary>
    public static Func<double, double> Glide(double from, double to, double seconds) =>
        t => from * Math.Pow(to / from, Math.Clamp(t / seconds, 0, 1));

    public static double Note(string name)
    {
        // "C4", "F#5", "Bb3": A4 = 440 Hz.
        var letter = char.ToUpperInvariant(name[0]);
        var semis = letter switch { 'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, _ => 2 };
        var i = 1;
        if (name[i] == '#')
        {
            semis++;
            i++;
        }
        else if (name[i] == 'b')
        {
            semis--;
            i++;
        }

        var octave = name[i] - '0';
        return 440.0 * Math.Pow(2, (semis + ((octave - 4) * 12)) / 12.0);
    }

    /// <summary>Adds a tone into the buffer; with <paramref name="wrap"/> it runs on round the end.</summary>
    public static void Render(float[] buffer, int start, Tone tone, bool wrap = false)
    {
        var total = (int)Math.Ceiling((tone.Seconds + tone.Envelope.Release) * Rate);
        var rng = new Rng(tone.Seed);
        double phase = 0;
        double held = 0;
        for (var i = 0; i < total; i++)
        {
            var t = i / (double)Rate;
            var f = tone.Pitch(t);
            if (tone.VibratoDepth > 0 && t > tone.VibratoDelay)
            {
                f *= 1 + (tone.VibratoDepth * Math.Sin(2 * Math.PI * 5.5 * (t - tone.VibratoDelay)));
            }

            var previous = phase;
            phase += f / Rate;
            if (tone.Wave == Wave.Noise && Math.Floor(phase) != Math.Floor(previous))
            {
                held = (rng.NextDouble() * 2) - 1;
            }

            var p = phase - Math.Floor(phase);
            var v = tone.Wave switch
            {
                Wave.Square => p < tone.Duty ? 1.0 : -1.0,
                Wave.Triangle => p < 0.5 ? (4 * p) - 1 : 3 - (4 * p),
                Wave.Sine => Math.Sin(2 * Math.PI * p),
                _ => held,
            };

            var idx = start + i;
            if (wrap)
            {
                idx %= buffer.Length;
            }
            else if (idx >= buffer.Length)
            {
                break;
            }

            buffer[idx] += (float)(v * tone.Volume * tone.Envelope.Level(t, tone.Seconds));
        }
    }

    /// <summary>One-pole low-pass; for a loop, the filter is run round once first so the seam matches.</summary>
    public static void LowPass(float[] buffer, double cutoff, bool loop = false)
    {
        var a = 1 - Math.Exp(-2 * Math.PI * cutoff / Rate);
        double y = 0;
        if (loop)
        {
            foreach (var s in buffer)
            {
                y += a * (s - y);
            }
        }

        for (var i = 0; i < buffer.Length; i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = (float)y;
        }
    }

    /// <summary>Scales the buffer so its peak sits at the given level in dBFS.</summary>
    public static float[] Normalise(float[] buffer, double dbfs)
    {
        var peak = buffer.Max(Math.Abs);
        if (peak <= 0)
        {
            return buffer;
        }

        var gain = (float)(Math.Pow(10, dbfs / 20) / peak);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }

        return buffer;
    }

    /// <summary>A short linear fade at both ends so nothing clicks.</summary>
    public static float[] Edges(float[] buffer, double seconds = 0.003)
    {
        var n = Math.Min(buffer.Length / 2, (int)(seconds * Rate));
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            buffer[i] *= g;
            buffer[buffer.Length - 1 - i] *= g;
        }

        return buffer;
    }
}
