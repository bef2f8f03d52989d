/*
 * Covers what a hit does to a runner: life lost, a red tint, a blinking sprite and, once life is
 * below zero, the end of the run. Tests call attack, treat or douleur on the scene's controller
 * after one Step has started the run, then read the player records and sprites. The life and tint
 * change within the call, while the blink and the game over need further frames, which is why
 * those tests step again.
 */
using TwinClimb.Platform;
using TwinClimb.Run;

namespace TwinClimb.Tests.Run;

[Collection("Statics")]
public sealed class DamageTests
{
    [Theory]
    [InlineData("player1", State.Walk, false, 0.65f, 1f, 0.895f, 1f)]
    [InlineData("player2", State.Up, false, 1f, 0.65f, 1f, 0.895f)]
    [InlineData("player1", State.Rool, false, 1f, 1f, 1f, 1f)]
    [InlineData("player2", State.Walk, true, 1f, 1f, 1f, 1f)]
    [InlineData("player", State.Walk, false, 1f, 1f, 1f, 1f)] // hits name the runners player1 and player2
    public void A_hit_costs_life_and_tints_the_runner_unless_it_rolls_or_the_catch_power_up_runs(
        string key, State state, bool invincible, float life1, float life2, float tint1, float tint2)
    {
        // A hit of 35 takes 0.35 of a life, leaving 0.65. Green and blue drop by 0.3 of that loss,
        // 1 - 0.3 × 0.35 = 0.895, while red stays at 1.
        using var run = new RunScene();
        run.Step();
        var c = run.Controller;
        c.statePlayer = c.statePlayer2 = state;
        c.invincible = invincible;

        c.attack(key, 35f);

        Assert.Equal((life1, life2), (c.player1.life, c.player2.life));
        Assert.Equal(new Colour(1f, tint1, tint1, 1f), run.Sprite1.color, Near);
        Assert.Equal(new Colour(1f, tint2, tint2, 1f), run.Sprite2.color, Near);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(-0.05f)] // a hit can take life below 0 before the run ends
    public void A_runner_near_no_life_is_light_red_not_dark(float life)
    {
        using var run = new RunScene();
        run.Step();
        // Turns the wanted life into a hit: 0.05 needs a hit of 95 and -0.05 one of 105, which
        // takes more than the whole life.
        run.Controller.attack("player2", (1f - life) * 100f);

        var c = run.Sprite2.color;
        Assert.Equal(1f, c.R);
        Assert.InRange(c.G, Controller.DeepestHurt, 0.72f);
        Assert.Equal(c.G, c.B);
    }

    /// <summary>
    /// Colour channels may differ by rounding, but alpha must match exactly. The constant hash
    /// keeps the comparer's contract, since two colours that count as equal must never hash
    /// differently.
    /// </summary>
    private static readonly IEqualityComparer<Colour> Near = EqualityComparer<Colour>.Create(
        (a, b) => MathF.Abs(a.R - b.R) < 1e-5f && MathF.Abs(a.G - b.G) < 1e-5f && MathF.Abs(a.B - b.B) < 1e-5f && a.A == b.A,
        c => 0);

    [Fact]
    public void The_healing_food_restores_full_life_and_white()
    {
        using var run = new RunScene();
        run.Step();
        var c = run.Controller;
        c.attack("player2", 50f);
        // Set after the hit, because a rolling runner would have lost nothing. The food must heal
        // a rolling runner too.
        c.statePlayer2 = State.Rool;

        c.treat("player2");

        Assert.Equal(1f, c.player2.life);
        Assert.Equal(Colour.White, run.Sprite2.color);
    }

    [Fact]
    public void Two_overlapping_blinks_leave_the_sprite_as_they_found_it()
    {
        using var run = new RunScene();
        run.Step();
        var seen = new HashSet<bool>();

        run.Controller.attack("player1", 10f);
        // The second hit has to land while the first blink still runs. The set records both sprite
        // states, proving that the sprite really was hidden at times, and the 60 steps after the
        // second hit let both blinks finish.
        for (int f = 0; f < 18; f++)
        {
            run.Step();
            seen.Add(run.Sprite1.enabled);
        }
        run.Controller.attack("player1", 10f);
        run.Step(60);

        Assert.Equal([true, false], seen.Order().Reverse());
        Assert.True(run.Sprite1.enabled);
    }

    [Fact]
    public void A_blink_runs_again_on_the_object_of_one_that_is_over_but_never_on_one_still_running()
    {
        using var run = new RunScene();
        run.Step();
        var c = run.Controller;

        // Neither blink has been advanced when the second is asked for, so they must be separate
        // objects. Draining the first frees it for reuse, and the equal count of 6 steps shows
        // that the reused one starts from the beginning.
        var first = c.douleur(["player1"]);
        var beside = c.douleur(["player2"]);
        int steps = 0;
        while (first.MoveNext()) steps++;
        var next = c.douleur(["player1"]);
        int again = 0;
        while (next.MoveNext()) again++;

        Assert.NotSame(first, beside);
        Assert.Same(first, next);
        Assert.Equal((6, 6), (steps, again));
        Assert.True(run.Sprite1.enabled);
    }

    [Fact]
    public void No_blink_while_the_catch_power_up_runs()
    {
        using var run = new RunScene();
        run.Step();
        run.Controller.invincible = true;

        run.Controller.attack("player2", 10f);
        bool hidden = false;
        for (int f = 0; f < 40; f++)
        {
            run.Step();
            // Accumulates over the frames, so a single hidden frame is enough to fail the test.
            hidden |= !run.Sprite2.enabled;
        }

        Assert.False(hidden);
    }

    [Fact]
    public void A_life_below_zero_ends_the_run_on_the_next_frame()
    {
        using var run = new RunScene();
        run.Step();
        run.Controller.player1.life = 0.05f;

        // Takes 0.1 from a life of 0.05, leaving -0.05. The attack itself does not end the run;
        // the next frame does.
        run.Controller.attack("player1", 10f);
        Assert.False(run.Controller.gameover);
        run.Step();

        Assert.True(run.Controller.gameover);
    }
}
