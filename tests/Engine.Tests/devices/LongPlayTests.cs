/*
 * Checks that the log file and the list of recorded sounds stay within their limits however much
 * is written, and that a failing log write raises nothing. Each bounded test writes many times its
 * limit and then inspects what is left. The rotation test uses real files in a temporary
 * directory, made for each test and deleted by Dispose.
 */
using TwinClimb.Engine.Audio;
using TwinClimb.Engine.Devices;
using TwinClimb.Platform;

namespace TwinClimb.Tests.Devices;

/// <summary>What grows with play stays bounded, and the log never ends the game.</summary>
public sealed class LongPlayTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twinclimb-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_log_file_is_rotated_at_its_cap_and_keeps_at_most_two_files()
    {
        string path = Path.Combine(folder, "twinclimb.log");
        using (var log = new FileLog(path, echoToStderr: false, limit: 1000))
        {
            // A line is 24 characters and a line end, so 500 lines come to at least 12,500 bytes,
            // more than twelve times the cap.
            for (int i = 0; i < 500; i++) log.Line($"line {i:D4} of a long game");
        }

        Assert.Equal(["twinclimb.log", "twinclimb.log.1"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 1, 1000));
        Assert.EndsWith("line 0499 of a long game", File.ReadAllText(path).TrimEnd());
        var old = File.ReadAllLines(path + ".1");
        var current = File.ReadAllLines(path);
        // No line may be lost at a rotation: if the current file holds 40 lines, 0460 to 0499, the
        // old one must end with 0459.
        Assert.Equal($"line {499 - current.Length:D4} of a long game", old[^1]);
    }

    [SkippableFact]
    public void A_log_on_a_full_disk_never_throws()
    {
        Skip.IfNot(File.Exists("/dev/full"), "needs /dev/full");
        using var log = new FileLog("/dev/full", echoToStderr: false);

        for (int i = 0; i < 3; i++) log.Line(new string('x', 10_000));
    }

    [Fact]
    public void Headless_sound_recording_keeps_the_latest_events_only()
    {
        var audio = new RecordingAudio(keep: 10);
        var clip = new AudioClip("sounds/jump.wav", 0.1f);

        for (int i = 0; i < 1000; i++) audio.PlayOnce(clip, i);

        Assert.Equal(1000, audio.Total);
        Assert.InRange(audio.Events.Count, 10, 20);
        Assert.Equal(999f, audio.Events[^1].Volume);
        // The kept volumes must be one unbroken run up to 999: with 15 events kept, 985 to 999.
        Assert.Equal(Enumerable.Range(1000 - audio.Events.Count, audio.Events.Count).Select(i => (float)i), audio.Events.Select(e => e.Volume));
    }
}
