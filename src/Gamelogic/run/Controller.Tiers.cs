using System.Numerics;
using TwinClimb.Progress;

namespace TwinClimb.Run;

// The tier: its length, the checkpoint marker shown before its end, and the advance to the next one.
public sealed partial class Controller
{
    /// <summary>The length of the first two tiers; a fresh record's threshold is the first one's end.</summary>
    public const int FirstTierLength = PlayerData.FreshPalierScore;

    /// <summary>What every two tiers climbed add to a tier's length.</summary>
    public const int TierLengthGrowth = 250;

    /// <summary>How far before a tier's end the checkpoint marker shows.</summary>
    public const int CheckpointLead = 100;

    /// <summary>Each advance narrows new platforms by this much, while they are at least 1 wide.</summary>
    public const float Narrowing = 0.1f;

    /// <summary>The length of the current tier: 1000, plus 250 for every two tiers climbed.</summary>
    public void initPalier()
    {
        palier = FirstTierLength + TierLengthGrowth * (LEVELPOOL / 2);
    }

    /// <summary>A run resumes at the score where its tier began.</summary>
    public void initLastScore()
    {
        score = palierScore - palier;
    }

    private void UpdateCheckpoint()
    {
        if (checkpoint is null || checkpoint.enabled || score < palierScore - CheckpointLead) return;
        float top = destroyer?.plateformLast?.Position.Y ?? 0f;
        checkpoint.Owner.Position = new Vector3(0f, top + checkpoint.Owner.LocalScale.Y, 0f);
        checkpoint.enabled = true;
    }

    private void AdvanceTier()
    {
        checkpoint?.enabled = false;

        LEVELPOOL += 1;
        initPalier();
        palierScore += palier;

        var generator = destroyer!;
        if (generator.widthLastMin >= 1.0f)
        {
            generator.widthLastMin -= Narrowing;
            generator.widthLastMax -= Narrowing;
        }

        saveCheckPoint();
        generator.initPlateform(LEVELPOOL);
    }
}
