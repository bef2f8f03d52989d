namespace TwinClimb.Engine.Replays;

/// <summary>
/// Everything a recorded run started from, besides its input: the versions it was made with, the
/// random seed, the wall clock at its start, the language, the first scene, the ad network's
/// behaviour and the save files it found; and how it ended (frames, best score, state digest).
/// </summary>
internal sealed record ReplayHeader
{
    public required string GameVersion { get; init; }

    public required string ContentVersion { get; init; }

    public required int Seed { get; init; }

    public required DateTime Clock { get; init; }

    public required string Language { get; init; }

    public required string Scene { get; init; }

    public required string Ads { get; init; }

    /// <summary>The save file's bytes at the start, or null when there was none.</summary>
    public byte[]? Save { get; init; }

    /// <summary>The save file's backup at the start, or null when there was none.</summary>
    public byte[]? SaveBackup { get; init; }

    public long Frames { get; init; }

    /// <summary>The highest score seen during the run.</summary>
    public int BestScore { get; init; }

    public string Digest { get; init; } = "";
}
