/*
 * Turns the parsed file into one user's configuration. GetConfigData validates first, then
 * ChooseUserGroupIds asks FindUsersTest for the user's test and settles one option id per test
 * group, and Pick uses that id list for each section. Preferences, randomness and the date come in
 * through the context, and the stored test id and group ids keep a user's choices the same from
 * one run to the next.
 */
using Crumbleon.Core.Util;

namespace Crumbleon.Core.Config;

public partial class ConfigDataGroups
{
    /// <summary>
    /// The configuration of this user: enrols in a test by dates, keeps stored group ids, draws the missing ones, then
    /// picks each section's option. A file that fails <see cref="Validate"/> is not used: the built-in record defaults are
    /// returned instead, with the reason logged, so selection never throws.
    /// </summary>
    internal ConfigData GetConfigData(ConfigSelectionContext context)
    {
        // Validation comes before anything that reads the tests, since the code below indexes
        // option ids and reads dates without null checks. A rejected file also leaves the stored
        // preferences untouched.
        if (!Validate(out string reason))
        {
            GameDebug.LogError("Configuration rejected: " + reason);
            return new ConfigData();
        }

        // Drawn once and shared by all the picks below, so the whole configuration reflects a
        // single enrolment.
        var userGroupIds = ChooseUserGroupIds(context);
        return new ConfigData
        {
            configVersion = configVersion,
            configCompatibilityID = configCompatibilityID,
            minCompatibleVersionAndroid = minCompatibleVersionAndroid,
            minCompatibleVersioniOS = minCompatibleVersioniOS,
            updatePromptConfig = updatePromptConfig,
            general = Pick(userGroupIds, groups_general),
            configurableMessage = Pick(userGroupIds, groups_configurableMessage),
            prizeConfig = Pick(userGroupIds, groups_prizeConfig),
            overrideConfig = Pick(userGroupIds, groups_overrideConfig),
            levelConfig = Pick(userGroupIds, groups_levelSelectConfig),
            adConfig = Pick(userGroupIds, groups_adConfig),
            prodConfig = Pick(userGroupIds, groups_productConfig),
            livesConfig = Pick(userGroupIds, groups_livesConfig),
            damageBarConfig = Pick(userGroupIds, groups_damageBarConfig),
            magicConfig = Pick(userGroupIds, groups_magicConfig),
            difficultyConfig = Pick(userGroupIds, groups_difficultyConfig),
            qualityConfig = Pick(userGroupIds, groups_qualityConfig),
            monetisationConfig = Pick(userGroupIds, groups_monetisationConfig),
            seasonalEventsConfig = Pick(userGroupIds, groups_seasonalEventsConfig),
            dealsConfig = Pick(userGroupIds, groups_dealsConfig),
            aimArrow = Pick(userGroupIds, groups_aimArrow),
            crossPromoConfig = Pick(userGroupIds, groups_crossPromo),
            miniGameConfig = new MiniGameConfig
            {
                presentConfig = Pick(userGroupIds, groups_minigame_presentConfig),
                dailyQuestsConfig = Pick(userGroupIds, groups_minigame_dailyQuestsConfig),
                upgradesConfig = Pick(userGroupIds, groups_minigame_upgradesConfig),
                chestConfig = Pick(userGroupIds, groups_minigame_chestConfig),
                wizardWorkshopConfig = Pick(userGroupIds, groups_minigame_wizardWorkshopConfig),
                dailyChallengeConfig = Pick(userGroupIds, groups_minigame_dailyChallengeConfig),
                treasureGauntletConfig = Pick(userGroupIds, groups_minigame_treasureGauntletConfig),
            },
            levelStreakConfig = Pick(userGroupIds, groups_levelStreakConfig),
        };
    }

    /// <summary>
    /// The section arrays hold subclasses of Config_Group&lt;T&gt;; array covariance lets them be
    /// passed here, and T is inferred from the base type.
    /// </summary>
    private static T Pick<T>(List<string> userGroupIds, Config_Group<T>[] options) where T : new() =>
        Config_Group<T>.GetUsersConfig(userGroupIds, options).config;

    /// <summary>
    /// Returns one id per group of the user's test, or an empty list without a test. With "a1,b2"
    /// stored and groups (a1, a2) and (c1, c2), a1 is kept; if index 1 is drawn, c2 is added. The
    /// result is a1 and c2, while "a1,b2,c2" is stored: b2 stays in the preference but has no
    /// effect on this test.
    /// </summary>
    private List<string> ChooseUserGroupIds(ConfigSelectionContext context)
    {
        var userGroupIds = new List<string>();
        var test = FindUsersTest(context);
        if (test is null)
            return userGroupIds;

        var stored = new List<string>(context.GetString(testGroupIdsPlayerPrefsKey).Split(','));
        stored.Remove("");
        foreach (var group in test.optionGroups)
        {
            string? chosen = null;
            // The group's own order decides: if several of its ids are stored, the first one
            // listed in the group wins.
            foreach (var id in group.optionIds)
                if (stored.Contains(id))
                {
                    chosen = id;
                    break;
                }
            if (chosen is null)
            {
                // Validate has refused groups without ids, so the count given to RandomIndex is at
                // least 1.
                chosen = group.optionIds[context.RandomIndex(group.optionIds.Length)];
                // Added to the working list at once, so a later group offering the same id reuses
                // it instead of drawing.
                stored.Add(chosen);
            }
            userGroupIds.Add(chosen);
        }
        context.SetString(testGroupIdsPlayerPrefsKey, string.Join(",", stored));
        context.SavePreferences();
        return userGroupIds;
    }

    /// <summary>
    /// An enrolled user keeps the test through its stop date, while newcomers join only through the
    /// acquisition end. With a start on day 1, acquisition end on day 10 and stop on day 30, on day
    /// 20 an enrolled user still has the test and a new user gets none.
    /// </summary>
    private ABTestConfig? FindUsersTest(ConfigSelectionContext context)
    {
        // The time of day is cut off, so an end date at midnight still covers that whole day.
        DateTime today = context.TodayUtc.Date;
        string storedTestId = context.GetString(testIDPlayerPrefsKey);
        // This pass must come first; otherwise a user already in one test could be moved into
        // another that is open for enrolment.
        foreach (var test in testsConfig)
            if (test.testID == storedTestId && storedTestId.Length > 0 && test.stopDate.DateTimeUtc >= today)
                return test;

        // The first open test in file order wins, so the order of testsConfig matters when
        // enrolment periods overlap.
        foreach (var test in testsConfig)
        {
            if (test.aquisitionEndDate.DateTimeUtc >= today && test.startDate.DateTimeUtc <= today)
            {
                // Replaces any earlier test id, whose test has stopped or is no longer in the
                // file.
                context.SetString(testIDPlayerPrefsKey, test.testID);
                context.SavePreferences();
                return test;
            }
        }
        return null;
    }
}
