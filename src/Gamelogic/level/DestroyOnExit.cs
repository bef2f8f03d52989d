using TwinClimb.Platform;

namespace TwinClimb.Level;

/// <summary>
/// On an animation state that ends its object (a death, an eaten food): removes the object once
/// the state's clip has played from the state's start. Scheduled once, as the state begins: a
/// schedule made on any later frame of the state would come due after this one, so it would
/// change nothing and only lengthen the list of delayed removals.
/// </summary>
public sealed class DestroyOnExit : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimationStateInfo state)
    {
        animator.Scene.Destroy(animator.Owner, animator.CurrentStateLength);
    }
}
