using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;

namespace Crumbleon.Progression;

public static partial class SeasonalEventManager
{
    /// <summary>
    /// An event that dresses up magic shots is for a player who has one of them: unlocked, or its unlock level
    /// crowned. An event without magic shots is for everyone. Before the profile or the purse is there the dates
    /// alone decide.
    /// </summary>
    public static bool IsPlayerEligibleForEvent(SeasonalEventConfig seasonalEvent)
    {
        if (SaveManager.Instance is not { profileData: { } profile })
        {
            GameDebug.LogWarning("SeasonalEventManager: SaveManager/ProfileData not ready when checking eligibility for event '" + seasonalEvent.EventName + "'. Falling back to date-only.");
            return true;
        }
        if (MagicManager.Instance is not { } magic)
        {
            GameDebug.LogWarning("SeasonalEventManager: MagicManager not ready when checking eligibility for event '" + seasonalEvent.EventName + "'. Falling back to date-only.");
            return true;
        }
        bool anyMagic = false;
        foreach (var shot in seasonalEvent.ReplacementShots ?? [])
        {
            if (shot is null || !MagicManager.IsMagicShotType(shot.ProjectileType))
                continue;
            anyMagic = true;
            if (magic.lockedMagicTypes.GetValueOrDefault(shot.ProjectileType))
                return true;
            int level = magic.GetLevelShotUnlocksOn(shot.ProjectileType);
            if (level > 0 && level <= profile.levelInfoArray.Length && profile.levelInfoArray[level - 1] is { } progress && progress.IsLevelComplete())
                return true;
        }
        return !anyMagic;
    }
}
