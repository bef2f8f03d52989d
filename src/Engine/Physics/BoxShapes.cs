using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace TwinClimb.Engine.Physics;

/// <summary>
/// The fixtures of box colliders, kept for boxes that come back (a food, an enemy or a ball is
/// the same box each time it is made). A box is kept on its second request: a platform's boxes,
/// stretched to a random width, are asked for once each and would crowd out those that return.
/// For a kept box, the shape handed to the physics library is made once (a fixture copies the
/// shape it is made from and never changes the one it was given), and the fixtures taken off
/// bodies wait to be put on the next body as they would be made new.
/// </summary>
internal sealed class BoxShapes
{
    private const int MaxKept = 128;
    private const int MaxSeen = 1024;
    private const int MaxWaiting = 16;

    private readonly Dictionary<BoxKey, Kept> kept = [];
    private readonly HashSet<BoxKey> seen = [];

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
        var shape = NewShape(key);
        if (kept.Count < MaxKept)
        {
            if (seen.Remove(key)) kept.Add(key, new Kept(shape));
            else if (seen.Count < MaxSeen) seen.Add(key);
            else seen.Clear();
        }
        return body.CreateFixture(shape);
    }

    /// <summary>Takes a fixture just taken off its body, if its box is kept.</summary>
    public void Return(BoxKey key, Fixture fixture)
    {
        if (fixture.Body is not null || !kept.TryGetValue(key, out var box) || box.Waiting.Count >= MaxWaiting) return;
        fixture.Tag = null;
        box.Waiting.Push(fixture);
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
