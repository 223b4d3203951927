/*
 * Calls the princess's TriggerStateChange once per state entry, on the first update at 70 % of the
 * animation or later. OnStateEnter finds her if needed and clears the flag that limits the call to
 * one.
 */
using Crumbleon.Engine.Animation;

namespace Crumbleon.Shots.Castle;

/// <summary>Tells the princess, most of the way through an idle, to choose her next one.</summary>
public class PrincessAnimatorStateHandler : StateMachineBehaviour
{
    public DestructiblePrincess? princess;
    public bool changingState;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (princess == null)
            princess = animator.GetComponentInParent<DestructiblePrincess>();
        changingState = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Without a princess this returns quietly and leaves the flag clear.
        if (stateInfo.NormalizedTime < 0.7f || changingState || princess == null)
            return;
        changingState = true;
        princess.TriggerStateChange();
    }
}
