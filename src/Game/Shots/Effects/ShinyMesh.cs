using Crumbleon.Engine.Core;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Effects;

/// <summary>Turns a shot's shine toward the camera that shows it: the shot camera once fired, else the catapult camera.</summary>
public class ShinyMesh : Behaviour
{
    public GameObject? shineMesh;
    public Projectile? projectile;

    protected override void Awake() => projectile ??= GetComponent<Projectile>();

    protected override void Update()
    {
        if (shineMesh == null || projectile == null || projectile.CatapultCameraManager is not { } cameras)
            return;
        var target = projectile.ProjectileShot && cameras.projectileCamera != null ? cameras.projectileCamera : cameras.catapultCamera;
        if (target != null)
            shineMesh.Transform.LookAt(target.Transform.Position);
    }
}
