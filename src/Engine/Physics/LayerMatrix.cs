using nkast.Aether.Physics2D.Dynamics;

namespace TwinClimb.Engine.Physics;

/// <summary>Which of the 32 layers collide: layer n is collision category bit n.</summary>
internal sealed class LayerMatrix
{
    public const int Count = 32;

    private readonly uint[] ignored = new uint[Count];

    public static Category CategoryOf(int layer) => (Category)unchecked((int)(1u << Clamp(layer)));

    public Category MaskOf(int layer) => (Category)unchecked((int)~ignored[Clamp(layer)]);

    /// <summary>Puts the fixture in the layer's category with the layer's mask (Aether refilters its contacts on a change).</summary>
    public void Apply(Fixture fixture, int layer)
    {
        fixture.CollisionCategories = CategoryOf(layer);
        fixture.CollidesWith = MaskOf(layer);
    }

    public bool IsIgnored(int a, int b) => (ignored[Check(a)] & (1u << Check(b))) != 0;

    /// <summary>Returns true when the matrix changed.</summary>
    public bool Set(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        if (IsIgnored(a, b) == ignore) return false;
        if (ignore)
        {
            ignored[a] |= 1u << b;
            ignored[b] |= 1u << a;
        }
        else
        {
            ignored[a] &= ~(1u << b);
            ignored[b] &= ~(1u << a);
        }
        return true;
    }

    private static int Check(int layer) =>
        layer is >= 0 and < Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");

    // An object's layer is a plain property; keep a bad one from breaking the filter.
    private static int Clamp(int layer) => Math.Clamp(layer, 0, Count - 1);
}
