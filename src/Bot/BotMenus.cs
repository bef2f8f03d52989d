using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Bot;

/// <summary>
/// The bot outside the climb: in the menu it plays, or goes to the shop when it can pay for a
/// power-up it lacks; in the shop it reads the introduction's pages, fills the basket, buys and
/// goes back; in a run it starts each power-up it has in stock once the tutorial is over.
/// Every move is a tap on a button, with a moment between taps as a person takes.
/// </summary>
internal sealed class BotMenus
{
    private const double LookTime = 0.6;
    private const double ReadingTime = 1.2;

    // A power-up is started this long into a run, once the climb has begun.
    private const double PowerUpAfter = 3.0;

    // How often a run is searched for a power-up to start.
    private const double PowerUpLookEvery = 0.5;

    private readonly List<Component> components = [];
    private string? scene;
    private Controller? run;
    private double since;
    private double lookedAt;
    private bool bought;

    /// <summary>The tap to make in the menus or for a power-up; null leaves the frame to the climbing bot.</summary>
    public BotTap? Choose(IScene s)
    {
        if (s.Name != scene)
        {
            scene = s.Name;
            since = s.Time;
            bought = false;
        }
        return s.Name switch
        {
            SceneNames.Menu => Menu(s),
            SceneNames.Shop => Shop(s),
            _ => PowerUp(s),
        };
    }

    private BotTap? Menu(IScene s)
    {
        if (!Waited(s, LookTime)) return null;
        var menu = Find<ControllerButton>(s, c => c.Owner.Name == ControllerButton.MenuRole);
        bool shopOpen = menu?.open is { interactable: true };
        var record = Find<ControllerWallet>(s, _ => true)?.playerData;
        string button = shopOpen && BotShopping.WorthAVisit(record) ? "shop" : "play";
        return Tap(s, button);
    }

    private BotTap? Shop(IScene s)
    {
        // The introduction: every page read, then next.
        if (s.FindByName("info panel") is not null)
        {
            if (!Waited(s, ReadingTime)) return null;
            return Tap(s, s.FindByName("exit") is null ? "next" : "exit");
        }
        if (!Waited(s, LookTime)) return null;
        var market = Find<ControllerButton>(s, c => c.Owner.Name == ControllerButton.MarketRole);
        if (market is null) return Tap(s, "return");
        if (!bought)
        {
            var record = SaveSystem.loadPlayerData();
            if (BotShopping.Wanted(record, i => BotShopping.Rows[i].InBasket(market)) is { } plus) return Tap(s, plus);
            if (market.total > 0 && market.total <= record.nbFood)
            {
                bought = true;
                return Tap(s, "market");
            }
        }
        return Tap(s, "return");
    }

    private BotTap? PowerUp(IScene s)
    {
        if (s.Time - lookedAt < PowerUpLookEvery) return null;
        lookedAt = s.Time;
        var now = s.FindComponent<Controller>();
        if (!ReferenceEquals(now, run))
        {
            run = now;
            since = s.Time;
        }
        if (now is null || now.gameover || Controller.playerData is not { tuto: false }) return null;
        if (now.smart || now.attackBool || now.invincible || s.Time - since < PowerUpAfter) return null;
        components.Clear();
        s.FindComponents(components);
        foreach (var c in components)
        {
            // A button shows white while its power-up can still be started in this run.
            if (c is pressedBtn && c.GetComponent<Sprite>() is { color: var colour } && colour == Colour.White)
            {
                since = s.Time;
                return new BotTap(c.Owner, BotRelease.OnIt);
            }
        }
        return null;
    }

    // One tap, then a pause before the next.
    private BotTap? Tap(IScene s, string name)
    {
        if (s.FindByName(name) is not { } target) return null;
        since = s.Time;
        return new BotTap(target, BotRelease.OnIt);
    }

    private bool Waited(IScene s, double seconds) => s.Time - since >= seconds;

    private T? Find<T>(IScene s, Func<T, bool> which) where T : Component
    {
        components.Clear();
        s.FindComponents(components);
        foreach (var c in components)
        {
            if (c is T t && which(t)) return t;
        }
        return null;
    }
}
