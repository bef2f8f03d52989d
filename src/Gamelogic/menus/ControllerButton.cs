using TwinClimb.Ads;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Menus;

/// <summary>
/// The menu's and the shop's controller, told apart by the name of its object: on "menu" it
/// locks the shop until the in-run tutorial has been played; on "market" it is the shop's buy
/// button and holds the basket. Both offer the scene changes of the menus.
/// </summary>
public sealed partial class ControllerButton : PressableButton
{
    public const string MenuRole = "menu";
    public const string MarketRole = "market";

    public static readonly int priceSmart = 100;
    public static readonly int priceFoodAtrap = 150;
    public static readonly int priceRoolBool = 50;

#pragma warning disable CS0649 // Declared for the run controller; no operation of the menus reads it.
    public Controller? controller;
#pragma warning restore CS0649
    public PlayerData? playerData;
    public ControllerWallet? controllerWallet;
    public SceneObject? nbSmart;
    public SceneObject? nbRoolBool;
    public SceneObject? nbAttrapFood;
    public SceneObject? totalText;
    public int total;
    public int nbChoiceSmart;
    public int nbChoiceRool;
    public int nbChoiceAttrap;
    public ticketController? t;
    public SceneObject? dataSmart;
    public SceneObject? dataAttrap;
    public SceneObject? dataRool;
    public SceneObject? lockMarket;
    public UiButton? open;
    public SceneObject? dataMarket;
    public SceneObject? infoDataSmart;
    public SceneObject? exit;

    protected override void OnStart()
    {
        base.OnStart();
        playerData ??= SaveSystem.loadPlayerData();

        t = FindComponent<ticketController>();
        controllerWallet = FindComponent<ControllerWallet>();
        totalText = Tagged("total");
        lockMarket = Tagged("lock");

        if (Owner.Name == MenuRole)
        {
            bool locked = playerData.tuto;
            lockMarket?.SetActive(locked);
            open?.interactable = !locked;
        }
        else if (Owner.Name == MarketRole)
        {
            if (dataMarket is { IsActive: true })
            {
                FillMarket();
            }
            else if (infoDataSmart is { IsActive: true })
            {
                // The introduction runs: it can only be left through its last page.
                exit = Tagged("exit");
                exit?.SetActive(false);
            }
        }
    }

    protected override void Released()
    {
        BuyBasket();
    }

    public void startGame()
    {
        DestroyMenuBanner();
        Scene.LoadScene(SceneNames.Run);
    }

    public void Eshop()
    {
        DestroyMenuBanner();
        Scene.LoadScene(SceneNames.Shop);
    }

    public void Menu() => Scene.LoadScene(SceneNames.Menu);

    /// <summary>The end of the shop's introduction: the information panel gives way to the market.</summary>
    public void endTuto()
    {
        if (Owner.Name != MarketRole) return;
        infoDataSmart?.SetActive(false);
        dataMarket?.SetActive(true);
        FillMarket();
    }

    private void FillMarket()
    {
        initPrice();
        initNbChoice();
        reloadData();
    }

    private void DestroyMenuBanner()
    {
        var ads = FindComponent<GoogleAdsScript>();
        ads?.DestroyBanner();
    }

    private SceneObject? Tagged(string tag) => MenuTexts.FirstTagged(Scene, tag);
}
