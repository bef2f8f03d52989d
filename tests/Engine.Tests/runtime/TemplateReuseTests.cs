/*
 * Destroys instances of templates, lets enough frames pass for them to be reused, and checks that
 * the next instantiation returns the same object with nothing of its earlier life left. Identity
 * shows that reuse took place; fields, callbacks and routine ticks show that it left no trace. The
 * constructor writes the scene and templates, then starts a headless game on them. ReuseProbe
 * components record their callbacks in a static journal, which a test clears just before the
 * stretch it wants to count.
 */
using System.Numerics;
using TwinClimb.Engine.Runtime;
using TwinClimb.Headless;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Runtime;

/// <summary>A destroyed template instance is made again for the next instantiation of its
/// template: the game must not be able to tell it from a new one.</summary>
[Collection("Statics")]
public sealed class TemplateReuseTests : IDisposable
{
    private readonly ContentFixture content = new();
    private readonly HeadlessGame game;
    private readonly Engine.Content.ContentLibrary library;

    public TemplateReuseTests()
    {
        content.Scene("Empty", """{ "objects": [ { "name": "camera", "position": [0, 0, -10], "components": [ { "type": "Camera" } ] } ] }""");
        // The root's probe targets its own child by the id "lid", and the lid starts inactive.
        // Reuse therefore has to restore a reference inside the instance and a child's
        // switched-off state as well as plain values.
        content.Template("crate", """
            {
              "name": "Crate", "tag": "Box", "layer": 3,
              "components": [
                { "type": "RigidBody", "gravityScale": 0 },
                { "type": "BoxCollider", "size": [0.5, 0.5] },
                { "type": "ReuseProbe", "speed": 2.5, "target": { "object": "lid" }, "ticks": true }
              ],
              "children": [
                { "id": "lid", "name": "Lid", "active": false, "position": [0, 0.5, 0], "components": [ { "type": "ReuseProbe", "label": "lid" } ] }
              ]
            }
            """);
        // Leaves out gravityScale, where the crate sets it to 0, so this one falls under the
        // body's default gravity.
        content.Template("faller", """
            { "name": "Faller", "components": [ { "type": "RigidBody" }, { "type": "BoxCollider", "size": [0.5, 0.5] }, { "type": "ReuseProbe" } ] }
            """);
        // The only transition leads from "off" to "on". A reused animator seen in "off" must have
        // been reset, since it has no way to walk back there.
        content.Text("animations/blink.json", """
            {
              "parameters": [ { "name": "lit", "kind": "Bool", "default": false } ],
              "states": [ { "name": "off" }, { "name": "on" } ],
              "transitions": [ { "from": "off", "to": "on", "conditions": [ { "parameter": "lit", "kind": "IsTrue" } ] } ],
              "default": "off"
            }
            """);
        content.Template("blinker", """{ "name": "Blinker", "components": [ { "type": "Animator", "controller": "animations/blink.json" } ] }""");
        library = content.Library();
        ProcessStatics.Reset();
        // The journal is static and outlives the test instance, so it is emptied here as well as
        // in Dispose.
        ReuseProbe.Journal.Clear();
        // The game is given the very library the tests take their templates from, so both sides
        // work with the same template objects.
        game = new HeadlessGame(content.Root, new RecordingLog(), parts: p => p with { Content = library, RethrowErrors = true });
        World.LoadSceneNow("Empty");
        game.Frames(1);
    }

