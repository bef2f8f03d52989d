using TwinClimb.Platform;

namespace TwinClimb.Progress;

/// <summary>
/// One save path (the save file or its backup) with what reading and replacing it again and
/// again needs: the path as the C library takes it, a buffer for its bytes and a record they
/// are decoded into, so that neither allocates.
/// </summary>
internal sealed class KeptSaveFile(string path)
{
    public string Text { get; } = path;

    /// <summary>The path as given, which a read names in its faults.</summary>
    public NativePath Path { get; } = new(path);

    public AtomicFileTarget Target { get; } = new(path);

    /// <summary>A record's length and one byte more, which tells a longer file (read apart, as rare as it is).</summary>
    public byte[] Buffer { get; } = new byte[PlayerDataFormat.Length + 1];

    /// <summary>The record of the last good read; the next read overwrites it.</summary>
    public PlayerData Record { get; } = PlayerData.Fresh();
}
