using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace TwinClimb.Engine.Physics;

/// <summary>
/// Turns Aether's per-contact callbacks into per-pair events: a pair of colliders may touch
/// through several contacts (one per chain segment), and enters, leaves and begins once.
/// Events wait in a queue until the runtime asks for them after the step.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, PairState> pairs = [];

    // Solid contacts already counted as touching, so that pre-solve counts each once.
    private readonly HashSet<Contact> touching = [];
    private readonly List<long> held = [];
    private List<PhysicsEvent> queue = [];
    private List<PhysicsEvent> delivering = [];

    /// <summary>What a contact that ends now means; see <see cref="SeparationMode"/>.</summary>
    public SeparationMode Mode { get; set; } = SeparationMode.Report;

    /// <summary>Aether's begin-contact hook: counts trigger overlaps. Solid contacts are
    /// counted in <see cref="OnTouching"/>, once pre-solve has had its say about one-way platforms.</summary>
    public bool OnBegin(Contact contact)
    {
        if (!IsSensor(contact)) return true;
        ref var pair = ref PairOf(contact);
        if (++pair.Overlaps == 1)
        {
            if (pair.OverlapHeld) pair.OverlapHeld = false;
            else QueueTrigger(PhysicsEventKind.TriggerEnter, in pair);
        }
        return true;
    }

    /// <summary>Called from pre-solve for a solid contact that touches and stays enabled.</summary>
    public void OnTouching(Contact contact)
    {
        if (!touching.Add(contact)) return;
        ref var pair = ref PairOf(contact);
        if (++pair.Touches == 1)
        {
            if (pair.TouchHeld) pair.TouchHeld = false;
            else queue.Add(new PhysicsEvent(PhysicsEventKind.ContactBegin, pair.A, pair.B));
        }
    }

    /// <summary>Aether's end-contact hook: the contact stopped touching or was destroyed.</summary>
    public void OnEnd(Contact contact)
    {
        bool sensor = IsSensor(contact);
        if (!sensor && !touching.Remove(contact)) return;
        long key = KeyOf(contact, out _, out _);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        if (Unsafe.IsNullRef(ref pair)) return;

        if (sensor)
        {
            if (pair.Overlaps == 0) return;
            if (--pair.Overlaps == 0)
            {
                if (Mode == SeparationMode.Report) QueueTrigger(PhysicsEventKind.TriggerLeave, in pair);
                else if (Mode == SeparationMode.Hold) Hold(ref pair, key, overlap: true);
            }
        }
        else if (pair.Touches > 0 && --pair.Touches == 0 && Mode == SeparationMode.Hold)
        {
            Hold(ref pair, key, overlap: false);
        }

        if (pair.IsEmpty) pairs.Remove(key);
    }

    /// <summary>After a step: pairs held over a rebuild that did not touch again have left.</summary>
    public void AfterStep()
    {
        foreach (long key in held)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
            if (Unsafe.IsNullRef(ref pair)) continue;
            if (pair.OverlapHeld && pair.Overlaps == 0) QueueTrigger(PhysicsEventKind.TriggerLeave, in pair);
            pair.OverlapHeld = false;
            pair.TouchHeld = false;
            if (pair.IsEmpty) pairs.Remove(key);
        }
        held.Clear();
    }

    /// <summary>
    /// Delivers the queued events in the order they happened. Events of removed colliders are
    /// dropped, and so are enters and begins of inactive objects; a leave still reaches the
    /// other side when an object was deactivated inside a trigger.
    /// </summary>
    public void Dispatch(IPhysicsListener listener)
    {
        // Callbacks may cause new events; those wait for the next dispatch.
        (queue, delivering) = (delivering, queue);
        foreach (var e in delivering)
        {
            if (e.A.Removed || e.B.Removed) continue;
            bool active = e.A.Collider.Owner.IsActive && e.B.Collider.Owner.IsActive;
            if (!active && e.Kind != PhysicsEventKind.TriggerLeave) continue;
            switch (e.Kind)
            {
                case PhysicsEventKind.TriggerEnter:
                    listener.TriggerEnter(e.A.Collider, e.B.Collider);
                    break;
                case PhysicsEventKind.TriggerLeave:
                    listener.TriggerLeave(e.A.Collider, e.B.Collider);
                    break;
                case PhysicsEventKind.ContactBegin:
                    listener.ContactBegin(e.A.Collider, e.B.Collider);
                    break;
            }
        }
        delivering.Clear();
    }

    private static bool IsSensor(Contact contact) => contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;

    private void Hold(ref PairState pair, long key, bool overlap)
    {
        if (!pair.OverlapHeld && !pair.TouchHeld) held.Add(key);
        if (overlap) pair.OverlapHeld = true;
        else pair.TouchHeld = true;
    }

    /// <summary>Trigger events name the trigger first.</summary>
    private void QueueTrigger(PhysicsEventKind kind, in PairState pair)
    {
        bool triggerFirst = pair.A.Collider.isTrigger || !pair.B.Collider.isTrigger;
        queue.Add(triggerFirst ? new PhysicsEvent(kind, pair.A, pair.B) : new PhysicsEvent(kind, pair.B, pair.A));
    }

    private ref PairState PairOf(Contact contact)
    {
        long key = KeyOf(contact, out var low, out var high);
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out bool existed);
        if (!existed)
        {
            pair.A = low;
            pair.B = high;
        }
        return ref pair;
    }

    private static long KeyOf(Contact contact, out ColliderState low, out ColliderState high)
    {
        var a = (ColliderState)contact.FixtureA.Tag;
        var b = (ColliderState)contact.FixtureB.Tag;
        (low, high) = a.Id < b.Id ? (a, b) : (b, a);
        return ((long)low.Id << 32) | (uint)high.Id;
    }
}
