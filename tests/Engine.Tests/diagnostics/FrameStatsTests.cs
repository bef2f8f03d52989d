/*
 * Checks how FrameStats gathers time and allocated bytes for each phase of a frame. A mark from
 * Start or Begin goes by reference to End, which charges what has passed since the mark to the
 * phase named. EndFrame closes the frame into a ring of History frames, read back by age with 0 as
 * the newest. The tests cover the sums and the ring's order, gathering without allocation, and the
 * mode that times only the bot and the physics step.
 */
using TwinClimb.Engine.Diagnostics;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Diagnostics;

public sealed class FrameStatsTests
{
    [Fact]
    public void Phases_add_up_within_a_frame_and_the_ring_keeps_the_last_frames_newest_first()
    {
        var stats = new FrameStats();
        int frames = FrameStats.History + 7;
        for (int f = 0; f < frames; f++)
        {
            var mark = FrameStats.Start();
            // Allocated inside the phase: arrays 8 bytes apart (the heap's grain), telling the frames apart.
            GC.KeepAlive(new byte[1000 + 8 * f]);
            stats.End(FramePhase.Updates, ref mark);
            GC.KeepAlive(new byte[100]);
            // The same phase ends twice in one frame: the 100-byte array must be added to the
            // first amount. The mark has moved on, or the growing array would count twice and
            // frames would differ by 16 bytes, not 8.
            stats.End(FramePhase.Updates, ref mark);
            stats.EndFrame();
        }

        Assert.Equal(frames, stats.Frames);
        // Frames counts all 7 overwritten frames too, while Count stops at the ring's size.
        Assert.Equal(FrameStats.History, stats.Count);
        // Newest first: each frame allocated 8 bytes more than the one before.
        long last = stats.Bytes(0, FramePhase.Updates);
        long before = stats.Bytes(1, FramePhase.Updates);
        long oldest = stats.Bytes(FrameStats.History - 1, FramePhase.Updates);
        Assert.Equal(8, last - before);
        // From the newest frame to the oldest kept there are History - 1 steps of 8 bytes.
        Assert.Equal(8 * (FrameStats.History - 1), last - oldest);
        Assert.Equal(0, stats.Bytes(0, FramePhase.Physics));
        // The bound takes 1000 + 100 array bytes for every frame run, and leaves out array headers
        // and the 8-byte growth, hence "at least".
        Assert.True(stats.TotalBytesOf(FramePhase.Updates) >= frames * 1100L);
    }

    [Fact]
    public void Gathering_allocates_nothing()
    {
        var stats = new FrameStats();
        // Gives the ring some frames before measuring, so the reads at ages 1 and 3 below find
        // closed frames.
        for (int f = 0; f < 10; f++) stats.EndFrame();

        long bytes = SteadyAllocation.LeastOf(3, () =>
        {
            // Twice the ring's size makes it wrap during each run, so overwriting old frames is
            // measured as well.
            for (int f = 0; f < 2 * FrameStats.History; f++)
            {
                var mark = FrameStats.Start();
                for (int p = 0; p < FrameStats.Phases; p++) stats.End((FramePhase)p, ref mark);
                stats.EndFrame();
                _ = stats.Milliseconds(3, FramePhase.Physics) + stats.FrameMilliseconds(0) + stats.Collections(1);
            }
        });

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Without_the_phase_marks_only_the_bot_and_the_physics_step_are_timed()
    {
        var stats = new FrameStats { TimesEveryPhase = false };
        var mark = stats.Begin(FramePhase.Bot);
        Thread.SpinWait(1000);
        stats.End(FramePhase.Bot, ref mark);
        mark = stats.Begin(FramePhase.Pointer);
        // These bytes fall between the marks of phases that this mode does not time, so they must
        // not show up under Updates.
        GC.KeepAlive(new byte[1000]);
        stats.End(FramePhase.Updates, ref mark);
        stats.Begin(FramePhase.Physics, ref mark);
        Thread.SpinWait(1000);
        stats.End(FramePhase.Physics, ref mark);
        // Ends right after the physics step with a mark in use, yet must record exactly zero.
        stats.End(FramePhase.PhysicsSync, ref mark);
        stats.EndFrame();

        Assert.True(stats.Milliseconds(0, FramePhase.Bot) > 0);
        Assert.True(stats.Milliseconds(0, FramePhase.Physics) > 0);
        Assert.Equal(0, stats.Milliseconds(0, FramePhase.Updates));
        Assert.Equal(0, stats.Milliseconds(0, FramePhase.PhysicsSync));
        Assert.Equal(0, stats.Bytes(0, FramePhase.Updates));
    }
}
