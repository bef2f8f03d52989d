/*
 * Runs a separate process that saves over and over, kills it at a random moment and loads what it
 * left, to check that a kill leaves neither a torn record nor an older one. Each round runs one
 * child per lane folder side by side, then loads the folders one after another, because SaveSystem
 * is static and looks at one data path at a time. The folders live on from round to round, so each
 * kill lands on the files that earlier kills left.
 */
using System.Diagnostics;
using System.Reflection;
using TwinClimb.Progress;
using TwinClimb.SaveCrashChild;
using TwinClimb.Tests.TestSupport;
using Xunit.Abstractions;

namespace TwinClimb.Tests.Progress;

[Collection(StaticsCollection.Name)]
public sealed class SaveCrashTests : IDisposable
{
    private const int Kills = 200;
    private const int Lanes = 4;
    private static readonly TimeSpan Budget = TimeSpan.FromSeconds(20);

    private readonly TestDevice device = new();
    private readonly ITestOutputHelper output;

    public SaveCrashTests(ITestOutputHelper output)
    {
        this.output = output;
        ProcessStatics.Reset();
    }

    public void Dispose()
    {
        ProcessStatics.Reset();
        device.Dispose();
    }

    [Fact]
    [Trait("Category", "Crash")]
    public async Task A_process_killed_while_saving_leaves_a_whole_record()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        // A child takes about a tenth of a second to start, so a few run side by side, each in its own folder.
        string[] folders = [.. Enumerable.Range(0, Lanes).Select(n => device.PathOf("lane" + n))];
        int[] lastFood = new int[Lanes];
        int kills = 0;

        while (kills < Kills && clock.Elapsed < Budget)
        {
            // A tick is 100 ns, so a draw of 12,000 is 1.2 ms. ToArray draws the delays before the
            // tasks start, because one Random must not be used from several threads at once.
            var delays = folders.Select(_ => TimeSpan.FromTicks(random.Next(0, 30_000))).ToArray(); // up to 3 ms of saving
            string[] said = await Task.WhenAll(folders.Select((folder, n) => Task.Run(() => RunAndKill(folder, delays[n]))));

            for (int n = 0; n < Lanes; n++)
            {
                kills++;
                device.UseDataPath(folders[n]);
                ProcessStatics.Reset();

                var loaded = SaveSystem.loadPlayerData();

                string context = $"seed {seed}, kill {kills}, child said: {said[n]}";
                Assert.True(SaveSystem.LastProblem is null, $"{SaveSystem.LastProblem?.Message} ({context})");
                Assert.True(CrashRecord.IsWhole(loaded), $"{loaded} ({context})");
                // An equal count passes, since the kill may come before a newer record is in
                // place; a lower one means an older record came back.
                Assert.True(loaded.nbFood >= lastFood[n], $"went back from {lastFood[n]} to {loaded.nbFood} ({context})");
                lastFood[n] = loaded.nbFood;
            }
        }

        output.WriteLine($"{kills} kills in {clock.Elapsed.TotalSeconds:F1} s, last records {string.Join(", ", lastFood)}, seed {seed}");
        // The budget is checked between rounds of four kills, so a slow machine may stop short of
        // 200; fewer than five rounds proves too little.
        Assert.True(kills >= 20, $"only {kills} kills in {Budget}");
    }

    /// <summary>Starts the child, lets it save for a while after its first save, and kills it.</summary>
    private static string RunAndKill(string folder, TimeSpan after)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildDll());
        start.ArgumentList.Add(folder);

        using var child = Process.Start(start) ?? throw new InvalidOperationException("the child did not start");
        var errors = new System.Text.StringBuilder();
        // Standard error is drained as it comes, so that a full pipe cannot block the child; the
        // handler runs on another thread, hence the lock.
        child.ErrorDataReceived += (_, e) =>
        {
            lock (errors) errors.AppendLine(e.Data);
        };
        child.BeginErrorReadLine();

        string? first = null;
        try
        {
            var ready = child.StandardOutput.ReadLineAsync();
            first = ready.Wait(TimeSpan.FromSeconds(15)) ? ready.Result : null;
            // Spinning rather than sleeping, as a sleep is too coarse for delays below 3 ms.
            var wait = Stopwatch.StartNew();
            while (wait.Elapsed < after) Thread.SpinWait(20);
        }
        finally
        {
            child.Kill(entireProcessTree: true);
            // Waiting without a time limit also waits for the redirected error output to end, so
            // the text read below is complete.
            child.WaitForExit();
        }

        lock (errors)
        {
            if (first != "ready") throw new InvalidOperationException($"the child did not get going: {errors}");
            return errors.ToString();
        }
    }

    private static string ChildDll()
    {
        string path = typeof(SaveCrashTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "SaveCrashChild").Value ?? "";
        Assert.True(File.Exists(path), $"the crash child is not built at {path}");
        return path;
    }
}
