using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Level;
using Crumbleon.Shots.Projectiles;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Levels.Cameras;

/// <summary>Granting the extra shot of a full bar, choosing its kind, and the rearrange-shots tutorial after its card.</summary>
public partial class DamageManager
{
    /// <summary>Grants one extra shot; the display calls it when its meter has run full.</summary>
    public void OnMinimumRatioReached()
    {
        if (!FeatureEnabled())
            return;
        var level = CameraLinks.ActiveLevel();
        if (level == null || !level.AreAnyKnightsAlive())
            return;
        int played = SaveManager.Instance?.profileData?.extraCardTutorialsPlayed ?? 0;
        rewardedShotsAwarded++;
        var kind = GetWeightedRandomProjectileTypeToAdd(false);
        LevelTrackables.Instance?.shotsNotUsed.Add(kind);
        MinimumReachedEvent?.Invoke(kind);
        if (level.AddProjectileToCatapult(kind, false, false) is { } shot)
            rewardedShots.Add(shot);
        if (played <= 2 && UniqueAmmoCount(level.catapult) > 1)
            pendingRearrangeShotsTutorial = true;
    }

    /// <summary>Distinct shot kinds on the catapult's track and in its sling.</summary>
    public static int UniqueAmmoCount(CatapultType? catapult)
    {
        if (catapult == null)
            return 0;
        var kinds = catapult.ammo.Where(p => p != null).Select(p => p.projectileType).ToHashSet();
        if (catapult.currentProjectile != null)
            kinds.Add(catapult.currentProjectile.projectileType);
        return kinds.Count;
    }

    public ProjectileType GetWeightedRandomProjectileTypeToAdd(bool forceMagicShot)
    {
        float r = EngineRandom.Value;
        if (!forceMagicShot && !(r < chanceOfAddingMagicShot))
        {
            var level = CameraLinks.ActiveLevel();
            var pool = level?.GetRandomProjectilesFromExisitngPool(1);
            return pool is { Count: > 0 } ? pool[0] : ProjectileType.Rock;
        }
        var magic = UnlockedMagicProjectiles().Where(k => k != ProjectileType.AimArrow).ToList();
        return magic.Count == 0 ? ProjectileType.Rock : magic[EngineRandom.Range(0, magic.Count)];
    }

    public void OnCardAnimationFinished()
    {
        if (!pendingRearrangeShotsTutorial)
            return;
        pendingRearrangeShotsTutorial = false;
        var level = CameraLinks.ActiveLevel();
        if (level == null || level.IsDragonLevel || !level.AreAnyKnightsAlive() || level.catapult == null || UniqueAmmoCount(level.catapult) < 2)
            return;
        if (SaveManager.Instance is { profileData: { } profile } save)
        {
            profile.extraCardTutorialsPlayed += 1;
            save.MarkSaveAsDirty();
            save.SaveProfileSoon();
        }
        ShowRearrangeShotsTutorial();
    }
}
