/*
 * Checks the small presentation components in a running test world: backdrops, the camera's
 * aspect, the music player and the sliding body. Each test loads a scene, spawns or finds its
 * objects, runs some frames and compares the result. Most comparisons are exact, without
 * tolerance, so a change in the order or form of the arithmetic can fail them.
 */
using System.Numerics;
using TwinClimb.Engine.Audio;
using TwinClimb.Platform;
using TwinClimb.Presentation;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Presentation;

[Collection("Statics")]
public sealed class PresentationTests
{
    [Fact]
    public void A_backdrop_fills_the_view_of_the_camera_as_it_is_at_creation_and_aspectScript_fixes_the_aspect_later()
    {
        using var game = TestWorld.Load("Sandbox");
        var camera = game.World.MainCamera!;
        camera.orthographicSize = 5f;
        camera.aspect = 0.5625f;

        // The spawn position is there to be overridden: the backdrop moves to the origin and takes
        // its scale from the camera, 5 × 0.5625 = 2.8125 wide and 5 high, before any frame has
        // run.
        var backdrop = game.World.Spawn("backdrop", new Vector3(3, 4, 5), new background());

        Assert.Equal((Vector3.Zero, new Vector3(2.8125f, 5f, 0f)), (backdrop.Position, backdrop.LocalScale));

        // The screen is 450 x 800 but the camera is told 1 first: aspectScript's start-up puts 0.5625 back.
        camera.aspect = 1f;
        var early = game.World.Spawn("early backdrop", Vector3.Zero, new background());
        // The aspect under test belongs to the camera on the fixer's own object, which starts at
        // 2. The early backdrop keeps 5 × 1 = 5, as its scale is not worked out again.
        var fixer = game.World.Spawn("fixer", Vector3.Zero, new Camera { aspect = 2f }, new aspectScript { targetRatio = 0.5625f });
        game.Frames(1);
        Assert.Equal(new Vector3(5f, 5f, 0f), early.LocalScale);
        Assert.Equal(0.5625f, fixer.GetComponent<Camera>()!.aspect);
    }

    [Fact]
    public void The_run_scene_backdrops_cover_the_view_at_the_origin_whatever_their_pixels()
    {
        using var game = TestWorld.Load("SampleScene");
        var view = game.World.MainCamera!;
        foreach (var name in new[] { "background 0", "background 1", "background 2" })
        {
            // Single also fails when a name is missing or occurs twice.
            var sprite = game.World.Objects.Single(o => o.Name == name).GetComponent<Sprite>()!;
            var box = sprite.WorldBounds;
            Assert.Equal((Vector2.Zero, new Vector2(view.ViewWidth, view.ViewHeight)), (box.Centre, box.Size));
        }
    }

    [Fact]
    public void The_first_music_player_survives_every_scene_load_and_its_music_is_started_once()
    {
        using var game = TestWorld.Load("SampleScene");
        game.Frames(2);
        var first = GameMusicPlayer.Instance;
        Assert.NotNull(first);

        // Even turns load "Sandbox" and odd turns "SampleScene", so the scene the player came from
        // is entered twice more, and the loop ends outside it.
        for (int i = 0; i < 5; i++)
        {
            game.World.LoadScene(i % 2 == 0 ? "Sandbox" : "SampleScene");
            game.Frames(2);
        }

        var players = game.World.Objects.SelectMany(o => o.Components).OfType<GameMusicPlayer>().ToList();
        Assert.Equal([first], players);
        Assert.False(first!.Owner.IsDestroyed);
        var music = first.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        // The event list covers the whole test, so a restart during any of the loads would show as
        // a second Play of this clip.
        Assert.Single(game.Audio.Events, e => e.Kind == AudioEventKind.Play && e.Clip == music.clip!.Path);
        Assert.DoesNotContain(game.Audio.Events, e => e.Kind == AudioEventKind.Stop && e.Clip == music.clip!.Path);
    }

    [Fact]
    public void MovePlayer_slides_left_at_one_unit_a_second_while_it_falls_as_freely_as_a_body_left_alone()
    {
        using var game = TestWorld.Load("Sandbox");
        // Both bodies come from the same recipe, 4 units apart, so movePlayer is the one
        // difference in their make-up.
        SceneObject Faller(string name, float x, params Component[] extra) =>
            game.World.Spawn(name, new Vector3(x, 4, 0), [new RigidBody { gravityScale = 1f }, new BoxCollider { size = new Vector2(0.3f, 0.3f) }, .. extra]);
        var sliding = Faller("sliding", 2f, new movePlayer());
        var free = Faller("free", -2f);

        game.Frames(20);

        var slidingBody = sliding.GetComponent<RigidBody>()!;
        var freeBody = free.GetComponent<RigidBody>()!;
        // Without this check, two bodies that never fell would pass the equal-speed comparison
        // below with zeros.
        Assert.True(freeBody.Velocity.Y < -2f, $"the body should be falling, not {freeBody.Velocity.Y}");
        Assert.Equal((-1f, freeBody.Velocity.Y), (slidingBody.Velocity.X, slidingBody.Velocity.Y));
        Assert.Equal(free.Position.Y, sliding.Position.Y);
        Assert.True(sliding.Position.X < 2f - 0.25f);
    }
}
