using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Projectiles.Inflate;

/// <summary>
/// The eye: a ball whose eye always looks at the camera. A tap stops it in the air; it turns solid and swells to
/// five times its size over seven seconds, shoving outward everything that was near it, and bursts with a wide blast.
/// </summary>
public class InflateProjectile : Projectile
{
    public float toScale = 5f;
    public float maxActiveTime = 7f;
    public float ActiveTime;
    public float explosionRad = 10f;
    public float explosionForce = 20f;
    public ParticleSystem[] explosionParticles = [];
    public GameObject? eyeModel;
    public Rigidbody?[]? additionalRB;
    public AudioClipInstance? preExplosionAudio, explosionAudio;
    public bool preExplodePlayed, explosionPlayed, exploded;
    public Vector3 lastVel;

    /// <summary>How long the burst's particle container stays.</summary>
    public const float ParticlesLifetime = 3f;

    public override void Activate()
    {
        if (activatedProjectile)
            return;
        var near = Physics.OverlapSphere(Transform.Position, explosionRad * 0.75f);
        additionalRB = near.Select(c => c.GetComponent<Rigidbody>() ?? c.GetComponentInParent<Rigidbody>()).ToArray();
        lastVel = mRigidBody?.Velocity ?? Vector3.Zero;
        ignoreWater = true;
        DisableProjectile();
        // Frozen but solid: the swelling ball shoves what it touches.
        if (mCollider != null) mCollider.IsTrigger = false;
        base.Activate();
    }

    protected override void Update()
    {
        base.Update();
        if (eyeModel != null && GameManager.Required.ActiveCamera is { } cam)
        {
            eyeModel.Transform.LookAt(cam.Transform.Position);
            eyeModel.Transform.Rotate(new Vector3(-90f, -90f, 0f), true);
        }
        if (!activatedProjectile)
            return;
        ActiveTime += Time.DeltaTime;
        if (ActiveTime >= maxActiveTime - 2f && !preExplodePlayed)
        {
            preExplodePlayed = true;
            PlayAttached(preExplosionAudio);
        }
        if (ActiveTime >= maxActiveTime - 0.75f && !explosionPlayed)
        {
            explosionPlayed = true;
            PlayAttached(explosionAudio);
        }
        if (ActiveTime < maxActiveTime)
        {
            float s = 1f + (toScale - 1f) * Math.Clamp(ActiveTime / maxActiveTime, 0f, 1f);
            Transform.LocalScale = new Vector3(s);
            var centre = Transform.Position;
            foreach (var body in additionalRB ?? [])
                if (body != null)
                    body.AddForce(Vec.Normalize(body.Position - centre) * explosionForce, ForceMode.Force);
        }
        else if (!exploded)
        {
            var container = new GameObject("inflateParticlesContainer");
            container.Transform.Position = Transform.Position;
            foreach (var ps in explosionParticles)
            {
                if (ps == null) continue;
                ps.Play();
                ps.Transform.SetParent(container.Transform, true);
            }
            Destroy(container, ParticlesLifetime);
            PhysicsHelper.DoExplosion(explosionForce, Transform.Position, explosionRad, 0.5f, ForceMode.VelocityChange, false);
            eyeModel?.SetActive(false);
            exploded = true;
            CheckForEndShot();
        }
    }

    /// <summary>
    /// A swelling eye holds the throw until it has burst: the castle it shoves may come to rest before the seven
    /// seconds are up, and ending then would take the eye away before its blast.
    /// </summary>
    public override void CheckForEndShot()
    {
        if (activatedProjectile && !exploded && !endedEarly)
            return;
        base.CheckForEndShot();
    }

    /// <summary>
    /// Refused until the eye has been set off. The tap that sets it off first asks to end the flight: were the eye
    /// to end then, the camera would leave it before it swelled and the player would miss the whole power.
    /// </summary>
    public override bool EndShotEarly(bool triggerShotEnd) => activatedProjectile && base.EndShotEarly(triggerShotEnd);

    private void PlayAttached(AudioClipInstance? clip)
    {
        if (clip is { soundClips.Length: > 0 })
            audioManager?.PlayAudioClipInstanceWithHandle(clip, Transform, true, false);
    }

    public override void FollowCameraToProjectile()
    {
        if (!activatedProjectile)
        {
            base.FollowCameraToProjectile();
            return;
        }
        if (projectileCamera is not { } cam)
            return;
        var v = Vec.Normalize(lastVel);
        float ratio = ActiveTime / maxActiveTime;
        float d = 10f + 10f * (ratio < 0f ? 0f : Math.Clamp(ratio, 0f, 1f));
        cam.Transform.Position = Vec.Lerp(cam.Transform.Position, Transform.Position - v * d, Math.Clamp(Time.FixedDeltaTime, 0f, 1f));
    }
}
