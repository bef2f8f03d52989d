using System.Globalization;
using TwinClimb.I18n;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Menus;

// The basket: up to ten of each power-up, its cost, and the purchase of the whole of it.
public sealed partial class ControllerButton
{
    public const int BasketLimit = 10;

    public const string SmartRow = "plusMinusNbSmart";
    public const string RoolRow = "plusMinusNbRool";
    public const string AttrapRow = "plusMinusNbAttrap";

    /// <summary>A press of a row's plus ("+") or minus ("-") button, the row named by the button's tag.</summary>
    public void plusMinus(string tag, string type)
    {
        FindBasketTexts();
        switch (tag)
        {
            case SmartRow:
                nbChoiceSmart = Step(nbChoiceSmart, type, priceSmart);
                MenuTexts.Set(nbSmart, Basket(nbChoiceSmart));
                break;
            case RoolRow:
                nbChoiceRool = Step(nbChoiceRool, type, priceRoolBool);
                MenuTexts.Set(nbRoolBool, Basket(nbChoiceRool));
                break;
            case AttrapRow:
                nbChoiceAttrap = Step(nbChoiceAttrap, type, priceFoodAtrap);
                MenuTexts.Set(nbAttrapFood, Basket(nbChoiceAttrap));
                break;
        }
        changeTotal();
    }

    private int Step(int count, string type, int price)
    {
        if (type == "+" && count <= BasketLimit - 1)
        {
            total += price;
            return count + 1;
        }
        if (type == "-" && count >= 1)
        {
            total -= price;
            return count - 1;
        }
        return count;
    }

    public void initPrice()
    {
        MenuTexts.Set(Tagged("priceSmart"), Number(priceSmart));
        MenuTexts.Set(Tagged("priceAttrap"), Number(priceFoodAtrap));
        MenuTexts.Set(Tagged("priceRoolBool"), Number(priceRoolBool));
    }

    public void initNbChoice()
    {
        FindBasketTexts();
        ShowBasket();
        changeTotal();
    }

    /// <summary>The owned counts, from this copy of the record.</summary>
    public void reloadData()
    {
        dataSmart = Tagged("dataSmart");
        dataRool = Tagged("dataRool");
        dataAttrap = Tagged("dataAttrap");
        if (playerData is null) return;
        MenuTexts.Set(dataSmart, Number(playerData.nbSmart));
        MenuTexts.Set(dataRool, Number(playerData.nbAttack));
        MenuTexts.Set(dataAttrap, Number(playerData.nbInvincible));
    }

    public void changeTotal()
    {
        MenuTexts.Set(totalText, Translation.Get("total") + " " + Number(total));
        t?.total = total;
    }

    /// <summary>
    /// Buys the whole basket. The record is read again from the file first, so that what the
    /// scene saved since this copy was loaded (the end of the introduction, a foods video) is
    /// neither lost nor left unspendable.
    /// </summary>
    private void BuyBasket()
    {
        if (Owner.Name != MarketRole) return;
        var record = SaveSystem.loadPlayerData();
        playerData = record;
        if (record.nbFood < total || total <= 0) return;

        record.nbFood -= total;
        record.nbSmart += nbChoiceSmart;
        record.nbAttack += nbChoiceRool;
        record.nbInvincible += nbChoiceAttrap;
        SaveSystem.savePlayerData(record);
        Controller.playerData = record;

        nbChoiceSmart = 0;
        nbChoiceRool = 0;
        nbChoiceAttrap = 0;
        ShowBasket();
        t?.refresh();
        // The foods shown at the top must agree with the ticket's.
        controllerWallet?.refresh();
        total = 0;
        changeTotal();
        reloadData();
    }

    /// <summary>One smart for one food; no button of the game is bound to it.</summary>
    public void buySmart() => BuySingle(1, static p => p.nbSmart += 1);

    /// <summary>One roll ball for two foods; no button of the game is bound to it.</summary>
    public void buyAttack() => BuySingle(2, static p => p.nbAttack += 1);

    // Refused when the foods are short: the record must never owe foods.
    private void BuySingle(int price, Action<PlayerData> add)
    {
        var record = SaveSystem.loadPlayerData();
        playerData = record;
        if (record.nbFood < price) return;
        record.nbFood -= price;
        add(record);
        SaveSystem.savePlayerData(record);
        controllerWallet?.refresh();
        Controller.playerData = record;
    }

    private void FindBasketTexts()
    {
        nbSmart = Tagged("nbChoiceSmart");
        nbRoolBool = Tagged("nbChoiceRool");
        nbAttrapFood = Tagged("nbChoiceAttrap");
    }

    // In the order smart, catch food, roll ball.
    private void ShowBasket()
    {
        MenuTexts.Set(nbSmart, Basket(nbChoiceSmart));
        MenuTexts.Set(nbAttrapFood, Basket(nbChoiceAttrap));
        MenuTexts.Set(nbRoolBool, Basket(nbChoiceRool));
    }

    private static string Basket(int count) => "X" + Number(count);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
