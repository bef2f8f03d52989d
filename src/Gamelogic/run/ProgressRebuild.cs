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
    public static PlayerData EndOfRun(PlayerData? stored, RunState run) =>
        stored is null
            ? FromRunAlone(run)
            : WithRun(stored, run, stored.widthLastMin, stored.widthLastMax, stored.levelPool, stored.palierScore);

    /// <summary>A tier advance: the run's tier, threshold and the generator's narrowed widths.</summary>
    public static PlayerData Checkpoint(PlayerData? stored, RunState run) =>
        stored is null
            ? FromRunAlone(run)
            : WithRun(stored, run, run.WidthMin, run.WidthMax, run.LevelPool, run.PalierScore);

    /// <summary>
    /// <see cref="Checkpoint"/> written into the run's own record instead of a new one, for the
    /// save point in the middle of play: the run's record is its own copy (loaded when the run
    /// began), so nothing else sees it change, and a tier reached makes nothing new.
    /// </summary>
    public static void CheckpointInPlace(PlayerData stored, RunState run)
    {
        stored.nbFood += run.NbFoods;
        stored.bestScore = Math.Max(stored.bestScore, run.Score);
        stored.widthLastMin = run.WidthMin;
        stored.widthLastMax = run.WidthMax;
        stored.levelPool = run.LevelPool;
        stored.palierScore = run.PalierScore;
        // As every rebuilt record: the tutorial is done.
        stored.tuto = false;
    }

    // The stored record with the run's foods added, the better score, and the tier given.
    private static PlayerData WithRun(PlayerData stored, RunState run, float widthMin, float widthMax, int levelPool, int palierScore) =>
        new(
            stored.nbFood + run.NbFoods,
            Math.Max(stored.bestScore, run.Score),
            stored.nbSmart,
            stored.nbAttack,
            stored.nbInvincible,
            widthMin,
            widthMax,
            levelPool,
            palierScore,
            stored.tutoMarket);

    private static PlayerData FromRunAlone(RunState run) =>
        new(run.NbFoods, run.Score, 0, 0, 0, run.WidthMin, run.WidthMax, run.LevelPool, run.PalierScore, true);
}
