using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TwinClimb.Engine.Physics;

/// <summary>
/// Bodies taken out of the world, made again as the physics library makes a new one. A body
/// comes back with every field of a body just made (copied from one kept unused for that),
/// except the two objects each body owns: its fixture list, which is empty by then, and its
/// controller filter, which nothing here changes. It then goes through what the library's
/// CreateBody does, so it joins the end of the world's body list as a new body would.
/// </summary>
internal sealed class SpareBodies
{
    private const int MaxSpare = 64;

    private static readonly Body Pristine = new();
    private static readonly Action<Body, Body> AsNew = CompileAsNew();

    private readonly Stack<Body> spare = new();

    public int Count => spare.Count;

    /// <summary>What <see cref="World.CreateBody"/> gives, from a spare body when there is one.</summary>
    public Body Create(World world, AetherVector2 position, BodyType type)
    {
        if (!spare.TryPop(out var body)) return world.CreateBody(position, 0f, type);
        AsNew(body, Pristine);
        body.Position = position;
        body.Rotation = 0f;
        body.BodyType = type;
        world.Add(body);
        return body;
    }

    /// <summary>Takes a body just removed from its world, if it has no fixtures left.</summary>
    public void Return(Body body)
    {
        if (body.World is not null || body.FixtureList.Count != 0 || spare.Count >= MaxSpare) return;
        body.Tag = null;
        spare.Push(body);
    }

    // (body, pristine) => body.f = pristine.f for every field but those holding the body's own objects.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "A field of the library's body that the trimmer takes out is one that nothing reads or writes.")]
    private static Action<Body, Body> CompileAsNew()
    {
        var target = Expression.Parameter(typeof(Body), "body");
        var source = Expression.Parameter(typeof(Body), "pristine");
        var copies = new List<Expression>();
        for (var type = typeof(Body); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsInitOnly || (!field.FieldType.IsValueType && field.GetValue(Pristine) is not null)) continue;
                copies.Add(Expression.Assign(Expression.Field(target, field), Expression.Field(source, field)));
            }
        }
        return Expression.Lambda<Action<Body, Body>>(Expression.Block(copies), target, source).Compile();
    }
}
