/*
 * Checks on bare Player objects, without a scene, that a new runner has its given speed and full
 * life, and that a roll adds 8.5 to the speed in its own direction.
 */
using TwinClimb.Run;

namespace TwinClimb.Tests.Run;

public sealed class PlayerTests
{
    [Fact]
    public void A_new_runner_walks_at_its_speed_with_full_life()
    {
        var p = new Player(0.63f);

        Assert.Equal(0.63f, p.moveSpeed);
        Assert.Equal(1f, p.life);
        Assert.False(p.roolBool);
    }

    [Theory]
    [InlineData(0.63f, false, 0.63f)]
    [InlineData(-0.63f, false, -0.63f)]
    [InlineData(0.63f, true, 9.13f)]
    [InlineData(-0.63f, true, -9.13f)]
    [InlineData(0f, true, -8.5f)] // the boost takes the negative side at exactly 0
    public void The_roll_adds_its_boost_to_the_walking_speed_away_from_zero(float moveSpeed, bool rolling, float expected)
    {
        var p = new Player(moveSpeed) { roolBool = rolling };

        // Compared to five decimals because 0.63 + 8.5 is a single-precision sum.
        Assert.Equal(expected, p.getMoveSpeed(), 5);
    }
}
