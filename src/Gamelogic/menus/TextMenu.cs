using System.Globalization;
using TwinClimb.Platform;
using TwinClimb.Progress;
using TwinClimb.Run;

namespace TwinClimb.Menus;

/// <summary>A one-line readout of the saved progress and of the last run's score.</summary>
public sealed class TextMenu : Component
{
    public Controller? controller;
    public PlayerData? playerData;
    public UiText? score;

    // The copy is this component's own and never changes; only the run's score can.
    private PlayerData? shownRecord;
    private int shownScore;

    protected override void OnStart()
    {
        controller = FindComponent<Controller>();
        playerData ??= SaveSystem.loadPlayerData();
        score = GetComponent<UiText>();
    }

    protected override void OnFrame()
    {
        if (score is null || playerData is null) return;
        if (ReferenceEquals(shownRecord, playerData) && shownScore == Controller.score) return;
        shownRecord = playerData;
        shownScore = Controller.score;
        score.text = Readout(playerData, shownScore);
    }

    /// <summary>"Foods : 0 Score : 0 smart : 0 attack 0 1.3 1.35 0 1000" for a fresh record before any run.</summary>
    public static string Readout(PlayerData p, int runScore) =>
        string.Create(CultureInfo.InvariantCulture,
            $"Foods : {p.nbFood} Score : {runScore} smart : {p.nbSmart} attack {p.nbAttack} {p.widthLastMin} {p.widthLastMax} {p.levelPool} {p.palierScore}");
}
