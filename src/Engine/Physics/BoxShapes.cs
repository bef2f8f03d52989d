using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace TwinClimb.Engine.Physics;

/// <summary>
/// The fixtures of box colliders, made again from those taken off bodies. A box that comes back
/// (a food, an enemy or a ball is the same box each time it is made) is kept on its second
/// request: the shape handed to the physics library is made once (a fixture copies the shape it
/// is made from and never changes the one it was given), and its fixtures taken off bodies wait
/// for the next body. A box asked for once (a platform's, stretched to a random width) takes a
/// spare fixture whose box is rewritten in place to the very vertices and normals a new shape
/// would have (see <see cref="BoxOutline"/>).
/// </summary>
internal sealed class BoxShapes
{
    private const int MaxKept = 128;
    private const int MaxSeen = 1024;
    private const int MaxWaiting = 16;
    private const int MaxSpare = 32;

    private readonly Dictionary<BoxKey, Kept> kept = [];
    private readonly HashSet<BoxKey> seen = [];
    private readonly Stack<Fixture> spare = new();
    private readonly BoxOutline outline = new();

    public int KeptCount => kept.Count;

    /// <summary>A fixture of the box on <paramref name="body"/>, as <see cref="Body.CreateFixture"/> makes it.</summary>
    public Fixture Make(Body body, BoxKey key)
    {
        if (kept.TryGetValue(key, out var box))
        {
            if (box.Waiting.TryPop(out var fixture))
            {
                AsNew(fixture);
                body.Add(fixture);
                return fixture;
            }
            return body.CreateFixture(box.Shape);
        }
        bool keep = false;
        if (kept.Count < MaxKept)
        {
            if (seen.Remove(key)) keep = true;
            else if (seen.Count < MaxSeen) seen.Add(key);
            else seen.Clear();
        }
        if (!keep && spare.TryPeek(out var reused) && outline.TryRewrite((PolygonShape)reused.Shape, key))
        {
            spare.Pop();
            AsNew(reused);
            body.Add(reused);
            return reused;
        }
        var shape = NewShape(key);
        outline.Learn(shape, key);
        if (keep) kept.Add(key, new Kept(shape));
        return body.CreateFixture(shape);
    }

    /// <summary>Takes a fixture just taken off its body, if its box is kept.</summary>
    public void Return(BoxKey key, Fixture fixture)
    {
        if (fixture.Body is not null) return;
        fixture.Tag = null;
        if (kept.TryGetValue(key, out var box) && box.Waiting.Count < MaxWaiting) box.Waiting.Push(fixture);
        else if (spare.Count < MaxSpare) spare.Push(fixture);
    }

    // Density 0: the body's mass is set from the rigid body, not from its shapes.
    private static PolygonShape NewShape(BoxKey key) =>
        new(PolygonTools.CreateRectangle(key.HalfX, key.HalfY, new(key.CentreX, key.CentreY), 0f), 0f);

    /// <summary>Back to what a new fixture holds before it is put on a body (the physics library's defaults).</summary>
    private static void AsNew(Fixture fixture)
    {
        CollisionCategories(fixture) = Category.Cat1;
        CollidesWith(fixture) = Category.All;
        CollisionGroup(fixture) = 0;
        fixture.IsSensor = false;
        fixture.Friction = 0.2f;
        fixture.Restitution = 0f;
        fixture.Tag = null;
    }

    // The filter's setters refilter the body's contacts, which a fixture off a body does not
    // have: the fields themselves are set back.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collisionCategories")]
    private static extern ref Category CollisionCategories(Fixture fixture);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collidesWith")]
    private static extern ref Category CollidesWith(Fixture fixture);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_collisionGroup")]
    private static extern ref short CollisionGroup(Fixture fixture);

    private sealed class Kept(PolygonShape shape)
    {
        public PolygonShape Shape { get; } = shape;

        public Stack<Fixture> Waiting { get; } = new();
    }
}

/// <summary>A box by its half-extents and centre in its body's frame, unrotated; exact floats, so
/// only the very same box is the same shape.</summary>
internal readonly record struct BoxKey(float HalfX, float HalfY, float CentreX, float CentreY);
