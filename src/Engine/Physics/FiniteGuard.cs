using System.Globalization;
using TwinClimb.Platform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TwinClimb.Engine.Physics;

/// <summary>
/// Aether trusts every number it is given: an infinite size or a NaN position spreads through
/// its tree and contacts (an infinite platform width hung the game at full CPU). Every position,
/// size and velocity handed to it passes here first; one that is not finite is refused, so the
/// body keeps its last good value, and the first refusal of each kind on each object name is logged.
/// </summary>
internal static class FiniteGuard
{
    private static readonly HashSet<(string What, string Name)> Told = [];

    public static bool Position(SceneObject obj, AetherVector2 at) => Check(obj, "position", at.X, at.Y);

    public static bool Velocity(SceneObject obj, System.Numerics.Vector2 v) => Check(obj, "velocity", v.X, v.Y);

    public static bool Size(SceneObject obj, System.Numerics.Vector2 size) => Check(obj, "size", size.X, size.Y);

    // The finite case, every move, small enough to be inlined; the refusal apart.
    private static bool Check(SceneObject obj, string what, float x, float y) =>
        (float.IsFinite(x) && float.IsFinite(y)) || Refuse(obj, what, x, y);

    private static bool Refuse(SceneObject obj, string what, float x, float y)
    {
        bool first;
        lock (Told) first = Told.Add((what, obj.Name));
        if (first && Device.IsSet)
        {
            Device.Current.Log.Line(string.Create(CultureInfo.InvariantCulture,
                $"physics: {obj.Name} was given a {what} that is not finite ({x}, {y}); it keeps its last good {what}"));
        }
        return false;
    }
}
