using Crumbleon.Engine.Core;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Map;

/// <summary>
/// What unlocks at the level the map's marker walks to. Recomputed by <see cref="UpdateUnlocks"/> and kept until
/// the next computation: a map animation that does not move the marker reads the last one.
/// </summary>
public static class LevelSelectScreenUnlocks
{
    public static bool unlockCardPickGame { get => Run.unlockCardPickGame; set => Run.unlockCardPickGame = value; }
    public static bool unlockForge { get => Run.unlockForge; set => Run.unlockForge = value; }
    public static bool unlockDailyChallenge { get => Run.unlockDailyChallenge; set => Run.unlockDailyChallenge = value; }
    public static bool unlockUpgrades { get => Run.unlockUpgrades; set => Run.unlockUpgrades = value; }
    public static bool unlockQuests { get => Run.unlockQuests; set => Run.unlockQuests = value; }
    public static bool unlockChests { get => Run.unlockChests; set => Run.unlockChests = value; }

    /// <summary>Index of the level whose button shows the shot that unlocks; -1 for none.</summary>
    public static int shotUnlockLevel { get => Run.shotUnlockLevel; set => Run.shotUnlockLevel = value; }

    public static ProjectileType unlockProjectileType { get => Run.unlockProjectileType; set => Run.unlockProjectileType = value; }

    /// <summary>The last computation of the run.</summary>
    private sealed class MapUnlocks
    {
        public bool unlockCardPickGame, unlockForge, unlockDailyChallenge, unlockUpgrades, unlockQuests, unlockChests;
        public int shotUnlockLevel = -1;
        public ProjectileType unlockProjectileType = (ProjectileType)(-1);
    }

    private static MapUnlocks Run => EngineRuntime.Current.State<MapUnlocks>();

    /// <summary>
    /// A feature unlocks when it is enabled, not yet unlocked in the profile, and its unlock level is the target's
    /// level number or the target's index (the level just won); a shot when either of those level numbers unlocks a
    /// still-locked shot, the target's own number first.
    /// </summary>
    public static void UpdateUnlocks(int targetLevelIdx)
    {
        Reset();

        var games = ConfigManager.Required.configData?.miniGameConfig;
        var profile = SaveManager.Required.profileData;
        if (games != null && profile != null)
        {
            unlockCardPickGame = Unlocks(games.treasureGauntletConfig.enabled, profile.cardPickgameUnlocked, games.treasureGauntletConfig.unlockLevel, targetLevelIdx);
            unlockForge = Unlocks(games.wizardWorkshopConfig.enabled, profile.forgeUnlocked, games.wizardWorkshopConfig.unlockLevel, targetLevelIdx);
            unlockDailyChallenge = Unlocks(games.dailyChallengeConfig.enabled, profile.dailyChallengeUnlocked, games.dailyChallengeConfig.unlockLevel, targetLevelIdx);
            unlockUpgrades = Unlocks(games.upgradesConfig.enabled, profile.upgradesUnlocked, games.upgradesConfig.unlockLevel, targetLevelIdx);
            unlockQuests = Unlocks(games.dailyQuestsConfig.enabled, profile.questsUnlocked, games.dailyQuestsConfig.unlockLevel, targetLevelIdx);
            unlockChests = Unlocks(games.chestConfig.enabled, profile.chestsUnlocked, games.chestConfig.unlockLevel, targetLevelIdx);
        }

        if (MagicManager.Instance is { } magic)
        {
            if (magic.IsUnlockLevel(targetLevelIdx + 1, out var shot, false))
            {
                shotUnlockLevel = targetLevelIdx;
                unlockProjectileType = shot;
            }
            else if (magic.IsUnlockLevel(targetLevelIdx, out shot, false))
            {
                shotUnlockLevel = targetLevelIdx - 1;
                unlockProjectileType = shot;
            }
        }
    }

    /// <summary>Nothing to unlock: the state before any walk, and the state a run's map leaves behind.</summary>
    public static void Reset()
    {
        unlockCardPickGame = unlockForge = unlockDailyChallenge = unlockUpgrades = unlockQuests = unlockChests = false;
        shotUnlockLevel = -1;
        unlockProjectileType = (ProjectileType)(-1);
    }

    private static bool Unlocks(bool enabled, bool unlocked, int unlockLevel, int targetLevelIdx) =>
        enabled && !unlocked && (unlockLevel == targetLevelIdx + 1 || unlockLevel == targetLevelIdx);

    public static bool AnyNonShotUnlocks() =>
        unlockCardPickGame || unlockForge || unlockDailyChallenge || unlockUpgrades || unlockQuests || unlockChests;

    public static bool ShotUnlock() => shotUnlockLevel != -1;

    public static bool AnyUnlocks() => AnyNonShotUnlocks() || ShotUnlock();

    /// <summary>Whether the map has something to show after a win: an unlock, or the dragon flying on to the next boss.</summary>
    public static bool AnyProgress() => AnyUnlocks() || DragonMarkerHandler.Instance is { } dragon && dragon.DragonMarkerNeedsToUpdate();
}
