/*
 * Decides which idle, taunt or scared animation a knight plays, depending on whether it stands on
 * something. CheckGrounded looks below the knight and, on a fresh landing, calls
 * CheckToNewAnimation, which checks the ground again, uses up the changeStates request and draws
 * an animation. Each draw sets one index and puts the other two at -1, meaning not chosen;
 * UpdateNextAnimation then passes all three to the animator. TriggerGoingToBeHit skips the ground
 * check and draws at once.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Shots.Castle;

public partial class DestructibleKnight
{
    /// <summary>Below this speed a knight on something counts as standing.</summary>
    public const float groundedSpeed = 2.45f;
    /// <summary>From this level number on, some taunts play the extra one beyond the drawn range.</summary>
    public const int extraTauntFromLevel = 176;
    /// <summary>
    /// Taunt indices that UpdateNextAnimation forces while forcedDancing is set, one for each build
    /// of soldier.
    /// </summary>
    public const int soldierDanceIndex = 12;
    public const int fatSoldierDanceIndex = 4;

    public void CheckGrounded()
    {
        bool grounded = false;
        var body = objectRigidbody;
        if (body == null)
        {
            GameDebug.LogError("Failed to check if knight is grounded: rigidbody is null");
        }
        else
        {
            // The ray starts 0.25 above the knight's position, so an upright soldier finds ground
            // down to 0.25 below it and a fat one down to 0.75.
            float length = soldierType == SoldierType.FAT_SOLDIER ? 1f : 0.5f;
            var origin = Transform.Position + Transform.Up * 0.25f;
            if (GroundHit(origin, length) is { } hit)
            {
                // The support is looked up on the first check only and then kept. The flag is
                // cleared at the end of that check even if the ray found nothing.
                if (isGroundedFirstCheck)
                    jointRigidbody = FindJointRigidbody(hit, body);
                // A knight jointed to its support moves along with it, so its speed counts as zero
                // and a moving support does not make it fall.
                float speed = jointRigidbody != null ? 0f : body.Velocity.Length();
                if (speed < groundedSpeed)
                {
                    grounded = true;
                    if (!isGrounded && !changeStates && randomIdleIndex < 0 && randomScaredIndex < 0)
                    {
                        // Both flags must be set before the call, because CheckToNewAnimation runs
                        // CheckGrounded again. That inner pass finds isGrounded already true and
                        // skips this branch, which ends the recursion, and changeStates lets the
                        // draw go ahead.
                        changeStates = true;
                        isGrounded = true;
                        CheckToNewAnimation();
                    }
                }
                else
                {
                    // Dropping the indices to -1 is what lets the next landing pass the test above
                    // and draw afresh.
                    ClearAnimationFlags();
                }
            }
            else
            {
                ClearAnimationFlags();
            }
        }
        if (animator != null)
        {
            animator.SetBool("IsGrounded", grounded);
            if (!grounded && !animator.GetCurrentAnimatorStateInfo(0).IsName("Falling"))
            {
                if (fallingAudioClips is { soundClips.Length: > 0 } && fallingAudioClipsHandle == null && audioManager != null)
                {
                    fallingAudioClipsHandle = audioManager.PlayAudioClipInstanceWithHandle(fallingAudioClips, Transform.Position, true, true);
                    // The handle blocks a second scream while one is playing; clearing it on
                    // release lets the next fall be heard.
                    if (fallingAudioClipsHandle != null)
                        fallingAudioClipsHandle.autoReleasedCallback += _ => fallingAudioClipsHandle = null;
                }
                animator.SetTrigger("Falling");
            }
        }
        // Stored last, since the landing test above needs the result of the previous check.
        isGrounded = grounded;
        isGroundedFirstCheck = false;
    }

    /// <summary>The ground check's hits, kept for the next check: every knight looks down every step. Each knight has its own, so that runs side by side share none.</summary>
    private readonly List<RaycastHit> groundHits = [];

    /// <summary>The nearest hit below that is not the knight itself.</summary>
    private RaycastHit? GroundHit(System.Numerics.Vector3 origin, float length)
    {
        RaycastHit? best = null;
        Engine.Physics.Physics.RaycastAll(origin, -Vec.Up, groundHits, length, Engine.Physics.Physics.DefaultRaycastLayers);
        foreach (var hit in groundHits)
        {
            // The ray starts close to the knight's own body, so its own and its children's
            // colliders are passed over; otherwise it could stand on itself.
            if (hit.Collider == null || hit.Collider.GameObject == GameObject || hit.Collider.Transform.IsChildOf(Transform))
                continue;
            if (best == null || hit.Distance < best.Value.Distance)
                best = hit;
        }
        // The list keeps no collider of a level that goes.
        groundHits.Clear();
        return best;
    }

    private Rigidbody? FindJointRigidbody(RaycastHit hit, Rigidbody body)
    {
        var own = GetComponents<Joint>();
        // A single joint of the knight's own names the support directly. With none or several, the
        // body below counts only if one of its joints connects back to this knight.
        if (own.Length == 1)
            return own[0].ConnectedBody;
        var other = hit.Collider != null ? hit.Collider.AttachedRigidbody : null;
        if (other == null)
            return null;
        foreach (var joint in other.GetComponents<Joint>())
            if (joint.ConnectedBody == body)
                return other;
        return null;
    }

    public void SetRandomIdleAnimation()
    {
        if (EngineRandom.Value < 0.5f)
        {
            randomTauntIndex = -1;
            randomIdleIndex = EngineRandom.Range(0, numIdleAnimations);
        }
        else
        {
            randomIdleIndex = -1;
            int levelNumber = LevelManager.Instance != null ? LevelManager.Instance.ActiveLevelID : 0;
            // Level 177 is the first to qualify, as 176 itself is not above the limit. A quarter
            // of the taunts there take the index just past the drawn range; without a level
            // manager the number is 0 and this never happens.
            randomTauntIndex = levelNumber > extraTauntFromLevel && EngineRandom.Value < 0.25f
                ? numTauntAnimations
                : EngineRandom.Range(0, numTauntAnimations);
        }
        randomScaredIndex = -1;
    }

    public void SetRandomScaredAnimation()
    {
        randomIdleIndex = -1;
        randomTauntIndex = -1;
        randomScaredIndex = EngineRandom.Range(0, numScaredAnimations);
    }

    public void CheckToNewAnimation()
    {
        if (animator == null)
            return;
        CheckGrounded();
        // In the air the request stays set for a later call. If CheckGrounded has just handled a
        // landing, its nested call has already drawn and cleared changeStates, so this return
        // prevents a second draw.
        if (!isGrounded || !changeStates)
            return;
        isPlayingInAirAnimation = false;
        changeStates = false;
        if (isScared)
            SetRandomScaredAnimation();
        else
            SetRandomIdleAnimation();
        UpdateNextAnimation();
    }

    public void TriggerStateChange()
    {
        changeStates = true;
        CheckToNewAnimation();
    }

    /// <summary>Cowers when a shot is about to hit, and stands again when it has passed.</summary>
    public void TriggerGoingToBeHit(bool isHit)
    {
        if (isHit)
        {
            // Only a change of isScared draws, so repeated warnings about the same shot do not
            // restart the cowering.
            if (isScared)
                return;
            isScared = true;
            SetRandomScaredAnimation();
            UpdateNextAnimation();
        }
        else if (isScared)
        {
            isScared = false;
            SetRandomIdleAnimation();
            UpdateNextAnimation();
        }
    }

    public void ClearAnimationFlags()
    {
        // Only an index in use is written to the animator, and no state-change trigger is set
        // here.
        if (randomIdleIndex >= 0)
        {
            randomIdleIndex = -1;
            animator?.SetInteger("IdleIndex", -1);
        }
        if (randomTauntIndex >= 0)
        {
            randomTauntIndex = -1;
            animator?.SetInteger("TauntIndex", -1);
        }
        if (randomScaredIndex >= 0)
        {
            randomScaredIndex = -1;
            animator?.SetInteger("ScaredIndex", -1);
        }
    }

    public void UpdateNextAnimation()
    {
        // Runs before the dance replaces the drawn indices, and also for a knight without an
        // animator.
        PlayVoice();
        if (forcedDancing)
        {
            randomTauntIndex = soldierType == SoldierType.FAT_SOLDIER ? fatSoldierDanceIndex : soldierDanceIndex;
            randomIdleIndex = -1;
            randomScaredIndex = -1;
        }
        if (animator == null)
            return;
        // The three indices go in before the trigger, so the state change sees the new choice and
        // not a leftover one.
        animator.SetInteger("IdleIndex", randomIdleIndex);
        animator.SetInteger("TauntIndex", randomTauntIndex);
        animator.SetInteger("ScaredIndex", randomScaredIndex);
        animator.SetTrigger("ChangeStateTrigger");
    }
}
