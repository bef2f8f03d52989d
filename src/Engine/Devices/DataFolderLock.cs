namespace TwinClimb.Engine.Devices;

/// <summary>
/// One game at a time saves in a data folder: the first one holds "twinclimb.lock" there open
/// and locked for as long as it runs (the system drops the lock when the process ends, however
/// it ends). A second game on the same folder finds it locked and plays without saving, rather
/// than have its saves and the first one's replace each other.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "twinclimb.lock";

    // What a held lock raises: ERROR_SHARING_VIOLATION on Windows; EWOULDBLOCK from flock on
    // Linux and on macOS.
    private static readonly int[] LockedCodes = [32, 11, 35];

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream, bool takenByAnother)
    {
        this.stream = stream;
        TakenByAnother = takenByAnother;
    }

    /// <summary>True when another running game holds the folder.</summary>
    public bool TakenByAnother { get; }

    /// <summary>Takes the folder's lock if no other game holds it. A folder where no lock file can be made is not taken by anyone.</summary>
    public static DataFolderLock Take(string folder)
    {
        try
        {
            return new(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false);
        }
        catch (IOException e) when (LockedCodes.Contains(e.HResult & 0xFFFF))
        {
            return new(null, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder: saving there fails on its own, and says so.
            return new(null, false);
        }
    }

    public void Dispose() => stream?.Dispose();
}
