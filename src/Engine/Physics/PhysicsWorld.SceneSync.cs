using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using TwinClimb.Platform;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace TwinClimb.Engine.Physics;

/// <summary>Keeping the world in step with the scene: what code changed on objects, and what the step changed.</summary>
public sealed partial class PhysicsWorld
{
    private void OnSceneChanged(SceneObject obj, SceneChange change)
    {
        if (obj.PhysicsState is not ObjectState state) return;
        if (change == SceneChange.Moved && writingBack)
        {
            // Moved with a rigid body above it: its carrier follows once the bodies are written back.
            if (state.Carrier is { } carrier && !carrier.FollowPending)
            {
                carrier.FollowPending = true;
                carriersToFollow++;
            }
            return;
        }
        switch (change)
        {
            case SceneChange.Moved:
                Follow(state);
                break;
            case SceneChange.Resized:
                QueueRebuild(state);
                break;
            case SceneChange.Activation:
                Activate(state);
                break;
            case SceneChange.Layer:
                FollowLayer(state);
                break;
        }
    }

    /// <summary>Code moved the object: its bodies jump there; its colliders on another object's
    /// body are rebuilt if they moved against it.</summary>
    private void Follow(ObjectState state)
    {
        // Most objects that move with a parent (texts, sprites) have nothing in the physics.
        if (state.Rigid is null && state.Static is null && state.Carrier is null && state.Colliders.Count == 0) return;
        var at = state.Object.Position.Flat();
        Teleport(state.Rigid, at);
        Teleport(state.Static, at);
        Teleport(state.Carrier, at);
        int hierarchy = SceneObject.HierarchyChanges;
        foreach (var collision in state.Colliders)
        {
            var body = collision.Body;
            bool moved = body is not null && body.Owner != state.Object && Offset(state.Object, body.Owner) != collision.Relative;
            // A new parent (or a rigid body taken away) may bring another body to move with; the
            // walk up the parents is needed only after such a change (a moving camera carries many colliders).
            if (!moved && collision.BodyCheckedAt == hierarchy) continue;
            if (moved || collision.Collider.AttachedBody != collision.Logical)
            {
                QueueRebuild(state);
                return;
            }
            collision.BodyCheckedAt = hierarchy;
        }
    }

    /// <summary>An inactive object has no fixtures and its bodies are switched off. What it
    /// was touching is reported as left, so the other side does not think it is still inside.</summary>
    private void Activate(ObjectState state)
    {
        bool active = state.Object.IsActive;
        Enable(state.Rigid, active);
        Enable(state.Static, active);
        Enable(state.Carrier, active);
        Rebuild(state);
    }

    private static void Enable(BodyState? body, bool active)
    {
        if (body is null) return;
        if (active) Teleport(body, body.Owner.Position.Flat());
        body.Body.Enabled = active;
    }

    private static void Teleport(BodyState? body, AetherVector2 at)
    {
        if (body is null || body.Body.Position == at || !FiniteGuard.Position(body.Owner, at)) return;
        body.Body.SetTransform(ref at, 0f);
    }

    private void QueueRebuild(ObjectState state)
    {
        if (state.RebuildPending) return;
        state.RebuildPending = true;
        rebuilds.Add(state);
    }

    /// <summary>Rebuilds resized or moved fixtures, holding their pairs so that a rebuild that
    /// still touches reports nothing (see <see cref="SeparationMode.Hold"/>).</summary>
    private void FlushRebuilds()
    {
        if (rebuilds.Count == 0) return;
        contacts.Mode = SeparationMode.Hold;
        try
        {
            for (int i = 0; i < rebuilds.Count; i++)
            {
                var state = rebuilds[i];
                state.RebuildPending = false;
                Rebuild(state);
            }
        }
        finally
        {
            contacts.Mode = SeparationMode.Report;
        }
        rebuilds.Clear();
    }

    private void Rebuild(ObjectState state)
    {
        foreach (var collision in state.Colliders) Detach(collision);
        foreach (var collision in state.Colliders) Attach(collision);
    }

    /// <summary>
    /// Follows what code changed on rigid bodies since the last step: kind, mass and gravity
    /// scale. Gravity scale 1 is Aether's own gravity and 0 turns it off, so those bodies take
    /// no extra force and a resting body keeps its exact zero speed; other scales add
    /// (scale - 1) x gravity as a force each step.
    /// </summary>
    private void SyncRigidBodies()
    {
        var gravity = world.Gravity;
        foreach (var state in bodies.Rigid)
        {
            var rigid = state.Rigid!;
            if (rigid.kind != state.Kind) ChangeKind(state);
            var body = state.Body;
            if (body.BodyType != BodyType.Dynamic || !body.Enabled) continue;
            BodyRegistry.ApplyMass(state);
            float scale = rigid.gravityScale;
            body.IgnoreGravity = scale == 0f;
            if (scale is not 0f and not 1f) body.ApplyForce(gravity * ((scale - 1f) * body.Mass));
        }
    }

    /// <summary>Triggers move between the body and a carrier with the kind, so the body's object and everything below it is rebuilt.</summary>
    private void ChangeKind(BodyState state)
    {
        var rigid = state.Rigid!;
        state.Kind = rigid.kind;
        contacts.Mode = SeparationMode.Hold;
        try
        {
            state.Body.BodyType = BodyRegistry.TypeOf(rigid.kind);
        }
        finally
        {
            contacts.Mode = SeparationMode.Report;
        }
        BodyRegistry.ApplyMass(state);
        QueueRebuildTree(state.Owner);
    }

    private void QueueRebuildTree(SceneObject obj)
    {
        if (objects.TryGetValue(obj, out var state)) QueueRebuild(state);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) QueueRebuildTree(children[i]);
    }

    /// <summary>Code changed the object's layer: its fixtures take the new layer's filter.</summary>
    private void FollowLayer(ObjectState state)
    {
        int layer = state.Object.Layer;
        foreach (var collision in state.Colliders)
        {
            if (layer == collision.Layer) continue;
            collision.Layer = layer;
            ApplyFilter(collision);
        }
    }

    /// <summary>Moving bodies write their place into their objects (z kept); carriers then follow
    /// the objects moved with them. A carrier never moves in a step (it has only triggers and no
    /// speed) and follows code's moves at once, so only those moved by the write-back can be out of place.</summary>
    private void WriteBack()
    {
        writingBack = true;
        try
        {
            foreach (var state in bodies.Rigid)
            {
                var body = state.Body;
                if (body.BodyType == BodyType.Static || !body.Enabled) continue;
                var p = body.Position;
                var current = state.Owner.Position;
                if (current.X != p.X || current.Y != p.Y) state.Owner.Position = new Vector3(p.X, p.Y, current.Z);
            }
        }
        finally
        {
            writingBack = false;
        }
        if (carriersToFollow == 0) return;
        carriersToFollow = 0;
        // In the order the carriers were made, as the physics library's contacts come in move order.
        foreach (var carrier in bodies.Carriers)
        {
            if (!carrier.FollowPending) continue;
            carrier.FollowPending = false;
            if (carrier.Body.Enabled) Teleport(carrier, carrier.Owner.Position.Flat());
        }
    }

    private static Vector2 Offset(SceneObject obj, SceneObject from)
    {
        var d = obj.Position - from.Position;
        return new Vector2(d.X, d.Y);
    }
}
