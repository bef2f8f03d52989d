using System.Diagnostics;
using TwinClimb.Headless;

namespace TwinClimb.Bench;

/// <summary>
/// Start to first frame: the built game (published once here, ahead-of-time compiled as
/// ReadyToRun, and also without, as dotnet build leaves it) launched with --frames 1, beside a bare
/// window that draws one frame (<see cref="BareWindow"/>, through this program's own launcher).
/// Each launch is timed from the process start to its exit after that frame, so both include
/// closing the window; the launches alternate and the medians are printed. Each build's launches
/// share one data folder, as a returning player's do (the thrown-away first round makes it); a
/// first launch (a fresh folder each time: the fresh record saved, the settings written) is
/// printed apart. Needs a display.
/// </summary>
public static class StartupBench
{
    public static void Run(string[] args)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("startup: needs a display (run it under xvfb-run)");
            return;
        }
        bool brief = args.Contains("--brief");
        int launches = brief ? 1 : 15;
        string root = RepositoryRoot.Path;
        string folder = Directory.CreateTempSubdirectory("twinclimb-startup-").FullName;
        try
        {
            string r2r = Publish(root, Path.Combine(folder, "r2r"), readyToRun: true);
            string jit = Publish(root, Path.Combine(folder, "jit"), readyToRun: false);
            string bench = Environment.ProcessPath!;
            var bare = new List<double>();
            var aot = new List<double>();
            var plain = new List<double>();
            var first = new List<double>();
            for (int i = 0; i <= launches; i++)
            {
                // The first round warms the disk cache, makes the returning player's folders and is thrown away.
                double b = Launch(bench, "barewindow");
                double a = Launch(r2r, GameArgs(root, Path.Combine(folder, "data-r2r")));
                double p = Launch(jit, GameArgs(root, Path.Combine(folder, "data-jit")));
                double f = Launch(r2r, GameArgs(root, Path.Combine(folder, $"data-first-{i}")));
                if (i == 0) continue;
                bare.Add(b);
                aot.Add(a);
                plain.Add(p);
                first.Add(f);
            }
            Console.WriteLine($"start to first frame (and exit), medians of {launches} alternating launches");
            Console.WriteLine($"  bare window                 {Median(bare),8:F0} ms");
            Console.WriteLine($"  the game, ReadyToRun        {Median(aot),8:F0} ms   ratio {Median(aot) / Median(bare):F2}");
            Console.WriteLine($"  the game, JIT only          {Median(plain),8:F0} ms   ratio {Median(plain) / Median(bare):F2}");
            Console.WriteLine($"  a first launch, ReadyToRun  {Median(first),8:F0} ms   ratio {Median(first) / Median(bare):F2}");
            Console.WriteLine(FrameBench.Line("startup", Median(aot), Median(bare), "ms"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The content of this working copy.
    private static string[] GameArgs(string root, string dataFolder) =>
        ["--frames", "1", "--seed", "1", "--content", Path.Combine(root, "content"), "--data-dir", dataFolder];

    private static string Publish(string root, string output, bool readyToRun)
    {
        var start = new ProcessStartInfo("dotnet",
            ["publish", Path.Combine(root, "src", "Game"), "-c", "Release", "-r", "linux-x64", "--self-contained", "false",
             $"-p:PublishReadyToRun={readyToRun}", "-o", output, "-v", "q", "-nologo"])
        { RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("dotnet publish failed");
        return Path.Combine(output, "TwinClimb");
    }

    private static double Launch(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        long t0 = Stopwatch.GetTimestamp();
        using var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} exited with {process.ExitCode}");
        return ms;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
