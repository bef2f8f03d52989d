/*
 * Drives the shop scene as a player would: a test opens "Eshop" on a prepared save, clicks buttons
 * by object name, then reads the texts on screen and the saved record. A basket of three rows is
 * filled first and costs nothing until "market" is clicked, which either buys the whole basket or
 * leaves the save as it was. Two tests go round that path: one calls the ticket's text function
 * directly, the other calls the single-item purchases on the scene's button component.
 */
using TwinClimb.Menus;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Menus;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. These need that because
/// they go through static state: Controller.playerData and the save file behind SaveSystem.
/// </summary>
[Collection("Statics")]
public sealed class ShopTests
{
    /// <summary>
    /// The last number is the unit price of the row, so ten of one row come to 1000, 500 or 1500.
    /// </summary>
    [Theory]
    [InlineData("plusSmart", "nbChoiceSmart", 100)]
    [InlineData("plusRool", "nbChoiceRool", 50)]
    [InlineData("plusAttrap", "nbChoiceAttrap", 150)]
    public void A_row_holds_zero_to_ten_and_the_total_follows_its_price(string plus, string basket, int price)
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(0));
        // The two buttons of a row differ in their prefix alone, so "plusSmart" gives
        // "minusSmart".
        string minus = plus.Replace("plus", "minus", StringComparison.Ordinal);

        // A minus on an empty row must stop at zero; a negative count would turn into a negative
        // total.
        shop.Click(minus);
        Assert.Equal("X0", shop.Text(basket));
        Assert.Equal("Total: 0", shop.Text("total"));

        // Eleven clicks are one more than a row holds. The total must follow the held count, so
        // the smart row shows 1000 and not 1100.
        for (int i = 0; i < 11; i++) shop.Click(plus);
        Assert.Equal("X10", shop.Text(basket));
        Assert.Equal($"Total: {10 * price}", shop.Text("total"));

        // One minus must go straight from 10 to 9, which shows that the refused eleventh click was
        // not counted behind the cap.
        shop.Click(minus);
        Assert.Equal("X9", shop.Text(basket));
        Assert.Equal($"Total: {9 * price}", shop.Text("total"));
    }

    [Fact]
    public void Ten_of_each_cost_3000()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(0));
        foreach (var plus in new[] { "plusSmart", "plusRool", "plusAttrap" })
        {
            for (int i = 0; i < 10; i++) shop.Click(plus);
        }
        // 10 × 100 + 10 × 50 + 10 × 150 = 3000, so the total sums the rows.
        Assert.Equal("Total: 3000", shop.Text("total"));
        // The number in the shortage message is the foods owned, here 0, not the 3000 missing.
        Assert.Equal("Not enough food: 0", shop.Text("ticket"));
    }

    /// <summary>
    /// 2 × 100 + 2 × 50 = 300. Exactly 300 foods are enough, and 299 are one short.
    /// </summary>
    [Theory]
    [InlineData(300, true)]
    [InlineData(299, false)]
    public void Two_smart_and_two_rolls_need_300_foods(int foods, bool bought)
    {
        // Starting with one smart tells adding from overwriting: buying two must give 3, not 2.
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(foods, smart: 1));
        shop.Click("plusSmart");
        shop.Click("plusSmart");
        shop.Click("plusRool");
        shop.Click("plusRool");
        Assert.Equal("Total: 300", shop.Text("total"));

        shop.Click("market");

        var saved = MenuScenes.Saved();
        if (bought)
        {
            // The purchase takes all 300 foods and adds to the counts: smart 1 + 2 = 3, while the
            // two "Rool" items land in nbAttack.
            Assert.Equal((0, 3, 2, 0), (saved.nbFood, saved.nbSmart, saved.nbAttack, saved.nbInvincible));
            // The record in memory must match the saved one, or code that reads
            // Controller.playerData would go on with the old foods and counts.
            Assert.Equal(saved, Controller.playerData);
            // A purchase empties the basket and refreshes the owned counts, the total, the ticket
            // and the wallet without reopening the scene.
            Assert.Equal(["X0", "X0", "X0"], [shop.Text("nbChoiceSmart"), shop.Text("nbChoiceRool"), shop.Text("nbChoiceAttrap")]);
            Assert.Equal(["3", "2", "0"], [shop.Text("dataSmart"), shop.Text("dataRool"), shop.Text("dataAttrap")]);
            Assert.Equal("Total: 0", shop.Text("total"));
            Assert.Equal("Food:0", shop.Text("ticket"));
            Assert.Equal("0", shop.Text("wallet"));
        }
        else
        {
            // A refusal is all or nothing: although 299 foods would pay for the two smart, nothing
            // is bought, and the basket stays filled for the player to change.
            Assert.Equal((299, 1, 0), (saved.nbFood, saved.nbSmart, saved.nbAttack));
            Assert.Equal("X2", shop.Text("nbChoiceSmart"));
            Assert.Equal("Not enough food: 299", shop.Text("ticket"));
        }
    }

    [Fact]
    public void An_empty_basket_saves_nothing()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(500));
        // The bytes are taken after the scene has opened, so what is compared is the effect of the
        // click on "market" alone.
        var before = File.ReadAllBytes(SaveSystem.SavePath);

        shop.Click("market");

        // A save would have made the file before it the backup.
        Assert.False(File.Exists(SaveSystem.BackupPath));
        Assert.Equal(before, File.ReadAllBytes(SaveSystem.SavePath));
        Assert.Equal("Food:500", shop.Text("ticket"));
    }

    /// <summary>
    /// Three outcomes: a cost above the foods owned gives the shortage, a cost of zero gives the
    /// plain foods, and anything else gives the sum. A cost equal to the foods is still affordable:
    /// 120 - 120 = 0.
    /// </summary>
    [Theory]
    [InlineData(120, 150, "Not enough food: 120")]
    [InlineData(120, 0, "Food:120")]
    [InlineData(120, 100, "Food:120 - 100 = 20")]
    [InlineData(120, 120, "Food:120 - 120 = 0")]
    public void The_ticket_tells_the_shortage_the_foods_or_the_sum(int owned, int cost, string shown)
    {
        Assert.Equal(shown, ticketController.Ticket("Not enough food:", "Food:", owned, cost));
    }

    [Fact]
    public void A_plus_at_ten_still_tints_the_button_and_rewrites_the_row()
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(0));
        for (int i = 0; i < 10; i++) shop.Click("plusSmart");
        // The count is already 10 and cannot change, so a planted text is what reveals whether the
        // click writes the row again.
        shop.Game.Object("nbChoiceSmart").GetComponent<Platform.WorldText>()!.text = "stale";

        // Press and release are split by a frame because the grey tint exists only while the
        // button is held; a whole click would end with it white again.
        var at = shop.Centre("plusSmart");
        shop.Game.Pointer.Press(at);
        shop.Game.Frames(1);
        Assert.Equal(Platform.Colour.Grey, shop.Game.Object("plusSmart").GetComponent<Platform.Sprite>()!.color);
        shop.Game.Pointer.Release(at);
        shop.Game.Frames(1);

        Assert.Equal(Platform.Colour.White, shop.Game.Object("plusSmart").GetComponent<Platform.Sprite>()!.color);
        Assert.Equal("X10", shop.Text("nbChoiceSmart"));
        Assert.Equal("Total: 1000", shop.Text("total"));
    }

    /// <summary>
    /// The price picks the purchase: 1 calls buySmart and 2 calls buyAttack. One food against a
    /// price of 2 must be refused.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0)]
    [InlineData(1, 1, 1, 0)]
    [InlineData(1, 2, 0, 0)]
    [InlineData(2, 2, 0, 1)]
    public void A_single_item_costs_one_or_two_foods_and_is_refused_when_they_are_short(int foods, int price, int smart, int rolls)
    {
        using var shop = MenuScenes.Open("Eshop", MenuScenes.Played(foods));
        var market = shop.Game.Find<ControllerButton>();
        if (price == 1) market.buySmart();
        else market.buyAttack();

        var saved = MenuScenes.Saved();
        // smart + rolls is 1 when bought and 0 when refused, so one formula covers both: 2 - 1 × 2
        // = 0 foods left, or 1 - 0 × 2 = 1 kept.
        Assert.Equal((foods - (smart + rolls) * price, smart, rolls), (saved.nbFood, saved.nbSmart, saved.nbAttack));
    }
}
