using System.Numerics;
using TwinClimb.Platform;
using TwinClimb.Tests.TestSupport;

namespace TwinClimb.Tests.Controls;

/// <summary>
/// A runner can jump again only once its vertical speed is exactly 0. On a one-way
/// platform the solver leaves a residue of about 1e-15 now and then; a positive residue taken
/// for rising switched the platform off for a step, and on some platforms the runner then kept
/// a speed that was never 0 again: taps on it played the jump sound and did nothing.
/// </summary>
public sealed class RestingRunnerTests
{
    // Platforms (height, width) on which the residue kept coming back.
    [Theory]
    [InlineData(48.29302f, 1.1173698f)]
    [InlineData(52.74005f, 1.2312587f)]
    [InlineData(4.811571f, 1.2703875f)]
    [InlineData(35.032513f, 1.3228741f)]
    [InlineData(24.802534f, 1.2997149f)]
    public void A_walking_runner_nudged_up_by_a_rounding_residue_rests_again_at_exactly_zero(float y, float width)
    {
        var rig = new PhysicsRig();
        var platform = rig.Make("Platform", 0f, y, PhysicsRig.Box(1f, 0.5f, oneWay: true));
        platform.LocalScale = new Vector3(width, 0.5f, 0f);
        rig.World.Add(platform);
        var body = PhysicsRig.Body(gravityScale: 1.6f);
        rig.Add("Runner", 0f, y + 0.6f, body, PhysicsRig.Box(0.45f, 0.62f));
        // It lands and walks a little to and fro, as the run drives it.
        for (int i = 0; i < 60; i++)
        {
            body.Velocity = new Vector2(i / 10 % 2 == 0 ? 0.063f : -0.063f, body.Velocity.Y);
            rig.Step();
        }

        body.Velocity = new Vector2(body.Velocity.X, 3.5527137E-15f);
        var speeds = new List<float>();
        for (int i = 0; i < 100; i++)
        {
            body.Velocity = new Vector2(0.063f, body.Velocity.Y);
            rig.Step();
            speeds.Add(body.Velocity.Y);
        }

        Assert.All(speeds.Skip(10), v => Assert.Equal(0f, v));
    }
}
