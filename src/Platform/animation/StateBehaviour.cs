using System.Diagnostics.CodeAnalysis;

namespace TwinClimb.Platform;

/// <summary>What a behaviour learns about the state it is attached to.</summary>
public readonly record struct AnimationStateInfo(string Name, float Length, float Time);

/// <summary>
/// Code attached to a state of an animation state machine. Each animator has its own instances.
/// Per frame in a state the hooks run in the order update, move, IK.
/// </summary>
// Whether a behaviour has fields of its own decides if an animator may keep it for its next life;
// this keeps those fields in a trimmed, ahead-of-time compiled build.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimationStateInfo state) { }

    public virtual void OnStateUpdate(Animator animator, AnimationStateInfo state) { }

    public virtual void OnStateExit(Animator animator, AnimationStateInfo state) { }

    public virtual void OnStateMove(Animator animator, AnimationStateInfo state) { }

    public virtual void OnStateIK(Animator animator, AnimationStateInfo state) { }
}
