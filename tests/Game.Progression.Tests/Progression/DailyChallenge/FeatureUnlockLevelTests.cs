/*
 * Checks how DisableOutOfRange treats map features whose unlock level lies outside the game's
 * levels. A theory gives four features one level and expects them to stay on or go off together,
 * with an error for each one switched off. A fact covers the two cases that must pass untouched.
 * The log capture is opened before the call, since the errors are counted from it.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Game.Tests.Core;

namespace Crumbleon.Game.Tests.Progression.DailyChallenge;

/// <summary>A map feature set to open at a level the game does not have is switched off, with the error logged, instead of waiting on a button that is not there.</summary>
public sealed class FeatureUnlockLevelTests
{
    [Theory]
    // unlock level, level count, whether the feature stays on
    [InlineData(40, 700, true)]
    [InlineData(1, 700, true)]
    [InlineData(700, 700, true)]
    [InlineData(701, 700, false)]
    [InlineData(0, 700, false)]
    [InlineData(-3, 700, false)]
    [InlineData(200, 176, false)]
    public void Each_feature_opening_at_a_level_is_checked_against_the_level_count(int unlockLevel, int levelCount, bool on)
    {
        using var log = new LogCapture();
        var config = new ConfigData();
        var games = config.miniGameConfig;
        games.wizardWorkshopConfig.enabled = games.upgradesConfig.enabled = games.dailyQuestsConfig.enabled = games.dailyChallengeConfig.enabled = true;
        // One level goes to four features, so a check missing for one of them fails the case.
        // Levels count from 1 and the last is included: 700 of 700 stays on, 701 and 0 do not.
        games.wizardWorkshopConfig.unlockLevel = games.upgradesConfig.unlockLevel = games.dailyQuestsConfig.unlockLevel = games.dailyChallengeConfig.unlockLevel = unlockLevel;

        FeatureUnlockLevels.DisableOutOfRange(config, levelCount);

        Assert.Equal([on, on, on, on], [games.wizardWorkshopConfig.enabled, games.upgradesConfig.enabled, games.dailyQuestsConfig.enabled, games.dailyChallengeConfig.enabled]);
        Assert.Equal(on ? 0 : 4, log.Count(GameDebug.Severity.Error, "which is not a level of the game"));
    }

    [Fact]
    public void A_feature_switched_off_or_an_unreadable_level_table_is_left_alone()
    {
        using var log = new LogCapture();
        var config = new ConfigData();
        // The challenge's enabled flag is left at its default, which must be off here: level 9999
        // of 700 would otherwise log an error.
        config.miniGameConfig.dailyChallengeConfig.unlockLevel = 9999;
        FeatureUnlockLevels.DisableOutOfRange(config, 700);
        config.miniGameConfig.dailyQuestsConfig.enabled = true;
        config.miniGameConfig.dailyQuestsConfig.unlockLevel = 9999;
        // A count of 0 means the table could not be read. Level 9999 is above it, yet the quests
        // must stay on.
        FeatureUnlockLevels.DisableOutOfRange(config, 0);
        Assert.True(config.miniGameConfig.dailyQuestsConfig.enabled);
        Assert.Equal(0, log.Count(GameDebug.Severity.Error, ""));
    }
}
