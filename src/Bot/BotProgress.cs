namespace TwinClimb.Bot;

/// <summary>How long the bot has gone without raising the score, in the steps it answers with.</summary>
internal enum BotStall
{
    /// <summary>The score rose lately: play safe.</summary>
    None,

    /// <summary>No rise for a while: jump even where the other runner may drop out of view or be in the way.</summary>
    TakeRisks,

    /// <summary>Still none: no more jumps nor turns at the ends (only away from the other runner), so the runners walk off their platforms, drop out of view and the run ends.</summary>
    EndRun,
}

/// <summary>
/// The no-progress rule. Each runner may wait for the other to move out of its way (one is too
/// low to let the other jump, the other stands under the first's landing) and then both wait
/// for ever: a soak sat for 150,000 frames on two platforms. A person would take a risk, and in
/// the end let the run go; so does the bot, by the score's last rise.
/// </summary>
internal sealed class BotProgress
{
    // Beyond the brain's own patience (it gambles on a landing after 8 s and gives up on a
    // platform out of reach after 30 s), so that the rule changes nothing in play that moves on.
    public const double RiskAfter = 40.0;
    public const double EndAfter = 50.0;

    // Longer than this between looks, the bot was not playing (an end panel, an ad, a tutorial page).
    private const double Away = 0.5;

    private int score = int.MinValue;
    private double since;
    private double lastLook = double.NegativeInfinity;

    /// <summary>Called each frame of play with the run's score.</summary>
    public BotStall Look(double now, int currentScore)
    {
        if (currentScore != score || now - lastLook > Away)
        {
            score = currentScore;
            since = now;
        }
        lastLook = now;
        double waited = now - since;
        return waited >= EndAfter ? BotStall.EndRun : waited >= RiskAfter ? BotStall.TakeRisks : BotStall.None;
    }
}
