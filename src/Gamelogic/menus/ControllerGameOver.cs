using System.Globalization;
using TwinClimb.Ads;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Menus;

/// <summary>
/// The end panel's figures: this run's score beside the best, and a "new best" moment when the
/// run beat it. Also two operations for the panel's buttons.
/// </summary>
public sealed class ControllerGameOver : Component
{
    /// <summary>How long after the game-over sound the new-best fanfare starts.</summary>
    public const float FanfareDelay = 0.7f;

    public PlayerData? playerData;
    public WorldText? text;

    /// <summary>Where this run's score is shown.</summary>
    public WorldText? runScore;

    /// <summary>Shown only when the run beat the best.</summary>
    public SceneObject? newBestFlag;

    public AudioClip? newBestSound;
    public AudioSource? audioSource;

    private int shown = int.MinValue;
    private int shownRun = int.MinValue;

    protected override void OnStart()
    {
        playerData ??= SaveSystem.loadPlayerData();
        text = GetComponent<WorldText>();
    }

    protected override void OnFrame()
    {
        if (text is null || playerData is null || playerData.bestScore == shown) return;
        shown = playerData.bestScore;
        text.text = shown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Called by the run controller as the panel opens: the best is the one this game over just
    /// saved (the run's shared record), the score is this run's.
    /// </summary>
    public void refresh()
    {
        text ??= GetComponent<WorldText>();
        playerData = Controller.playerData ?? playerData;
        OnFrame();

        int score = Controller.score;
        if (runScore is not null && score != shownRun)
        {
            shownRun = score;
            runScore.text = score.ToString(CultureInfo.InvariantCulture);
        }

        bool beaten = FindComponent<Controller>()?.newBest ?? false;
        newBestFlag?.SetActive(beaten);
        if (beaten && newBestSound is not null) StartRoutine(Fanfare());
    }

    private IEnumerator<Wait> Fanfare()
    {
        yield return Wait.For(FanfareDelay);
        audioSource?.PlayOnce(newBestSound, 1f);
    }

    public void returnMenu()
    {
        FindComponent<Controller>()?.DestroyBanner();
        SceneNames.LoadMenu(Scene);
    }

    /// <summary>Reaches the continue button's do-nothing operation, so it has no effect.</summary>
    public void restart()
    {
        FindComponent<GoogleVideoScript>()?.startReward();
    }
}