    /// <summary>
    /// The game goes first, because it was started on the content folder that the fixture owns.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        content.Dispose();
        ReuseProbe.Journal.Clear();
    }

    private World World => game.World;

    private ObjectTemplate Crate => library.Template("crate");

    [Fact]
    public void An_instance_made_again_has_the_fields_places_and_callbacks_of_a_new_one()
    {
        var used = World.Instantiate(Crate, new Vector3(1f, 1f, 0f));
        game.Frames(1);
        // Everything code may change in play, changed.
        var probe = used.GetComponent<ReuseProbe>()!;
        (probe.count, probe.label, probe.speed, probe.target) = (99, "used", -1f, null);
        used.Children[0].GetComponent<ReuseProbe>()!.count = 42;
        used.GetComponent<RigidBody>()!.Velocity = new Vector2(3f, 4f);
        used.GetComponent<RigidBody>()!.gravityScale = 2f;
        used.Children[0].SetActive(true);
        used.Tag = "Other";
        used.Layer = 5;
        used.LocalScale = new Vector3(2f, 2f, 1f);
        used.RotateY(180f);
        World.Destroy(used);
        // The frame of the destruction and the one it waits out.
        game.Frames(2);
        // Drops the lines of the first life, so that the journal holds only the two instantiations
        // that follow.
        ReuseProbe.Journal.Clear();

        // One instance was destroyed, so one can come back: the first call must return it and the
        // second must build a new object. That gives a reused and a new crate from the same call
        // to compare.
        var again = World.Instantiate(Crate, new Vector3(-2f, 3f, 0f));
        var fresh = World.Instantiate(Crate, new Vector3(-2f, 3f, 0f));

        Assert.Same(used, again);
        Assert.NotSame(again, fresh);
        // Reused and new crate must leave the same two lines, parent before child. The lid shows
        // speed 0 because its template sets only a label.
        Assert.Equal(["Crate created 7 new 2.5 False", "Lid created 7 lid 0 False", "Crate created 7 new 2.5 False", "Lid created 7 lid 0 False"], ReuseProbe.Journal);
        foreach (var (a, f) in new[] { (again, fresh), (again.Children[0], fresh.Children[0]) })
        {
            Assert.Equal((f.Name, f.Tag, f.Layer, f.ActiveSelf, f.IsDestroyed), (a.Name, a.Tag, a.Layer, a.ActiveSelf, a.IsDestroyed));
            Assert.Equal((f.Position, f.LocalScale, f.RotationY, f.Children.Count), (a.Position, a.LocalScale, a.RotationY, a.Children.Count));
            var (pa, pf) = (a.GetComponent<ReuseProbe>()!, f.GetComponent<ReuseProbe>()!);
            Assert.Equal((pf.count, pf.label, pf.speed, pf.target?.Name), (pa.count, pa.label, pa.speed, pa.target?.Name));
        }
        // The loop above compares targets by name, which a lid of another crate would pass too;
        // only identity shows that the target is this crate's own child.
        Assert.Same(again.Children[0], again.GetComponent<ReuseProbe>()!.target);
        Assert.Same(again, again.Children[0].Parent);
        // The template's gravityScale of 0 must replace the 2 set in play, and the velocity of (3,
        // 4) must be gone.
        Assert.Equal((Vector2.Zero, 0f), (again.GetComponent<RigidBody>()!.Velocity, again.GetComponent<RigidBody>()!.gravityScale));

        ReuseProbe.Journal.Clear();
        game.Frames(1);
        // The lid is inactive again, so only the crates start.
        Assert.Equal(["Crate start 7 new False", "Crate tick", "Crate start 7 new False", "Crate tick"], ReuseProbe.Journal);
    }

    [Fact]
    public void An_animator_made_again_is_back_at_its_defaults()
    {
        var used = World.Instantiate(library.Template("blinker"), Vector3.Zero);
        game.Frames(1);
        used.GetComponent<Animator>()!.SetBool("lit", true);
        // The parameter only takes effect when the animator runs, so a frame has to pass before
        // the state can be "on".
        game.Frames(1);
        Assert.Equal("on", used.GetComponent<Animator>()!.CurrentStateName);
        World.Destroy(used);
        // Two frames, as for the crate: the one of the destruction and the one the instance waits
        // out.
        game.Frames(2);

        var again = World.Instantiate(library.Template("blinker"), Vector3.Zero);
        game.Frames(1);

        Assert.Same(used, again);
        Assert.False(again.GetComponent<Animator>()!.GetBool("lit"));
        Assert.Equal("off", again.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void What_waited_for_the_destroyed_instance_does_not_reach_the_one_made_again()
    {
        var used = World.Instantiate(Crate, Vector3.Zero);
        game.Frames(1);
        // The delayed destruction is asked for first and is still pending when the next line
        // destroys the crate at once. If it were tied to the object alone, it would later hit
        // whatever life the object has then.
        World.Destroy(used, delay: 0.5f);
        World.Destroy(used);
        game.Frames(1);

        // Its routine and its delayed destruction still wait, to be let go in the next frame:
        // until then it is not made again.
        var next = World.Instantiate(Crate, Vector3.Zero);
        game.Frames(1);
        // The frame just run released what was waiting, so this call gets the first crate back,
        // while "next" above had to be another object.
        var again = World.Instantiate(Crate, Vector3.Zero);
        ReuseProbe.Journal.Clear();
        // Long enough for the old delay to run out: a crate ticks ten times in these frames, 0.1 s
        // apart, which covers at least 0.9 s against the delay of 0.5 s.
        game.Frames(60);

        Assert.NotSame(used, next);
        Assert.Same(used, again);
        // The delayed destruction was the destroyed one's; the routines ticking are the two new ones'.
        Assert.False(again.IsDestroyed);
        // Two living crates with ten ticks each make 20; a routine surviving from the first life
        // would push the count higher.
        Assert.Equal(20, ReuseProbe.Journal.Count(l => l == "Crate tick"));
    }

    [Fact]
    public void A_routine_of_the_destroyed_instance_does_not_reach_the_one_made_again_after_a_pause_held_its_routines()
    {
        var used = World.Instantiate(Crate, Vector3.Zero);
        game.Frames(1);
        World.Destroy(used);
        // One frame only, where other tests wait two, so the pause begins before the instance is
        // ready to be used again.
        game.Frames(1);

        // The player's pause from the next frame on: no routine runs, while the ends of frames make it ready.
        game.Step.Pause.Menu.Open();
        game.Frames(3);
        // Makes sure the frames above really ran under a pause; without one the test would show
        // nothing about held routines.
        Assert.True(World.IsPaused);
        game.Step.Pause.Menu.Close();
        var again = World.Instantiate(Crate, Vector3.Zero);
        ReuseProbe.Journal.Clear();
        game.Frames(60);

        Assert.Same(used, again);
        // Its own routine only, once every 0.1 s: not the destroyed one's as well.
        Assert.Equal(10, ReuseProbe.Journal.Count(l => l == "Crate tick"));
    }

    [Fact]
    public void An_instance_destroyed_by_a_trigger_as_the_next_is_made_comes_back_as_new()
    {
        // A floor trigger that destroys each faller it meets and drops the next one from above.
        var floor = library.Template("faller");
        // The sensor's probe destroys what enters and makes the next faller in the same callback,
        // so a new one is wanted while the last is still on its way out.
        var sensor = World.Spawn("Floor", new Vector3(0f, -2f, 0f),
            new BoxCollider { size = new Vector2(4f, 0.5f), isTrigger = true },
            new ReuseProbe { destroysWhatEnters = true, makesAfter = floor });
        World.Instantiate(floor, new Vector3(0f, 3f, 0f));
        // Taken as a baseline: only what is made again during the frames below is to count.
        int renewed = World.Renewed;

        game.Frames(600);

        var met = ReuseProbe.Journal.Count(l => l == "Floor met Faller");
        Assert.InRange(met, 4, 20);
        // Each meeting asks for one more faller, and the instance just destroyed cannot serve that
        // request yet. So up to two may be built new: with 10 met, at least 8 must be reused ones.
        Assert.True(World.Renewed - renewed >= met - 2, $"{World.Renewed - renewed} of {met} made again");
        // Each faller is made, starts and falls once: no faller met twice, none started twice.
        Assert.Equal(met + 1, ReuseProbe.Journal.Count(l => l == "Faller created 7 new 0 False"));
        // The test drops one faller and every meeting adds one, hence met + 1. The count also
        // shows that the last one has already started.
        Assert.Equal(met + 1, ReuseProbe.Journal.Count(l => l == "Faller start 7 new False"));
        // Only the faller still on its way down is left; the destroyed ones must be out of the
        // world's list.
        Assert.Single(World.Objects, o => o.Name == "Faller");
        Assert.False(sensor.IsDestroyed);
    }
}
