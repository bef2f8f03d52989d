/*
 * Checks how settings are saved, loaded and changed. SettingsFile is called directly for the round
 * trip, for a missing file and for damaged ones; SettingsStore sits on top of it and writes when a
 * change really alters something. Log lines are collected in a list, so the tests can also require
 * silence. Each test works in a temporary folder of its own.
 */
using System.Text;
using TwinClimb.Engine.Settings;

namespace TwinClimb.Tests.Desktop;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// Fixed, because the time becomes part of a damaged file's new name: 20261224-103015.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 24, 10, 30, 15);
    private readonly string folder = Directory.CreateTempSubdirectory("twinclimb-settings-").FullName;
    private readonly List<string> log = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string SettingsPath => SettingsFile.PathIn(folder);

    [Fact]
    public void Settings_come_back_as_they_were_saved_in_a_file_of_their_own()
    {
        // The values are chosen to be unlike the defaults or easy to lose, such as the negative x
        // of a window on a screen left of the main one.
        var chosen = new GameSettings
        {
            Muted = true,
            MusicVolume = 0.3f,
            EffectsVolume = 0.7f,
            Fullscreen = true,
            Window = new WindowPlacement(-1200, 40, 640, 1000),
        };

        SettingsFile.Save(folder, chosen, log.Add);

        Assert.Equal(chosen, SettingsFile.Load(folder, log.Add, Now));
        // The settings file must be alone in the folder, so saving may leave no temporary file
        // behind.
        Assert.Equal([SettingsFile.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        Assert.Empty(log);
    }

    [Fact]
    public void No_file_gives_the_defaults_without_a_word()
    {
        Assert.Equal(new GameSettings(), SettingsFile.Load(folder, log.Add, Now));
        Assert.Empty(log);
    }

    /// <summary>
    /// The cases go from broken syntax to valid JSON with the wrong meaning: a list instead of an
    /// object, a volume of 3, a word for a truth value, a window of width 0. One bad value is
    /// enough to drop the whole file.
    /// </summary>
    [Theory]
    [InlineData("{ \"muted\": true, \"musicVol")] // cut short
    [InlineData("[0.5, 0.5]")]
    [InlineData("{ \"musicVolume\": 3 }")]
    [InlineData("{ \"muted\": \"yes\" }")]
    [InlineData("{ \"window\": { \"x\": 0, \"y\": 0, \"width\": 0, \"height\": 800 } }")]
    [InlineData("\u0000\u0001\u00ff binary")]
    public void A_damaged_file_is_set_aside_with_one_log_line_and_the_defaults_are_used(string damaged)
    {
        File.WriteAllText(SettingsPath, damaged, Encoding.UTF8);

        var loaded = SettingsFile.Load(folder, log.Add, Now);

        Assert.Equal(new GameSettings(), loaded);
        string aside = SettingsPath + ".damaged-20261224-103015";
        // The content is moved, not rewritten, so whatever was in it can still be looked at.
        Assert.Equal(damaged, File.ReadAllText(aside, Encoding.UTF8));
        Assert.False(File.Exists(SettingsPath));
        var line = Assert.Single(log);
        Assert.Contains(Path.GetFileName(aside), line, StringComparison.Ordinal);

        // The next change writes a good file again, and a second damaged file keeps the first one aside.
        SettingsFile.Save(folder, loaded with { Muted = true }, log.Add);
        Assert.True(SettingsFile.Load(folder, log.Add, Now).Muted);
        File.WriteAllText(SettingsPath, damaged, Encoding.UTF8);
        SettingsFile.Load(folder, log.Add, Now);
        // Now is the same for both loads, so the second file would get the name of the first; the
        // "-2" keeps it from overwriting that one.
        Assert.True(File.Exists(aside + "-2"));
    }

    [Fact]
    public void The_store_writes_every_change_at_once_and_tells_who_applies_it()
    {
        var store = new SettingsStore(folder, new GameSettings(), log.Add);
        var applied = new List<GameSettings>();
        store.Changed += applied.Add;

        // Three steps down from the default: 0.8 - 0.3 = 0.5.
        store.Change(s => s with { MusicVolume = GameSettings.Step(s.MusicVolume, -3) });
        store.Change(s => s); // no change, no write

        Assert.Equal(0.5f, store.Current.MusicVolume);
        // One entry only: the second Change returned equal settings and did not raise the event.
        Assert.Equal([store.Current], applied);
        Assert.Equal(store.Current, SettingsFile.Load(folder, log.Add, Now));
    }

    /// <summary>
    /// A step is 0.1 and the result is held within 0 and 1: 0.95 + 0.1 gives 1, and 0 - 0.1 stays
    /// 0. The comparison rounds to 5 places because tenths are not exact in a float.
    /// </summary>
    [Theory]
    [InlineData(0.8f, 1, 0.9f)]
    [InlineData(0.95f, 1, 1f)]
    [InlineData(0.1f, -1, 0f)]
    [InlineData(0f, -1, 0f)]
    public void Volume_steps_are_tenths_between_silence_and_full(float volume, int steps, float expected) =>
        Assert.Equal(expected, GameSettings.Step(volume, steps), 5);
}
