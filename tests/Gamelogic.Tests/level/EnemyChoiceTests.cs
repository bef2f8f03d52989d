/*
 * Tabulates two rules that need no world: EnemyChoice.ForTier turns a tier and a draw from 0 to 1
 * into an enemy kind, with 0 for no enemy, and EnemyLevels.For gives the level of a kind in a
 * tier.
 */
using TwinClimb.Level;

namespace TwinClimb.Tests.Level;

public sealed class EnemyChoiceTests
{
    [Theory]
    // Tier 0: kind 1 up to 0.4, a gap, kind 2 from 0.41 to 0.7, then nothing.
    [InlineData(0, 0f, 1)]
    [InlineData(0, 0.4f, 1)]
    [InlineData(0, 0.405f, 0)]
    [InlineData(0, 0.41f, 2)]
    [InlineData(0, 0.7f, 2)]
    [InlineData(0, 0.75f, 0)]
    [InlineData(0, 1f, 0)]
    // Tier 1: kinds 1, 2 and 3.
    [InlineData(1, 0f, 1)]
    [InlineData(1, 0.3f, 1)]
    [InlineData(1, 0.305f, 0)]
    [InlineData(1, 0.4f, 2)]
    [InlineData(1, 0.555f, 0)]
    [InlineData(1, 0.75f, 3)]
    [InlineData(1, 0.76f, 0)]
    [InlineData(1, 1f, 0)]
    // Tier 2 and every tier above: kinds 2, 3 and 4.
    [InlineData(2, 0f, 2)]
    [InlineData(2, 0.41f, 3)]
    [InlineData(2, 0.75f, 4)]
    [InlineData(2, 0.76f, 0)]
    [InlineData(7, 0.3f, 2)]
    [InlineData(7, 1f, 0)]
    public void Draw_GivesTheKindOfItsBand(int tier, float v, int kind)
    {
        // The ends belong to their bands: in tier 0, 0.4 gives kind 1 and 0.41 gives kind 2, while
        // 0.405 between them gives no enemy.
        Assert.Equal(kind, EnemyChoice.ForTier(tier, v));
    }

    [Theory]
    [InlineData(1, 0, 2f)]
    [InlineData(1, 3, 1.5f)]
    [InlineData(2, 0, 3f)]
    [InlineData(2, 1, 2f)]
    [InlineData(2, 2, 1.5f)]
    [InlineData(3, 1, 3.5f)]
    [InlineData(3, 2, 2f)]
    [InlineData(3, 3, 1.5f)]
    [InlineData(4, 2, 3.5f)]
    [InlineData(4, 3, 2f)]
    [InlineData(4, 5, 1.5f)]
    public void Level_IsStrongestInTheFirstTierOfTheKind(int kind, int tier, float level)
    {
        // The level falls as the tiers pass: kind 2 has 3 in tier 0, 2 in tier 1 and 1.5 in tier
        // 2.
        Assert.Equal(level, EnemyLevels.For(kind, tier));
    }
}
