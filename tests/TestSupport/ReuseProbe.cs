using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>A component for templates whose instances are destroyed and made again: it journals
/// its callbacks with its fields, starts a routine, and can destroy what enters its trigger.</summary>
public sealed class ReuseProbe : Component
{
    public static readonly List<string> Journal = [];

    public int count = 7;
    public string label = "new";
    public float speed;
    public SceneObject? target;
    public bool ticks;
    public bool destroysWhatEnters;
    public ObjectTemplate? makesAfter;
    private bool started;

    protected internal override void OnCreated() => Journal.Add($"{Owner.Name} created {count} {label} {speed} {started}");

    protected internal override void OnStart()
    {
        Journal.Add($"{Owner.Name} start {count} {label} {started}");
        started = true;
        if (ticks) StartRoutine(Tick());
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Journal.Add($"{Owner.Name} met {other.Owner.Name}");
        if (!destroysWhatEnters) return;
        Scene.Destroy(other.Owner);
        if (makesAfter is not null) Scene.Instantiate(makesAfter, new System.Numerics.Vector3(0f, 3f, 0f));
    }

    private IEnumerator<Wait> Tick()
    {
        while (true)
        {
            Journal.Add($"{Owner.Name} tick");
            yield return Wait.For(0.1f);
        }
    }
}
