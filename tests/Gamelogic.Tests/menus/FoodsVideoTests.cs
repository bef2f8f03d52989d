/*
 * Checks the shop's rewarded foods video and the banner of the two menus by driving a scene opened
 * on a prepared record. A test clicks, presses keys or reports a reward, then reads the outcome
 * from the saved record, the drawn texts or the list of calls the ad network received. The
 * "Statics" collection keeps these tests from running beside others that share the same static
 * state.
 */
using TwinClimb.Engine.Ads;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Menus;

[Collection("Statics")]
public sealed class FoodsVideoTests
{
    [Fact]
    public void A_reward_adds_100_saved_foods_in_the_next_frame_and_two_reports_count_once()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(250));
        // Both reports arrive before a frame runs and the save still holds 250, so it is the next
        // frame that pays the reward, not the report.
        shop.RewardFoodsVideo(reports: 2);
        Assert.Equal(250, MenuScenes.Saved().nbFood);

        shop.Game.Frames(1);
        Assert.Equal(350, MenuScenes.Saved().nbFood);
        // The labels get one more frame than the save before they are compared.
        shop.Game.Frames(1);
        Assert.Equal("Food:350", shop.Text("ticket"));
        Assert.Equal("350", shop.Text("wallet"));

        // A second report counted late would bring the save to 450 here.
        shop.Game.Frames(5);
        Assert.Equal(350, MenuScenes.Saved().nbFood);
    }

    [Fact]
    public void Every_release_of_the_button_asks_for_a_video_on_the_games_own_unit()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(0));
        var ads = shop.Game.Ads;
        // Counted before the click, so shows asked for while the scene opened do not matter.
        int shown = ads.Calls.Count(c => c.Kind == AdCallKind.Show);
        shop.Click("videoFoods");
        Assert.Equal(shown + 1, ads.Calls.Count(c => c.Kind == AdCallKind.Show));
        Assert.Contains(ads.Calls, c => c.Kind == AdCallKind.CreateRewarded && c.Unit == ads.Settings.RewardedUnit);
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Eshop")]
    public void The_menus_banner_is_40_high_at_the_bottom_and_goes_when_the_scene_is_left(string scene)
    {
        using var menus = MenuScenes.Open(scene, MenuScenes.Played(0));
        var banner = Assert.Single(menus.Game.Ads.Calls, c => c.Kind == AdCallKind.CreateBanner);
        Assert.Equal((menus.Game.Ads.Settings.MenuBannerUnit, 40, BannerPosition.Bottom), (banner.Unit, banner.Height, banner.Position));

        menus.Click(scene == "Menu" ? "shop" : "return");
        Assert.Contains(menus.Game.Ads.Calls, c => c.Kind == AdCallKind.Destroy);
        Assert.Equal(scene == "Menu" ? "Eshop" : "Menu", menus.Scene);
    }

    [Fact]
    public void While_the_foods_video_is_up_no_key_reaches_the_game()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(0));
        var keys = new TestPointer();
        var filtered = shop.Game.Ads.FilterKeyboard(keys);
        // The same filter lets Escape through first, which ties the later refusal to the video
        // being up.
        keys.Key(GameKey.Escape);
        keys.NextFrame();
        Assert.True(filtered.WasPressed(GameKey.Escape));

        shop.Game.RunFor(3f); // the video loads
        shop.Click("videoFoods");
        Assert.True(shop.Game.Ads.IsShowing);
        keys.Key(GameKey.Escape);
        keys.NextFrame();
        Assert.False(filtered.WasPressed(GameKey.Escape));
    }
}
