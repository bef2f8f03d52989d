using System.Globalization;
using TwinClimb.Ads;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Menus;

/// <summary>The end panel's best score, and two operations for its buttons.</summary>
public sealed class ControllerGameOver : Component
{
    public PlayerData? playerData;
    public WorldText? text;

    private int shown = int.MinValue;

    // The panel is hidden until the game over, so this starts after the run's save: it shows the new best.
    protected internal override void OnStart()
    {
        playerData ??= SaveSystem.loadPlayerData();
        text = GetComponent<WorldText>();
    }

    protected internal override void OnFrame()
    {
        if (text is null || playerData is null || playerData.bestScore == shown) return;
        shown = playerData.bestScore;
        text.text = shown.ToString(CultureInfo.InvariantCulture);
    }

    public void returnMenu()
    {
        var run = FindComponent<Controller>();
        if (run?.bannerView is { } banner)
        {
            banner.Destroy();
            run.bannerView = null;
        }
        SceneNames.LoadMenu(Scene);
    }

    /// <summary>Reaches the continue button's do-nothing operation, so it has no effect.</summary>
    public void restart()
    {
        FindComponent<GoogleVideoScript>()?.startReward();
    }
}
