using TwinClimb.Fuzz;
using TwinClimb.Progress;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Progress;

/// <summary>
/// Ten thousand fuzzed save streams and language files a run, on a new seed each run (the
/// message names it, to replay a failure). The fuzz bench runs a million of each.
/// </summary>
[Collection(StaticsCollection.Name)]
public sealed class FuzzTests
{
    private const int Cases = 10_000;

    [Fact]
    public void The_save_reader_never_throws_and_accepts_only_what_the_writer_makes()
    {
        int seed = Environment.TickCount;
        Assert.Null(SaveFuzz.Run(Cases, seed, out int accepted));
        // The unchanged records among the cases: the fuzz also reaches the accepting path.
        Assert.InRange(accepted, Cases / 20, Cases / 2);
    }

    [Fact]
    public void The_language_file_reader_gives_each_line_the_effect_the_format_says()
    {
        Assert.Null(LanguageFuzz.Run(Cases, Environment.TickCount));
    }

    [Fact]
    public void Loading_fuzzed_save_files_from_disk_always_gives_a_record_and_leaves_a_good_file()
    {
        using var device = new TestDevice();
        var random = new Random(Environment.TickCount);
        for (int i = 0; i < 200; i++)
        {
            ProcessStatics.Reset();
            foreach (var entry in device.Entries()) File.Delete(device.PathOf(entry));
            var bytes = PlayerDataFormat.Write(PlayerData.Fresh());
            for (int n = random.Next(1, 4); n > 0; n--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            File.WriteAllBytes(device.PathOf("playerData.fd"), bytes[..random.Next(bytes.Length + 1)]);

            var loaded = SaveSystem.loadPlayerData();

            Assert.NotNull(loaded);
            ProcessStatics.Reset();
            Assert.Equal(loaded, SaveSystem.loadPlayerData());
            Assert.Null(SaveSystem.LastProblem);
        }
    }
}
