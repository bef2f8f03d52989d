using TwinClimb.Platform;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Menus;

/// <summary>
/// The shop's purchase, the end of its introduction and the foods video each keep their own
/// copy of the record; each reads the file again before it saves, so none undoes another's save
/// in the same visit, whichever comes first.
/// </summary>
[Collection("Statics")]
public sealed class RecordInStepTests
{
    [Fact]
    public void A_purchase_after_the_end_of_the_introduction_keeps_it_ended()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(100, shopIntroduction: true));
        for (int i = 0; i < 3; i++) shop.Click("next");
        shop.Click("plusRool");
        shop.Click("market");

        var saved = MenuScenes.Saved();
        Assert.Equal((50, 1, false), (saved.nbFood, saved.nbAttack, saved.tutoMarket));
    }

    [Fact]
    public void The_end_of_the_introduction_after_a_purchase_keeps_the_purchase()
    {
        // The market is hidden under the introduction, so this purchase comes from code, not a tap.
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(100, shopIntroduction: true));
        var market = shop.Game.Find<TwinClimb.Menus.ControllerButton>();
        market.plusMinus(TwinClimb.Menus.ControllerButton.SmartRow, "+");
        market.OnReleased(PointerRelease.On(market.Owner));
        for (int i = 0; i < 3; i++) shop.Click("next");

        var saved = MenuScenes.Saved();
        Assert.Equal((0, 1, false), (saved.nbFood, saved.nbSmart, saved.tutoMarket));
    }

    [Fact]
    public void The_end_of_the_introduction_after_a_foods_video_keeps_the_foods()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(250, shopIntroduction: true));
        shop.RewardFoodsVideo();
        shop.Game.Frames(1);
        for (int i = 0; i < 3; i++) shop.Click("next");

        var saved = MenuScenes.Saved();
        Assert.Equal((350, false), (saved.nbFood, saved.tutoMarket));
    }

    [Fact]
    public void A_purchase_after_a_foods_video_can_spend_the_video_foods()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(250));
        shop.RewardFoodsVideo();
        shop.Game.Frames(1);
        shop.Click("plusSmart");
        shop.Click("plusSmart");
        shop.Click("plusSmart");
        shop.Click("market");

        var saved = MenuScenes.Saved();
        Assert.Equal((50, 3), (saved.nbFood, saved.nbSmart));
    }

    [Fact]
    public void A_foods_video_after_a_purchase_adds_to_what_the_purchase_left()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(250));
        shop.Click("plusAttrap");
        shop.Click("market");
        shop.RewardFoodsVideo();
        shop.Game.Frames(1);

        var saved = MenuScenes.Saved();
        Assert.Equal((200, 1), (saved.nbFood, saved.nbInvincible));
        Assert.Equal(saved, Controller.playerData);
    }
}
