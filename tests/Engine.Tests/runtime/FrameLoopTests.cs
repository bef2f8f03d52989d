/*
 * Checks what a frame does and in which order: start-ups, fixed steps, updates, routines, late
 * updates, delayed destruction, component lookups and scene loads. Most tests spawn Probes that
 * write each callback to a shared journal, then run frames and compare the entries. Step passes an
 * exact frame time where the number of fixed steps or waits matters, while Frames and RunFor use
 * the test world's own frame time. Spawning writes a created entry at once, so tests that compare
 * the whole journal clear it after spawning.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Runtime;

[Collection("Statics")]
public sealed class FrameLoopTests : IDisposable
{
    private readonly TestWorld game = TestWorld.Create(RuntimeFixture.Create());
    private readonly List<string> journal = [];

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Journals before it waits, so an entry appears as soon as the routine starts and then after
    /// each wait. It never ends by itself and has to be stopped or lose its owner.
    /// </summary>
    private static IEnumerator<Wait> Every(float seconds, List<string> journal, string label)
    {
        while (true)
        {
            journal.Add(label);
            yield return Wait.For(seconds);
        }
    }

    [Fact]
    public void A_frame_runs_start_ups_fixed_steps_updates_routines_and_late_updates_in_that_order()
    {
        var probe = new Probe("a", journal) { routine = () => Every(0.02f, journal, "a.routine") };
        game.World.Spawn("a", Vector3.Zero, probe);
        Assert.Equal(["a.created"], journal);

        journal.Clear();
        Step(0.02f);
        // The routine is started during start-up and runs its first pass there, ahead of the fixed
        // step. Its next pass, after the wait of 0.02 s, comes between the update and the late
        // update.
        Assert.Equal(["a.start", "a.routine", "a.fixed", "a.frame", "a.late"], journal);

        journal.Clear();
        Step(0.02f);
        Assert.Equal(["a.fixed", "a.frame", "a.routine", "a.late"], journal);
    }

    /// <summary>
    /// Each row makes up one second, which is 50 steps of 0.02 s. At 0.05 s a frame needs two or
    /// three steps, and at 1/150 s only about every third frame has one. The count is exact, so
    /// rounding in the summed frame times must not lose the last step.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.05f, 20, 50)]
    [InlineData(1f / 150f, 150, 50)]
    public void Fixed_steps_follow_game_time_in_steps_of_two_hundredths(float frameTime, int frames, int steps)
    {
        game.World.Spawn("a", Vector3.Zero, new Probe("a", journal));
        for (int i = 0; i < frames; i++) Step(frameTime);
        Assert.Equal(steps, journal.Count(e => e == "a.fixed"));
    }

    [Fact]
    public void Start_ups_of_one_frame_follow_the_start_order_then_creation_order()
    {
        // Spawned in the reverse of the expected order, so creation order alone cannot give the
        // right result.
        game.World.Spawn("late", Vector3.Zero, new LateProbe { journal = journal });
        game.World.Spawn("plain", Vector3.Zero, new Probe("plain", journal));
        game.World.Spawn("early", Vector3.Zero, new EarlyProbe { journal = journal });
        journal.Clear();
        game.Frames();
        Assert.Equal(["early.start", "plain.start", "late.start"], journal.Where(e => e.EndsWith(".start", StringComparison.Ordinal)));
    }

    [Fact]
    public void Fields_set_after_creation_are_seen_by_the_start_up()
    {
        var probe = new Probe("a", journal);
        game.World.Spawn("a", Vector3.Zero, probe);
        // The object exists already, but its start-up waits for the next frame, which leaves its
        // creator time to set fields.
        probe.value = "set by the creator";
        game.Frames();
        Assert.Equal("set by the creator", probe.seenAtStart);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_or_for_its_delay()
    {
        var now = game.World.Spawn("now", Vector3.Zero, new Probe("now", journal));
        var later = game.World.Spawn("later", Vector3.Zero, new Probe("later", journal) { routine = () => Every(0.1f, journal, "later.routine") });
        game.Frames();

        game.World.Destroy(now);
        game.World.Destroy(later, 0.5f);
        // Update and EndFrame are called separately to look at the world between them: the object
        // can still be found after the update and is gone after the end of the frame.
        game.World.Update(TestWorld.FrameTime);
        Assert.NotNull(game.World.FindByName("now"));
        game.World.EndFrame();
        Assert.Null(game.World.FindByName("now"));
        Assert.True(now.IsDestroyed);

        // One frame plus 0.45 s is still short of the delay of 0.5 s; the next 0.1 s goes past it.
        game.RunFor(0.45f);
        Assert.False(later.IsDestroyed);
        game.RunFor(0.1f);
        Assert.True(later.IsDestroyed);

        journal.Clear();
        // A routine that outlived its object would journal about five times in this half second.
        game.RunFor(0.5f);
        Assert.Empty(journal);
    }

    [Fact]
    public void A_routine_runs_its_first_pass_at_once_then_after_each_wait_of_game_time()
    {
        var passes = new List<string>();
        var probe = new Probe("a", journal);
        game.World.Spawn("a", Vector3.Zero, probe);
        game.Frames();

        probe.StartRoutine(Every(0.1f, passes, "pass"));
        Assert.Single(passes);
        // A wait of 0.1 s lasts six frames, so five change nothing and the sixth brings the second
        // pass. Sixty more frames bring ten more, 12 in all.
        game.Frames(5);
        Assert.Single(passes);
        game.Frames(1);
        Assert.Equal(2, passes.Count);
        game.Frames(60);
        Assert.Equal(12, passes.Count);
    }

    [Fact]
    public void A_handle_kept_past_its_routines_end_neither_runs_nor_stops_the_routine_that_takes_its_place()
    {
        var passes = new List<string>();
        var probe = new Probe("a", journal);
        game.World.Spawn("a", Vector3.Zero, probe);
        game.Frames();

        var over = probe.StartRoutine(Once(passes, "first"));
        game.Frames(2);
        var next = probe.StartRoutine(Every(0.1f, passes, "next"));
        // The first routine has already ended, so stopping it must do nothing. If a handle named
        // only a reusable place, this call would stop the new routine.
        over.Stop();
        game.Frames(6);

        Assert.False(over.IsRunning);
        Assert.True(next.IsRunning);
        Assert.Equal(["first", "next", "next"], passes);
        next.Stop();
        Assert.False(next.IsRunning);
    }

    /// <summary>
    /// The yield break makes this an iterator that ends in its first pass without asking for a
    /// wait.
    /// </summary>
    private static IEnumerator<Wait> Once(List<string> journal, string label)
    {
        journal.Add(label);
        yield break;
    }

    [Fact]
    public void Lookups_by_type_follow_creation_activation_and_destruction()
    {
        var first = game.World.Spawn("first", Vector3.Zero, new Probe("first", journal));
        // This first lookup comes before the second probe exists, so a list of probes kept from it
        // has to take in later arrivals.
        Assert.Same(first.GetComponent<Probe>(), game.World.FindComponent<Probe>());
        // Made after the first lookup of its type, and found by a lookup through a base type too.
        var second = game.World.Spawn("second", Vector3.Zero, new Probe("second", journal));
        var found = new List<Component>();
        game.World.FindComponents(found);
        Assert.Equal(["first", "second"], found.OfType<Probe>().Select(p => p.Owner.Name));

        first.SetActive(false);
        // The inactive object is passed over, and the lookup gives the next active one.
        Assert.Same(second.GetComponent<Probe>(), game.World.FindComponent<Probe>());
        first.SetActive(true);
        game.World.Destroy(second);
        game.Frames();
        var probes = new List<Probe>();
        game.World.FindComponents(probes);
        Assert.Equal([first.GetComponent<Probe>()!], probes);

        // A class already placed on the lists of the types looked up goes on a type's list looked up since too.
        var third = game.World.Spawn("third", Vector3.Zero, new Probe("third", journal));
        found.Clear();
        game.World.FindComponents(found);
        Assert.Equal(["first", "third"], found.OfType<Probe>().Select(p => p.Owner.Name));
    }

    [Fact]
    public void An_inactive_object_gets_no_callbacks_and_its_start_up_waits()
    {
        var obj = game.World.Spawn("a", Vector3.Zero, new Probe("a", journal));
        obj.SetActive(false);
        journal.Clear();
        game.Frames(3);
        Assert.Empty(journal);
        Assert.Null(game.World.FindComponent<Probe>());

        obj.SetActive(true);
        // One frame is shorter than a fixed step, so the single fixed entry relies on time built
        // up while the object was inactive. The start-up still comes before it.
        game.Frames();
        Assert.Equal(["a.start", "a.fixed", "a.frame", "a.late"], journal);
    }

    [Fact]
    public void Find_by_tag_sees_active_objects_in_creation_order()
    {
        var first = game.World.Spawn("first", Vector3.Zero);
        var hidden = game.World.Spawn("hidden", Vector3.Zero);
        var second = game.World.Spawn("second", Vector3.Zero);
        // The hidden object is created between the other two, so the result shows both that it is
        // left out and that the order of the rest holds.
        foreach (var o in new[] { first, hidden, second }) o.Tag = "crate";
        hidden.SetActive(false);
        Assert.Equal([first, second], game.Tagged("crate"));
    }

    /// <summary>
    /// Never reset, so a test can only compare it with a value it read earlier.
    /// </summary>
    public static int StartsInThisProcess;

    private sealed class CountingProbe : Component
    {
        protected internal override void OnStart() => StartsInThisProcess++;
    }

    [Fact]
    public void A_scene_load_keeps_survivors_and_statics_and_replaces_the_rest()
    {
        game.LoadScene("First");
        game.Frames();
        var keeper = game.World.Spawn("keeper", Vector3.Zero, new CountingProbe());
        var child = game.World.Spawn("child", Vector3.Zero);
        child.SetParent(keeper);
        // Only the child is marked to be kept, yet the parent is expected to survive with it.
        game.World.KeepAcrossLoads(child);
        game.World.Spawn("loser", Vector3.Zero);
        game.Frames();
        int starts = StartsInThisProcess;

        game.World.LoadScene("Second");
        game.Frames();
        Assert.Equal("Second", game.World.Name);
        Assert.NotNull(game.World.FindByName("keeper"));
        Assert.NotNull(game.World.FindByName("child"));
        Assert.Null(game.World.FindByName("loser"));
        Assert.Null(game.World.FindByName("first camera"));
        Assert.NotNull(game.World.FindByName("second camera"));
        // The keeper went through its start-up before the load, and being carried over must not
        // run it again.
        Assert.Equal(starts, StartsInThisProcess);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_refused_at_once()
    {
        // No frame is run: the call itself throws, and its message names the scene.
        var e = Assert.Throws<ArgumentException>(() => game.World.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }

    private void Step(float seconds) => game.Game.Frame(seconds);
}
