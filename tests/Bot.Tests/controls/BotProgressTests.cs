using TwinClimb.Bot;

namespace TwinClimb.Tests.Controls;

public sealed class BotProgressTests
{
    [Theory]
    [InlineData(BotProgress.RiskAfter - 0.1, "None")]
    [InlineData(BotProgress.RiskAfter, "TakeRisks")]
    [InlineData(BotProgress.EndAfter - 0.1, "TakeRisks")]
    [InlineData(BotProgress.EndAfter, "EndRun")]
    public void The_longer_the_score_stands_still_the_bolder_the_bot(double seconds, string expected)
    {
        var progress = new BotProgress();
        BotStall stall = BotStall.None;
        // Looks at every frame of play, each frame's time counted from the first one.
        for (int frame = 0; frame <= (int)Math.Round(seconds * 60); frame++) stall = progress.Look(frame / 60.0, 500);

        Assert.Equal(Enum.Parse<BotStall>(expected), stall);
    }

    [Fact]
    public void A_rise_of_the_score_or_a_pause_away_from_play_starts_the_wait_again()
    {
        var progress = new BotProgress();
        int frame = 0;
        for (; frame < BotProgress.EndAfter * 60; frame++) progress.Look(frame / 60.0, 500);
        Assert.Equal(BotStall.None, progress.Look(frame / 60.0, 501));

        for (frame++; frame < 2 * BotProgress.EndAfter * 60; frame++) progress.Look(frame / 60.0, 501);
        // An end panel or an ad held the bot away for a while: that wait is not the run's.
        Assert.Equal(BotStall.None, progress.Look(frame / 60.0 + 5, 501));
    }
}
