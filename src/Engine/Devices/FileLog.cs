using TwinClimb.Platform;

namespace TwinClimb.Engine.Devices;

/// <summary>
/// The application log: a file in the data folder, each line also on stderr. Writing a line
/// never throws: a file that cannot be written (a full disk) is given up with one line on
/// stderr. The file is capped: past <see cref="DefaultLimit"/> bytes it becomes "NAME.1"
/// (replacing the one before) and a new file starts, so long play keeps at most two.
/// </summary>
internal sealed class FileLog : IGameLog, IDisposable
{
    public const long DefaultLimit = 1 << 20;

    private readonly string? path;
    private readonly bool echo;
    private readonly long limit;
    private readonly bool rotate;
    private readonly Lock gate = new();
    private StreamWriter? file;
    private long length;

    /// <param name="rotate">False for a game that shares the file with another one, which does the rotating.</param>
    public FileLog(string? path, bool echoToStderr = true, long limit = DefaultLimit, bool rotate = true)
    {
        this.path = path;
        echo = echoToStderr;
        this.limit = limit;
        this.rotate = rotate;
        if (path is not null) Open(path);
    }

    /// <summary>The previous file, once the log has been rotated.</summary>
    public string? OldPath => path is null ? null : path + ".1";

    public void Line(string text) => Line(text.AsSpan());

    public void Line(ReadOnlySpan<char> text)
    {
        // Lines may come from a worker too: the ad settings are read while the window opens.
        lock (gate)
        {
            if (file is not null) WriteToFile(text);
            if (echo) ToStderr(text);
        }
    }

    public void Dispose() => Close();

    private void WriteToFile(ReadOnlySpan<char> text)
    {
        try
        {
            if (rotate && length > 0 && length + text.Length + 1 > limit) Rotate();
            file?.WriteLine(text);
            length += System.Text.Encoding.UTF8.GetByteCount(text) + 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Close();
            ToStderr($"twinclimb: cannot write the log file {path} ({e.Message}); the log goes on without it");
        }
    }

    private void Rotate()
    {
        Close();
        File.Move(path!, OldPath!, overwrite: true);
        Open(path!);
    }

    private void Open(string at)
    {
        try
        {
            var stream = new FileStream(at, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            length = stream.Length;
            file = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ToStderr($"twinclimb: cannot open the log file {at}: {e.Message}");
        }
    }

    private void Close()
    {
        var closing = file;
        file = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What the full disk did not take is lost with the file; the log goes on.
        }
    }

    private static void ToStderr(ReadOnlySpan<char> text)
    {
        try
        {
            Console.Error.WriteLine(text);
        }
        catch (IOException)
        {
            // A closed terminal must not end the game either.
        }
    }
}
