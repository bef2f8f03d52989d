using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace TwinClimb.Engine.Devices;

/// <summary>
/// Sends what the native libraries say to the game's log instead of the terminal: raylib's trace
/// lines, and the sound driver's (ALSA's) complaints, which on a machine without a sound card
/// are dozens of lines at start-up. Call before the window and the audio device are opened;
/// disposing the result stops the routing (the lines are dropped until the next call).
/// </summary>
internal static unsafe class NativeLogs
{
    private static Action<string>? sink;
    private static bool routed;

    public static IDisposable RouteTo(Action<string> log)
    {
        sink = log;
        if (!routed)
        {
            routed = true;
            Raylib.SetTraceLogCallback(&OnRaylibLine);
            if (OperatingSystem.IsLinux()) RouteAlsa();
        }
        return new Route(log);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibLine(int level, sbyte* text, sbyte* args)
    {
        string line = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
        Send($"raylib: {(TraceLogLevel)level}: {line}");
    }

    // ALSA's handler takes printf-style arguments after the format; only the fixed ones are
    // read here, so the line keeps the format's placeholders.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnAlsaLine(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        string where = $"{new string(file)}:{line} ({new string(function)})";
        Send($"alsa: {where}: {new string(format)}");
    }

    // Nothing may be thrown back into native code: that would end the process.
    private static void Send(string line)
    {
        try
        {
            sink?.Invoke(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            sink = null;
        }
    }

    private sealed class Route(Action<string> log) : IDisposable
    {
        public void Dispose()
        {
            if (sink == log) sink = null;
        }
    }

    private static void RouteAlsa()
    {
        try
        {
            // A failure leaves ALSA printing to stderr as before; there is nothing else to do about it.
            _ = snd_lib_error_set_handler((IntPtr)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&OnAlsaLine);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA on this machine: nothing will print.
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);
}
