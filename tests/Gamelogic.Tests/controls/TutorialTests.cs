using System.Numerics;
using TwinClimb.I18n;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Controls;

/// <summary>The tutorial in the game's run scene: its frame and texts, the next button, the
/// save that ends it, and the tutorial platforms.</summary>
[Collection("Statics")]
public sealed class TutorialTests
{
    private static WorldText Text(ControlsScene scene, string name) => scene.Any(name).GetComponent<WorldText>()!;

    [Fact]
    public void A_first_run_shows_the_frame_with_the_main_text_only_and_the_next_button_moves_on_to_the_turn()
    {
        using var scene = new ControlsScene(tutorial: true);
        var frame = scene.Any("tuto frame");
        Assert.True(frame.IsActive);
        Assert.Equal(Translation.Get("tutoPrincipale"), Text(scene, "tuto main text").text);
        Assert.Equal(Translation.Get("tuto1"), Text(scene, "tuto step1 text").text);
        Assert.Equal(Translation.Get("tuto2"), Text(scene, "tuto step2 text").text);
        Assert.Equal([true, false, false], new[] { "tuto main text", "tuto step1 text", "tuto step2 text" }.Select(n => scene.Any(n).IsActive));

        var button = scene.Any("next button");
        var sprite = button.GetComponent<Sprite>()!;
        scene.Game.Pointer.Press(scene.Game.ToScreen(button.GetComponent<Collider>()!.WorldCentre));
        scene.Game.Frames();
        Assert.Equal(Colour.Grey, sprite.color);
        Assert.True(ControllerPlayer1.step0);

        scene.Game.Pointer.Release(scene.Game.ToScreen(Vector2.Zero));
        scene.Game.Frames();

        Assert.Equal(Colour.White, sprite.color);
        Assert.False(ControllerPlayer1.step0);
        // The button belongs to the main text, so it goes with it.
        Assert.Equal([false, true, false, false], new[] { "tuto main text", "tuto step1 text", "tuto step2 text", "next button" }.Select(n => scene.Any(n).IsActive));
    }

    [Fact]
    public void The_turn_shows_the_jump_text_and_the_jump_saves_the_tutorial_done_once_and_hides_the_frame()
    {
        using var scene = new ControlsScene(tutorial: true);
        scene.Press("next button");
        scene.Hold("player2", -1.25f);
        var box = scene.Box("player2").WorldBounds;
        scene.TapRunner("player2", new Vector2(box.Max.X + 0.4f, box.Centre.Y));
        Assert.Equal([false, true], new[] { "tuto step1 text", "tuto step2 text" }.Select(n => scene.Any(n).IsActive));

        // A marker in the save file: after one save it is the backup, after two it is gone.
        var marker = new PlayerData(777, 0, 0, 0, 0, 1.3f, 1.35f, 0, 1000, true) { tuto = true };
        SaveSystem.savePlayerData(marker);
        scene.Sounds.Clear();

        var outcome = scene.Watch("player2", () => scene.TapRunner("player2", scene.Box("player2").WorldCentre));

        Assert.Equal(Outcome.Jump, outcome);
        Assert.False(scene.Any("tuto frame").IsActive);
        Assert.False(SaveSystem.loadPlayerData().tuto);
        PlayerDataFormat.Read(File.ReadAllBytes(SaveSystem.BackupPath), out var replaced);
        Assert.Equal(marker, replaced);
        Assert.False(scene.Controls("player2").playerData!.tuto);
        Assert.False(scene.Controls("player").playerData!.tuto);
        Assert.DoesNotContain(scene.Sounds, e => e.Clip is "sounds/jump.wav" or "sounds/turn.wav");

        // From now on the controls are the normal ones, on both runners.
        scene.Hold("player", -1.25f);
        Assert.Equal(Outcome.Jump, scene.Watch("player", () => scene.TapRunner("player", scene.Box("player").WorldCentre)));
    }

    [Fact]
    public void The_second_runner_rolling_into_the_tutorial_platform_turns_back_and_stops_rolling()
    {
        using var scene = new ControlsScene(tutorial: true);
        // Its platform's own end triggers would end a roll too: leave only the tutorial's.
        foreach (var ends in scene.Game.World.Objects.Where(o => o.GetComponent<TwinClimb.Level.ControllerPlateform>() is not null))
        {
            ends.SetActive(false);
        }
        var record = scene.Controller.player2;
        scene.Controller.roulerBouller("player2");
        float before = record.moveSpeed;

        // At 9.13 a second the roll crosses the platform's 1.3 in well under half a second.
        scene.Game.RunFor(0.4f);

        Assert.False(record.roolBool);
        Assert.Equal(-before, record.moveSpeed);
        Assert.Equal(-0.34f, scene.Runner("player2").Position.Y, 0.05f);
    }

    private static void FinishTutorial(ControlsScene scene)
    {
        scene.Press("next button");
        var box = scene.Box("player2").WorldBounds;
        scene.TapRunner("player2", new Vector2(box.Max.X + 0.4f, box.Centre.Y));
        scene.TapRunner("player2", scene.Box("player2").WorldCentre);
        Assert.False(scene.Any("tuto frame").IsActive);
    }

    [Fact]
    public void After_the_tutorial_the_first_runner_waits_a_moment_before_it_walks()
    {
        using var scene = new ControlsScene(tutorial: true);
        FinishTutorial(scene);
        scene.Controller.player2.moveSpeed = 0f; // the second runner stays on its platform
        float x = scene.Runner("player").Position.X;

        scene.Game.RunFor((float)Controller.Breather - 0.3f);
        Assert.Equal(x, scene.Runner("player").Position.X, 4);
        Assert.False(scene.Controller.gameover);

        scene.Game.RunFor(0.6f);
        Assert.True(MathF.Abs(scene.Runner("player").Position.X - x) > 0.1f);
    }

    [Fact]
    public void A_tap_on_the_first_runner_ends_its_wait_at_once()
    {
        using var scene = new ControlsScene(tutorial: true);
        FinishTutorial(scene);
        float x = scene.Runner("player").Position.X;

        var box = scene.Box("player").WorldBounds;
        scene.TapRunner("player", new Vector2(box.Max.X + 0.4f, box.Centre.Y));
        scene.Game.RunFor(0.5f);

        // Turned, it walks the other way, to +x.
        Assert.True(scene.Runner("player").Position.X - x > 0.2f);
    }

    [Fact]
    public void In_normal_play_the_tutorial_platforms_are_gone_and_the_second_runner_walks_off_its_platform()
    {
        using var scene = new ControlsScene(tutorial: false);
        Assert.False(scene.Any("tuto frame").IsActive);
        Assert.All(scene.Game.World.Objects.Where(o => o.GetComponent<tutoPlateform>() is not null), o => Assert.False(o.IsActive));

        // From x 0.9 at 0.63 a second it leaves the platform's left end (-0.48) within 2.6 s.
        scene.Game.RunFor(3f);

        Assert.True(scene.Runner("player2").Position.Y < -0.8f);
        Assert.Equal(0.63f, scene.Controller.player2.moveSpeed);
    }
}
