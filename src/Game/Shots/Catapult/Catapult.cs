using Crumbleon.Engine.Core;
using Crumbleon.Levels.Level;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Catapult;

/// <summary>
/// The catapult as the level drives it: its ammo, the shot in its sling and in flight, its activation and tilt.
/// Aiming, firing and its cameras are added by the shots subsystem.
/// </summary>
public partial class Catapult : Behaviour
{
    public Level? mLevel;

    /// <summary>Raised with the kind of every shot fired.</summary>
    public event Action<ProjectileType>? projectileShotEvent;

    /// <summary>The shots waiting on the ammo track, in firing order.</summary>
    public readonly List<Projectile> ammo = [];

    /// <summary>The shot loaded in the sling, not yet fired.</summary>
    public Projectile? currentProjectile;

    /// <summary>The last shot fired, while it flies.</summary>
    public Projectile? shotProjectile;

    public bool predictionEnabled;
    public bool scrubCameraActive;
    public bool isActive;
    public bool startedInactive;
    public float initialElevationDegrees;
    public int reloadCount;
    public int cameraResets;
    public int trackPositionUpdates;

    public int AmmoCount => ammo.Count;

    public void LoadAmmo(Projectile template) => ammo.Add(template);

    public Projectile InjectAmmo(Projectile template, int index)
    {
        ammo.Insert(Math.Clamp(index, 0, ammo.Count), template);
        return template;
    }

    public void Initialise(bool startInactive)
    {
        startedInactive = startInactive;
        isActive = !startInactive;
    }

    public void ActivateCatapult(Transform? from) => isActive = true;

    public void SetInitialElevation(float degrees) => initialElevationDegrees = degrees;

    /// <summary>Moves the next shot from the track into the sling.</summary>
    public void Reload()
    {
        reloadCount++;
        if (currentProjectile == null && ammo.Count > 0)
        {
            currentProjectile = ammo[0];
            ammo.RemoveAt(0);
        }
    }

    public void UpdateAmmoTrackPositions() => trackPositionUpdates++;

    public void DisableScrubCamera() => scrubCameraActive = false;

    public void ResetCameras() => cameraResets++;

    /// <summary>Fires the loaded shot: it leaves the sling and flies.</summary>
    public void Fire(Projectile shot)
    {
        shotProjectile = shot;
        currentProjectile = null;
        projectileShotEvent?.Invoke(shot.projectileType);
    }
}
