using System.Globalization;
using TwinClimb.I18n;
using TwinClimb.Platform;
using TwinClimb.Progress;

namespace TwinClimb.Menus;

#pragma warning disable CS8981 // Scene files name this component "ticketController".
/// <summary>
/// The shop's ticket: the foods owned, and once the basket holds something, its cost and what
/// would remain; or the shortage when the foods do not cover it.
/// </summary>
public sealed class ticketController : Component
{
    public WorldText? text;
    public PlayerData? playerData;

    /// <summary>The basket's cost, written by the shop each time it changes.</summary>
    public int total;

    public string foodLess = "";
    public string foodRest = "";

    private TextCache shown;

    protected override void OnStart()
    {
        foodLess = Translation.Get("foodLess");
        foodRest = Translation.Get("foodRest");
        playerData ??= SaveSystem.loadPlayerData();
        text = GetComponent<WorldText>();
    }

    protected override void OnFrame()
    {
        if (text is null || playerData is null || !shown.Changed(playerData.nbFood, total)) return;
        text.text = Ticket(foodLess, foodRest, playerData.nbFood, total);
    }

    public void refresh() => playerData = SaveSystem.loadPlayerData();

    /// <summary>The ticket's three forms: short of foods, empty basket, and the sum.</summary>
    public static string Ticket(string foodLess, string foodRest, int owned, int cost)
    {
        var inv = CultureInfo.InvariantCulture;
        if (owned < cost) return string.Create(inv, $"{foodLess} {owned}");
        if (cost <= 0) return string.Create(inv, $"{foodRest}{owned}");
        return string.Create(inv, $"{foodRest}{owned} - {cost} = {owned - cost}");
    }
}
#pragma warning restore CS8981
