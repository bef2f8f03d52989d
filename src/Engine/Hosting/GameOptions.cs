using TwinClimb.Engine.Ads;

namespace TwinClimb.Engine.Hosting;

/// <summary>How one run of the game is set up, from its command line.</summary>
internal sealed record GameOptions
{
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; run until the window closes when null.</summary>
    public long? Frames { get; init; }

    public string? Scene { get; init; }

    public string? DataDir { get; init; }

    public string? Language { get; init; }

    public int? Seed { get; init; }

    public DateTime? Clock { get; init; }

    public string? InputFile { get; init; }

    public bool Bot { get; init; }

    /// <summary>The frame statistics overlay shows from the first frame.</summary>
    public bool Stats { get; init; }

    public string? ReportFile { get; init; }

    public string? ScreenshotFile { get; init; }

    public string? ContentRoot { get; init; }

    /// <summary>The fixed frame time of a headless run, in seconds.</summary>
    public float FrameTime { get; init; } = 1f / 60f;

    /// <summary>How the simulated ad network behaves.</summary>
    public AdBehaviour Ads { get; init; } = AdBehaviour.Normal;

    /// <summary>A recorded run to play back (its seed, clock, language, scene and input replace the options').</summary>
    public string? ReplayFile { get; init; }

    /// <summary>The game's log lines go to the terminal too, not only to the log file.</summary>
    public bool Verbose { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }
}
