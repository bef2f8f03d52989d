/*
 * Checks that FramesUntil returns the number of frames it ran, tests its condition before the
 * first one, and fails once its budget is spent.
 */
using TwinClimb.Tests.TestSupport;
using Xunit.Sdk;

namespace TwinClimb.Tests.Runtime;

[Collection("Statics")]
public sealed class FramesUntilTests
{
    [Fact]
    public void Frames_run_until_the_condition_holds_and_a_budget_that_runs_out_fails_the_test()
    {
        using var game = TestWorld.Create();
        Assert.Equal(5, game.FramesUntil(() => game.World.FrameCount == 5, budget: 10));
        Assert.Equal(0, game.FramesUntil(() => true, budget: 0));

        var e = Assert.Throws<XunitException>(() => game.FramesUntil(() => false, budget: 3, "nothing"));
        Assert.Equal("nothing did not hold within 3 frames", e.Message);
        // The three calls ran 5, 0 and 3 frames.
        Assert.Equal(8, game.World.FrameCount);
    }
}
