using TwinClimb.Platform;

namespace TwinClimb.Engine.Devices;

/// <summary>The application log: a file in the data folder, each line also on stderr.</summary>
internal sealed class FileLog : IGameLog, IDisposable
{
    private readonly StreamWriter? file;
    private readonly bool echo;

    public FileLog(string? path, bool echoToStderr = true)
    {
        echo = echoToStderr;
        if (path is null) return;
        try
        {
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"twinclimb: cannot open the log file {path}: {e.Message}");
        }
    }

    public void Line(string text)
    {
        file?.WriteLine(text);
        if (echo) Console.Error.WriteLine(text);
    }

    public void Dispose() => file?.Dispose();
}
