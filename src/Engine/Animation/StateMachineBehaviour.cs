namespace Crumbleon.Engine.Animation;

/// <summary>
/// Code attached to a state. Each animator gets its own instance, so fields may hold per-object state.
/// A state is entered when a transition to it starts (or when it is played or is the default), updated every animator
/// update after that while it plays (during a blend too), and exited when the blend away from it ends.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
