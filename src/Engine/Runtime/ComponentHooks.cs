using TwinClimb.Platform;

namespace TwinClimb.Engine.Runtime;

/// <summary>
/// One hook the runtime calls on components, with what it passes them. Each hook is a struct, so
/// that a pass generic over it is compiled once for that hook and calls it directly: the frame
/// makes a few hundred hook calls, and a delegate per call showed in its profile.
/// </summary>
internal interface IComponentHook<in T>
    where T : Component
{
    /// <summary>The hook's name in an error report.</summary>
    string Name { get; }

    void Call(T c);
}

internal readonly struct CreatedHook : IComponentHook<Component>
{
    public string Name => "OnCreated";

    public void Call(Component c) => c.OnCreated();
}

internal readonly struct FixedStepHook : IComponentHook<Component>
{
    public string Name => "OnFixedStep";

    public void Call(Component c) => c.OnFixedStep();
}

internal readonly struct FrameHook : IComponentHook<Component>
{
    public string Name => "OnFrame";

    public void Call(Component c) => c.OnFrame();
}

internal readonly struct LateFrameHook : IComponentHook<Component>
{
    public string Name => "OnLateFrame";

    public void Call(Component c) => c.OnLateFrame();
}

internal readonly struct AnimationHook(float deltaTime) : IComponentHook<Animator>
{
    public string Name => "animation";

    public void Call(Animator c) => c.Advance(deltaTime);
}

internal readonly struct TriggerEnterHook(Collider other) : IComponentHook<Component>
{
    public string Name => "OnTriggerEnter";

    public void Call(Component c) => c.OnTriggerEnter(other);
}

internal readonly struct TriggerLeaveHook(Collider other) : IComponentHook<Component>
{
    public string Name => "OnTriggerLeave";

    public void Call(Component c) => c.OnTriggerLeave(other);
}

internal readonly struct ContactBeginHook(Collider other) : IComponentHook<Component>
{
    public string Name => "OnContactBegin";

    public void Call(Component c) => c.OnContactBegin(other);
}

internal readonly struct PressedHook : IComponentHook<Component>
{
    public string Name => "OnPressed";

    public void Call(Component c) => c.OnPressed();
}

internal readonly struct ReleasedHook(PointerRelease release) : IComponentHook<Component>
{
    public string Name => "OnReleased";

    public void Call(Component c) => c.OnReleased(release);
}
