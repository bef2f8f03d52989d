/*
 * Tabulates the two draws behind the food on a platform: one decides whether it is the healing
 * treat, the other how many ordinary foods there are.
 */
using TwinClimb.Level;

namespace TwinClimb.Tests.Level;

public sealed class FoodChoiceTests
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(39, false)]
    public void OnlyThreeGivesTheHealingFood(int r, bool treat)
    {
        Assert.Equal(treat, FoodChoice.IsTreat(r));
    }

    /// <summary>
    /// The rows sit on the edges of the bands: 4 still gives two foods, 5 gives one, and 9 none.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 0)]
    [InlineData(10, 0)]
    public void OrdinaryFoods_TwoOneOrNoneByTheSecondDraw(int a, int count)
    {
        Assert.Equal(count, FoodChoice.OrdinaryCount(a));
    }
}
