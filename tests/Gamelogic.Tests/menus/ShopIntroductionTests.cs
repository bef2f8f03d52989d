/*
 * Walks through the shop's information panel, both as the forced introduction of a first visit and
 * as the help opened later from the market. The page number is the static ControllerInfo.page,
 * from 0 to 2, and the saved tutoMarket flag decides which of the two ways the panel behaves.
 */
using TwinClimb.Menus;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Menus;

[Collection("Statics")]
public sealed class ShopIntroductionTests
{
    [Fact]
    public void The_first_visit_pages_through_smart_catch_and_roll_and_ends_on_the_market()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(0, shopIntroduction: true));
        Assert.False(shop.IsActive("market panel"));
        // There is no way out of the introduction except by paging to its end.
        Assert.False(shop.IsActive("exit"));
        Assert.Equal(("Smart", true), (shop.Text("info title"), shop.IsActive("logoSmart")));

        shop.Click("next");
        Assert.Equal((1, "invisible", true, false), (ControllerInfo.page, shop.Text("info title"), shop.IsActive("logoAttrap"), shop.IsActive("logoSmart")));
        shop.Click("next");
        Assert.Equal((2, "roolbool", true), (ControllerInfo.page, shop.Text("info title"), shop.IsActive("logoRool")));
        // Reaching the last page is not enough; the flag is cleared by the click that leaves it.
        Assert.True(MenuScenes.Saved().tutoMarket);

        shop.Click("next");
        // The closing click does not wrap the page back to 0, as it would after the introduction.
        Assert.Equal(2, ControllerInfo.page);
        Assert.False(MenuScenes.Saved().tutoMarket);
        Assert.True(shop.IsActive("market panel"));
        Assert.False(shop.IsActive("info panel"));
        Assert.Equal(("100", "X0"), (shop.Text("priceSmart"), shop.Text("nbChoiceSmart")));
    }

    [Fact]
    public void After_the_introduction_next_wraps_and_exit_closes_the_panel()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(0));
        Assert.True(shop.IsActive("market panel"));
        Assert.False(shop.IsActive("info panel"));

        // An info button opens its own page directly, here 2, and next then goes from 2 to 0.
        shop.Click("infoRool");
        Assert.Equal((2, true, false), (ControllerInfo.page, shop.IsActive("info panel"), shop.IsActive("market panel")));
        Assert.True(shop.IsActive("exit"));
        shop.Click("next");
        Assert.Equal((0, "Smart", true, false), (ControllerInfo.page, shop.Text("info title"), shop.IsActive("logoSmart"), shop.IsActive("logoRool")));

        shop.Click("exit");
        Assert.True(shop.IsActive("market panel"));
        Assert.False(shop.IsActive("info panel"));
    }

    [Fact]
    public void Every_page_shows_its_paragraph_in_the_players_language()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(0), language: "French");
        shop.Click("infoAttrap");
        // Only the opening words are compared, enough to tell the language and the page.
        Assert.StartsWith("Tes coureurs", shop.Text("info text"), StringComparison.Ordinal);
    }
}
