/*
 * Checks the pause from its parts up to the whole program. PauseControl is driven by hand with one
 * PauseInput per frame, and the reasons it sets on the world are read back from PausedBy.
 * PauseAwarePointer is tested alone, the ads through a FrameStep, and one test compares state
 * digests of two headless launches. The class belongs to the "Statics" collection because worlds
 * and launches share process-wide state, so its tests must not run beside others that use it.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using TwinClimb;
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Hosting;
using TwinClimb.Engine.Pause;
using TwinClimb.Engine.Runtime;
using TwinClimb.Engine.Settings;
using TwinClimb.Game;
using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Desktop;

[Collection("Statics")]
public sealed class PauseTests
{
    /// <summary>
    /// Tests that open the pause pass this with ResumeKey false; those that close it pass it as it
    /// stands.
    /// </summary>
    private static readonly PauseInput PauseKey = new(true, true, false, false);
    private static readonly PauseInput Inactive = new(false, false, false, true);

    [Fact]
    public void A_paused_run_holds_still_and_resumes_exactly_where_a_run_without_the_pause_would_be()
    {
        // The same keys, the second time with a hundred frames of pause (60 to 159) in the middle.
        var plain = Launch(300, "30 key Up", "90 key Left", "140 key W", "200 key Right");
        // The later keys are shifted by the length of the pause: Left 90 to 190, W 140 to 240,
        // Right 200 to 300. The Up at 90 and the W at 100 fall inside it and must leave no trace.
        var paused = Launch(400, "30 key Up", "60 key Escape", "90 key Up", "100 key W", "160 key Escape", "190 key Left", "240 key W", "300 key Right");

        // The report counts frames of the world, not of the launcher: 400 launched minus 100
        // paused gives the same 300.
        Assert.Equal(plain.Frames, paused.Frames);
        Assert.Equal(plain.Digest, paused.Digest);
        Assert.True(plain.Frames == 300, $"the world ran {plain.Frames} frames");
    }

    [Fact]
    public void Losing_the_focus_in_the_run_opens_the_pause_which_outlasts_the_focus_coming_back()
    {
        using var game = TestWorld.Load("SampleScene");
        var pause = Control(game);
        game.Frames(3);
        // A frame with the focus has to come first, since only a window that once had it can lose
        // it.
        pause.Frame(default, game.Pointer, 800);

        pause.Frame(Inactive, game.Pointer, 800);
        // Two reasons are set together. The returning focus clears WindowInactive alone, so the
        // world stays paused for Player until the key is pressed.
        Assert.Equal(PauseReasons.Player | PauseReasons.WindowInactive, game.World.PausedBy);
        pause.Frame(default, game.Pointer, 800);
        Assert.Equal(PauseReasons.Player, game.World.PausedBy);

        pause.Frame(PauseKey, game.Pointer, 800);
        Assert.Equal(PauseReasons.None, game.World.PausedBy);
    }

    [Fact]
    public void Outside_the_run_an_inactive_window_only_holds_the_world_while_it_lasts_and_the_pause_key_does_nothing()
    {
        using var game = TestWorld.Load("Sandbox");
        var pause = Control(game);

        pause.Frame(Inactive, game.Pointer, 800); // never had the focus yet: a late focus, not a loss
        Assert.Equal(PauseReasons.None, game.World.PausedBy);
        pause.Frame(default, game.Pointer, 800);
        pause.Frame(Inactive, game.Pointer, 800);
        Assert.Equal(PauseReasons.WindowInactive, game.World.PausedBy);
        // This input is that of an active window again, so WindowInactive goes on this very frame.
        // None shows that the key added no Player reason.
        pause.Frame(PauseKey with { ResumeKey = false }, game.Pointer, 800);
        Assert.Equal(PauseReasons.None, game.World.PausedBy);
        Assert.False(pause.Menu.IsOpen);
    }

    [Fact]
    public void Clicks_on_the_overlay_change_the_volumes_resume_or_go_back_to_the_menu()
    {
        using var game = TestWorld.Load("SampleScene");
        // Starts muted so that the first click can show that changing a volume also ends the mute.
        var settings = new SettingsStore(null, new GameSettings { Muted = true }, _ => { });
        var pause = new PauseControl(game.World, settings, new PauseScenes(SceneNames.Run, SceneNames.Menu));
        game.Frames(1);
        pause.Frame(PauseKey with { ResumeKey = false }, game.Pointer, 800);

        void Click(Vector2 topLeft, Vector2? releaseAt = null)
        {
            // The layout measures y from the top and the pointer from the bottom of a view 800
            // high, so a point 10 below the top is pressed at 790. PauseControl.Frame gets the
            // same 800 to turn it back.
            game.Pointer.Press(new Vector2(topLeft.X, 800 - topLeft.Y));
            var up = releaseAt ?? topLeft;
            game.Pointer.Release(new Vector2(up.X, 800 - up.Y));
            // Press and release are both given before the first pointer frame; the two frames let
            // the control see the whole click.
            for (int i = 0; i < 2; i++)
            {
                game.Pointer.NextFrame();
                pause.Frame(default, game.Pointer, 800);
            }
        }

        Click(PauseLayout.MusicSofter.Centre);
        Click(PauseLayout.EffectsLouder.Centre, releaseAt: PauseLayout.Resume.Centre); // pressed on one, let go on another: nothing
        Click(PauseLayout.Panel(true).Centre with { Y = PauseLayout.Panel(true).Bottom - 4 }); // the panel between controls: nothing
        // Only the first click counted: the mute is off and the music went down one step, from the
        // default 0.8 to 0.7. The menu is still open, so letting go over Resume did not resume.
        Assert.Equal((false, 0.7f, 1f), (settings.Current.Muted, settings.Current.MusicVolume, settings.Current.EffectsVolume));
        Assert.True(pause.Menu.IsOpen);

        Click(new Vector2(10, 10)); // off the panel
        Assert.False(pause.Menu.IsOpen);

        pause.Frame(PauseKey with { ResumeKey = false }, game.Pointer, 800);
        Click(PauseLayout.Menu.Centre);
        // PauseControl is called directly here and no world frame runs, so the test ends the frame
        // itself for the change of scene to take place.
        game.World.EndFrame();
        Assert.Equal("Menu", game.World.Name);
        Assert.Equal(PauseReasons.None, game.World.PausedBy);
    }

    [Fact]
    public void Going_back_to_the_menu_from_the_pause_takes_the_runs_banner_away_as_its_game_over_would()
    {
        using var game = TestWorld.Load("SampleScene");
        // The banner needs some frames to load. Without waiting for it, there would be nothing for
        // the way back to the menu to remove.
        game.FramesUntil(() => game.Ads.Banners.Any(b => b.IsLoaded), 120, "the run's banner");

        game.Pointer.Pause = PauseKey with { ResumeKey = false };
        game.Frames(1);
        // The key is down for one frame only, so that the following frames do not read it as
        // pressed again.
        game.Pointer.Pause = default;
        var menu = PauseLayout.Menu.Centre;
        game.Pointer.Press(new Vector2(menu.X, 800 - menu.Y));
        game.Pointer.Release(new Vector2(menu.X, 800 - menu.Y));
        game.FramesUntil(() => game.World.Name == "Menu", 5, "the menu");
        game.Frames(2);

        // Only the menu's own banner, at the bottom: none left at the top over the menu.
        Assert.Equal([BannerPosition.Bottom], game.Ads.Banners.Select(b => b.Position));
    }

    [Fact]
    public void No_part_of_a_touch_that_began_or_was_held_during_the_pause_reaches_the_game()
    {
        var inner = new TestPointer();
        bool paused = false;
        // The gate asks for the paused state through the delegate, so changing the local variable
        // is enough to pause and resume.
        var gate = new PauseAwarePointer(inner, () => paused);
        var seen = new List<TouchPhase?>();
        // Track runs once a frame after the inner pointer has moved on, paused or not, because the
        // gate must notice touches that begin while the game cannot see them. A frame without a
        // touch is noted as null.
        void Frame()
        {
            inner.NextFrame();
            gate.Track();
            seen.Add(gate.TouchCount > 0 ? gate.GetTouch(0).Phase : null);
        }

        inner.Press(Vector2.One);
        Frame(); // began before the pause: the game sees it
        paused = true;
        Frame(); // held into the pause
        paused = false;
        inner.Release(Vector2.One);
        Frame(); // its release after the pause: kept from the game
        paused = true;
        inner.Press(Vector2.One);
        Frame(); // the click that resumes
        paused = false;
        Frame();
        inner.Release(Vector2.One);
        Frame();
        inner.Press(Vector2.One);
        Frame(); // a new touch after the pause: the game's again

        // One entry per Frame call, seven in all. The first touch's release and the whole resuming
        // click are hidden, and only a touch that begins after the pause gets through.
        Assert.Equal([TouchPhase.Began, null, null, null, null, null, TouchPhase.Began], seen);
    }

    [Fact]
    public void The_players_pause_holds_the_ads_too_and_the_host_frame_runs_them_again_on_resume()
    {
        using var game = TestWorld.Create();
        var input = new TestPointer();
        var ads = new SimulatedAdNetwork(new AdSettings(), new SimulationSettings(0.1f, 0.1f, 5f, 4f, 32), AdBehaviour.Normal,
            path => game.Content.Sprite(path), game.Device.Log, GameWiring.Services.Translate);
        // World and ads are stepped by the same FrameStep, as under a host, so the test can see
        // whether a pause stops both.
        var step = FrameStep.Build(new GameParts(game.Content, ads)
        {
            Scenes = new PauseScenes(SceneNames.Run, null),
            Input = input,
            Pointer = input,
            Keyboard = input,
            ViewHeight = 800,
            RethrowErrors = true,
        });
        var world = step.World;
        world.LoadSceneNow("SampleScene");
        void Run(long f, PauseInput pause)
        {
            input.Pause = pause;
            step.Run(f, TestWorld.FrameTime);
        }
        Run(1, default);
        bool initialised = false;
        ads.Initialize(() => initialised = true); // done after 0.1 s of the network's time

        // The pause opens on frame 2, before the ad network has had its 0.1 s.
        Run(2, PauseKey with { ResumeKey = false });
        for (long f = 3; f < 60; f++) Run(f, default);
        Assert.False(initialised);
        // Only frame 1 counted: frames 2 to 59 were held, the one that opened the pause included.
        Assert.Equal(1, world.FrameCount);

        Run(60, PauseKey);
        for (long f = 61; f < 68; f++) Run(f, default);
        Assert.True(initialised);
        // Frame 60, which resumes, already runs the world: frame 1 plus frames 60 to 67 make 9.
        Assert.Equal(9, world.FrameCount);
    }

    /// <summary>
    /// For tests that never go back to the menu, hence no menu scene.
    /// </summary>
    private static PauseControl Control(TestWorld game) =>
        new(game.World, new SettingsStore(null, new GameSettings(), _ => { }), new PauseScenes(SceneNames.Run, null));

    /// <summary>
    /// Runs the launcher in this process on a script of "frame key name" lines and reads the result
    /// from its report. Seed, clock and language are fixed, so two digests can differ only through
    /// the script and the number of frames. The statics are reset on both sides, so neither launch
    /// sees the other's state nor leaves its own behind.
    /// </summary>
    private static (long Frames, string Digest) Launch(int frames, params string[] script)
    {
        var dir = LauncherRun.TempFolder();
        var input = Path.Combine(dir, "input.txt");
        File.WriteAllLines(input, script);
        var report = Path.Combine(dir, "report.json");
        ProcessStatics.Reset();
        var (code, errors) = LauncherRun.Run("--headless", "--scene", "SampleScene", "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--seed", "3", "--clock", "2026-12-24T10:00:00", "--lang", "English", "--input", input, "--report", report,
            "--data-dir", Path.Combine(dir, "data"));
        ProcessStatics.Reset();
        Assert.True(code == 0, errors);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        return (json.RootElement.GetProperty("frames").GetInt64(), json.RootElement.GetProperty("stateDigest").GetString()!);
    }
}
