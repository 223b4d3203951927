using Crumbleon.Core.Save;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// The game as a new player meets it, on a fresh data folder: the start-up, the tap to continue, the first level with
/// its intro, a winning throw and the win in the save file; then a second start on the same folder, which does not
/// play the tutorial again but loads the start-up level behind the (not yet built) level-select map.
/// </summary>
public sealed class FreshStartPlayTests
{
    [Fact]
    public void ANewPlayerWinsTheFirstLevelAndTheNextStartLoadsTheStartUpLevelWithoutTheTutorial()
    {
        var tried = new List<string>();
        foreach (var pull in RoadMoves.GoodPulls)
        {
            using var data = new TempFolder();
            string? saveFile;
            using (var first = new FreshStartRig(null, data))
            {
                Assert.True(first.TapToContinue(), "the loading showed its tap text and the tap faded it out");
                // The intro flight plays first; the catapult is aimable only once it has ended.
                bool flew = false;
                Assert.True(first.Host.RunUntil(() =>
                {
                    flew |= first.Level?.cameraSplineController is { IsActive: true };
                    return first.RunUntilAimable(1);
                }, 6000));
                Assert.True(flew, "the first level's intro flight played before the catapult woke");
                var levels = LevelManager.Instance!;
                Assert.Equal(0, levels.ActiveLevelIndex);
                Assert.False(levels.ReloadingSameLevel);
                Assert.Equal(UIManager.StartingScreen.InGame, UIManager.Instance!.OpenedStartingScreen);
                // Every screen was built at start-up; the in-level screen is the one on top, with the banner beside it.
                var ui = UIManager.Instance;
                Assert.All(ui.screenTypes, type => Assert.NotNull(ui.GetScreen<ScreenBase>(type)));
                Assert.Equal([UIScreenType.SCREEN_IN_GAME], ui.ScreenStack);
                Assert.True(ui.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)!.IsScreenEnabled);
                Assert.True(ui.GetScreen<Crumbleon.Ui.Banner.ScreenBanner>(UIScreenType.BANNER)!.IsScreenEnabled);
                Assert.Equal(0f, ui.FadeAlpha);
                var save = SaveManager.Instance!;
                Assert.True(save.profileData!.hasPlayedBefore);

                if (!RoadMoves.ThrowUntilTheEnd(first, pull, out string outcome) || first.Ends is not [LevelEndType.WIN])
                {
                    tried.Add(pull + ": " + outcome);
                    continue;
                }
                // The win is recorded (level 2 unlocked, the launch level moved on) and written to the file; the game
                // goes on to level 2 meanwhile, which keeps both.
                saveFile = save.GetSaveFilePath();
                Assert.True(SavedProfiles.RunUntilSaved(first, save, () => File.Exists(saveFile)
                    && PlayedLevelFiles.ReadSaveFile(saveFile) is { currentLevelIdx: 1 } p && !p.levelInfoArray[1].locked), "the win was saved");
            }

            var written = PlayedLevelFiles.ReadSaveFile(saveFile);
            Assert.True(written.hasPlayedBefore);
            Assert.Equal(1, written.currentLevelIdx);
            Assert.False(written.levelInfoArray[1].locked);

            using (var second = new FreshStartRig(null, data))
            {
                // The first run's quit let the cloud copy of its last save arrive: the two copies agree and nobody is asked.
                bool asked = false;
                Assert.True(second.Host.RunUntil(() =>
                {
                    asked |= SaveManager.Instance?.cloudSaveConflictPopup is { GameObject.ActiveInHierarchy: true };
                    return SaveManager.Instance is { State: LoadSaveState.READY };
                }, 3000), "the second start loaded its save");
                Assert.False(asked, "the second start asked which save to keep");
                Assert.True(second.TapToContinue());
                var levels = LevelManager.Instance!;
                bool flewAgain = false;
                bool Watch()
                {
                    flewAgain |= second.Level?.cameraSplineController is { IsActive: true };
                    return levels.ActiveLevel is Level { levelInitialised: true };
                }
                Assert.True(second.Host.RunUntil(Watch, 3000));
                // The start-up level (the one before the launch level) without its intro, behind where the map would be.
                Assert.Equal(0, levels.ActiveLevelIndex);
                Assert.True(levels.levelStartChecked, "a start-up level behind the map runs no level-start actions");
                for (int i = 0; i < 60; i++)
                {
                    second.Host.RunFrame();
                    Watch();
                }
                Assert.False(flewAgain, "the start-up level loads without its intro flight");
                Assert.Equal(UIManager.StartingScreen.LevelSelect, UIManager.Instance!.OpenedStartingScreen);
                // The map is on top, pulsing level 2, which "back" loads.
                Assert.Equal(UIScreenType.LEVEL_SELECT, UIManager.Instance.CurrentlyActiveScreen());
                Assert.Equal(1, UIManager.Instance.GetScreen<LevelSelectScreen>(UIScreenType.LEVEL_SELECT)!.loadLevelIdxOnBack);
                Assert.Equal(1, SaveManager.Instance!.profileData!.currentLevelIdx);
            }
            return;
        }
        Assert.Fail("No throws won level 1 after a fresh start: " + string.Join("; ", tried));
    }
}
