namespace Vorn.Engine.Animation;

/// <summary>
/// Script attached to a state. Each animator makes its own instances when its controller is set, so
/// fields are per animator. All three calls run inside the animator update:
/// <see cref="OnStateEnter"/> on the update the state starts (a jump, or the start of a transition into it),
/// <see cref="OnStateUpdate"/> on each update after that while the state is playing,
/// <see cref="OnStateExit"/> on the update it ends (a jump away, or the end of the transition out of it).
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
