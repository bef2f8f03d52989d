namespace TwinClimb.Engine.Physics;

/// <summary>Orders colliders for the pointer: nearest the camera (smallest z) first, then the most recently added.</summary>
internal sealed class TopmostOrder : IComparer<ColliderState>
{
    public static readonly TopmostOrder Instance = new();

    public int Compare(ColliderState? x, ColliderState? y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (x is null) return 1;
        if (y is null) return -1;
        int byDepth = x.Collider.Owner.Position.Z.CompareTo(y.Collider.Owner.Position.Z);
        return byDepth != 0 ? byDepth : y.Id.CompareTo(x.Id);
    }
}
