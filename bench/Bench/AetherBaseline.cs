/*
 * Prints the managed bytes a physics step allocates in two cases: the game's own physics world
 * with nothing in it, then the Aether library alone with one box on the ground. Each case runs
 * 1000 uncounted steps first, so first-use allocations stay out of the next 1000, whose bytes are
 * averaged.
 */
namespace TwinClimb.Bench;
/// <summary>What the physics allocates per step on its own, to read the frame benchmark against.</summary>
public static class AetherBaseline
{
    public static void Run()
    {
        var listener = new NullListener();
        var physics = new TwinClimb.Engine.Physics.PhysicsWorld(listener);
        for (int i = 0; i < 1000; i++) { physics.Step(0.02f); physics.DispatchEvents(); }
        // The counter covers the calling thread only, so allocations made on other threads would
        // not show.
        long b = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) { physics.Step(0.02f); physics.DispatchEvents(); }
        Console.WriteLine($"empty physics: {(GC.GetAllocatedBytesForCurrentThread() - b) / 1000.0} B/step");
        var w = new nkast.Aether.Physics2D.Dynamics.World(new nkast.Aether.Physics2D.Common.Vector2(0, -9.81f));
        var ground = w.CreateRectangle(5, 0.25f, 1, new nkast.Aether.Physics2D.Common.Vector2(0, -3.5f), 0, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        // The box's underside starts at -3.25 and the ground's top is at -3.375, so it drops 0.125
        // and settles during the warm-up.
        var box = w.CreateRectangle(0.5f, 0.5f, 1, new nkast.Aether.Physics2D.Common.Vector2(0, -3f), 0, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
        box.FixedRotation = true;
        // A sleeping body would drop out of the solver, and the counted steps would no longer
        // include a live contact.
        box.SleepingAllowed = false;
        for (int i = 0; i < 1000; i++) w.Step(0.02f);
        b = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) w.Step(0.02f);
        Console.WriteLine($"bare aether, one box resting: {(GC.GetAllocatedBytesForCurrentThread() - b) / 1000.0} B/step");
    }
    private sealed class NullListener : TwinClimb.Engine.Physics.IPhysicsListener
    {
        public void TriggerEnter(TwinClimb.Platform.Collider a, TwinClimb.Platform.Collider b) { }
        public void TriggerLeave(TwinClimb.Platform.Collider a, TwinClimb.Platform.Collider b) { }
        public void ContactBegin(TwinClimb.Platform.Collider a, TwinClimb.Platform.Collider b) { }
    }
}
