/*
 * Simulates one crowded scene twice and requires identical results. Run builds a fresh rig from
 * loop indices alone, with no random numbers, so any difference between the two lists comes from
 * the simulation.
 */
using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void The_same_scene_stepped_twice_ends_bit_for_bit_the_same()
    {
        Assert.Equal(Run(), Run());
    }

    /// <summary>Boxes of several gravity scales tumbling onto platforms, one-way among them; the bits of every position.</summary>
    private static List<int> Run()
    {
        var rig = new PhysicsRig();
        for (int i = 0; i < 4; i++) rig.Add($"P{i}", i * 0.7f, i * 1.5f, PhysicsRig.Box(3f, 0.2f, oneWay: i % 2 == 1));
        var boxes = new List<SceneObject>();
        for (int i = 0; i < 12; i++)
        {
            // The scales go round 0.5, 1 and 1.5 as i % 3 runs through 0, 1 and 2.
            var body = PhysicsRig.Body(gravityScale: 0.5f + i % 3 * 0.5f);
            body.Velocity = new Vector2((i % 5 - 2) * 0.7f, i % 4);
            boxes.Add(rig.Add($"B{i}", (i % 4) * 0.6f - 0.5f, 3f + i * 0.8f, body, PhysicsRig.Box(0.4f, 0.4f)));
        }
        rig.Step(300);
        var bits = new List<int>();
        foreach (var b in boxes)
        {
            // Bits are stricter than float equality, under which 0 and -0 would pass as the same.
            bits.Add(BitConverter.SingleToInt32Bits(b.Position.X));
            bits.Add(BitConverter.SingleToInt32Bits(b.Position.Y));
        }
        return bits;
    }
}
