/*
 * Drives the three power-up buttons on a RunScene and checks the stock, the flags on the
 * controller, the button colours, the countdown and the runners' transparency. Each test saves a
 * record with chosen stocks, steps one frame so that the scene starts from it, then presses
 * buttons by tag and reads the results back. The run keeps state in statics, so the class belongs
 * to the Statics collection, whose tests do not run in parallel with one another.
 */
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Tests.Run;

[Collection("Statics")]
public sealed class PowerUpTests
{
    /// <summary>
    /// Only the three stocks vary; the rest is a tier 0 record with its threshold at 1000, no foods
    /// and no best score.
    /// </summary>
    private static PlayerData Stocks(int smart, int roll, int catchFood) =>
        new(0, 0, smart, roll, catchFood, 1.3f, 1.35f, 0, 1000, false);

    [Fact]
    public void The_buttons_start_white_with_stock_and_grey_without()
    {
        using var run = new RunScene(Stocks(1, 0, 2));
        run.Step();

        Assert.Equal([Colour.White, Colour.Grey, Colour.White], Buttons(run));
    }

    [Theory]
    [InlineData("smart")]
    [InlineData("roolBool")]
    [InlineData("attrap")]
    public void A_press_starts_the_power_up_spends_and_saves_one_and_greys_the_others(string tag)
    {
        using var run = new RunScene(Stocks(2, 2, 2));
        run.Step();

        run.Press(tag);

        var c = run.Controller;
        // Comparing all three flags at once also proves that the press set no flag but its own.
        Assert.Equal((tag == "smart", tag == "roolBool", tag == "attrap"), (c.smart, c.attackBool, c.invincible));
        Assert.All(Buttons(run), colour => Assert.Equal(Colour.Grey, colour));
        var saved = run.Saved;
        // Six power-ups were in stock, two of each, so a total of five in the save file shows that
        // exactly one was spent.
        Assert.Equal(5, saved.nbSmart + saved.nbAttack + saved.nbInvincible);
        Assert.Equal([("sounds/powerup.wav", 0.8f)], run.Audio.Played);
        Assert.Equal(tag == "attrap" ? 0.5f : 1f, run.Sprite1.color.A);
    }

    [Fact]
    public void A_press_is_refused_without_stock_while_another_runs_and_after_use()
    {
        using var run = new RunScene(Stocks(0, 1, 1));
        run.Step();

        run.Press("smart");
        Assert.False(run.Controller.smart);

        run.Press("attrap");
        run.Press("roolBool");
        Assert.False(run.Controller.attackBool);

        // Twenty-one seconds, about 1260 frames, outlasts the twenty-second countdown.
        run.Step((int)(21 / RunScene.Frame));
        Assert.False(run.Controller.invincible);
        run.Press("attrap");
        Assert.False(run.Controller.invincible);
        Assert.Equal(0, run.Saved.nbInvincible);
    }

    [Fact]
    public void The_countdown_shows_whole_seconds_for_twenty_seconds_then_the_power_up_ends()
    {
        using var run = new RunScene(Stocks(1, 1, 0));
        run.Step();
        Assert.Equal("", run.WorldTextOfCountdown);

        run.Press("smart");
        run.Step();
        // The count starts at 20 and has lost one frame by now, so the whole seconds left are 19.
        Assert.Equal("19", run.WorldTextOfCountdown);

        var shown = new List<string>();
        while (run.Countdown.start)
        {
            run.Step();
            shown.Add(run.WorldTextOfCountdown);
        }
        Assert.Equal("0", shown[^1]);
        // The added one is the frame stepped after the press, before the loop began to count.
        Assert.InRange(shown.Count + 1, 1199, 1201); // twenty seconds of 1/60 s frames
        Assert.False(run.Controller.smart);

        // The frame that ends the countdown still shows 0; the text is empty and the buttons are
        // recoloured one frame later.
        run.Step();
        Assert.Equal("", run.WorldTextOfCountdown);
        // The used power-up stays grey; the roll, still in stock and unused, is offered again.
        Assert.Equal([Colour.Grey, Colour.White, Colour.Grey], Buttons(run));
    }

    [Fact]
    public void The_catch_power_up_makes_the_runners_see_through_until_it_ends()
    {
        using var run = new RunScene(Stocks(0, 0, 1));
        run.Step();

        run.Press("attrap");
        Assert.Equal((0.5f, 0.5f), (run.Sprite1.color.A, run.Sprite2.color.A));

        run.Step((int)(21 / RunScene.Frame));
        Assert.Equal((Colour.White, Colour.White), (run.Sprite1.color, run.Sprite2.color));
    }

    private static Colour[] Buttons(RunScene run) =>
        [run.ButtonColour("smart"), run.ButtonColour("roolBool"), run.ButtonColour("attrap")];
}
