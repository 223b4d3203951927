/*
 * Carries a shot from its mass setup through firing, power and flight. SetUpMass runs from Start;
 * OnShoot then resets the throw's state, primes the end timer and starts the coroutine that raises
 * projectileShot. From there Update watches for the level's end, for straying and for knights in
 * the path, and moves the camera to its finish position after a hit, while FixedUpdate follows the
 * shot until then. Activate fires the power once and records the time that EndShotEarly measures
 * from.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Shots.Projectiles;

public partial class Projectile
{
    /// <summary>
    /// Takes the level and catapult, then the body's mass from the "projectile" table (row kind + 1, after the
    /// level's remote overrides) times <see cref="massScalar"/>. A mass that is missing, not a number or not above
    /// zero keeps the template's mass, and the reason is logged.
    /// </summary>
    protected virtual void SetUpMass()
    {
        currentCatapult ??= FindFirstObjectByType<CatapultType>();
        currentLevel ??= currentCatapult?.mLevel;
        if (mRigidBody == null)
            return;
        if (TryReadTableMass(projType, out float mass))
            mRigidBody.Mass = mass;
        // Scales the table mass and a kept template mass alike: 3 with a scalar of 2 becomes 6.
        // Meant to run once per shot, since a second call would scale a kept template mass again.
        mRigidBody.Mass *= massScalar;
    }

    /// <summary>The "Mass" cell of a kind's row, with the level's overrides; false (logged) when it is unusable.</summary>
    protected bool TryReadTableMass(ProjectileType kind, out float mass)
    {
        mass = 0f;
        var rows = CSVReader.Read("projectile", "", true);
        int index = (int)kind + 1;
        if (index < 0 || index >= rows.Count)
        {
            GameDebug.LogWarning("No projectile table row for " + kind + "; keeping the template's mass");
            return false;
        }
        IReadOnlyDictionary<string, object> row = rows[index];
        var overrides = currentLevel?.OverrideCfg;
        // Overrides are looked up by the kind's own number, while the table row is one further on:
        // kind 4 reads rows[5] but passes 4 here.
        if (overrides != null)
            row = overrides.ApplyToRowCopy(row, "projectile", (int)kind, currentLevel!.levelIndex);
        // The invariant culture keeps the decimal point independent of the device's language.
        // Finiteness needs its own test because NaN passes the comparison with zero. A refused
        // value such as -3 can remain in mass, so callers must go by the result.
        if (!row.TryGetValue("Mass", out var cell)
            || !float.TryParse(Convert.ToString(cell, CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out mass)
            || !float.IsFinite(mass) || mass <= 0f)
        {
            GameDebug.LogError("Projectile table mass of " + kind + " is not a positive number (" + (cell ?? "missing") + "); keeping the template's mass");
            return false;
        }
        return true;
    }

    /// <summary>Called by the catapult's firing routine once the shot has left the sling.</summary>
    public virtual void OnShoot()
    {
        // A fragment is fired in the middle of its parent's throw, so resetting here would wipe a
        // focus hit that throw has already made.
        if (!IsChildProjectile)
        {
            anyProjectileHitFocus = false;
            foreach (var d in FindObjectsByType<DestructibleObject>())
                ResetFocusState(d);
        }
        var level = OwnLevel;
        // CheckForEndShot counts this up to afterShotWaitTime once the castle is at rest, so the
        // wait is at least minWaitAfterFireingShot. A level wait of 4 starts at -2 and needs 6
        // settled seconds.
        resetTimer = (level != null ? level.afterShotWaitTime : 0f) - minWaitAfterFireingShot;
        ResetLevelTimers(level);
        // A shot the damage bar granted counts as fired once, however often it is thrown.
        if (isRewardedShot && !rewardedShotCounted && Levels.Cameras.DamageManager.Instance is { } damage)
        {
            // Marked only when a damage manager took the count, so a throw without one leaves the
            // shot to be counted later.
            rewardedShotCounted = true;
            damage.rewardedShotsFired++;
        }
        foreach (var ps in mIdleParticles) ps?.Stop();
        foreach (var ps in mTrailParticles) ps?.Play();
        if (audioManager != null)
        {
            // A handle still held means the loop is running; StopInAirAudio clears both handles so
            // that a later throw can start them again.
            if (inAir1Audio is { soundClips.Length: > 0 } && inAir1AudioHandle == null)
                inAir1AudioHandle = audioManager.PlayAudioClipInstanceWithHandle(inAir1Audio, Transform, true, false);
            if (inAir2Audio != null && inAir2AudioHandle == null)
                inAir2AudioHandle = audioManager.PlayAudioClipInstanceWithHandle(inAir2Audio, Transform, true, false);
        }
        Progression.AchievementManager.Instance?.RecordShotFired(projType);
        StartCoroutine(MarkShotAfterPhysicsStep());
    }

    /// <summary>
    /// Until the flag is up, OnCollisionEnter ignores contacts and EndShotEarly refuses, so touches
    /// during the launch step do not count as hits.
    /// </summary>
    private IEnumerator MarkShotAfterPhysicsStep()
    {
        yield return Wait.FixedStep;
        projectileShot = true;
    }

    /// <summary>Triggers the shot's power, once.</summary>
    public virtual void Activate()
    {
        if (activatedProjectile)
            return;
        GameDebug.Log("Base activating");
        timeActivated = Now;
        foreach (var r in disableRenderers) if (r != null) r.Enabled = false;
        foreach (var c in disableColliders) if (c != null) c.Enabled = false;
        if (mActivationParticles.Length > 0 && mActivationParticles[0] != null)
        {
            var holder = mActivationParticles[0].GameObject;
            // Detached with its world pose kept, the burst stays where the power was triggered
            // while the shot moves on. Effects outside this first holder are not detached.
            holder.Transform.SetParent(null, true);
            float longest = 0f;
            foreach (var ps in mActivationParticles)
            {
                if (ps == null) continue;
                ps.Play();
                longest = MathF.Max(longest, ps.Main.Duration);
            }
            // Durations of 1 and 3 remove the holder after 5.5 seconds. OnDestroy may remove the
            // effects sooner, so later loops over the array skip destroyed entries.
            Destroy(holder, longest + 2.5f);
        }
        foreach (var ps in mTrailParticles) ps?.Stop();
        // The idle effects' holder goes as a whole, unless it is the shot itself, which must
        // survive its own activation.
        if (mIdleParticles.Length > 0 && mIdleParticles[0] != null && mIdleParticles[0].Transform.Parent is { } parent && parent != Transform)
            Destroy(parent.GameObject);
        StopInAirAudio();
        PlayOnce(onActivateAudio);
        PlayOnce(onDeathAudio);
        activatedProjectile = true;
    }

    /// <summary>The death explosion of shot kinds that burst.</summary>
    public virtual void OnDeath()
    {
        if (damageMobs)
            PhysicsHelper.DoExplosion(deathExplosionForce, Transform.Position, deathDamageRadius, 0.5f, ForceMode.VelocityChange, false);
    }

    protected override void Update()
    {
        var level = OwnLevel;
        if (level != null && level.levelEnded && projectileShot && !ShotEnded)
        {
            GameDebug.LogWarning("Level has ended. Ending shot.");
            EndShot(true, true);
            return;
        }
        var pos = Transform.Position;
        if ((pos.Length() > maxDistanceFromOrigin || pos.Y <= -10f) && shouldCameraFollowProjectile)
        {
            GameDebug.Log("Beginning camera linger for " + Name + ", strayed too far from origin " + pos.Length().ToString(CultureInfo.InvariantCulture));
            StartCameraLinger(pos);
        }
        QueryKnightHit();
        if (hasCollidedWithObject)
            onHitAudioTimer += Time.DeltaTime;
        if (!endedEarly)
        {
            // A focus hit takes precedence and uses the base camera move, even in kinds that
            // override the ordinary one.
            if (hitFocusObject)
            {
                shouldCameraFollowProjectile = false;
                hasObjectBeenHit = true;
                MoveCameraToFinishPositionBase();
            }
            else if (hasObjectBeenHit)
            {
                MoveCameraToFinishPosition();
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (shouldCameraFollowProjectile && !endedEarly)
            FollowCameraToProjectile();
    }

    /// <summary>Tells knights on the shot's path that they are about to be hit.</summary>
    protected void QueryKnightHit()
    {
        if (mRigidBody == null || !projectileShot)
            return;
        var dir = Vec.Normalize(mRigidBody.Velocity);
        if (dir == Vector3.Zero)
            return;
        // Only the nearest castle object on the path is looked at, so a wall in front of a knight
        // hides him. With radius 0.5 the cast sphere has radius 1.
        if (Physics.SphereCast(Transform.Position, 2f * mfRadius, dir, out var hit, imapactDetectionDistance, ShotLayers.CastleMask, QueryTriggerInteraction.Ignore)
            && hit.Collider.GetComponentInParent<DestructibleKnight>() is { } knight)
        {
            coweringKnights.Add(knight);
            knight.TriggerGoingToBeHit(true);
        }
    }

    public void ResetCoweringKnights()
    {
        // Knights may have been destroyed since they were warned. Clearing the list makes a second
        // call harmless, as when EndShot follows EndShotEarly.
        foreach (var k in coweringKnights)
            if (k != null) k.TriggerGoingToBeHit(false);
        coweringKnights.Clear();
    }
}
