using TwinClimb.Platform;

namespace TwinClimb.Level;

/// <summary>
/// On an animation state that ends its object (a death, an eaten food): removes the object once
/// the state's clip has played. Every frame schedules again; the first schedule wins.
/// </summary>
public sealed class DestroyOnExit : StateBehaviour
{
    public override void OnStateMove(Animator animator, AnimationStateInfo state)
    {
        animator.Scene.Destroy(animator.Owner, animator.CurrentStateLength);
    }
}
