/*
 * Turns physics contacts and trigger overlaps into scoring, sounds, splashes and the camera
 * linger. OnCollisionEnter settles the multiplier and rebound state of a fired shot, plays the hit
 * sound and hands a contact near the shot's centre to OnDistanceCheck. OnTriggerEnter repeats the
 * multiplier and direct-hit checks for overlaps and passes water and fog to PlaySplashFX. Both
 * paths share hasObjectBeenHit, which gates direct hits and the linger, and projectileShot, which
 * is raised one physics step after firing.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Projectiles;

public partial class Projectile
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!projectileShot)
            return;
        ApplyUpgradeMultiplier(collision.GameObject.Layer);
        CheckForRebound(collision.Collider);
        // The first contact sounds at once; later ones wait until onHitAudioTimer, which Update
        // advances after that contact, reaches onHitAudioTime. With 0.5 s, a bounce 0.3 s after
        // the last sound is silent and one after 0.6 s plays.
        if ((!hasCollidedWithObject || onHitAudioTimer >= onHitAudioTime) && collision.GameObject.Layer != ShotLayers.Shots)
        {
            onHitAudioTimer = 0f;
            StopInAirAudio();
            audioManager?.StopAudioHandle(onHitAudioHandle);
            if (onHitAudio is { soundClips.Length: > 0 } && audioManager != null)
                onHitAudioHandle = audioManager.PlayAudioClipInstanceWithHandle(onHitAudio, Transform.Position, true, false);
        }
        // Set after the sound test, which needs the old value to recognise the first contact.
        hasCollidedWithObject = true;
        int nearest = -1;
        float best = float.PositiveInfinity;
        var centre = Transform.Position;
        for (int i = 0; i < collision.ContactCount; i++)
        {
            float d = Vector3.Distance(collision.GetContact(i).Point, centre);
            if (d < best) { best = d; nearest = i; }
        }
        // With no contacts nearest stays -1 and the step is skipped. The limit scales with the
        // radius: at 0.5 a contact 0.7 away passes and one 0.9 away does not.
        if (nearest >= 0 && best <= 1.6f * mfRadius)
            OnDistanceCheck(collision, nearest);
    }

    /// <summary>
    /// The first touch of a block or creature with upgrades on: the level's score multiplier becomes the shot's
    /// upgrade level plus the workshop's level.
    /// </summary>
    private void ApplyUpgradeMultiplier(int otherLayer)
    {
        if (multiplierTriggered || UpgradesManager.Instance is not { UpgradesEnabled: true } upgrades
            || (otherLayer != ShotLayers.Blocks && otherLayer != ShotLayers.Knights))
            return;
        // Spent before the lookups, so a missing workshop or level is logged once and not tried
        // again. Shot level 3 with workshop level 2 gives 5; without a workshop it gives 3.
        multiplierTriggered = true;
        int level = upgrades.GetUpgradableProjectileInfo(projType).projectileXPInfo.Level;
        int forge = 0;
        if (ForgeManager.Instance is { } workshop)
            forge = workshop.ForgeLevel;
        else
            GameDebug.LogError("Projectile: no workshop to add its level to the shot's multiplier.");
        if (LevelTrackables.Instance is { } trackables)
            trackables.SetScoreMultiplier(level + forge);
        else
            GameDebug.LogError("Projectile: no level trackables to take the shot's multiplier.");
    }

    /// <summary>An impact close to the shot's centre: scoring, the camera linger and the impact effects.</summary>
    public virtual void OnDistanceCheck(Collision collision, int contactIndex)
    {
        var point = collision.GetContact(contactIndex).Point;
        if (!hasObjectBeenHit)
        {
            CheckDirectHit(collision.Collider);
            if (collision.GameObject.Layer != ShotLayers.Shots)
                CheckForDragon(collision.Collider);
            StartCameraLinger(point);
        }
        // Outside the first-hit test, so later impacts near the centre get their effects too.
        // Copies play at the contact point and are destroyed after their duration, leaving the
        // templates in place.
        foreach (var ps in mImpactParticles)
        {
            if (ps == null) continue;
            var copy = Instantiate(ps.GameObject, point, ps.Transform.Rotation);
            if (copy.GetComponent<ParticleSystem>() is { } p)
            {
                p.Play();
                Destroy(copy, p.Main.Duration);
            }
        }
        foreach (var ps in mTrailParticles) ps?.Stop();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (projectileShot && !ShotEnded)
        {
            ApplyUpgradeMultiplier(other.GameObject.Layer);
            // An overlap carries no contact points, so the linger below starts from a point of the
            // shot's own collider, which may sit on a child object.
            var own = mCollider != null ? mCollider : GetComponentInChildren<Collider>();
            if (own != null && other.GameObject.Layer != ShotLayers.Shots && !hasObjectBeenHit)
            {
                CheckDirectHit(other);
                if (!hasObjectBeenHit && !ShotEnded)
                {
                    CheckForDragon(other);
                    GameDebug.Log("Starting cameara linger");
                    StartCameraLinger(own.ClosestPoint(Transform.Position));
                }
            }
        }
        if (!ignoreWater)
        {
            if (other.GameObject.Layer == ShotLayers.Water)
                PlaySplashFX(WaterSplashManager.Instance);
            else if (other.GameObject.Layer == ShotLayers.Fog)
                PlaySplashFX(FogSplashManager.Instance);
        }
    }

    /// <summary>A splash into water or fog: the shot stops and hides, and the splash manager (when there is one) splashes.</summary>
    public virtual void PlaySplashFX<T>(SplashManager<T>? splashManager) where T : SplashManager<T>
    {
        if (!projectileShot)
            return;
        mHitWater = true;
        splashManager?.SplashAt(Transform.Position);
        StopInAirAudio();
        DisableProjectile();
        // Renderers that belong to particle systems stay on, so effects are still drawn after the
        // body has vanished.
        foreach (var r in GetComponentsInChildren<Renderer>())
            if (r is not ParticleSystem && r.GetComponent<ParticleSystem>() == null) r.Enabled = false;
    }

    /// <summary>Ground then castle counts one rebound; castle first fails the throw.</summary>
    public virtual void CheckForRebound(Collider otherCol)
    {
        // The old state is kept for the comparison, because Succeeded maps to itself. Ground,
        // block, block runs Bounced, Succeeded, Succeeded and registers one rebound, at the first
        // block.
        var next = NextReboundState(checkReboundState, otherCol.GameObject.Layer);
        if (next == ReboundCheckState.Succeeded && checkReboundState != ReboundCheckState.Succeeded)
            LevelTrackables.Instance?.RegisterRebound();
        checkReboundState = next;
    }

    /// <summary>The rebound rule as a table.</summary>
    public static ReboundCheckState NextReboundState(ReboundCheckState state, int otherLayer) => state switch
    {
        ReboundCheckState.Checking when otherLayer == ShotLayers.Ground => ReboundCheckState.Bounced,
        ReboundCheckState.Checking when otherLayer is ShotLayers.Blocks or ShotLayers.Knights => ReboundCheckState.Failed,
        ReboundCheckState.Bounced when otherLayer is ShotLayers.Blocks or ShotLayers.Knights => ReboundCheckState.Succeeded,
        _ => state,
    };

    /// <summary>
    /// Looks for a knight on the collider's own object, not on its parents. It keeps no record of
    /// earlier hits: the callers test hasObjectBeenHit first, and each call that finds a knight
    /// registers a direct hit.
    /// </summary>
    public virtual void CheckDirectHit(Collider otherCol)
    {
        if (otherCol.GetComponent<DestructibleKnight>() != null || otherCol.GameObject.GetComponent<DestructibleKnight>() != null)
            LevelTrackables.Instance?.RegisterDirectHit();
    }
}
