namespace TwinClimb.Progress;

/// <summary>Where the progress came from after an unusable save file.</summary>
public enum SaveRecovery
{
    /// <summary>Nothing was recovered (a failed write keeps the record in memory).</summary>
    None,

    /// <summary>The backup of the previous save was read and put back.</summary>
    FromBackup,

    /// <summary>No usable backup: the game starts again from the fresh record.</summary>
    Fresh,
}
