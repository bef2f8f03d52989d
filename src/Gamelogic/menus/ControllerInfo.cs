using TwinClimb.I18n;
using TwinClimb.Platform;
using TwinClimb.Progress;

namespace TwinClimb.Menus;

/// <summary>
/// A button of the shop's information panel; its tag says what it does: "infoSmart",
/// "infoAttrap", "infoRool" open the panel on one power-up's page, "exit" closes it, "next"
/// turns the page. On the first visit the panel is the shop's introduction: "next" on the last
/// page ends it. Starts before the shop, so the shop finds the panel already open.
/// </summary>
[StartOrder(-10)]
public sealed class ControllerInfo : PressableButton
{
    /// <summary>The page shown, shared by all the panel's buttons: 0 smart, 1 catch food, 2 roll ball.</summary>
    public static int page;

    /// <summary>Back to the first page, as in a fresh process.</summary>
    internal static void ResetPage() => page = 0;

    public SceneObject? dataMarket;
    public SceneObject? dataInfoSmart;
    public WorldText? title;
    public WorldText? p1;
    public PlayerData? playerData;
    public SceneObject? exit;
    public ControllerButton? controllerButton;
    public SceneObject? logoSmart;
    public SceneObject? logoRool;
    public SceneObject? logoAttrap;

    private const int LastPage = 2;

    // Title (shown as it is) and paragraph key of each page.
    private static readonly (string Title, string Key)[] Pages =
    [
        ("Smart", "smart"),
        ("invisible", "attrapFood"),
        ("roolbool", "roolBool"),
    ];

    private int shownPage = -1;

    protected override void OnStart()
    {
        base.OnStart();
        playerData = SaveSystem.loadPlayerData();
        if (playerData.tuto || playerData.tutoMarket) OpenOn(0);
    }

    protected override void OnFrame()
    {
        if (page is < 0 or > LastPage) return;
        // The same two texts for every button: rewrite them only when they show another page.
        if (page == shownPage && title?.text == Pages[page].Title) return;
        shownPage = page;
        title?.text = Pages[page].Title;
        p1?.text = Translation.Get(Pages[page].Key);
    }

    protected override void Released()
    {
        string tag = Owner.Tag;
        if (tag == "infoSmart") OpenOn(0);
        if (tag == "infoAttrap") OpenOn(1);
        if (tag == "infoRool") OpenOn(2);
        if (tag == "exit")
        {
            dataMarket?.SetActive(true);
            dataInfoSmart?.SetActive(false);
        }
        if (tag == "next") Next();
    }

    private void Next()
    {
        if (page == LastPage && playerData is { tutoMarket: true })
        {
            EndIntroduction();
        }
        else
        {
            page = (page + 1) % (LastPage + 1);
        }
        ShowLogo();
    }

    /// <summary>
    /// Saves the end of the introduction. The record is read again from the file first, so that
    /// a save made in this visit since start-up (a foods video) is kept.
    /// </summary>
    private void EndIntroduction()
    {
        var record = SaveSystem.loadPlayerData();
        record.tutoMarket = false;
        SaveSystem.savePlayerData(record);
        playerData = record;
        controllerButton?.endTuto();
        exit?.SetActive(true);
    }

    private void OpenOn(int shown)
    {
        page = shown;
        dataMarket?.SetActive(false);
        dataInfoSmart?.SetActive(true);
        ShowLogo();
    }

    private void ShowLogo()
    {
        logoSmart?.SetActive(page == 0);
        logoAttrap?.SetActive(page == 1);
        logoRool?.SetActive(page == 2);
    }
}
