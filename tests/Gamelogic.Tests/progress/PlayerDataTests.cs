/*
 * Pins the rules of the save record that other code relies on: the starting values, the
 * constructor's effect on the tutorial flag, and equality by value.
 */
using TwinClimb.Progress;

namespace TwinClimb.Tests.Progress;

public class PlayerDataTests
{
    [Fact]
    public void The_fresh_record_is_a_first_launch()
    {
        var fresh = PlayerData.Fresh();

        Assert.Equal((0, 0, 0, 0, 0), (fresh.nbFood, fresh.bestScore, fresh.nbSmart, fresh.nbAttack, fresh.nbInvincible));
        Assert.Equal((1.3f, 1.35f), (fresh.widthLastMin, fresh.widthLastMax));
        Assert.Equal((0, 1000), (fresh.levelPool, fresh.palierScore));
        Assert.True(fresh.tuto);
        Assert.True(fresh.tutoMarket);
        // The fields can be changed, so a shared instance would carry one caller's edits into the
        // next fresh record.
        Assert.NotSame(fresh, PlayerData.Fresh());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_constructor_always_ends_the_tutorial(bool tutoMarket)
    {
        // The source record has tuto set, yet the constructor takes no argument for it. A caller
        // that must keep the tutorial going has to set tuto afterwards.
        var from = PlayerData.Fresh();

        var rebuilt = new PlayerData(from.nbFood + 10, 250, from.nbSmart, from.nbAttack, from.nbInvincible,
            from.widthLastMin, from.widthLastMax, from.levelPool, from.palierScore, tutoMarket);

        Assert.False(rebuilt.tuto);
        Assert.Equal(tutoMarket, rebuilt.tutoMarket);
        Assert.Equal((10, 250, 1.3f, 1.35f, 0, 1000),
            (rebuilt.nbFood, rebuilt.bestScore, rebuilt.widthLastMin, rebuilt.widthLastMax, rebuilt.levelPool, rebuilt.palierScore));
    }

    [Fact]
    public void Records_with_one_field_apart_differ()
    {
        var a = new PlayerData(1, 2, 3, 4, 5, 1.5f, 2.5f, 6, 7, true);
        // The constructor leaves tuto false, so the initializer makes this flag the single
        // difference between the two.
        var b = new PlayerData(1, 2, 3, 4, 5, 1.5f, 2.5f, 6, 7, true) { tuto = true };

        Assert.NotEqual(a, b);
        b.tuto = false;
        Assert.Equal(a, b);
        // Equal records must have equal hash codes, or lookups in hashed collections would miss
        // them.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }
}
