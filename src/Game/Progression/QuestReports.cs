using Crumbleon.Shots.Projectiles;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Progression;

/// <summary>
/// What play tells the daily quests and the feats: a shot fired, a rewarded ad paid, a chest opened. A level played
/// without the game's managers (the level checker's bare scenes) has no quests or feats to count, and counts nothing.
/// </summary>
public static class QuestReports
{
    /// <summary>A shot left the catapult; <paramref name="firstWithAimArrow"/> when it is the level play's first and the aim line was on.</summary>
    public static void ShotFired(ProjectileType type, bool firstWithAimArrow)
    {
        if (FeatsController.Instance is { } feats)
        {
            if (MagicFeatShot(type))
                feats.ProgressObjective(type, 1);
            if (firstWithAimArrow)
                feats.ProgressObjective(FeatType.UseAimArrows, 1);
        }
        if (PopupsQuestsController.Instance is { } quests && type != ProjectileType.DEFAULT && type == quests.magicShotQuestShotType)
            quests.ProgressObjective(DailyQuestType.UseSpecificMagicShot, 1);
    }

    /// <summary>The shots that have a feat; the others are not reported, so that every rock fired logs nothing.</summary>
    private static bool MagicFeatShot(ProjectileType type) => type is ProjectileType.Tornado or ProjectileType.GroundPound or ProjectileType.BlackHole
        or ProjectileType.AntiGravity or ProjectileType.Fireworks or ProjectileType.Rocket or ProjectileType.SnowStorm or ProjectileType.Meteor
        or ProjectileType.Disco or ProjectileType.Wing;

    /// <summary>A rewarded ad closed with its reward.</summary>
    public static void RewardedAdPaid()
    {
        if (FeatsController.Instance is { } feats)
            feats.ProgressObjective(FeatType.WatchRewardAds, 1);
    }

    /// <summary>The opening of a chest (or a card-pick game) began.</summary>
    public static void ChestOpened(ChestType type)
    {
        if (FeatsController.Instance is { } feats)
            feats.ProgressObjective(type, 1);
    }
}
