using System.Diagnostics;
using TwinClimb.Headless;

namespace TwinClimb.Bench;

/// <summary>
/// Start to first frame, like with like: the game as it ships for Linux (published self-contained,
/// compiled ahead of time to native code) beside a bare window published the same way
/// (bench/BareWindow: a window of the game's size that draws one frame), and the ReadyToRun build
/// of each beside the other. Each program is launched with --frames 1 (the bare window draws one
/// frame anyway) and timed from the process start to its exit, so both include closing the
/// window. The launches alternate, round after round, and the medians are printed with the
/// spread (lowest and highest). The game's launches of a build share one data folder, as a
/// returning player's do (the thrown-away first round makes it); a first launch (a fresh folder:
/// the fresh record saved, the settings written) is printed apart, and so is the figure against
/// the anchor used before, this program's own bare window (a JIT-compiled .NET program). Needs a
/// display.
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
        int rounds = brief ? 1 : 15;
        string root = RepositoryRoot.Path;
        string folder = Directory.CreateTempSubdirectory("twinclimb-startup-").FullName;
        try
        {
            string game = Path.Combine(root, "src", "Game");
            string bareProject = Path.Combine(root, "bench", "BareWindow");
            var builds = new (string Name, string Program, string[] Args)[]
            {
                ("bare window, native (AOT)", Publish(bareProject, Path.Combine(folder, "bare-aot"), "BareWindow", aot: true), []),
                ("the game, native (AOT)", Publish(game, Path.Combine(folder, "game-aot"), "TwinClimb", aot: true), GameArgs(root, Path.Combine(folder, "data-aot"))),
                ("bare window, ReadyToRun", Publish(bareProject, Path.Combine(folder, "bare-r2r"), "BareWindow", aot: false), []),
                ("the game, ReadyToRun", Publish(game, Path.Combine(folder, "game-r2r"), "TwinClimb", aot: false), GameArgs(root, Path.Combine(folder, "data-r2r"))),
                ("bare window, this program", Environment.ProcessPath!, ["barewindow"]),
                ("a first launch, native", Path.Combine(folder, "game-aot", "TwinClimb"), []),
            };
            var times = builds.Select(_ => new List<double>()).ToArray();
            for (int round = 0; round <= rounds; round++)
            {
                for (int b = 0; b < builds.Length; b++)
                {
                    var (_, program, arguments) = builds[b];
                    // Every first launch gets a data folder of its own.
                    if (b == builds.Length - 1) arguments = GameArgs(root, Path.Combine(folder, $"data-first-{round}"));
                    double ms = Launch(program, arguments);
                    // The first round warms the disk cache, makes the returning player's folders and is thrown away.
                    if (round > 0) times[b].Add(ms);
                }
            }
            Console.WriteLine($"start to first frame (and exit), medians of {rounds} alternating launches (lowest-highest)");
            for (int b = 0; b < builds.Length; b++)
            {
                Console.WriteLine($"  {builds[b].Name,-28} {Median(times[b]),6:F0} ms  ({times[b].Min(),4:F0}-{times[b].Max(),4:F0})");
            }
            double aot = Median(times[1]), bareAot = Median(times[0]);
            double r2r = Median(times[3]), bareR2r = Median(times[2]), bareJit = Median(times[4]);
            Console.WriteLine($"  native game / native bare window            {aot / bareAot:F2}");
            Console.WriteLine($"  ReadyToRun game / ReadyToRun bare window    {r2r / bareR2r:F2}");
            Console.WriteLine($"  native game / this program's bare window    {aot / bareJit:F2} (the anchor used before)");
            Console.WriteLine($"  a first launch / native bare window         {Median(times[5]) / bareAot:F2}");
            Console.WriteLine(FrameBench.Line("startup", aot, bareAot, "ms"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The content of this working copy.
    private static string[] GameArgs(string root, string dataFolder) =>
        ["--frames", "1", "--seed", "1", "--content", Path.Combine(root, "content"), "--data-dir", dataFolder];

    /// <summary>A Linux publish: native (self-contained, as the game ships) or ReadyToRun (on the installed .NET).</summary>
    private static string Publish(string project, string output, string program, bool aot)
    {
        string[] how = aot
            ? ["--self-contained", "true", "-p:PublishAot=true"]
            : ["--self-contained", "false", "-p:PublishAot=false", "-p:PublishReadyToRun=true"];
        var start = new ProcessStartInfo("dotnet", ["publish", project, "-c", "Release", "-r", "linux-x64", .. how, "-o", output, "-v", "q", "-nologo"])
        {
            RedirectStandardOutput = true,
        };
        using var process = Process.Start(start)!;
        string said = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"dotnet publish {project} failed:\n{said}");
        // A native build is one program, no assembly beside it; a ReadyToRun one runs its assembly.
        bool native = !File.Exists(Path.Combine(output, program + ".dll"));
        if (native != aot) throw new InvalidOperationException($"{output}: expected a {(aot ? "native" : "ReadyToRun")} build");
        return Path.Combine(output, program);
    }

    private static double Launch(string program, string[] arguments)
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
