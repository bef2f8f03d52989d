using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;

namespace TwinClimb.Engine.Physics;

/// <summary>
/// The fixtures of box colliders, made again from those taken off bodies: a spare fixture's box
/// is rewritten in place to the very vertices and normals a new shape of the new box would have
/// (see <see cref="BoxOutline"/>), and it goes on the body as a new fixture would. Platforms,
/// foods, enemies and balls come and go all through a run; their boxes differ (a platform is
/// stretched to a random width), so one stack of spares serves them all.
/// </summary>
internal sealed class BoxFixtures
{
    private const int MaxSpare = 64;

    private readonly Stack<Fixture> spare = new();
    private readonly BoxOutline outline = new();

    /// <summary>A fixture of the box on <paramref name="body"/>, as <see cref="Body.CreateFixture"/> makes it.</summary>
    public Fixture Make(Body body, BoxKey key)
    {
        if (spare.TryPeek(out var reused) && outline.TryRewrite((PolygonShape)reused.Shape, key))
        {
            spare.Pop();
            AsNew(reused);
            body.Add(reused);
            return reused;
        }
        var shape = NewShape(key);
        outline.Learn(shape, key);
        return body.CreateFixture(shape);
    }

    /// <summary>Takes a fixture of a box just taken off its body.</summary>
    public void Return(Fixture fixture)
    {
        if (fixture.Body is not null || spare.Count >= MaxSpare) return;
        fixture.Tag = null;
        spare.Push(fixture);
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
}

/// <summary>A box by its half-extents and centre in its body's frame, unrotated.</summary>
internal readonly record struct BoxKey(float HalfX, float HalfY, float CentreX, float CentreY);
