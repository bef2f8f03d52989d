using TwinClimb.Menus;
using TwinClimb.Progress;

namespace TwinClimb.Bot;

/// <summary>
/// What the bot buys: one of each power-up it has none of, cheapest first, as far as its foods
/// go. A power-up is used once a run, so one in stock is all a run needs.
/// </summary>
internal static class BotShopping
{
    /// <summary>The basket rows in the order the bot fills them, with the stock each one raises.</summary>
    public static readonly (string Plus, int Price, Func<PlayerData, int> Stock, Func<ControllerButton, int> InBasket)[] Rows =
    [
        ("plusRool", ControllerButton.priceRoolBool, static p => p.nbAttack, static b => b.nbChoiceRool),
        ("plusSmart", ControllerButton.priceSmart, static p => p.nbSmart, static b => b.nbChoiceSmart),
        ("plusAttrap", ControllerButton.priceFoodAtrap, static p => p.nbInvincible, static b => b.nbChoiceAttrap),
    ];

    /// <summary>True when the shop is open to this record and it can pay for a power-up it lacks.</summary>
    public static bool WorthAVisit(PlayerData? record) =>
        record is { tuto: false } && Wanted(record, _ => 0) is not null;

    /// <summary>The plus button to press next to fill the basket, or null when the basket is as wanted.</summary>
    public static string? Wanted(PlayerData record, Func<int, int> inBasket)
    {
        int left = record.nbFood;
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = Rows[i];
            int chosen = inBasket(i);
            left -= chosen * row.Price;
            if (chosen == 0 && row.Stock(record) == 0 && left >= row.Price) return row.Plus;
        }
        return null;
    }
}
