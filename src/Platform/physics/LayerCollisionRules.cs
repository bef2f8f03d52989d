using System.Numerics;

namespace TwinClimb.Platform;

/// <summary>
/// Content's way to say which physics layers never collide: each entry of <see cref="pairs"/>
/// is two layer numbers, such as [11, 9]. Applied when the object is created, before the first
/// physics step; the rules belong to the physics world, not to this object.
/// </summary>
public sealed class LayerCollisionRules : Component
{
    public Vector2[] pairs = [];

    protected internal override void OnCreated()
    {
        foreach (var pair in pairs)
        {
            Scene.Physics.IgnoreLayerCollision(Layer(pair.X), Layer(pair.Y));
        }
    }

    private static int Layer(float value)
    {
        int layer = (int)value;
        if (layer != value || layer < 0 || layer > 31)
        {
            throw new ArgumentException($"{value} is not a physics layer (a whole number from 0 to 31).");
        }
        return layer;
    }
}
