using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using TwinClimb.Engine.Physics;

namespace TwinClimb.Tests.Physics;

/// <summary>A spare fixture's box is rewritten in place: it must be the shape the physics library
/// would build for the new box, to the bit, or the game would play differently with it.</summary>
public sealed class BoxOutlineTests
{
    [Fact]
    public void A_rewritten_box_has_the_vertices_and_normals_of_a_new_one()
    {
        var outline = new BoxOutline();
        var first = new BoxKey(1.1f, 0.25f, 0f, 0f);
        outline.Learn(New(first), first);
        var random = new Random(14);
        var shape = New(first);
        for (int i = 0; i < 5000; i++)
        {
            // Platforms' slabs and end triggers, foods, enemies, balls, and further.
            var key = new BoxKey(Spread(random, 1e-3f, 10f), Spread(random, 1e-3f, 10f), Centre(random), Centre(random));
            var fresh = New(key);

            Assert.True(outline.TryRewrite(shape, key), $"{key} was not rewritten");

            Assert.Equal(Bits(fresh.Vertices), Bits(shape.Vertices));
            Assert.Equal(Bits(fresh.Normals), Bits(shape.Normals));
        }
    }

    [Fact]
    public void A_box_too_thin_for_its_corners_to_differ_is_left_to_a_new_shape()
    {
        var outline = new BoxOutline();
        var first = new BoxKey(1f, 1f, 0f, 0f);
        outline.Learn(New(first), first);
        var shape = New(first);

        // Half a width of 1e-5 vanishes beside a centre at 1000.
        Assert.False(outline.TryRewrite(shape, new BoxKey(1e-5f, 1f, 1000f, 0f)));
        Assert.Equal(Bits(New(first).Vertices), Bits(shape.Vertices));
    }

    [Fact]
    public void Nothing_is_rewritten_before_the_order_is_learnt()
    {
        var first = new BoxKey(1f, 1f, 0f, 0f);
        Assert.False(new BoxOutline().TryRewrite(New(first), new BoxKey(2f, 1f, 0f, 0f)));
    }

    private static PolygonShape New(BoxKey key) =>
        new(PolygonTools.CreateRectangle(key.HalfX, key.HalfY, new Vector2(key.CentreX, key.CentreY), 0f), 0f);

    private static float Spread(Random random, float min, float max) => min * MathF.Pow(max / min, random.NextSingle());

    private static float Centre(Random random) => (random.NextSingle() - 0.5f) * (random.Next(3) switch { 0 => 1f, 1 => 20f, _ => 400f });

    private static long[] Bits(Vertices points) =>
        [.. points.Select(p => ((long)BitConverter.SingleToInt32Bits(p.X) << 32) | (uint)BitConverter.SingleToInt32Bits(p.Y))];
}
