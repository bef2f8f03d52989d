/*
 * Three components that turn runtime callbacks into lines of text, so a test can check which
 * callbacks ran and in what order. Probe writes "label.callback" lines into a list the test passes
 * in; probes given the same list interleave their lines in call order. EarlyProbe and LateProbe
 * carry opposite StartOrder values and write one start line each, but only if their journal was
 * assigned before they start.
 */
using TwinClimb.Platform;

namespace TwinClimb.Tests.TestSupport;

/// <summary>A component that writes every callback it gets into a shared journal.</summary>
public sealed class Probe : Component
{
    public Probe(string label, List<string> journal)
    {
        Label = label;
        Journal = journal;
    }

    public string Label { get; }

    public List<string> Journal { get; }

    public string seenAtStart = "";

    public string value = "";

    public Func<IEnumerator<Wait>>? routine;

    private void Write(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void OnCreated() => Write("created");

    protected internal override void OnStart()
    {
        // Copied before anything else happens, so a test can tell whether value was set by the
        // time of the start; later changes to value don't show here.
        seenAtStart = value;
        Write("start");
        if (routine is not null) StartRoutine(routine());
    }

    protected internal override void OnFixedStep() => Write("fixed");

    protected internal override void OnFrame() => Write("frame");

    protected internal override void OnLateFrame() => Write("late");

    protected internal override void OnTriggerEnter(Collider other) => Write($"enter:{other.Owner.Name}");

    protected internal override void OnTriggerLeave(Collider other) => Write($"leave:{other.Owner.Name}");

    protected internal override void OnContactBegin(Collider other) => Write($"contact:{other.Owner.Name}");

    protected internal override void OnPressed() => Write("pressed");

    protected internal override void OnReleased(PointerRelease release)
    {
        LastRelease = release;
        Write("released");
    }

    /// <summary>The last release this probe took, and so where the pointer was let go.</summary>
    public PointerRelease? LastRelease { get; private set; }
}

[StartOrder(-5)]
public sealed class EarlyProbe : Component
{
    public List<string>? journal;

    protected internal override void OnStart() => journal?.Add("early.start");
}

[StartOrder(5)]
public sealed class LateProbe : Component
{
    public List<string>? journal;

    protected internal override void OnStart() => journal?.Add("late.start");
}
