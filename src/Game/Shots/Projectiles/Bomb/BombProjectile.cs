using System.Numerics;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels.Cameras;

namespace Crumbleon.Shots.Projectiles.Bomb;

/// <summary>The bomb: bursts when the player taps, or, never tapped, at the moment its shot would have ended.</summary>
public class BombProjectile : Projectile
{
    public float mExplosionForce = 20f;
    public float mExplosionRadius = 1.5f;

    public override void Activate()
    {
        if (activatedProjectile || mHitWater)
            return;
        shouldCameraFollowProjectile = true;
        StartCameraLinger(Transform.Position);
        Transform.Rotation = Quaternion.Identity;
        DisableProjectile();
        PhysicsHelper.DoExplosion(mExplosionForce, Transform.Position, mExplosionRadius, 0.5f, ForceMode.VelocityChange, false);
        CameraShake.Instance?.ShakeCamera();
        base.Activate();
    }

    /// <summary>An unexploded bomb explodes instead of ending; the shot then ends at the next end request.</summary>
    public override void EndShot(bool triggerShotEnd, bool resetTime)
    {
        if (activatedProjectile || mHitWater)
        {
            base.EndShot(triggerShotEnd, resetTime);
            if (activatedProjectile)
                return;
        }
        Activate();
    }

    public override bool EndShotEarly(bool triggerShotEnd) => activatedProjectile && base.EndShotEarly(triggerShotEnd);
}
