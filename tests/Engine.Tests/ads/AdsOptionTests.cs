/*
 * Checks how command-line parsing turns the --ads option into an ad behaviour, with Normal when
 * the option is absent, and how it rejects a bad value.
 */
using TwinClimb.Engine.Ads;
using TwinClimb.Engine.Hosting;

namespace TwinClimb.Tests.Ads;

public sealed class AdsOptionTests
{
    [Theory]
    [InlineData(new string[0], AdBehaviour.Normal)]
    [InlineData(new[] { "--ads", "normal" }, AdBehaviour.Normal)]
    [InlineData(new[] { "--ads", "fail" }, AdBehaviour.FailLoads)]
    [InlineData(new[] { "--ads", "slow" }, AdBehaviour.Slow)]
    [InlineData(new[] { "--ads", "instant", "--headless" }, AdBehaviour.RewardAtOnce)]
    public void The_ads_option_picks_the_behaviour(string[] args, AdBehaviour expected) =>
        Assert.Equal(expected, CommandLine.Parse(args).Ads);

    /// <summary>
    /// The second case leaves out the value: the option that follows must not be swallowed as if it
    /// were one.
    /// </summary>
    [Theory]
    [InlineData("--ads", "loud")]
    [InlineData("--ads", "--headless")]
    public void A_bad_ads_option_is_one_clear_line(params string[] args)
    {
        var error = Assert.Throws<UsageException>(() => CommandLine.Parse(args));

        // The message has to open with the option's name, so the user sees which argument to
        // correct.
        Assert.StartsWith("--ads", error.Message, StringComparison.Ordinal);
    }
}
