/*
 * Puts awkward files in the way of content, translations and saves, and checks that the game
 * reports them and carries on or stops cleanly. The content tests call the readers directly; the
 * save tests run a whole GameHost on a data folder prepared beforehand. Reads that might block run
 * in a task with a time limit, so a hang becomes a failed test. Device, Translation and SaveSystem
 * keep static state, so the class joins the statics collection and resets that state when a test
 * ends.
 */
using TwinClimb;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Hosting;
using TwinClimb.Game;
using TwinClimb.Headless;
using TwinClimb.I18n;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Devices;

/// <summary>Files that could hang the game or exhaust its memory are refused in one line; a second game on a folder plays without saving.</summary>
[Collection(StaticsCollection.Name)]
public sealed class FileReadFaultTests : IDisposable
{
    private readonly TestDevice device = new();

    public void Dispose()
    {
        ProcessStatics.Reset();
        device.Dispose();
    }

    [SkippableFact]
    public void A_pipe_for_a_scene_or_a_language_file_is_refused_without_being_opened()
    {
        string content = device.PathOf("content");
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        Directory.CreateDirectory(Path.Combine(content, "Translations"));
        // Skipped where pipes cannot be made, since the test has nothing to check without them.
        Skip.IfNot(SpecialFiles.MakeFifo(Path.Combine(content, "scenes", "Pipe.json")) && SpecialFiles.MakeFifo(Path.Combine(content, "Translations", "French")), "needs mkfifo");

        // Opening a pipe for reading blocks until someone writes to it, and nobody does here.
        // Assert.Throws returns the exception, which becomes the task's result for the checks
        // below.
        var scene = Task.Run(() => Assert.Throws<ContentException>(() => new ContentLibrary(content, GameWiring.Types).Scene("Pipe")));
        var text = Task.Run(() => Assert.Throws<IOException>(() => new FileTextResources(content).LoadText("Translations/French")));

        Assert.True(Task.WaitAll([scene, text], TimeSpan.FromSeconds(30)), "a read hung on a pipe");
        Assert.Contains("not a regular file", scene.Result.Message);
        Assert.Contains("not a regular file", text.Result.Message);
    }

    [Fact]
    public void A_language_file_far_beyond_any_real_size_is_refused()
    {
        string content = device.PathOf("content");
        Directory.CreateDirectory(Path.Combine(content, "Translations"));
        // SetLength gives the file its size, one byte over the limit, without the test having to
        // write that much text.
        using (var f = File.Create(Path.Combine(content, "Translations", "Dutch"))) f.SetLength(FileTextResources.MaxBytes + 1);

        var e = Assert.Throws<IOException>(() => new FileTextResources(content).LoadText("Translations/Dutch"));
        Assert.Contains("larger than 1 MB", e.Message);
    }

    [Fact]
    public void An_unreadable_language_file_falls_back_to_English_with_one_log_line()
    {
        Device.Current = new DeviceServices
        {
            PersistentDataPath = device.DataPath,
            Resources = new UnreadableFrench(),
            Language = "French",
            Log = device.Log,
            Clock = device.Clock,
        };
        // Reset after the services are set, so that the translations are loaded anew, through
        // UnreadableFrench, at the first Get.
        ProcessStatics.Reset();

        Assert.Equal("Play", Translation.Get("open"));
        // The second call must use the English text already chosen. Trying French again would add
        // another log line, and Single below would throw.
        Assert.Equal("Play", Translation.Get("open"));
        Assert.Contains("cannot read Translations/French (permission denied); using English", device.Log.Lines.Single());
    }

