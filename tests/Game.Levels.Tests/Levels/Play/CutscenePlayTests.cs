using Crumbleon.Core.Save;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Game.Tests.Ui.Results;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>Cut-scenes in the real game: the one before the first boss level and one that follows an act's last boss.</summary>
public sealed class CutscenePlayTests
{
    [Fact]
    public void The_first_boss_level_plays_its_cut_scene_then_becomes_aimable()
    {
        using var rig = new PlayedLevelRig(32);
        Assert.True(rig.Host.RunUntil(() => rig.Level is { IsCutScene: true }, 3000), "the cut-scene scene became the active level");
        var cutscene = rig.Level!.GetComponent<LevelCutscene>()!;
        Assert.Equal(31, cutscene.levelID);
        Assert.False(cutscene.isEndOfLevelCutScene);
        Assert.True(rig.RunUntilAimable(), "after the cut-scene the level became aimable");
        Assert.True(cutscene.cutsceneOver);
        Assert.False(rig.Level!.IsCutScene);
        Assert.Equal(31, rig.Level.levelIndex);
        Assert.NotEmpty(rig.Catapult!.ammoTrack!.mProjectiles!);
    }

    [Fact]
    public void An_act_ending_boss_cut_scene_ends_the_level_as_won()
    {
        using var rig = new PlayedLevelRig(128);
        Assert.True(rig.RunUntilAimable(), "the boss level became aimable");
        rig.Level!.CheckEndLevel(true, false, true);
        Assert.True(rig.Host.RunUntil(() => rig.Level is { IsCutScene: true }, 3000), "the cut-scene after the win was loaded");
        var cutscene = rig.Level!.GetComponent<LevelCutscene>()!;
        Assert.True(cutscene.isEndOfLevelCutScene);
        Assert.True(rig.Host.RunUntil(() => cutscene.cutsceneOver, 3000), "the cut-scene ran to its end");
        // Its "ChangeWorld" row took the scene to the snow world, where the next act begins.
        var themes = Crumbleon.Engine.Core.EngineObject.FindFirstObjectByType<Crumbleon.Levels.Environment.ThemeSceneManager>()!;
        Assert.Equal(WorldTheme.SNOW, themes.activeTheme.worldTheme);
        Assert.Equal(LevelEndType.WIN, rig.Level.LevelEndType);
        Assert.Contains(LevelEndType.WIN, rig.Ends);
        Assert.Equal(127, LevelManager.Instance!.activeLevelIndex);
    }

    /// <summary>
    /// A player who has won levels 1 to 127 wins the first act's last level: its cut-scene's camera fades the screen
    /// to black on its way out and the level ends there, with no level load to fade it up. The screen must come back
    /// clear, and the win-streak card over the results must go with a tap, and the results' map button take one.
    /// </summary>
    [Fact]
    public void After_the_act_ending_cut_scene_the_screen_is_clear_and_the_rewards_and_results_take_taps()
    {
        using var data = new TempFolder();
        using (var first = new FreshStartRig(null, data))
        {
            Assert.True(first.TapToContinue(), "the first start reached its tap to continue");
            var save = SaveManager.Instance!;
            var levels = save.profileData!.levelInfoArray;
            for (int i = 0; i < 128; i++)
            {
                levels[i].locked = false;
                levels[i].crownCount = i < 127 ? 1 : 0;
            }
            save.profileData.currentLevelIdx = 127;
            save.MarkSaveAsDirty();
            save.SaveProfile(true);
            string file = save.GetSaveFilePath();
            Assert.True(SavedProfiles.RunUntilSaved(first, save, () => PlayedLevelFiles.ReadSaveFile(file).levelInfoArray[126].crownCount == 1),
                "the prepared profile reached the disk");
        }

        using var rig = new FreshStartRig(128, data);
        Assert.True(rig.RunUntilFreeToThrow(), "level 128 came up, its shot picker answered");
        // The last knight falls.
        rig.Level!.CheckEndLevel(true, false, true);
        Assert.True(rig.Host.RunUntil(() => rig.Level is { IsCutScene: true } l && l.GetComponent<LevelCutscene>()!.cutsceneOver, 6000), "the cut-scene after the win ran to its end");
        var ui = UIManager.Instance!;
        var results = ui.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)!;
        var rewards = PopupRewards.Instance!;
        Assert.True(rig.Host.RunUntil(() => ui.CurrentlyActiveScreen() == UIScreenType.SCREEN_RESULTS && rewards.isShowingRewards && rewards.GameObject.ActiveInHierarchy, 1500),
            "the results came up with the win-streak card over them");
        Assert.True(rig.Host.RunUntil(() => !ui.IsFadingUp, 120), "the screen faded up");
        Assert.Equal(0f, ui.FadeAlpha);

        // The player taps the card away wherever it shows; the popup goes when its list is done.
        var tapToCollect = rewards.GetComponentsInChildren<Crumbleon.Engine.Ui.Controls.Button>().Single(b => b.GameObject.Name == "TapToCollect");
        int taps = 0;
        while (rewards.isShowingRewards)
        {
            Assert.True(taps < 5, "the rewards popup went within five taps");
            ResultsPlay.LetCardShow(rig);
            if (rewards.isShowingRewards && rewards.GameObject.ActiveInHierarchy)
            {
                ScreenTaps.Tap(rig, tapToCollect, "the rewards' tap to collect");
                taps++;
            }
        }
        Assert.False(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.Rewards), "the rewards popup is closed");

        // The streak's step plays out, then the results' buttons come up and take the player's tap.
        Crumbleon.Engine.Ui.Controls.Button? map = null;
        Assert.True(rig.Host.RunUntil(() => results.NavButtonsShown && ui.blockInputCount == 0
            && (map = ScreenTaps.ButtonShowing(results.GameObject, "TXT_RESULTS_MAP")) is { Interactable: true } b && b.GameObject.ActiveInHierarchy, 3000),
            "the results show their map button");
        rig.Host.RunFrames(2);
        ScreenTaps.Tap(rig, map, "the results' map button");
    }
}
