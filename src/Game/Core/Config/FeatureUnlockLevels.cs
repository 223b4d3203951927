using System.Globalization;
using Crumbleon.Core.Util;

namespace Crumbleon.Core.Config;

/// <summary>
/// The map features that open at a level: one whose configured level is not a level of the game could never open, and
/// its lock would stand on a button that does not exist. Such a feature is switched off, with the error logged.
/// </summary>
public static class FeatureUnlockLevels
{
    /// <summary>Each feature's name, its switch and its unlock level.</summary>
    private static IEnumerable<(string name, Func<bool> enabled, Action disable, int unlockLevel)> Features(MiniGameConfig games) =>
    [
        ("wizard workshop", () => games.wizardWorkshopConfig.enabled, () => games.wizardWorkshopConfig.enabled = false, games.wizardWorkshopConfig.unlockLevel),
        ("shot upgrade system", () => games.upgradesConfig.enabled, () => games.upgradesConfig.enabled = false, games.upgradesConfig.unlockLevel),
        ("daily quest system", () => games.dailyQuestsConfig.enabled, () => games.dailyQuestsConfig.enabled = false, games.dailyQuestsConfig.unlockLevel),
        ("daily challenge", () => games.dailyChallengeConfig.enabled, () => games.dailyChallengeConfig.enabled = false, games.dailyChallengeConfig.unlockLevel),
    ];

    /// <summary>Switches off every enabled feature whose unlock level lies outside 1 to <paramref name="levelCount"/>.</summary>
    public static void DisableOutOfRange(ConfigData config, int levelCount)
    {
        // An unreadable level table is reported where it is read; it says nothing about the configuration.
        if (levelCount <= 0)
            return;
        foreach (var (name, enabled, disable, unlockLevel) in Features(config.miniGameConfig))
        {
            if (!enabled() || (unlockLevel >= 1 && unlockLevel <= levelCount))
                continue;
            GameDebug.LogError(string.Format(CultureInfo.InvariantCulture,
                "The {0} is set to unlock at level {1}, which is not a level of the game (1 to {2}); the {0} is switched off.", name, unlockLevel, levelCount));
            disable();
        }
    }
}
