using Crumbleon.Engine.Core;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Effects;

/// <summary>Turns a shot's shine toward the camera that shows it: the shot camera once fired, else the catapult camera.</summary>
public class ShinyMesh : Behaviour
{
    public GameObject? shineMesh;
    public Projectile? projectile;

    protected override void Awake() => projectile ??= GetComponent<Projectile>();

    protected override void Update() => FaceCamera(shineMesh, projectile);

    /// <summary>Turns <paramref name="shine"/> to the shot camera once the shot is fired, else to the catapult camera; leaves it when neither exists.</summary>
    public static void FaceCamera(GameObject? shine, Projectile? shot)
    {
        if (shine == null || shot == null || shot.CatapultCameraManager is not { } cameras)
            return;
        var target = shot.ProjectileShot && cameras.projectileCamera != null ? cameras.projectileCamera : cameras.catapultCamera;
        if (target != null)
            shine.Transform.LookAt(target.Transform.Position);
    }
}
