using TwinClimb.Platform;

namespace TwinClimb.Progress;

/// <summary>Looks at a save path without changing anything there, and never reads what is not a regular file.</summary>
internal static class SaveFileReader
{
    // Far above a record's length, yet enough to tell another class's stream by its name.
    private const int ReadLimit = 4096;

    public static SaveFileRead Read(string path)
    {
        byte[] bytes;
        FileKind kind;
        try
        {
            kind = LocalFile.ReadRegular(path, ReadLimit, out bytes);
        }
        catch (FileNotFoundException)
        {
            return new SaveFileRead(SaveFileStatus.Missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new SaveFileRead(SaveFileStatus.Unreadable, Detail: $"could not be read ({e.Message})");
        }

        switch (kind)
        {
            case FileKind.Missing:
                return new SaveFileRead(SaveFileStatus.Missing);
            case FileKind.Directory:
                return new SaveFileRead(SaveFileStatus.NotAFile, Detail: "is a directory");
            case FileKind.Special:
                return new SaveFileRead(SaveFileStatus.NotAFile, Detail: "is not a regular file (a pipe or a device)");
        }

        var status = PlayerDataFormat.Read(bytes, out var record);
        if (status == ReadStatus.NotPlayerData) return new SaveFileRead(SaveFileStatus.NotPlayerData, Bytes: bytes, Detail: "does not hold a PlayerData");
        if (record is null) return new SaveFileRead(SaveFileStatus.Damaged, Bytes: bytes, Detail: "is damaged");
        if (RecordSanity.Problem(record) is { } absurd)
            return new SaveFileRead(SaveFileStatus.Damaged, Bytes: bytes, Detail: $"is damaged ({absurd})");
        return new SaveFileRead(SaveFileStatus.Good, record, bytes);
    }
}
