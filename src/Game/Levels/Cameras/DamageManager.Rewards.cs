using Crumbleon.Ui.Tutorials;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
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
        var level = LevelManager.Required.ActiveLevel;
        if (level == null || !level.AreAnyKnightsAlive())
            return;
        int played = SaveManager.Required.profileData?.extraCardTutorialsPlayed ?? 0;
        rewardedShotsAwarded++;
        var kind = GetWeightedRandomProjectileTypeToAdd(false);
        LevelTrackables.Instance?.shotsNotUsed.Add(kind);
        MinimumReachedEvent?.Invoke(kind);
        var shot = level.AddProjectileToCatapult(kind, false, false);
        // The track loads a copy of the catalogue's template; mark the copy, never the template every later shot is made from.
        if (shot != null && level.catapult != null && ReferenceEquals(shot, ProjectileGroups.Instance?.GetProjectile(kind))
            && level.catapult.ammo.Count > 0)
            shot = level.catapult.ammo[^1];
        if (shot != null && !ReferenceEquals(shot, ProjectileGroups.Instance?.GetProjectile(kind)))
            shot.isRewardedShot = true;
        if (played <= 2 && UniqueAmmoCount(level.catapult) > 1)
            pendingRearrangeShotsTutorial = true;
    }

    /// <summary>Distinct shot kinds waiting on the catapult's track.</summary>
    public static int UniqueAmmoCount(CatapultType? catapult) => catapult == null ? 0 : catapult.UniqueAmmoCount;

    public ProjectileType GetWeightedRandomProjectileTypeToAdd(bool forceMagicShot)
    {
        float r = EngineRandom.Value;
        if (!forceMagicShot && !(r < chanceOfAddingMagicShot))
        {
            var level = LevelManager.Required.ActiveLevel;
            var pool = level?.GetRandomProjectilesFromExisitngPool(1);
            return pool is { Count: > 0 } ? pool[0] : ProjectileType.Rock;
        }
        var magic = (MagicManager.Instance?.GetMagicProjectilesForLevel(false) ?? []).Where(k => k != ProjectileType.AimArrow).ToList();
        return magic.Count == 0 ? ProjectileType.Rock : magic[EngineRandom.Range(0, magic.Count)];
    }

    public void OnCardAnimationFinished()
    {
        if (!pendingRearrangeShotsTutorial)
            return;
        pendingRearrangeShotsTutorial = false;
        var level = LevelManager.Required.ActiveLevel;
        if (level == null || level.IsDragonLevel || !level.AreAnyKnightsAlive() || level.catapult == null || UniqueAmmoCount(level.catapult) < 2)
            return;
        if (SaveManager.Instance is { profileData: { } profile } save)
        {
            profile.extraCardTutorialsPlayed += 1;
            save.MarkSaveAsDirty();
            save.SaveProfileSoon();
        }
        TutorialManager.Required.TriggerRearrangeShotsTutorial();
    }
}
