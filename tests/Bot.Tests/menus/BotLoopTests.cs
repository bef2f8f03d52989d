using TwinClimb;
using TwinClimb.Bot;
using TwinClimb.Engine.Runtime;
using TwinClimb.I18n;
using TwinClimb.Menus;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Menus;

/// <summary>
/// The built-in player through the whole game from the menu: a player past the first run's
/// tutorial, with the foods for a power-up, goes through the shop (its introduction first), buys,
/// and starts what it bought in the next run. (The bot climbs for a long time before a game over,
/// so the first launch's tutorial run is left to the launcher's own loop test.)
/// </summary>
[Collection("Statics")]
public sealed class BotLoopTests : IDisposable
{
    // Twenty minutes of game time at most; the bot gets to all of it well within.
    private const int Budget = 72_000;

    public BotLoopTests() => Reset();

    public void Dispose() => Reset();

    [Fact]
    public void The_bot_plays_from_the_menu_shops_when_it_can_pay_and_uses_what_it_bought()
    {
        using var game = TestWorld.Create(bot: new BotPlayer(seed: 3));
        SaveSystem.savePlayerData(MenuScenes.Played(150, shopIntroduction: true));
        var world = game.World;
        world.LoadSceneNow(SceneNames.Menu);

        var scenes = new List<string>();
        int? introductionDone = null, bought = null, used = null;
        int stockBefore = 0;
        for (int f = 0; f < Budget && used is null; f++)
        {
            game.Frames();
            if (scenes.Count == 0 || scenes[^1] != world.Name) scenes.Add(world.Name);

            var saved = SaveSystem.loadPlayerData();
            int stock = saved.nbSmart + saved.nbAttack + saved.nbInvincible;
            if (introductionDone is null && !saved.tutoMarket) introductionDone = f;
            if (bought is null && stock > stockBefore && world.Name == SceneNames.Shop) bought = f;
            if (bought is not null && stock < stockBefore && world.Name == SceneNames.Run) used = f;
            stockBefore = stock;
        }

        Assert.True(used is not null, $"scenes: {string.Join(" > ", scenes)}; introduction {introductionDone}, bought {bought}");
        Assert.True(introductionDone <= bought, "the introduction comes before the first purchase");
        Assert.Equal([SceneNames.Menu, SceneNames.Shop, SceneNames.Menu, SceneNames.Run], scenes.Take(4));
        Assert.Equal(0, world.ErrorCount);
    }

    private static void Reset()
    {
        ProcessStatics.Reset();
    }
}
