/*
 * Calls the knight's TriggerStateChange once per state entry, when the normalized time reaches 1.
 * OnStateEnter looks the knight up if needed and clears the flag that OnStateUpdate sets.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Animation;

namespace Crumbleon.Shots.Castle;

/// <summary>Tells the knight when one of its animations has played through, so it picks the next one.</summary>
public class KnightAnimatorStateHandler : StateMachineBehaviour
{
    public DestructibleKnight? knight;
    public bool changingState;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (knight == null)
            knight = animator.GetComponentInParent<DestructibleKnight>();
        changingState = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.NormalizedTime < 1f || changingState)
            return;
        if (knight == null)
        {
            GameDebug.LogError("Knight is null");
            return;
        }
        // Set before the call, so later updates past time 1 return early until a state is entered
        // again.
        changingState = true;
        knight.TriggerStateChange();
    }
}
