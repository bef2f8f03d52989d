using System.Reflection;
using TwinClimb.Kills;
using Xunit.Abstractions;

namespace TwinClimb.Tests.Progress;

/// <summary>
/// The game process itself killed during bot play: a few kills on each of three data folders,
/// side by side. The kills bench does a few hundred (see the README's benchmarks).
/// </summary>
public sealed class GameKillTests(ITestOutputHelper output)
{
    private const int Lanes = 3;
    private const int KillsPerLane = 3;

    [Fact]
    [Trait("Category", "Crash")]
    public async Task A_killed_game_leaves_a_good_save_and_backup_and_the_best_score_never_goes_back()
    {
        string game = typeof(GameKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "Game").Value ?? "";
        Assert.True(File.Exists(game), $"the game is not built at {game}");
        int seed = Environment.TickCount;
        string root = Directory.CreateTempSubdirectory("twinclimb-kills-").FullName;
        try
        {
            var outcomes = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(() =>
                GameKills.Run(game, Path.Combine(root, "lane" + lane), KillsPerLane, new Random(seed + lane),
                    TimeSpan.FromSeconds(0.4), TimeSpan.FromSeconds(1.8)))));

            foreach (var o in outcomes)
            {
                output.WriteLine($"{o.Kills} kills, best score {o.BestScore}, foods {o.Foods}, backups seen {o.BackupsSeen}, {o.MidSave} in the middle of a save (seed {seed})");
                Assert.True(o.Failure is null, o.Failure + $" (seed {seed})");
            }
            // The kills came during play: the runs went on from launch to launch.
            Assert.Contains(outcomes, o => o.BackupsSeen > 0);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
