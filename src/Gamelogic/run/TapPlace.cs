namespace TwinClimb.Run;

/// <summary>Where a tap (or the key that stands for one) lands, seen from the runner it is meant for.</summary>
public enum TapPlace
{
    /// <summary>On the runner's own box: a jump.</summary>
    Inside,

    /// <summary>Beside the runner, within one scale height of its centre: a turn.</summary>
    Level,

    /// <summary>Above or below that band: a roll while the roll power-up runs, a turn otherwise.</summary>
    Beyond,
}
