using TwinClimb.Progress;

namespace TwinClimb.Run;

/// <summary>
/// The records the run's save points write. Both add the run's whole food count and keep the
/// better score; the end-of-run form keeps the stored tier, the checkpoint form stores the
/// run's. Every rebuilt record has the tutorial done.
/// </summary>
public static class ProgressRebuild
{
    /// <summary>What the run knows at a save point.</summary>
    public readonly record struct RunState(int NbFoods, int Score, float WidthMin, float WidthMax, int LevelPool, int PalierScore);

    /// <summary>The end of a run (and the end of the tutorial): the tier stays as stored.</summary>
    public static PlayerData EndOfRun(PlayerData? stored, RunState run)
    {
        if (stored is null) return FromRunAlone(run);
        var rebuilt = stored.Copy();
        AddRun(rebuilt, run);
        return rebuilt;
    }

    /// <summary>A tier advance: the run's tier, threshold and the generator's narrowed widths.</summary>
    public static PlayerData Checkpoint(PlayerData? stored, RunState run)
    {
        if (stored is null) return FromRunAlone(run);
        var rebuilt = stored.Copy();
        CheckpointInPlace(rebuilt, run);
        return rebuilt;
    }

    /// <summary>
    /// <see cref="Checkpoint"/> written into the run's own record instead of a new one, for the
    /// save point in the middle of play: the run's record is its own copy (loaded when the run
    /// began), so nothing else sees it change, and a tier reached makes nothing new.
    /// </summary>
    public static void CheckpointInPlace(PlayerData stored, RunState run)
    {
        AddRun(stored, run);
        stored.widthLastMin = run.WidthMin;
        stored.widthLastMax = run.WidthMax;
        stored.levelPool = run.LevelPool;
        stored.palierScore = run.PalierScore;
    }

    // What every save point adds: the run's foods and the better score; and as every rebuilt
    // record, the tutorial done.
    private static void AddRun(PlayerData record, RunState run)
    {
        record.nbFood += run.NbFoods;
        record.bestScore = Math.Max(record.bestScore, run.Score);
        record.tuto = false;
    }

    private static PlayerData FromRunAlone(RunState run) =>
        new(run.NbFoods, run.Score, 0, 0, 0, run.WidthMin, run.WidthMax, run.LevelPool, run.PalierScore, true);
}
