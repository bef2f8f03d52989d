using TwinClimb.Progress;

namespace TwinClimb.Run;

// The run's save points. Each adds to the shared record only the foods eaten since the last one
// that did, so a checkpoint, the end-of-run save and the game over's save never count a food twice.
public sealed partial class Controller
{
    // How many of this run's foods are already in the shared record.
    private int foodsBanked;

    /// <summary>Rebuilds the shared record at the end of a run and writes it.</summary>
    public void save()
    {
        playerData = ProgressRebuild.EndOfRun(playerData, CurrentRun());
        foodsBanked = nbFoods;
        SaveSystem.savePlayerData(playerData);
    }

    /// <summary>
    /// A run left before its game over keeps its foods and its score towards the best, as its end
    /// would have (only what is not in the record yet, so leaving after the game over adds nothing).
    /// The tutorial's run keeps nothing: a rebuilt record would end the tutorial it left half-way.
    /// </summary>
    internal void KeepEarnings()
    {
        if (playerData is { tuto: false }) save();
    }

    /// <summary>Stores the tier just reached, so the next run starts there.</summary>
    public void saveCheckPoint()
    {
        if (playerData is null) playerData = ProgressRebuild.Checkpoint(null, CurrentRun());
        else ProgressRebuild.CheckpointInPlace(playerData, CurrentRun());
        foodsBanked = nbFoods;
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
    /// The save written when a life runs out, just before the game over (which saves again, adding
    /// only what was eaten in between). Without a shared record it only goes to the file.
    /// </summary>
    private void saveEndOfRun()
    {
        var rebuilt = ProgressRebuild.EndOfRun(playerData, CurrentRun());
        if (playerData is not null)
        {
            playerData = rebuilt;
            foodsBanked = nbFoods;
        }
        SaveSystem.savePlayerData(rebuilt);
    }

    private ProgressRebuild.RunState CurrentRun() =>
        new(
            // A rebuild adds to the shared record; without one, it starts from the run's whole count.
            playerData is null ? nbFoods : nbFoods - foodsBanked,
            score,
            destroyer?.widthLastMin ?? PlayerData.FreshWidthMin,
            destroyer?.widthLastMax ?? PlayerData.FreshWidthMax,
            LEVELPOOL,
            palierScore);
}
