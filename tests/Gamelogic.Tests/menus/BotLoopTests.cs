using TwinClimb.Engine.Ads;
using TwinClimb.Bot;
using TwinClimb.Engine.Content;
using TwinClimb.Engine.Devices;
using TwinClimb.Engine.Runtime;
using TwinClimb.Game;
using TwinClimb.I18n;
using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;
using TwinClimb.Tests.Run;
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
    private const float FrameTime = 1f / 60f;

    // Twenty minutes of game time at most; the bot gets to all of it well within.
    private const int Budget = 72_000;

    private readonly TestDevice device = new();

    public BotLoopTests() => Reset();

    public void Dispose()
    {
        Reset();
        device.Dispose();
    }

    [Fact]
    public void The_bot_plays_from_the_menu_shops_when_it_can_pay_and_uses_what_it_bought()
    {
        var content = new ContentLibrary(TestWorld.GameContent, GameWiring.Types);
        Device.Current = new DeviceServices
        {
            PersistentDataPath = device.DataPath,
            Resources = new FileTextResources(content.Root),
            Language = "English",
            Log = device.Log,
            Clock = device.Clock,
        };
        SaveSystem.savePlayerData(MenuScenes.Played(150, shopIntroduction: true));
        var bot = new BotPlayer(seed: 3);
        var ads = SimulatedAdNetwork.FromContent(content, AdBehaviour.Normal, device.Log, Translation.Get);
        var world = new World(content, new WorldServices(ads.FilterPointer(bot), bot, new Engine.Audio.RecordingAudio(), new FixedScreen(), ads)) { RethrowErrors = true };
        world.LoadSceneNow(SceneNames.Menu);

        var scenes = new List<string>();
        int? introductionDone = null, bought = null, used = null;
        int stockBefore = 0;
        for (int f = 0; f < Budget && used is null; f++)
        {
            bot.Think(world);
            ads.Update(FrameTime);
            world.Update(FrameTime);
            world.EndFrame();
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
        RunScene.ResetStatics();
        ControllerPlayer1.ResetSteps();
        ControllerInfo.page = 0;
        Translation.ResetForTests();
    }
}
