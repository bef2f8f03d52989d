namespace TwinClimb.Engine.Settings;

/// <summary>
/// What the player chose for the desktop game, remembered across launches: sound, music,
/// fullscreen and where the window was. Volumes run from 0 to 1.
/// </summary>
internal sealed record GameSettings
{
    public bool Muted { get; init; }

    public float MusicVolume { get; init; } = 0.8f;

    public float EffectsVolume { get; init; } = 1f;

    public bool Fullscreen { get; init; }

    /// <summary>The window's size and place when not fullscreen; null until the window was first closed.</summary>
    public WindowPlacement? Window { get; init; }

    /// <summary>The volume music plays at, mute included.</summary>
    public float HeardMusic => Muted ? 0f : MusicVolume;

    /// <summary>The volume sound effects play at, mute included.</summary>
    public float HeardEffects => Muted ? 0f : EffectsVolume;

    /// <summary>A volume one step louder or softer (tenths), kept between 0 and 1.</summary>
    public static float Step(float volume, int steps) =>
        Math.Clamp(MathF.Round(volume * 10f + steps) / 10f, 0f, 1f);
}

/// <summary>A window's top-left corner on the desktop and its inner size, in screen pixels.</summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height);
