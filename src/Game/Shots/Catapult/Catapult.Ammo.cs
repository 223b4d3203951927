/*
 * Passes shots to the ammo track and ties each copy to this catapult. LoadAmmo appends one shot
 * and InjectAmmo inserts one; ResupplyAmmo fills the track with the selected kind, then reloads
 * and lays it out. Methods that change the firing order call ReloadCatapult afterwards, so that
 * the catapult follows the new order.
 */
using Crumbleon.Core.Util;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Catapult;

/// <summary>How the level, the damage bar and the debug tools put shots on the catapult's track.</summary>
public partial class Catapult
{
    public Projectile? LoadAmmo(Projectile? ammo)
    {
        if (ammo == null)
        {
            GameDebug.LogError("ammo was null!");
            return null;
        }
        GameDebug.Log("Loading " + ammo.Name + " into ammo track");
        var copy = Track.AddAmmo(ammo);
        copy?.SetCameraManager(catapultCameraManager);
        // The track makes the copy without knowing its catapult, so the link is set here.
        if (copy != null) copy.currentCatapult = this;
        return copy;
    }

    /// <summary>Inserts a copy at <paramref name="idx"/>; without a shot (or a track) it logs and answers none.</summary>
    public Projectile InjectAmmo(Projectile? ammo, int idx)
    {
        if (ammo == null)
        {
            GameDebug.LogError("ammo was null!");
            return null!;
        }
        GameDebug.Log("Loading " + ammo.Name + " into ammo track");
        // Unlike LoadAmmo, this lays the row out at once, inside the track.
        var copy = Track.AddAmmoAtIndex(idx, ammo);
        copy?.SetCameraManager(catapultCameraManager);
        if (copy != null) copy.currentCatapult = this;
        return copy!;
    }

    public void SupplyEachType()
    {
        foreach (var p in projectilePrefabs) LoadAmmo(p);
    }

    public void ResupplyAmmo()
    {
        if (mCurrentSelectedProjectile < 0 || mCurrentSelectedProjectile >= projectilePrefabs.Length) return;
        var template = projectilePrefabs[mCurrentSelectedProjectile];
        GameDebug.Log(template.magicKey);
        int count = mStartingAmmoCount;
        // The level's count wins and is raised to at least 1, so an entry of 0 still gives one
        // shot. Without an entry the starting count applies, and zero or less loads nothing.
        if (mLevel != null && mLevel.shotCountDict.TryGetValue(template.magicKey, out int n))
            count = Math.Max(n, 1);
        else if (count <= 0)
            return;
        for (int i = 0; i < count; i++) LoadAmmo(template);
        UpdateProjectileAudio();
        ReloadCatapult();
        // LoadAmmo leaves its copies hidden and unplaced, so the row needs this one layout after
        // the loop.
        ammoTrack?.UpdateAmmoLocation();
    }

    public bool ResetCatapultAmmo()
    {
        // Clearing first keeps the new shots from joining the waiting ones; fired shots stay
        // listed.
        ClearAmmo();
        ResupplyAmmo();
        return false;
    }

    public void ClearAmmo() => ammoTrack?.ClearAmmo();

    public void ShuffleAmmo()
    {
        ammoTrack?.ShuffleAmmo();
        ReloadCatapult();
    }

    public void SetProjectileToBeLoaded(int projIdx)
    {
        ammoTrack?.SetProjectileToFirst(projIdx);
        ReloadCatapult();
    }

    public void MoveAmmoTrack(int dir)
    {
        ammoTrack?.MoveTrack(dir);
        ReloadCatapult();
    }

    /// <summary>The level's name for laying the track out again.</summary>
    public void UpdateAmmoTrackPositions()
    {
        ammoTrack?.UpdateAmmoLocation();
    }
}
