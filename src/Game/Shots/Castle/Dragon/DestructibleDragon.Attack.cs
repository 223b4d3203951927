using System.Collections;
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Cameras;

namespace Crumbleon.Shots.Castle.Dragon;

/// <summary>The fire breath: which attack a hit starts, the turn toward the hit, and the breath that shoves the castle.</summary>
public partial class DestructibleDragon
{
    private static readonly string[] PoseStates =
    [
        nameof(DragonAnimationStates.STAND), nameof(DragonAnimationStates.HOVER),
        nameof(DragonAnimationStates.FLY), nameof(DragonAnimationStates.FLAIL),
    ];

    /// <summary>Answers a hit: only a shot's, and only when no attack is under way.</summary>
    public void ExecuteFireBreath(Vector3 hitLocation, int collisionlayer)
    {
        GameDebug.Log(string.Format("Dragon was hit by {0}", collisionlayer));
        if (collisionlayer != CastleLayers.Shots || IsAttacking || animator == null)
            return;
        SetCurrentAnimationStateToReturnTo();
        var current = animator.GetCurrentAnimatorStateInfo(0);
        bool moving = animator.IsInTransition(0);
        var next = animator.GetNextAnimatorStateInfo(0);
        bool nextStand = moving && next.IsName("STAND"), nextHover = moving && next.IsName("HOVER"), nextFly = moving && next.IsName("FLY");
        if (current.IsName("FLY"))
        {
            if (!moving)
                ExecuteFlyingAttack();
            else if (nextStand)
                RememberNextThen(() => ExecuteStandingAttack(hitLocation));
            else if (nextHover)
                RememberNextThen(ExecuteHoverAttack);
        }
        else if (current.IsName("STAND"))
        {
            if (!moving)
                ExecuteStandingAttack(hitLocation);
            else if (nextHover)
                RememberNextThen(ExecuteHoverAttack);
            else if (nextFly)
                RememberNextThen(ExecuteFlyingAttack);
        }
        else if (current.IsName("HOVER"))
        {
            if (!moving || nextHover)
                ExecuteHoverAttack();
            else if (nextStand)
                RememberNextThen(() => ExecuteStandingAttack(hitLocation));
            else if (nextFly)
                RememberNextThen(ExecuteFlyingAttack);
        }
    }

    private void RememberNextThen(Action attack)
    {
        SetNextAnimationStateToReturnTo();
        attack();
    }

    public void SetCurrentAnimationStateToReturnTo()
    {
        if (animator != null && PoseOf(animator.GetCurrentAnimatorStateInfo(0).Name) is { } pose)
            previousState = pose;
    }

    public void SetNextAnimationStateToReturnTo()
    {
        if (animator != null && PoseOf(animator.GetNextAnimatorStateInfo(0).Name) is { } pose)
            previousState = pose;
    }

    private static string? PoseOf(string? stateName) => Array.Find(PoseStates, p => p == stateName);

    /// <summary>Stands still, turns to face the hit, then breathes.</summary>
    public void ExecuteStandingAttack(Vector3 hitPoint)
    {
        PausePath(true);
        fireBreathe = standingFireBreathEmitterGroup;
        if (attackRoutine == null)
            attackRoutine = StartCoroutine(TurnToward(hitPoint));
    }

    public void ExecuteHoverAttack()
    {
        PausePath(true);
        fireBreathe = hoverFireBreathEmitterGroup;
        PlayBreathFireClip();
        animator?.SetTrigger("AttackHovering");
    }

    /// <summary>Breathes ahead while the flight goes on.</summary>
    public void ExecuteFlyingAttack()
    {
        fireBreathe = flyingFireBreathEmitterGroup;
        PlayBreathFireClip();
        animator?.SetTrigger("AttackFlying");
    }

    private IEnumerator TurnToward(Vector3 hitPoint)
    {
        var position = Transform.Position;
        var look = new Vector3(hitPoint.X - position.X, 0f, hitPoint.Z - position.Z);
        var target = look.LengthSquared() > 1e-8f ? Rotation.LookRotation(look) : Transform.Rotation;
        animator?.SetTrigger("Turn");
        returnToRotation = Transform.Rotation;
        yield return TurnFrom(returnToRotation.Value, target);
        PlayBreathFireClip();
        animator?.SetTrigger("AttackStanding");
        ClearRotationTimers();
        attackRoutine = null;
    }

