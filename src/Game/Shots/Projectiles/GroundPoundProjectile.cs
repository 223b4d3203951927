using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Projectiles;

/// <summary>
/// The ground-pound: on a tap (or its first contact) it stops in the air and dives straight down through the castle,
/// stopping and diving again at every block it enters, and bursts wide with a camera shake where it meets the ground.
/// </summary>
public class GroundPoundProjectile : Projectile
{
    public float explosionForce = 12f;
    public float explosionRadius = 12f;
    public float downSpeed = 10f;
    public bool exploded;
    public bool executedDrop;
    public MaterialTextureOffset? uvScroller1, uvScroller2;
    public MeshRenderer? ballRenderer;
    public AudioClipInstance? onActivateOverrideAudio;

    protected override void Start()
    {
        base.Start();
        if (ballRenderer == null)
            return;
        var materials = ballRenderer.SharedMaterials;
        if (materials.Length > 0) uvScroller1?.AddAffectedMaterial(materials[0]);
        if (materials.Length > 1) uvScroller2?.AddAffectedMaterial(materials[1]);
    }

    public override void OnShoot()
    {
        base.OnShoot();
        // Every contact of the whole flight arrives as a trigger, so blocks never stop the dive.
        if (mCollider != null) mCollider.IsTrigger = true;
    }

    public override void AddAngularVelocity(Vector3 v)
    {
        if (mRigidBody != null) mRigidBody.AngularVelocity = Transform.Right * v.Length();
    }

    public override void Activate()
    {
        if (activatedProjectile)
            return;
        DisableProjectile();
        if (mRigidBody != null)
        {
            mRigidBody.Velocity = Vector3.Zero;
            mRigidBody.IsKinematic = false;
        }
        Transform.Rotation = Quaternion.Identity;
        mRigidBody?.AddForce(Vec.Down * downSpeed, ForceMode.VelocityChange);
        if (executedDrop)
            return;
        executedDrop = true;
        if (audioManager == null)
            return;
        StopInAirAudio();
        if (onActivateOverrideAudio is { soundClips.Length: > 0 })
            audioManager.PlayAudioClipInstance(onActivateOverrideAudio, Transform.Position, true);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!activatedProjectile || exploded)
            return;
        CameraShake.Instance?.ShakeCamera(1f, 0.7f);
        PhysicsHelper.DoExplosion(explosionForce, Transform.Position, explosionRadius, 0.5f, ForceMode.VelocityChange, false);
        // Further back and higher than a plain shot's linger: the whole blast fits the picture.
        cameraFinishPosition = hitLocation + (Vec.Up * upOffset + shotForward * forwardOffset) * 3f;
        exploded = true;
    }

    public override bool EndShotEarly(bool triggerShotEnd) => activatedProjectile && base.EndShotEarly(triggerShotEnd);

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (projectileShot)
            Activate();
        int layer = other.GameObject.Layer;
        if (layer != ShotLayers.Blocks && layer != ShotLayers.Knights)
        {
            base.Activate();
            DisableProjectile();
        }
    }
}
