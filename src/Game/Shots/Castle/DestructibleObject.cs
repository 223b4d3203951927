using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Castle;

/// <summary>
/// Anything of the castle that takes damage. Only the members the level and its scoring use live here; the castle
/// adds the rest.
/// </summary>
public class DestructibleObject : Behaviour
{
    /// <summary>Game time of the last hit big enough to count as the castle still moving, over every destructible.</summary>
    public static float lastTimeOfAnySubstantialDamage;

    public DestructableType destructableType = DestructableType.Null;
    public float health = 100f;
    public float startingHealth = 100f;
    public bool isFocusObject;
    public float fwdOffset;
    public float cameraSlerpSpeed;
    public float minFocusSpeed;

    public virtual bool IsAlive => health > 0f;

    public Rigidbody? Rigidbody => GetComponent<Rigidbody>();

    /// <summary>Whether the object is held by a joint; a jointed object never counts as moving.</summary>
    public bool HasJoints => GetComponents<Joint>().Length > 0;

    public virtual void TakeDamage(float damage, DamageFrom from, ProjectileType shotType, bool ignoreChecks, bool fromShot)
    {
        if (!IsAlive)
            return;
        health -= damage;
        if (health <= 0f)
        {
            health = 0f;
            OnDeath();
        }
    }

    protected virtual void OnDeath() { }
}
