namespace TwinClimb.Progress;

/// <summary>What the reader made of a save stream.</summary>
public enum ReadStatus
{
    Ok,

    /// <summary>Not a stream of the save layout: empty, truncated, damaged or of another shape.</summary>
    Damaged,

    /// <summary>A well-formed start whose root is a class record of another name.</summary>
    NotPlayerData,
}
