using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Platform;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;
using static Crumbleon.Game.Tests.Ui.Results.ResultsPlay;

namespace Crumbleon.Game.Tests.Ui.Results;

/// <summary>
/// The light results screen, on a device whose preferences ask the interface for it: a won level shows it, keeps the
/// win on disk, leads on or back to the level, and pays the magic of a watched video on both of its panels.
/// </summary>
public sealed class SimpleResultsTests
{
    /// <summary>A data folder whose preferences name the light results screen, as a device set up so would hold.</summary>
    private static TempFolder AskingForTheSimpleScreen()
    {
        var data = new TempFolder();
        var prefs = new PreferenceStore(data.File(Preferences.FileName));
        prefs.SetString(ScreenResultsChoice.PreferenceKey, ScreenResultsChoice.Simple);
        prefs.Save();
        return data;
    }

    private static ScreenResults Results => Screens.GetScreen<ScreenResults>(UIScreenType.SCREEN_RESULTS)!;

    [Fact]
    public void Level_1_won_with_throws_shows_the_simple_results_keeps_the_win_and_goes_on_to_level_2()
    {
        using var data = AskingForTheSimpleScreen();
        var tried = new List<string>();
        foreach (var pull in RoadMoves.GoodPulls)
        {
            using var rig = new FreshStartRig(1, data);
            Assert.True(rig.RunUntilAimable(), "level 1 came up");
            if (!RoadMoves.ThrowUntilTheEnd(rig, pull, out string outcome) || rig.Ends[^1] != LevelEndType.WIN)
            {
                tried.Add(pull + ": " + outcome);
                rig.Quit();
                continue;
            }
            Assert.Equal(UIScreenType.SCREEN_RESULTS, Screens.CurrentlyActiveScreen());
            Assert.Null(Screens.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS));
            var results = Results;
            Assert.True(results.IsScreenEnabled);
            foreach (var panel in new[] { results.panelEarnMagicP!, results.panelEarnMagicL! })
            {
                Assert.True(panel.watchAdButtons!.ActiveSelf, "the video is offered");
                Assert.False(panel.rewardView!.ActiveSelf, "no reward is shown before the video");
            }

            // The screen has no reveal to wait for: the win is saved as it opens.
            string path = SaveManager.Instance!.GetSaveFilePath();
            Assert.True(SavedProfiles.RunUntilSaved(rig, SaveManager.Instance, () => PlayedLevelFiles.ReadSaveFile(path) is var kept
                && !kept.levelInfoArray[1].locked && kept.levelInfoArray[0].crownCount >= 1), "the win reached the save file");

            rig.Host.RunFrames(2);
            ScreenTaps.Press(rig, results.GameObject, "TXT_RESULTS_NEXT");
            Assert.False(results.IsScreenEnabled, "the results close");
            Assert.True(rig.Host.RunUntil(() => rig.Level is { levelIndex: 1, levelInitialised: true }, 60 * 60), "level 2 loaded");
            return;
        }
        Assert.Fail("No pulls won level 1: " + string.Join("; ", tried));
    }

    [Theory]
    [InlineData(nameof(ScreenResults.ButtonEvent_LoadNextLevel), 1)]
    [InlineData(nameof(ScreenResults.ButtonEvent_RetryLevel), 0)]
    public void The_buttons_load_the_next_level_or_the_same_one_again(string button, int levelIndexLoaded)
    {
        using var data = AskingForTheSimpleScreen();
        using var rig = new FreshStartRig(1, data);
        Assert.True(rig.RunUntilAimable(), "level 1 came up");
        var first = rig.Level;
        first!.CheckEndLevel(true, true, true);
        Assert.Equal(UIScreenType.SCREEN_RESULTS, Screens.CurrentlyActiveScreen());

        typeof(ScreenResults).GetMethod(button)!.Invoke(Results, null);
        Assert.False(Results.IsScreenEnabled);
        Assert.True(rig.Host.RunUntil(() => rig.Level is { levelInitialised: true } l && !ReferenceEquals(l, first), 60 * 60), "a level loaded");
        Assert.Equal(levelIndexLoaded, rig.Level!.levelIndex);
    }

    /// <summary>
    /// A watched video pays 9 x (5 to 12) magic, the configured factor counted only above 1, and both layouts' panels
    /// switch to the reward and count the stars that land.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 45, 108)]
    [InlineData(2f, 90, 216)]
    public void A_watched_video_pays_its_magic_on_both_panels(float configuredFactor, int least, int most)
    {
        using var data = AskingForTheSimpleScreen();
        using var rig = new FreshStartRig(1, data);
        Assert.True(rig.RunUntilAimable(), "level 1 came up");
        rig.Level!.CheckEndLevel(true, true, true);
        ConfigManager.Instance!.configData!.general.rewardAdMagicMultiplier = configuredFactor;
        int before = MagicManager.Instance!.CurrentMagic;

        Results.RewardRecieved(500, "Ad");
        int paid = MagicManager.Instance.CurrentMagic - before;
        Assert.InRange(paid, least, most);
        Assert.Equal(0, paid % 9);
        rig.Host.RunFrames(60 * 4);
        foreach (var panel in new[] { Results.panelEarnMagicP!, Results.panelEarnMagicL! })
        {
            Assert.False(panel.watchAdButtons!.ActiveSelf);
            Assert.True(panel.rewardView!.ActiveSelf);
            Assert.Equal("TXT_TITLE_MAGIC_EARNED", panel.caption!.localeKey);
            Assert.StartsWith(paid + " ", panel.rewardText!.Text);
        }
    }
}
