using System.Numerics;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Shots.Projectiles;

/// <summary>The one explosion of the game, used by shots, blocks and a shot's death.</summary>
public static class PhysicsHelper
{
    /// <summary>
    /// Pushes every shot, block and creature collider in the sphere. Destructibles take the push as damage too; a body
    /// with several colliders inside is pushed once per collider. TNT shakes the camera and marks what it reaches.
    /// </summary>
    public static void DoExplosion(float force, Vector3 position, float radius, float upwardsModifier, ForceMode forceMode, bool isTNT)
    {
        var colliders = Engine.Physics.Physics.OverlapSphere(position, radius, CastleLayers.ExplosionMask);
        if (isTNT)
            CameraShake.Instance?.ShakeCamera();
        foreach (var collider in colliders)
        {
            var destructible = collider.GameObject.GetComponent<DestructibleObject>() ?? collider.GameObject.GetComponentInParent<DestructibleObject>();
            if (destructible != null)
            {
                destructible.AddExplosionForce(force, position, radius, upwardsModifier, forceMode);
                if (isTNT)
                    destructible.damageFrom |= DamageFrom.TNT;
                continue;
            }
            var body = collider.GameObject.GetComponent<Rigidbody>() ?? collider.GameObject.GetComponentInParent<Rigidbody>();
            body?.AddExplosionForce(force, position, radius, upwardsModifier, forceMode);
        }
    }
}
