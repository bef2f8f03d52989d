/*
 * Checks how ProgressRebuild merges the stored record with the state of a run, at the end of the
 * run and at a checkpoint. Both add the foods and keep the better score; they differ in whether
 * tier, threshold and widths come from the record or from the run. The in-place checkpoint is held
 * to the result of the rebuilding one.
 */
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Tests.Run;

public sealed class ProgressRebuildTests
{
    private static readonly PlayerData Stored = new(40, 500, 1, 2, 3, 1.1f, 1.15f, 2, 3250, false) { tuto = true };

    /// <summary>
    /// Tier, threshold and widths all differ from those in Stored, so an expected record shows
    /// which side each value came from.
    /// </summary>
    private static ProgressRebuild.RunState Run(int foods, int score) => new(foods, score, 0.9f, 0.95f, 3, 4500);

    [Theory]
    [InlineData(300, 500)]
    [InlineData(500, 500)]
    [InlineData(700, 700)]
    public void Both_rebuilds_keep_the_better_score(int score, int best)
    {
        Assert.Equal(best, ProgressRebuild.EndOfRun(Stored, Run(0, score)).bestScore);
        Assert.Equal(best, ProgressRebuild.Checkpoint(Stored, Run(0, score)).bestScore);
    }

    [Fact]
    public void The_end_of_a_run_adds_the_foods_and_keeps_the_stored_tier()
    {
        var r = ProgressRebuild.EndOfRun(Stored, Run(7, 100));

        // Foods are 40 + 7 = 47, and the best stays 500 because the run scored only 100.
        Assert.Equal(new PlayerData(47, 500, 1, 2, 3, 1.1f, 1.15f, 2, 3250, false), r);
    }

    [Fact]
    public void A_checkpoint_stores_the_run_tier_threshold_and_widths()
    {
        var r = ProgressRebuild.Checkpoint(Stored, Run(7, 100));

        Assert.Equal(new PlayerData(47, 500, 1, 2, 3, 0.9f, 0.95f, 3, 4500, false), r);
    }

    [Theory]
    [InlineData(7, 100, true, false)]
    [InlineData(0, 900, false, true)]
    [InlineData(3, 500, true, true)]
    public void A_checkpoint_written_into_the_runs_own_record_leaves_it_equal_to_the_rebuilt_one(int foods, int score, bool tutorial, bool shopIntroduction)
    {
        var stored = new PlayerData(40, 500, 1, 2, 3, 1.1f, 1.15f, 2, 3250, shopIntroduction) { tuto = tutorial };
        // Rebuilt before the in-place call, which changes the stored record that this result is
        // computed from.
        var rebuilt = ProgressRebuild.Checkpoint(stored, Run(foods, score));

        ProgressRebuild.CheckpointInPlace(stored, Run(foods, score));

        Assert.Equal(rebuilt, stored);
    }

    [Fact]
    public void Without_a_stored_record_both_rebuild_from_the_run_alone()
    {
        // With no record there are no stocks to carry over, so they are 0, and the run's 7 foods
        // and score of 100 stand as they are.
        var expected = new PlayerData(7, 100, 0, 0, 0, 0.9f, 0.95f, 3, 4500, true);

        Assert.Equal(expected, ProgressRebuild.EndOfRun(null, Run(7, 100)));
        Assert.Equal(expected, ProgressRebuild.Checkpoint(null, Run(7, 100)));
    }
}
