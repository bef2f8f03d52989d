using System.Diagnostics;
using TwinClimb.Progress;

namespace TwinClimb.Kills;

/// <summary>
/// Kills the game itself, again and again, while the bot plays on one data folder: each launch
/// goes on from the progress the last one left. After every kill the save file and its backup
/// must both be good records, nothing may have been kept aside as damaged, and the best score
/// must never go back. Shared by the test suite (a few kills) and the kill bench (hundreds).
/// </summary>
internal static class GameKills
{
    /// <summary>What the kills found: the first failure or null, and how the progress went.</summary>
    public sealed record Outcome(string? Failure, int Kills, int BestScore, int Foods, int BackupsSeen, int MidSave);

    /// <param name="gameDll">The built game, run with the dotnet host.</param>
    /// <param name="folder">The data folder all launches share.</param>
    /// <param name="minLife">The least time a launch runs before it is killed (start-up included).</param>
    /// <param name="maxLife">The most time.</param>
    public static Outcome Run(string gameDll, string folder, int kills, Random random, TimeSpan minLife, TimeSpan maxLife)
    {
        int best = 0, foods = 0, backups = 0, midSave = 0;
        for (int kill = 1; kill <= kills; kill++)
        {
            var life = minLife + (maxLife - minLife) * random.NextDouble();
            // Every other launch is killed as it starts its Nth save (a temporary file appears),
            // so that kills also land inside the save's own few hundred microseconds.
            int? atSave = kill % 2 == 0 ? random.Next(1, 40) : null;
            string said = RunAndKill(gameDll, folder, kill, life, atSave);
            string context = $"kill {kill}, after {life.TotalSeconds:F2} s; the game said: {said}";

            string save = Path.Combine(folder, "playerData.fd");
            // A temporary file left behind: this kill came in the middle of a save.
            if (File.Exists(save + ".tmp") || File.Exists(save + ".bak.tmp")) midSave++;
            if (Check(save, out var record) is { } bad) return new(bad + " (" + context + ")", kill, best, foods, backups, midSave);
            string backup = save + ".bak";
            if (File.Exists(backup))
            {
                backups++;
                if (Check(backup, out _) is { } badBackup) return new("backup: " + badBackup + " (" + context + ")", kill, best, foods, backups, midSave);
            }
            if (Directory.GetFiles(folder, "playerData.fd.*-*").FirstOrDefault() is { } aside)
                return new($"{Path.GetFileName(aside)} was kept aside ({context})", kill, best, foods, backups, midSave);
            if (record is { } r)
            {
                if (r.bestScore < best) return new($"the best score went back from {best} to {r.bestScore} ({context})", kill, best, foods, backups, midSave);
                best = r.bestScore;
                foods = r.nbFood;
            }
        }
        return new(null, kills, best, foods, backups, midSave);
    }

    private static string? Check(string path, out PlayerData? record)
    {
        record = null;
        var read = SaveFileReader.Read(path);
        if (read.Status == SaveFileStatus.Missing) return null;
        if (read.Status != SaveFileStatus.Good) return $"{Path.GetFileName(path)} {read.Detail}";
        record = read.Record;
        return null;
    }

    private static string RunAndKill(string gameDll, string folder, int kill, TimeSpan life, int? atSave)
    {
        Directory.CreateDirectory(folder);
        using var saving = new ManualResetEventSlim();
        using var watcher = new FileSystemWatcher(folder, "*.tmp");
        int saves = 0;
        Process? running = null;
        watcher.Created += (_, _) =>
        {
            if (Interlocked.Increment(ref saves) != atSave) return;
            // Killed here, on the watcher's thread, to come as close to the save as we can.
            try
            {
                Volatile.Read(ref running)?.Kill(entireProcessTree: true);
                saving.Set();
            }
            catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException or System.ComponentModel.Win32Exception)
            {
                // The game ended, or this launch is over and its watcher is going.
            }
        };
        try
        {
            watcher.EnableRaisingEvents = atSave is not null;
        }
        catch (IOException)
        {
            // Out of inotify watches on a busy machine: this launch is killed by its time alone.
        }

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { gameDll, "--headless", "--bot", "--scene", "SampleScene", "--frames", "1000000000", "--seed", kill.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder })
            start.ArgumentList.Add(arg);

        using var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        Volatile.Write(ref running, game);
        var lastLines = new Queue<string>();
        void Keep(object _, DataReceivedEventArgs e)
        {
            if (e.Data is null) return;
            lock (lastLines)
            {
                lastLines.Enqueue(e.Data);
                if (lastLines.Count > 3) lastLines.Dequeue();
            }
        }
        game.OutputDataReceived += Keep;
        game.ErrorDataReceived += Keep;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        bool ended = false;
        var clock = Stopwatch.StartNew();
        while (!ended && clock.Elapsed < life && !saving.IsSet) ended = !saving.Wait(TimeSpan.FromMilliseconds(5)) && game.HasExited;
        if (!ended && !game.HasExited) game.Kill(entireProcessTree: true);
        game.WaitForExit();
        watcher.EnableRaisingEvents = false;
        Volatile.Write(ref running, null);
        lock (lastLines) return (ended ? $"it ended by itself with code {game.ExitCode}: " : "") + string.Join(" / ", lastLines);
    }
}
