using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Content.Shots;

/// <summary>The streak behind a shot: drawn only from the moment it is fired, so waiting and held shots leave none.</summary>
public sealed class ShotTrail : Behaviour
{
    private Projectile? shot;
    private TrailRenderer? trail;
    private bool flying;

    protected override void Start()
    {
        shot = GetComponentInParent<Projectile>();
        trail = GetComponent<TrailRenderer>();
        if (trail != null) trail.Emitting = false;
    }

    protected override void LateUpdate()
    {
        if (trail == null || shot == null || flying == shot.ProjectileShot)
            return;
        flying = shot.ProjectileShot;
        trail.Clear();
        trail.Emitting = flying;
    }
}
