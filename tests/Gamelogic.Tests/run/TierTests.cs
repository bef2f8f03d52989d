/*
 * Checks on a bare Controller, without a scene, the length of each tier and the score a run
 * resumes at.
 */
using TwinClimb.Run;

namespace TwinClimb.Tests.Run;

[Collection("Statics")]
public sealed class TierTests : IDisposable
{
    public void Dispose()
    {
        Controller.LEVELPOOL = 0;
        Controller.score = 0;
    }

    [Theory]
    [InlineData(0, 1000, 1000, 0)]
    [InlineData(1, 2000, 1000, 1000)]
    [InlineData(2, 3250, 1250, 2000)]
    [InlineData(3, 4500, 1250, 3250)]
    [InlineData(4, 6000, 1500, 4500)]
    [InlineData(5, 7500, 1500, 6000)]
    public void A_tier_lasts_1000_plus_250_per_two_tiers_and_a_run_resumes_at_its_start(
        int tier, int threshold, int length, int resumedScore)
    {
        var c = new Controller { palierScore = threshold };
        Controller.LEVELPOOL = tier;

        // The length must be set first, because the resumed score is the threshold less the
        // length: in tier 2, 3250 - 1250 = 2000.
        c.initPalier();
        c.initLastScore();

        Assert.Equal(length, c.palier);
        Assert.Equal(resumedScore, Controller.score);
    }
}