    [Fact]
    public void A_second_game_on_a_data_folder_says_so_and_plays_without_saving()
    {
        string data = device.PathOf("shared");
        Directory.CreateDirectory(data);
        // Stands in for the first game: the lock is a file held open with FileShare.None, which
        // makes a second open fail even within one process.
        using var first = new FileStream(Path.Combine(data, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        // Seven foods and a best score of 70 give the second game a recognisable save to load.
        File.WriteAllBytes(Path.Combine(data, "playerData.fd"), PlayerDataFormat.Write(SavedProgress.PastTutorial with { Foods = 7, BestScore = 70, ShopIntroduction = true }));
        var before = File.ReadAllBytes(Path.Combine(data, "playerData.fd"));

        using (var second = new GameHost(GameWiring.Services, new GameOptions { Headless = true, DataDir = data, Scene = "SampleScene", Frames = 30, Seed = 1 }))
        {
            Assert.True(SaveSystem.SavesHeld);
            second.Run();
            // Only writing is held back; the existing save is still read.
            Assert.Equal(7, SaveSystem.loadPlayerData().nbFood);
        }

        // Disposing the host also lifts the hold, so a later game in this process could save
        // again.
        Assert.False(SaveSystem.SavesHeld);
        // Unchanged bytes and no backup file show that 30 frames and the shutdown wrote nothing.
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, "playerData.fd")));
        Assert.False(File.Exists(Path.Combine(data, "playerData.fd.bak")));
        Assert.Contains("another game is using " + data + "; this one plays without saving", File.ReadAllText(Path.Combine(data, "twinclimb.log")));
    }

    [Fact]
    public void A_game_alone_on_its_folder_takes_the_lock_and_saves()
    {
        string data = device.PathOf("alone");
        Directory.CreateDirectory(data);

        using (var host = new GameHost(GameWiring.Services, new GameOptions { Headless = true, DataDir = data, Scene = "SampleScene", Frames = 30, Seed = 1 }))
        {
            Assert.False(SaveSystem.SavesHeld);
            // The host holds the lock from its construction, before Run, so opening the file must
            // fail already here.
            Assert.Throws<IOException>(() => new FileStream(Path.Combine(data, DataFolderLock.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None));
            host.Run();
        }

        Assert.True(File.Exists(Path.Combine(data, "playerData.fd")));
        // Opening it without sharing is itself the check: it would throw if the host still held
        // the file.
        using (new FileStream(Path.Combine(data, DataFolderLock.FileName), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            // Released when the game ends.
        }
    }

    [Fact]
    public async Task A_launch_on_a_save_with_an_infinite_platform_width_plays_on_the_backup()
    {
        string data = device.PathOf("infinite");
        Directory.CreateDirectory(data);
        var good = (SavedProgress.PastTutorial with { Foods = 7, BestScore = 70 }).Build();
        File.WriteAllBytes(Path.Combine(data, "playerData.fd.bak"), PlayerDataFormat.Write(good));
        // The main save is well formed but has an infinite width, so it can be turned down only by
        // looking at its values. The backup written above is the one to fall back on.
        File.WriteAllBytes(Path.Combine(data, "playerData.fd"), PlayerDataFormat.Write(new PlayerData(9, 90, 0, 0, 0, 1.3f, float.PositiveInfinity, 0, 1000, false)));

        // This launch once hung at full CPU: run it where a hang fails the test instead.
        var launch = Task.Run(() =>
        {
            using var host = new GameHost(GameWiring.Services, new GameOptions { Headless = true, DataDir = data, Scene = "SampleScene", Frames = 600, Seed = 1 });
            host.Run();
            return host.World.ErrorCount;
        });
        // Throws a TimeoutException after 60 seconds, so a launch that never returns fails the
        // test.
        int errors = await launch.WaitAsync(TimeSpan.FromSeconds(60));

        Assert.Equal(0, errors);
        // The width now in use is the backup's, and the rejected save was put aside under a new
        // name, not deleted.
        Assert.Equal(good.widthLastMax, SaveSystem.loadPlayerData().widthLastMax);
        Assert.Single(Directory.GetFiles(data, "playerData.fd.damaged-*"));
    }

    /// <summary>
    /// French throws as a file without read permission would, English knows the one key the test
    /// asks for, and other paths are missing, which is null rather than an error.
    /// </summary>
    private sealed class UnreadableFrench : ITextResources
    {
        public string? LoadText(string path) => path == "Translations/French"
            ? throw new UnauthorizedAccessException("permission denied")
            : path == "Translations/English" ? "open = Play" : null;
    }
}
