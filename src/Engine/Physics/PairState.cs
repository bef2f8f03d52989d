namespace TwinClimb.Engine.Physics;

/// <summary>How two colliders touch: a pair may touch through several contacts (one per chain segment).</summary>
internal struct PairState
{
    /// <summary>The pair's colliders, lower id first.</summary>
    public ColliderState A;
    public ColliderState B;

    /// <summary>Touching sensor contacts.</summary>
    public int Overlaps;

    /// <summary>Solid contacts that have been touching with the contact enabled.</summary>
    public int Touches;

    /// <summary>Counts held over a rebuild (see <see cref="SeparationMode.Hold"/>).</summary>
    public bool OverlapHeld;
    public bool TouchHeld;

    public readonly bool IsEmpty => Overlaps == 0 && Touches == 0 && !OverlapHeld && !TouchHeld;
}