    /// <summary>A turn at the dragon's own pace: a whole turn takes 1.25 s, however far it goes.</summary>
    private IEnumerator TurnFrom(Quaternion from, Quaternion to)
    {
        float t = 0f;
        while (t < 1f)
        {
            t = MathF.Min(1f, t + Time.DeltaTime * BOSSDRAGON_TIMETOLOOKATTARGET_INVERSE);
            m_rotateTimer = t;
            Transform.Rotation = Quaternion.Slerp(from, to, t);
            yield return Wait.NextFrame;
        }
    }

    private void ClearRotationTimers() => m_timeToRotate = m_rotateTimer = m_amountRotated = 0f;

    /// <summary>Starts the breath, unless a turn or a breath is already under way (the attack clips call it as the flame starts).</summary>
    public void BreathFire()
    {
        if (attackRoutine != null)
            return;
        attackRoutine = StartCoroutine(Breath());
    }

    private IEnumerator Breath()
    {
        var group = fireBreathe ??= flyingFireBreathEmitterGroup;
        if (group != null)
        {
            if (breathingFire)
                foreach (var ps in group.GetComponentsInChildren<ParticleSystem>(true))
                    ps.Main.Loop = true;
            // Switched off and on again a frame later, so every effect of the group starts afresh.
            group.SetActive(false);
            yield return Wait.NextFrame;
            group.SetActive(true);
        }
        while (animator != null && animator.IsInTransition(0))
            yield return Wait.NextFrame;
        GameDebug.Log("Dragon attack");
        CameraShake.Instance?.ShakeCamera(1.2f, 1.5f);
        while (animator != null && animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1f)
        {
            ApplyAttackDamage();
            yield return Wait.NextFrame;
        }
        if (returnToRotation is { } back)
        {
            animator?.SetTrigger("Turn");
            yield return TurnFrom(Transform.Rotation, back);
            ClearRotationTimers();
            returnToRotation = null;
        }
        while (breathingFire)
            yield return Wait.NextFrame;
        if (group != null)
            StopEffects(group);
        EndAttack();
    }

    private static void StopEffects(GameObject group)
    {
        foreach (var ps in group.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.Main.Loop = false;
            ps.Stop();
        }
    }

    /// <summary>Back to the path and the pose the dragon had before the hit.</summary>
    public void EndAttack()
    {
        fireBreathe = null;
        attackRoutine = null;
        PausePath(false);
        if (previousState.Length > 0)
            animator?.SetTrigger(previousState);
        var complete = onFireBreathingComplete;
        onFireBreathingComplete = null;
        complete?.Invoke();
    }

    private void PausePath(bool pause)
    {
        if (spline != null)
            spline.isPaused = pause;
        else if (pathAnimator != null)
            pathAnimator.Speed = pause ? 0f : 1f;
    }

    /// <summary>
    /// One frame of the breath: every body in the sphere in front of the mouth is shoved along the flame (a little
    /// upward, harder the farther it is) and the way the dragon faces, loses its joints and counts as the dragon's.
    /// </summary>
    public void ApplyAttackDamage()
    {
        var group = fireBreathe ?? flyingFireBreathEmitterGroup;
        if (group == null)
            return;
        float radius = BOSSDRAGON_BREATH_RADIUS + breathLength;
        var breath = group.Transform;
        var centre = breath.Position + breath.Forward * radius;
        float dt = Time.DeltaTime;
        foreach (var collider in Physics.OverlapSphere(centre, radius))
        {
            var body = collider.AttachedRigidbody;
            if (body == null || body.GameObject == GameObject)
                continue;
            float d = Vector3.Distance(collider.Transform.Position, centre);
            float f = body.Mass * 30f * (1f + d / (2f * radius)) * dt;
            var force = breathStrengthMultipier * (f * (breath.Forward + 0.25f * breath.Up) + 30f * Transform.Forward);
            body.AddForce(force * 50f, ForceMode.Force);
            body.GameObject.SendMessage("DestroyJoints");
            if (collider.GameObject.GetComponent<DestructibleObject>() is { } hurt)
                hurt.damageFrom |= DamageFrom.Dragon;
        }
    }
}
