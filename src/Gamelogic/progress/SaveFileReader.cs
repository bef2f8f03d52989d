using TwinClimb.Platform;

namespace TwinClimb.Progress;

/// <summary>Looks at a save path without changing anything there, and never reads what is not a regular file.</summary>
internal static class SaveFileReader
{
    // Far above a record's length, yet enough to tell another class's stream by its name.
    private const int ReadLimit = 4096;

    /// <summary>A look that gives a record and bytes of their own.</summary>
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
            return Unreadable(e);
        }
        return Judge(kind, bytes, null);
    }

    /// <summary>
    /// A look into the file's kept buffer and record: nothing allocated when the file is good or
    /// missing. A file longer than a record is looked at again as <see cref="Read(string)"/> does.
    /// </summary>
    public static SaveFileRead Read(KeptSaveFile file)
    {
        int length;
        FileKind kind;
        try
        {
            kind = LocalFile.ReadRegular(file.Path, file.Buffer, out length);
        }
        catch (FileNotFoundException)
        {
            return new SaveFileRead(SaveFileStatus.Missing);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable(e);
        }
        if (kind == FileKind.Regular && length == file.Buffer.Length) return Read(file.Text);
        return Judge(kind, file.Buffer.AsMemory(0, length), file.Record);
    }

    private static SaveFileRead Unreadable(Exception e) =>
        new(SaveFileStatus.Unreadable, Detail: $"could not be read ({e.Message})");

    private static SaveFileRead Judge(FileKind kind, ReadOnlyMemory<byte> bytes, PlayerData? into)
    {
        switch (kind)
        {
            case FileKind.Missing:
                return new SaveFileRead(SaveFileStatus.Missing);
            case FileKind.Directory:
                return new SaveFileRead(SaveFileStatus.NotAFile, Detail: "is a directory");
            case FileKind.Special:
                return new SaveFileRead(SaveFileStatus.NotAFile, Detail: "is not a regular file (a pipe or a device)");
        }

        PlayerData? record;
        ReadStatus status;
        if (into is null)
        {
            status = PlayerDataFormat.Read(bytes.Span, out record);
        }
        else
        {
            status = PlayerDataFormat.Read(bytes.Span, into);
            record = status == ReadStatus.Ok ? into : null;
        }
        if (status == ReadStatus.NotPlayerData) return new SaveFileRead(SaveFileStatus.NotPlayerData, Bytes: bytes, Detail: "does not hold a PlayerData");
        if (record is null) return new SaveFileRead(SaveFileStatus.Damaged, Bytes: bytes, Detail: "is damaged");
        if (RecordSanity.Problem(record) is { } absurd)
            return new SaveFileRead(SaveFileStatus.Damaged, Bytes: bytes, Detail: $"is damaged ({absurd})");
        return new SaveFileRead(SaveFileStatus.Good, record, bytes);
    }
}
