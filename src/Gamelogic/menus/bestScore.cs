/*
 * Writes the record's best score into the UiText on its own object, once at first and then only
 * when the number in the held record changes.
 */
using System.Globalization;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Menus;

#pragma warning disable CS8981 // Scene files name this component "bestScore".
/// <summary>The best score of the saved progress.</summary>
public sealed class bestScore : Component
{
    public UiText? score;
    public Controller? controller;
    public PlayerData? playerData;

    private TextCache shown;

    protected override void OnStart()
    {
        score = GetComponent<UiText>();
        controller = FindComponent<Controller>();
        // A record assigned before start-up is kept; only a null one is loaded.
        playerData ??= SaveSystem.loadPlayerData();
    }

    protected override void OnFrame()
    {
        // The null tests come first, so Changed does not remember a score that was never written.
        if (score is null || playerData is null || !shown.Changed(playerData.bestScore)) return;
        score.text = playerData.bestScore.ToString(CultureInfo.InvariantCulture);
    }
}
#pragma warning restore CS8981
