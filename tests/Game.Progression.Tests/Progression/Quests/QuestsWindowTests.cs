/*
 * Drives the started game at level 14 through one long scene in a real window and saves a picture
 * at each stop. The order is fixed: the map with the quests locked, the unlock, a hand-made set of
 * quest rows in the popup, then the call to action that leads back to the popup. Each stop builds
 * on what the one before left in the profile, the quests controller and the popups, and the
 * asserts between pictures check the state behind what is drawn.
 */
using System.Numerics;
using Crumbleon.Core.Save;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Progression.Quests;

/// <summary>
/// The quests popup with a row in every state, the magic letter counting down, the feats with one to claim, the call
/// to action, and the map's quests button locked with its lock on the map and then unlocking, in a real window, in
/// each shape.
/// </summary>
public sealed class QuestsWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_quests_popup_the_call_to_action_and_the_map_button_show_every_state(int width, int height)
    {
        string dir = WindowGame.PictureFolder("QUESTS_SHOTS_DIR", "quests");
        Directory.CreateDirectory(dir);
        string shape = width > height ? "landscape" : "portrait";
        using var game = WindowGame.Start(output, width, height, ["--level", "14"]);
        // Start may give no game, and then the test ends here without a picture or a failed
        // assert; the using statement accepts null.
        if (game is null)
            return;
        var host = game.Host;
        host.ShowDebugText = false;
        Assert.True(game.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LevelSelectScreen.Current is { initFinished: true }, 60 * 60),
            "level 14 came up and the map was built");
        // The step is fixed only once loading is done; from here 60 frames are one second of game
        // time, so the pictures come at the same moments in each shape.
        host.FixedFrameTime = 1f / 60f;
        var profile = SaveManager.Instance!.profileData!;
        // Levels 1 to 13 get 1, 2, 3, 1, 2, 3 and so on: index 0 gives 1 + 0 = 1 crown, index 2
        // gives 3, index 3 is back at 1. Level 14 is only opened below, its crowns left alone.
        for (int i = 0; i < 13; i++)
        {
            profile.levelInfoArray[i].locked = false;
            profile.levelInfoArray[i].crownCount = 1 + i % 3;
        }
        profile.levelInfoArray[13].locked = false;
        CrownsShown.Mark(profile);
        var popups = ScreenPopups.Current!;
        var quests = PopupsQuestsController.Required;

        // The map first, the quests still locked: the button wears its lock and level 12 the quests' lock.
        var ui = UIManager.Instance!;
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        var map = LevelSelectScreen.Current!;
        // The welcome depends on whether an event runs, so it is waited for briefly and closed if
        // it came, without an assert; left open it would cover the map.
        if (game.RunUntil(() => popups.IsPopupOpen(ScreenPopups.Popup.WelcomeSeasonalEvent), 30))
            popups.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
        Assert.True(game.RunUntil(() => !map.enableScreenInProgress && !map.inScrollAnimation, 900), "the map opened");
        host.RunFrames(200);
        var button = QuestsNavButtonHelper.Instance!;
        Assert.True(button.unlockableButton!.IsLocked);
        // Level buttons count from zero, so index 11 is level 12.
        map.ScrollToLevelButtonIdx(11, false, false, null);
        host.RunFrames(200);
        Assert.NotNull(button.spawnedIcon);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"map_quests_locked_{shape}.png")));

        QuestsNavButtonHelper.UnlockOnMap();
        // The first 200 frames catch the unlocking under way; the 400 after them let it finish,
        // and only then are the lock and its icon checked.
        host.RunFrames(200);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"map_quests_unlocking_{shape}.png")));
        host.RunFrames(400);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"map_quests_unlocked_{shape}.png")));
        Assert.True(profile.questsUnlocked);
        Assert.False(button.unlockableButton.IsLocked);
        Assert.Null(button.spawnedIcon);

        // Today's set with a row in each state, a letter bought three days ago and claimed on the first, a feat to claim.
        foreach (var row in quests.enabledQuestPanelControllers.ToArray())
            quests.HideQuest(row);
        // Emptied so that the five rows added below are the whole set; the loop above walks a
        // copy, which keeps it valid if HideQuest changes this list.
        quests.enabledQuestPanelControllers.Clear();
        (DailyQuestType type, QuestState state, int progress)[] set =
        [
            (DailyQuestType.DestroyBlocks, QuestState.Progress, 62),
            (DailyQuestType.OpenTreasure, QuestState.Go, 0),
            (DailyQuestType.Crowns, QuestState.Claim, 5),
            (DailyQuestType.CompleteLevels, QuestState.Completed, 3),
            (DailyQuestType.CompleteAllOtherDailyQuests, QuestState.Progress, 2),
        ];
        foreach (var (type, state, progress) in set)
        {
            var row = quests.questPanelControllersDict[type];
            row.EnableQuest(state, progress);
            quests.enabledQuestPanelControllers.Add(row);
        }
        profile.lastMagicLetterPurchaseFileTime = GameClock.UtcNow.AddDays(-3).AddHours(-5).ToFileTimeUtc();
        profile.lastNumberOfClaimedMagicLetterPrize = 4;
        // Called after both profile values are set, as the claimer row takes its state from them;
        // that row is expected in Progress once the popup is open.
        quests.UpdateMagicLetterClaimerVisibility();
        quests.HideLastDivider();
        var feats = FeatsController.Required;
        feats.ProgressObjective(FeatType.WatchRewardAds, 6);

        Assert.True(popups.TryShowPopup(ScreenPopups.Popup.Quests));
        host.RunFrames(60);
        var letter = quests.GetClaimerRow()!;
        Assert.Equal(QuestState.Progress, letter.QuestState);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"quests_rows_{shape}.png")));
        var view = popups.GetPopupObject(ScreenPopups.Popup.Quests)!.GetComponent<QuestsPopupView>()!;
        view.scrollRectsToResetOnEnable[0].NormalizedPosition = new Vector2(1, 0.55f);
        host.RunFrames(20);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"quests_feats_{shape}.png")));
        popups.ClosePopup(ScreenPopups.Popup.Quests);
        host.RunFrames(20);

        // The call to action for the claimable quest; the map button pulses meanwhile under it.
        var cta = popups.GetPopupObject(ScreenPopups.Popup.QuestComplete_CTA)!.GetComponent<PopupQuestCompleteCTA>()!;
        // Crowns is the one row put in Claim above, so it is the quest announced here and the row
        // whose highlight is checked at the end. The popup is filled before it is shown.
        cta.UpdatePopup(quests.GetFirstClaimableQuest()!);
        popups.ShowPopup(ScreenPopups.Popup.QuestComplete_CTA);
        host.RunFrames(60);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"quest_cta_{shape}.png")));
        cta.OnButton_Quests();
        host.RunFrames(60);
        Assert.True(quests.questPanelControllersDict[DailyQuestType.Crowns].highlightGO!.ActiveSelf);
        Assert.True(host.SaveScreenshot(Path.Combine(dir, $"quests_highlight_{shape}.png")));
    }
}
