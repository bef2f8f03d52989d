using System.Numerics;
using System.Reflection;
using TwinClimb;
using TwinClimb.Ads;
using TwinClimb.Headless;
using TwinClimb.I18n;
using TwinClimb.Menus;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.TestSupport;

/// <summary>
/// The game's own "Menu" and "Eshop" scenes on the real runtime, over a temporary data folder
/// that holds the record given. Buttons are pressed by name, at their collider's centre,
/// through the pointer. The statics of the run and of the shop are reset on creation and disposal.
/// </summary>
internal sealed class MenuScenes : IDisposable
{
    private MenuScenes(PlayerData? saved, string language)
    {
        ProcessStatics.Reset();
        Game = TestWorld.Create(language: language);
        if (saved is not null) SaveSystem.savePlayerData(saved);
    }

    public TestWorld Game { get; }

    public string Scene => Game.World.Name;

    public static MenuScenes Open(string scene, PlayerData? saved = null, string language = "English")
    {
        var m = new MenuScenes(saved, language);
        m.Game.LoadScene(scene);
        m.Game.Frames(2);
        return m;
    }

    /// <summary>A record as a player has it once the in-run tutorial is done.</summary>
    public static PlayerData Played(int foods, bool shopIntroduction = false, int smart = 0, int rolls = 0, int catches = 0) =>
        SavedProgress.PastTutorial with { Foods = foods, Smart = smart, Rolls = rolls, Catches = catches, ShopIntroduction = shopIntroduction };

    /// <summary>Presses and releases the active object of that name at its centre, then lets a frame pass.</summary>
    public void Click(string name)
    {
        var at = Centre(name);
        Game.Pointer.Press(at);
        Game.Pointer.Release(at);
        Game.Frames(3);
    }

    public Vector2 Centre(string name)
    {
        var obj = Game.Object(name);
        var centre = obj.GetComponent<Collider>()?.WorldBounds.Centre ?? new Vector2(obj.Position.X, obj.Position.Y);
        return Game.ToScreen(centre);
    }

    public void Key(GameKey key)
    {
        Game.Pointer.Key(key);
        Game.Frames(2);
    }

    public bool IsActive(string name) => Game.World.FindByName(name) is not null;

    /// <summary>The text of the active object of that name (a world or a UI text).</summary>
    public string Text(string name)
    {
        var obj = Game.Object(name);
        return obj.GetComponent<WorldText>()?.text ?? obj.GetComponent<UiText>()?.text
            ?? throw new InvalidOperationException($"{name} has no text.");
    }

    public static PlayerData Saved() => SaveSystem.loadPlayerData();

    /// <summary>Raises the foods video's reward callback, as the ad network does when a video has been watched.</summary>
    public void RewardFoodsVideo(int reports = 1)
    {
        var video = Game.Find<videoFoods>();
        var handler = typeof(videoFoods).GetMethod("HandleRewardBasedVideoRewarded", BindingFlags.Instance | BindingFlags.NonPublic)!;
        for (int i = 0; i < reports; i++) handler.Invoke(video, [null, new AdReward("foods", 100)]);
    }

    public void Dispose()
    {
        Game.Dispose();
        ProcessStatics.Reset();
    }
}
