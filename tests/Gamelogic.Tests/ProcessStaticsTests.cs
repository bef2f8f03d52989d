using TwinClimb.I18n;
using TwinClimb.Menus;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests;

/// <summary>One reset puts every static of the game back as a fresh process has it.</summary>
[Collection("Statics")]
public sealed class ProcessStaticsTests : IDisposable
{
    private readonly I18nTestDevice device = new();

    public void Dispose() => ProcessStatics.Reset();

    [Fact]
    public void The_reset_leaves_the_run_the_tutorial_the_pages_the_texts_and_the_saves_as_at_launch()
    {
        device.With("Translations/English", "open = Play").Install("English");
        Controller.score = 640;
        Controller.LEVELPOOL = 3;
        Controller.tryGame = 4;
        Controller.playerData = PlayerData.Fresh();
        ControllerPlayer1.step0 = true;
        ControllerPlayer1.step1 = true;
        ControllerPlayer1.step2 = true;
        ControllerInfo.page = 2;
        Translation.ParseFile("open = Changed");
        Assert.Equal("Changed", Translation.Get("open"));

        ProcessStatics.Reset();

        Assert.Equal((0, 0, 0), (Controller.score, Controller.LEVELPOOL, Controller.tryGame));
        Assert.Null(Controller.playerData);
        Assert.False(ControllerPlayer1.step0 || ControllerPlayer1.step1 || ControllerPlayer1.step2);
        Assert.Equal(0, ControllerInfo.page);
        // The table is loaded again from the device language's file, without the added entry.
        Assert.Equal("Play", Translation.Get("open"));
    }
}
