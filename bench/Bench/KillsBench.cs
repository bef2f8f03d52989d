/*
 * Splits the requested kills over lanes run in parallel, each with its own folder under one
 * temporary root and its own random generator, then prints a line for each lane and a total. The
 * game's path comes from assembly metadata, and a missing file ends the run before any folder is
 * made.
 */
using System.Diagnostics;
using System.Reflection;
using TwinClimb.Kills;

namespace TwinClimb.Bench;

/// <summary>
/// The game killed during bot play a few hundred times (KILLS, default 300), on four data
/// folders side by side, each launch killed after 0.3 to 3 s: kills [KILLS] [SEED].
/// </summary>
public static class KillsBench
{
    private const int Lanes = 4;

    public static void Run(string[] args)
    {
        int kills = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 300;
        int seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : Environment.TickCount;
        string game = typeof(KillsBench).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "Game").Value ?? "";
        if (!File.Exists(game))
        {
            Console.WriteLine($"kills: the game is not built at {game}");
            return;
        }
        string root = Directory.CreateTempSubdirectory("twinclimb-kills-").FullName;
        var clock = Stopwatch.StartNew();
        // Rounding up gives every lane an equal share: 300 kills are 75 a lane, while 301 become
        // 76 a lane, 304 in all. ToList runs the query once, here; the sums below would otherwise
        // start the lanes again.
        var outcomes = Enumerable.Range(0, Lanes).AsParallel().Select(lane =>
            GameKills.Run(game, Path.Combine(root, "lane" + lane), (kills + Lanes - 1) / Lanes, new Random(seed + lane),
                TimeSpan.FromSeconds(0.3), TimeSpan.FromSeconds(3))).ToList();
        foreach (var o in outcomes)
            Console.WriteLine($"kills lane: {o.Kills} kills, {(o.Failure ?? "no failure")}, best score {o.BestScore}, foods {o.Foods}, backups seen after {o.BackupsSeen} kills, {o.MidSave} kills in the middle of a save");
        Console.WriteLine($"kills: {outcomes.Sum(o => o.Kills)} kills ({outcomes.Sum(o => o.MidSave)} in the middle of a save), {outcomes.Count(o => o.Failure is not null)} failures, {clock.Elapsed.TotalSeconds:F0} s, seed {seed}");
        Directory.Delete(root, recursive: true);
    }
}
