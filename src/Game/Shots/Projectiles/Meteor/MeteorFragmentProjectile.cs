using Crumbleon.Core.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels.Cameras;

namespace Crumbleon.Shots.Projectiles.Meteor;

/// <summary>One stone of a meteor's rain: falls straight, rolls through blocks and bursts on anything else.</summary>
public class MeteorFragmentProjectile : Projectile
{
    public float maxLifeTime = 5f;
    public float lifeTimeTimer;
    public bool hitMob;
    public PlayAudioHandle? onHitHandle;

    protected override void Update()
    {
        if (hitMob)
        {
            lifeTimeTimer += Time.DeltaTime;
            if (lifeTimeTimer > maxLifeTime)
                Burst();
        }
        base.Update();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        // Fragments never bounce back up (once let go: one waiting in a sling is only held there).
        if (projectileShot && mRigidBody is { } body && body.Velocity.Y > 0f)
        {
            var v = body.Velocity;
            body.Velocity = new System.Numerics.Vector3(v.X * 0.5f, -10f, v.Z * 0.5f);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!projectileShot)
            return;
        if (collision.GameObject.Layer == ShotLayers.Blocks)
        {
            foreach (var ps in mTrailParticles) ps?.Stop();
            hitMob = true;
            return;
        }
        Burst();
    }

    /// <summary>The fragment's end: frozen, its burst and death explosion, a shake and its one hit sound.</summary>
    private void Burst()
    {
        if (activatedProjectile)
            return;
        // A burst stone is gone from the castle's way. (Only here: a fragment waiting on a track is disabled too,
        // and must still be grabbed when it is thrown on its own.)
        foreach (var c in GetComponentsInChildren<Collider>(true))
            c.Enabled = false;
        DisableProjectile();
        Activate();
        OnDeath();
        CameraShake.Instance?.ShakeCamera();
        if (audioManager != null && onHitHandle == null && onHitAudio is { soundClips.Length: > 0 })
            onHitHandle = audioManager.PlayAudioClipInstance(onHitAudio, Transform.Position, null, true, false, true);
    }
}
