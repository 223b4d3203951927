/*
 * Bursts one shot into the prepared children in splitterProjectiles. Update gathers flight time,
 * which Activate needs before it will split; Activate then frees, aims and launches each child and
 * links it back through SetParentSplitter. If nothing has been hit yet, the camera passes to the
 * middle child and this component switches itself off. A coroutine ends the children still flying
 * after ChildLifetime, and the last child to end also ends this shot.
 */
using System.Collections;
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Projectiles;

/// <summary>
/// The splitter: a tap a quarter of a second or more after firing bursts it into its child shots, which fan out
/// around its line of flight while the camera follows the middle one.
/// </summary>
public class NormalSplitterProjectile : SplitterProjectile
{
    /// <summary>How long the children fly on their own before they are ended.</summary>
    public const float ChildLifetime = 20f;

    /// <summary>
    /// Widens the fan: in level flight an outer child is pushed aside by 2 * 0.05 = 0.1 of the
    /// forward direction, about 5.7 degrees.
    /// </summary>
    public float velMultiplier = 2f;
    /// <summary>
    /// Scales the launch push with the speed at the split: at speed 10 the acceleration is 10 * 1.5
    /// * 30 = 450.
    /// </summary>
    public float forceMultiplier = 30f;
    public float postAngularVelocity = -60f;
    public float minShotTime = 0.25f;
    public float shotTime;
    public ObjectVibration? _objectVibration;

    /// <summary>The sideways direction of the fan: across the flight, as long as its level part.</summary>
    public virtual Vector3 GetSplitDir(Vector3 dir) => Vector3.Cross(dir, Vec.Up);

    protected override void Start()
    {
        base.Start();
        _objectVibration = GetComponent<ObjectVibration>();
    }

    protected override void Update()
    {
        base.Update();
        if (projectileShot)
            shotTime += Time.DeltaTime;
    }

    public override void OnShoot()
    {
        base.OnShoot();
        foreach (var ps in mIdleParticles)
        {
            if (ps == null) continue;
            ps.Main.Loop = false;
            ps.Stop();
        }
    }

    public override void AddAngularVelocity(Vector3 v)
    {
        // Only the length of the given spin is used, and it replaces the current one: (3, 0, 4)
        // becomes 5 about the shot's own right axis.
        if (mRigidBody != null) mRigidBody.AngularVelocity = Transform.Right * v.Length();
    }

    public override void OnProjectileLoaded()
    {
        base.OnProjectileLoaded();
        // Looked up here as well, so loading works even when Start has not yet filled the field.
        _objectVibration ??= GetComponent<ObjectVibration>();
        if (_objectVibration != null) _objectVibration.Enabled = true;
    }

    public override void OnProjectileUnLoaded()
    {
        base.OnProjectileUnLoaded();
        if (_objectVibration == null)
            return;
        _objectVibration.Enabled = false;
        if (_objectVibration.Scalar is { } scalar) scalar.Enabled = false;
    }

    public override void Activate()
    {
        if (shotTime < minShotTime || activatedProjectile || mHitWater)
            return;
        Transform.Rotation = Quaternion.Identity;
        // Read before the shot is disabled below, since the children's direction and speed both
        // come from it.
        var velocity = mRigidBody?.Velocity ?? Vector3.Zero;
        float speed = velocity.Length();
        var v = Vec.Normalize(velocity);
        var d = GetSplitDir(v);
        // The children start at this same position and would otherwise begin inside the parent's
        // collider.
        if (mCollider != null) mCollider.Enabled = false;
        var pos = Transform.Position;
        for (int j = 0; j < splitterProjectiles.Length; j++)
        {
            // Child 0 goes to one side, child 2 to the other, and any other index flies straight
            // on. In vertical flight the split direction is zero, so all fly the same line.
            var offset = j switch { 0 => d * 0.05f, 2 => d * -0.05f, _ => Vector3.Zero };
            var dir = Vec.Normalize(v + velMultiplier * offset);
            // Gives rolls of -35, 10 and 55 degrees for children 0, 1 and 2.
            float roll = -35f + 45f * j;
            var child = splitterProjectiles[j];
            if (child == null)
                continue;
            if (child is not PostSplitterProjectile post)
            {
                GameDebug.LogError(Name + ": child " + j + " is not a splitter piece");
                continue;
            }
            child.GameObject.SetActive(true);
            // Freed before SetParentSplitter gathers colliders, so the child's own are no longer
            // found among the parent's.
            child.Transform.SetParent(null, true);
            child.SetCameraManager(catapultCameraManager);
            child.Transform.Position = pos;
            post.SetParentSplitter(this);
            // The child faces against its flight; the roll turns about that same axis and leaves
            // Forward unchanged.
            child.Transform.Rotation = Rotation.LookRotation(-dir) * Rotation.AngleAxis(roll, Vec.Forward);
            if (child.mRigidBody is { } body)
            {
                // A kinematic body does not respond to forces, so this must precede the torque and
                // the push.
                body.IsKinematic = false;
                body.AddRelativeTorque(Vec.Right * postAngularVelocity, ForceMode.VelocityChange);
                body.AddForce(dir * speed * 1.5f * forceMultiplier, ForceMode.Acceleration);
            }
            child.OnShoot();
        }
        DisableProjectile();
        // After a hit the camera is already settling over the impact, so this shot keeps it and
        // stays enabled.
        if (!hasObjectBeenHit)
        {
            if (splitterProjectiles.Length >= 2 && splitterProjectiles[1] is { } middle)
                middle.SetCameraToFollow(catapultCameraManager, middle.Transform.Forward, middle);
            Enabled = false;
        }
        StartCoroutine(EndChildrenLater());
        base.Activate();
    }

    private IEnumerator EndChildrenLater()
    {
        yield return Wait.Seconds(ChildLifetime);
        // Each child is checked just before it is ended, so one that has already landed is not
        // ended twice.
        if (!endedEarly)
            foreach (var child in splitterProjectiles)
                if (child != null && !child.ShotEnded)
                    child.EndShot(true, true);
        yield return Wait.NextFrame;
    }
}
