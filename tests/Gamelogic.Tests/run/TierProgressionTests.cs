/*
 * Follows the tiers on a RunScene: the checkpoint marker, the advance at each threshold, the save
 * it writes and the place where a later run resumes. The tests set Controller.score directly
 * instead of climbing, and one step is then enough for the controller to react. Scores and tiers
 * are statics, so they must be set after the scene is created, which resets them.
 */
using System.Numerics;
using TwinClimb.Headless;
using TwinClimb.Run;

namespace TwinClimb.Tests.Run;

[Collection("Statics")]
public sealed class TierProgressionTests
{
    [Fact]
    public void A_fresh_record_climbs_through_the_tiers_with_the_marker_the_saves_and_the_narrowing()
    {
        // No record is passed, so the run starts in tier 0 with its threshold at 1000.
        using var run = new RunScene();
        run.Step();
        var c = run.Controller;
        Assert.Equal((0, 0, 1000, 1000), (Controller.score, Controller.LEVELPOOL, c.palier, c.palierScore));

        // The marker appears 100 points before the threshold: 899 is just too early, 900 is
        // enough.
        Controller.score = 899;
        run.Step();
        Assert.False(run.Checkpoint.enabled);

        Controller.score = 900;
        run.Step();
        Assert.True(run.Checkpoint.enabled);
        float top = run.Generator.plateformLast!.Position.Y;
        // The marker sits in the middle of the column, 0.75 above the highest platform at that
        // moment.
        Assert.Equal(new Vector3(0, top + 0.75f, 0), run.Checkpoint.Owner.Position);

        // tier, its length, the next threshold, the generator's widths after the advance
        (int Score, int Tier, int Palier, int Threshold, float Min, float Max)[] advances =
        [
            (1000, 1, 1000, 2000, 1.2f, 1.25f),
            (2000, 2, 1250, 3250, 1.1f, 1.15f),
            (3250, 3, 1250, 4500, 0.99999988f, 1.05f),
            (4500, 4, 1500, 6000, 0.99999988f, 1.05f),
        ];
        foreach (var a in advances)
        {
            // Each score is exactly the threshold set by the row before. The next threshold adds
            // the new tier's length, as in 2000 + 1250 = 3250.
            Controller.score = a.Score;
            run.Step();

            Assert.Equal((a.Tier, a.Palier, a.Threshold), (Controller.LEVELPOOL, c.palier, c.palierScore));
            Assert.Equal(a.Min, run.Generator.widthLastMin, 6);
            Assert.Equal(a.Max, run.Generator.widthLastMax, 6);
            Assert.False(run.Checkpoint.enabled);
            var saved = run.Saved;
            Assert.Equal((a.Tier, a.Threshold, false), (saved.levelPool, saved.palierScore, saved.tuto));
            Assert.Equal(run.Generator.widthLastMin, saved.widthLastMin);
        }

        // Single precision: three steps of 0.1 from 1.3 end just under 1, so narrowing stops there.
        Assert.Equal(0.99999988f, run.Generator.widthLastMin);
        Assert.Equal(1.05f, run.Generator.widthLastMax);
    }

    [Fact]
    public void A_run_saved_in_tier_2_resumes_at_2000_because_the_camera_starts_first()
    {
        // The best score of 2100 differs from the expected 2000, which shows that the run resumes
        // from the tier's start and not from the best.
        var saved = (SavedProgress.AtTier(2) with { BestScore = 2100 }).Build();
        using var run = new RunScene(saved);

        run.Step();

        Assert.Equal(2000, Controller.score);
        Assert.Equal((2, 1250, 3250), (Controller.LEVELPOOL, run.Controller.palier, run.Controller.palierScore));
    }

    [Fact]
    public void The_next_run_starts_at_the_checkpoint_saved_by_the_last_one()
    {
        using var first = new RunScene();
        first.Step();
        Controller.score = 1000;
        first.Step();

        // Shares the first scene's device but passes no record, so the checkpoint in the save file
        // is the only link between the runs: threshold 2000 less length 1000 gives 1000.
        using var next = new RunScene(device: first.Device);
        next.Step();

        Assert.Equal((1000, 1, 2000), (Controller.score, Controller.LEVELPOOL, next.Controller.palierScore));
    }
}
