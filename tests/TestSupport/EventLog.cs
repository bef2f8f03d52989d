using TwinClimb.Engine.Physics;
using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>Records delivered events as "kind first second" by object name.</summary>
internal sealed class EventLog : IPhysicsListener
{
    public List<string> Lines { get; } = [];

    public void TriggerEnter(Collider a, Collider b) => Lines.Add($"enter {a.Owner.Name} {b.Owner.Name}");

    public void TriggerLeave(Collider a, Collider b) => Lines.Add($"leave {a.Owner.Name} {b.Owner.Name}");

    public void ContactBegin(Collider a, Collider b) => Lines.Add($"contact {a.Owner.Name} {b.Owner.Name}");

    /// <summary>The lines that mention an object, in order.</summary>
    public List<string> About(string name) => Lines.FindAll(l => l.Split(' ').Contains(name));
}
