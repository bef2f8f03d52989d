using System.Globalization;

namespace TwinClimb.Engine.Ads;

/// <summary>The texts the network shows, looked up once in the player's language and kept.</summary>
internal sealed class AdTexts(Func<string, string> translate)
{
    private readonly Dictionary<int, string> countdowns = [];
    private string? label;
    private string? close;
    private string? house;
    private string? rewardIn;
    private string? rewardEarned;

    public string Label => label ??= translate("adLabel");

    public string Close => close ??= translate("adClose");

    public string House => house ??= translate("adHouse");

    public string RewardEarned => rewardEarned ??= translate("adRewardEarned");

    /// <summary>"Reward in N s"; one string per second shown, not one per frame.</summary>
    public string Countdown(int seconds)
    {
        if (!countdowns.TryGetValue(seconds, out string? text))
        {
            rewardIn ??= translate("adReward");
            text = string.Create(CultureInfo.InvariantCulture, $"{rewardIn} {seconds} s");
            countdowns[seconds] = text;
        }
        return text;
    }
}
