using System.Numerics;
using TwinClimb.Platform;

namespace TwinClimb.Bot;

/// <summary>What the bot sees of one runner this frame.</summary>
internal readonly record struct BotRunner(SceneObject Object, Bounds Body, Vector2 Velocity)
{
    /// <summary>+1 when walking towards +x, -1 towards -x: the pictures face left, a turn mirrors them.</summary>
    public float Direction => Object.IsMirrored ? 1f : -1f;

    public float X => Body.Centre.X;

    public float Feet => Body.Min.Y;

    public bool Resting => MathF.Abs(Velocity.Y) < 0.01f;

    public static BotRunner? Find(IScene scene, string tag, List<SceneObject> scratch)
    {
        scratch.Clear();
        scene.FindByTag(tag, scratch);
        if (scratch.Count == 0) return null;
        var obj = scratch[0];
        var box = obj.GetComponent<BoxCollider>();
        if (box is null) return null;
        var body = obj.GetComponentInParent<RigidBody>();
        return new BotRunner(obj, box.WorldBounds, body?.Velocity ?? Vector2.Zero);
    }
}
