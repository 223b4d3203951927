/*
 * Presses the debug menu's buttons in a running game and checks the state they change and the
 * label they show afterwards. Each test makes its own DebugRun, plays until a level is running,
 * because many of the managers and the catapult are reached through it, and then opens the menu.
 * Press finds a button by its type, presses it and returns it, so its label can be read after the
 * effect. On/off switches share one table of cases; buttons with more states or side effects have
 * tests of their own.
 */
using Crumbleon.Core.Config;
using Crumbleon.Debug;
using Crumbleon.Economy;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Shots.Castle;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Debug;

/// <summary>
/// Each button of the menu pressed in the game as the bring-up makes it: what it changes in the profile, the purse and
/// the managers, and what its label then says.
/// </summary>
public class DebugButtonsTests
{
    /// <summary>
    /// Looked up at each use, because every test brings up its own game; it needs a run that has
    /// got into play.
    /// </summary>
    private static MagicManager Purse => MagicManager.Instance!;

    [Fact]
    public void The_grants_add_to_the_purse_without_the_earn_multiplier()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        (Func<DebugButton> press, Func<int> read, int added, string label)[] cases =
        [
            (() => run.Press<Debug_AddCoins>(), () => Purse.CurrentCoins, 50, "Add 50 coins"),
            (() => run.Press<Debug_AddGems>(), () => Purse.CurrentGems, 100, "Add 100 gems"),
            (() => run.Press<Debug_FreeMoney>(), () => Purse.CurrentMagic, 100, "$$$"),
        ];
        foreach (var (press, read, added, label) in cases)
        {
            // Read right before the press, so each case stands alone and the starting balance
            // doesn't matter. The difference must be exact: an earn multiplier would make it
            // larger than the amount on the label.
            int before = read();
            var button = press();
            Assert.Equal(before + added, read());
            Assert.Equal(label, button.ButtonLabel);
        }
    }

    [Fact]
    public void Set_magic_alternates_between_3000_and_0_and_its_label_says_what_comes_next()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        Assert.Equal("Set Magic 3000", run.Button<Debug_ClearMagic>().ButtonLabel);
        // The label names the value the next press will set, so it is always the opposite of the
        // current purse. The third press shows that the cycle closes.
        foreach (var (magic, label) in new[] { (3000, "Set Magic 0"), (0, "Set Magic 3000"), (3000, "Set Magic 0") })
        {
            var button = run.Press<Debug_ClearMagic>();
            Assert.Equal(magic, Purse.CurrentMagic);
            Assert.Equal(label, button.ButtonLabel);
        }
    }

    [Fact]
    public void The_profile_buttons_change_the_saved_fields_they_name()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        var profile = run.Profile;
        // These values differ from what the presses should leave, so a button that does nothing
        // can't pass.
        profile.benchTestPerformedOnVersion = 7;
        profile.dontDetectFramerate = true;
        profile.levelStreak = 7;
        profile.TreasureChestSpawnDate = 0;
        run.OpenMenu();
        (Action press, Func<bool> changed)[] cases =
        [
            (() => run.Press<Debug_DoBenchTest>(), () => profile.benchTestPerformedOnVersion == 0),
            (() => run.Press<Debug_ShowFPSPopupAgain>(), () => !profile.dontDetectFramerate),
            // No streak widget in a level: the saved streak steps on and wraps from 7 to 0.
            (() => run.Press<Debug_ProgressWinStreak>(), () => profile.levelStreak == 0),
            (() => run.Press<Debug_SpawnTreasureChest>(), () => profile.TreasureChestSpawnDate == GameClock.TodayUtcFileTime()),
            (() => run.Press<Debug_ForgeResetSpeedToggle>(), () => profile.debug_forgeFast),
        ];
        foreach (var (press, changed) in cases)
        {
            // Press and check go in pairs, since each check reads the live profile and a later
            // button could otherwise cover for an earlier one.
            press();
            Assert.True(changed());
        }
        Assert.Equal("Forge Speed: Fast", run.Button<Debug_ForgeResetSpeedToggle>().ButtonLabel);
    }

    /// <summary>A switch button and what it switches, read before and after a press.</summary>
    public static TheoryData<string> Switches => new(SwitchCases.Keys);

    /// <summary>
    /// Theory data carries only the names; the delegates are found here by key. They run once the
    /// game is up, so looking up the managers inside them is fine, while doing it when the table is
    /// built would come too early. A new entry becomes a test case by itself.
    /// </summary>
    private static readonly Dictionary<string, (Func<DebugRun, DebugButton> press, Func<bool> read)> SwitchCases = new()
    {
        ["ads"] = (r => r.Press<Debug_ToggleAds>(), () => AdMobManager.Instance!.bDebugDisableAds),
        ["shot tutorials"] = (r => r.Press<Debug_AlwaysShowShotTuts>(), () => TutorialManager.Instance!.debugAlwaysShowMagicTutorials),
        ["indicators"] = (r => r.Press<Debug_DisableIndicators>(), () => TutorialManager.Instance!.indicatorsEnabled),
        ["all gems"] = (r => r.Press<Debug_GetAllGems>(), () => LevelTrackables.Instance!.debug_ForceAllGemsCollected),
        ["deathtouch"] = (r => r.Press<Debug_DeathtouchProjectiles>(), () => DestructibleObject.debug_deathtouchProjectiles),
        ["unlock levels"] = (r => r.Press<Debug_ToggleUnlockAllLevels>(), () => HillLevelButton.debug_unlockAllLevels),
        ["unlock buttons"] = (r => r.Press<Debug_UnlockButtons>(), () => LockableNavButton.debug_forceUnlocked),
        ["difficulty"] = (r => r.Press<Debug_ToggleDifficultyAdjustment>(), () => DifficultyManager.Instance!.difficultyAdjustmentEnabled),
        ["damage bar"] = (r => r.Press<Debug_EnableDamage>(), () => ConfigManager.Instance!.configData!.damageBarConfig.enabled),
        ["workshop"] = (r => r.Press<Debug_ForgeToggler>(), () => ForgeManager.Instance!.ForgeEnabled),
        ["upgrades"] = (r => r.Press<Debug_ToggleUpgradesSystem>(), () => UpgradesManager.Instance!.upgradesEnabled),
        ["deals fast"] = (r => r.Press<Debug_DealsFastMode>(), () => ConfigData_Deals.debug_fastMode),
        ["all offers"] = (r => r.Press<Debug_ToggleAllOffers>(), () => DealsPanelsController.debug_showAllOffers),
        ["notifications"] = (r => r.Press<Debug_NotificationToggle>(), () => NotificationManager.Instance!.NotificationsEnabled),
        ["prediction"] = (r => r.Press<Debug_PredictionToggler>(), () => DebugTargetsCatapult().predictionEnabled),
        ["highlight"] = (r => r.Press<Debug_ToggleHighlight>(), () => DebugTargetsCatapult().highlightEnabled),
    };

    /// <summary>
    /// Works only while a level with a catapult is in play, which RunUntilInPlay has to bring about
    /// first.
    /// </summary>
    private static Crumbleon.Shots.Catapult.Catapult DebugTargetsCatapult() => LevelManager.Instance!.ActiveLevel!.ActiveCatapult!;

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_button_flips_what_it_switches_and_a_second_press_flips_it_back(string name)
    {
        var (press, read) = SwitchCases[name];
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        // Some switches start on and others off, so the test compares with the state it found and
        // never with a fixed value.
        bool before = read();
        var button = press(run);
        Assert.Equal(!before, read());
        string label = button.ButtonLabel;
        // That text is what a button without a label of its own shows; the check catches a switch
        // that was never given one.
        Assert.NotEqual("NOT NAMED, PLEASE RENAME", label);
        press(run);
        // A frame runs after the second press, before the state and the label are read again.
        run.Host.RunFrame();
        Assert.Equal(before, read());
        // The label has to follow the state, so after switching back it must differ from the one
        // shown in between.
        Assert.NotEqual(label, button.ButtonLabel);
    }

    [Fact]
    public void Deals_fast_mode_brings_every_running_deal_to_a_minute_from_now_and_switching_it_off_keeps_them()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        // One timer lies far in the future and the other far in the past; both must be moved, not
        // just those that would end later.
        run.Profile.dealTimers[ProductID.PACK_FROZEN_TORNADO] = long.MaxValue / 2;
        run.Profile.dealTimers[ProductID.PACK_AUTOPILOT] = 5;
        run.OpenMenu();
        run.Press<Debug_DealsFastMode>();
        // Taken after the press, so the timers can't lie beyond it. File time counts steps of 100
        // nanoseconds, so the 10,000,000 allowed below is one second for the time that passed in
        // between.
        long soon = GameClock.UtcNow.ToFileTimeUtc() + Debug_DealsFastMode.MinuteTicks;
        Assert.All(run.Profile.dealTimers.Values, t => Assert.InRange(t, soon - 10_000_000, soon));
        // A copy, since comparing the profile's dictionary with itself after the second press
        // would prove nothing.
        var kept = run.Profile.dealTimers.ToDictionary();
        run.Press<Debug_DealsFastMode>();
        Assert.Equal(kept, run.Profile.dealTimers);
        Assert.Equal("DealsFastMode: False", run.Button<Debug_DealsFastMode>().ButtonLabel);
    }

    [Fact]
    public void The_three_state_switches_cycle_on_off_and_quick_reset_and_set_the_feature_to_match()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        var config = ConfigManager.Instance!.configData!.miniGameConfig;
        // Puts the cycle at a known start before the menu opens: enabled without quick reset, as
        // the label then says.
        config.dailyChallengeConfig.enabled = true;
        run.OpenMenu();
        var challenge = run.Button<Debug_ToggleDailyChallenge>();
        Assert.Equal("DailyChallenge: Enabled", challenge.ButtonLabel);
        // Three presses lead back to the start. Quick reset is a form of enabled, so the feature
        // is on in two of the three states.
        foreach (var (state, enabled, quick) in new[] { ("Disabled", false, false), ("Enabled_QuickReset", true, true), ("Enabled", true, false) })
        {
            run.Press<Debug_ToggleDailyChallenge>();
            // The same button object is kept through all presses, so its label must be worked out
            // afresh each time.
            Assert.Equal("DailyChallenge: " + state, challenge.ButtonLabel);
            Assert.Equal(enabled, config.dailyChallengeConfig.enabled);
            Assert.Equal(quick, DailyChallenge.Instance!.debugQuickReset);
        }

        var quests = run.Button<Debug_ToggleQuests>();
        // The quests' starting state is taken as found. If they are on, one press leads to
        // Disabled; if off, to Enabled_QuickReset. In both cases enabled and quick reset end up as
        // the opposite of the start, which is why the last two checks share one expression.
        bool questsOn = config.dailyQuestsConfig.enabled;
        run.Press<Debug_ToggleQuests>();
        Assert.Equal(questsOn ? "QUESTS: Disabled" : "QUESTS: Enabled_QuickReset", quests.ButtonLabel);
        Assert.Equal(!questsOn, config.dailyQuestsConfig.enabled);
        Assert.Equal(!questsOn, PopupsQuestsController.Instance!.debugQuickReset);
    }

    [Fact]
    public void Unlock_switches_set_the_saved_unlocks_and_switched_off_keep_those_whose_level_is_open()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        var profile = run.Profile;
        int coinLevel = TutorialManager.CoinTutorialLevel;
        // Both start locked, so that the unlock after the first press is the button's doing.
        profile.coinUnlocked = profile.upgradesUnlocked = false;
        run.OpenMenu();
        run.Press<Debug_UnlockButtons>();
        Assert.True(profile.coinUnlocked && profile.upgradesUnlocked);
        // The coin tutorial's level is open: switched off, the coin button stays unlocked; the upgrades' level is not.
        profile.levelInfoArray[coinLevel - 1].locked = false;
        // Level numbers start at 1 and the array at 0, hence the - 1. The level is locked
        // explicitly, so the saved unlock has nothing to justify it once the switch is off.
        int upgradesLevel = ConfigManager.Instance!.configData!.miniGameConfig.upgradesConfig.unlockLevel;
        profile.levelInfoArray[upgradesLevel - 1].locked = true;
        run.Press<Debug_UnlockButtons>();
        Assert.True(profile.coinUnlocked);
        Assert.False(profile.upgradesUnlocked);
    }

    [Fact]
    public void The_streak_mode_steps_none_blocked_triple_and_goes_to_the_analytics_front()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        // The third press returns to Normal and so closes the cycle. The label says "None" and
        // "3x" where the enum says Normal and Triple.
        foreach (var (mode, label) in new[] { (StreakRewardAdMode.Blocked, "Streak Ad Mode: Blocked"), (StreakRewardAdMode.Triple, "Streak Ad Mode: 3x"), (StreakRewardAdMode.Normal, "Streak Ad Mode: None") })
        {
            var button = run.Press<Debug_SwitchStreakAdMode>();
            Assert.Equal(mode, FirebaseManagerNew.Instance!.streakRewardAdMode);
            Assert.Equal(label, button.ButtonLabel);
        }
    }

    [Fact]
    public void The_test_notification_is_scheduled_then_taken_back()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        // A delegate rather than a value, so the list of scheduled notifications is searched anew
        // after each press.
        var scheduled = () => run.Run.Services.Notifications.Scheduled.Any(n => n.Id == (int)NotificationID.Debug);
        var button = run.Press<Debug_SendNotification>();
        Assert.True(scheduled());
        // The label tells what the next press will do: it offers to cancel while the notification
        // is pending and to send once it has been taken back.
        Assert.Equal("Cancel Notification", button.ButtonLabel);
        run.Press<Debug_SendNotification>();
        Assert.False(scheduled());
        Assert.Equal("Send notification 10s", button.ButtonLabel);
    }
}
