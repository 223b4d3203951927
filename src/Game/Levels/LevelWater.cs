using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Levels;

/// <summary>
/// A water (layer 4) or fog (layer 23) volume: whatever destructible falls in loses 2.5 times its starting health
/// per second of game time until it dies or climbs out.
/// </summary>
public class LevelWater : Behaviour
{
    public const int WaterLayer = 4;
    public const int FogLayer = 23;

    /// <summary>Share of its starting health an object in the volume loses per second of game time.</summary>
    public const float DamagePerGameSecond = 2.5f;

    public bool autoSetUpUvScroller = true;
    public List<DestructibleObject> enteredObjects = [];

    /// <summary>Raised with each object crossing the surface, for the splash effects.</summary>
    public event Action<DestructibleObject, int>? Splashed;

    protected override void Start()
    {
        if (GetComponent<Collider>() is { Enabled: false } collider)
            collider.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameDebug.Log(other.GameObject.Name + " triggered me");
        var target = other.GetComponentInParent<DestructibleObject>();
        if (target is null || enteredObjects.Contains(target))
            return;
        enteredObjects.Add(target);
        Splashed?.Invoke(target, GameObject.Layer);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var target = other.GetComponentInParent<DestructibleObject>();
        if (target is null || !enteredObjects.Remove(target))
            return;
        Splashed?.Invoke(target, GameObject.Layer);
    }

    protected override void FixedUpdate() => ApplyDamage(Time.DeltaTime);

    /// <summary>
    /// Damage of one physics step of <paramref name="stepTime"/> game seconds. Scaling by the step's length (see
    /// <see cref="TimeManager"/>) keeps the loss per second of game time the same at every time scale: 5 % of the
    /// starting health per step at normal speed.
    /// </summary>
    public void ApplyDamage(float stepTime)
    {
        foreach (var o in enteredObjects.ToList())
        {
            if (o == null || !o.IsAlive)
                continue;
            o.TakeDamage(o.startingHealth * DamagePerGameSecond * stepTime, DamageFrom.Water, ProjectileType.DEFAULT, true, false);
        }
    }
}
