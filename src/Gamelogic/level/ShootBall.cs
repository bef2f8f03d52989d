using TwinClimb.Platform;

namespace TwinClimb.Level;

/// <summary>Traces a state's life in the log: "enter", "exit" and, every frame in it, "ik".</summary>
public sealed class ShootBall : StateBehaviour
{
    public ObjectTemplate? ballPrefab;
    public SceneObject? ball;

    public override void OnStateEnter(Animator animator, AnimationStateInfo state) => Device.Current.Log.Line("enter");

    public override void OnStateExit(Animator animator, AnimationStateInfo state) => Device.Current.Log.Line("exit");

    public override void OnStateIK(Animator animator, AnimationStateInfo state) => Device.Current.Log.Line("ik");
}
