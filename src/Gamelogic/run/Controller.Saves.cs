using TwinClimb.Progress;

namespace TwinClimb.Run;

// The run's save points.
public sealed partial class Controller
{
    /// <summary>Rebuilds the shared record at the end of a run and writes it.</summary>
    public void save()
    {
        playerData = ProgressRebuild.EndOfRun(playerData, CurrentRun());
        SaveSystem.savePlayerData(playerData);
    }

    /// <summary>Stores the tier just reached, so the next run starts there.</summary>
    public void saveCheckPoint()
    {
        playerData = ProgressRebuild.Checkpoint(playerData, CurrentRun());
        SaveSystem.savePlayerData(playerData);
    }

    /// <summary>The end of the tutorial: a rebuilt record has it done; take that record back from the file.</summary>
    public void saveTuto()
    {
        save();
        playerData = SaveSystem.loadPlayerData();
        StartBreather();
    }

    /// <summary>
    /// The save written when a life runs out, just before the game over (which saves again, so
    /// the run's foods count twice). Without a shared record it only goes to the file.
    /// </summary>
    private void saveEndOfRun()
    {
        var rebuilt = ProgressRebuild.EndOfRun(playerData, CurrentRun());
        if (playerData is not null) playerData = rebuilt;
        SaveSystem.savePlayerData(rebuilt);
    }

    private ProgressRebuild.RunState CurrentRun() =>
        new(
            nbFoods,
            score,
            destroyer?.widthLastMin ?? PlayerData.FreshWidthMin,
            destroyer?.widthLastMax ?? PlayerData.FreshWidthMax,
            LEVELPOOL,
            palierScore);
}
