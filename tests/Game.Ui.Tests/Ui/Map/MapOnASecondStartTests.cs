using Crumbleon.Core.Save;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>A returning player's start, the way the game starts: the map is built behind the loading and opens on the level to go on with.</summary>
public sealed class MapOnASecondStartTests
{
    [Fact]
    public void ASecondStartOpensTheBuiltMapOnThePlayersCurrentLevel()
    {
        const int current = 40;
        using var data = new TempFolder();
        using (var first = new FreshStartRig(null, data))
        {
            Assert.True(first.TapToContinue());
            Assert.True(first.RunUntilAimable());
            var save = SaveManager.Instance!;
            var profile = save.profileData!;
            profile.playedBefore2 = true;
            profile.currentLevelIdx = current;
            for (int i = 0; i <= current; i++)
            {
                profile.levelInfoArray[i].locked = false;
                profile.levelInfoArray[i].crownCount = i < current ? 1 + i % 3 : 0;
            }
            // Crowns the profile level has shown already: the second start's map has only the marker's walk to show.
            profile.profileCrownsNew = Crumbleon.Progression.UserProfileManager.GetTotalCrowns(profile);
            save.MarkSaveAsDirty();
            save.SaveProfile(true);
            Assert.True(first.Host.RunUntil(() => save.PendingWriteCount == 0 && save.State == LoadSaveState.READY, 600));
        }

        using var second = new FreshStartRig(null, data);
        Assert.True(second.TapToContinue());
        var ui = UIManager.Instance!;
        Assert.True(second.Host.RunUntil(() => ui.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT, 3000), "the map opened");
        var map = ui.GetScreen<LevelSelectScreen>(UIScreenType.LEVEL_SELECT)!;
        // Behind the map waits the level before it; the marker walks on from there to the current one.
        var target = map.levelButtons[current]!.playerMarkerParent!.Transform;
        // The player answers the day's seasonal welcome, when the run's date brings one; then the marker walks.
        Assert.True(second.Host.RunUntil(() =>
        {
            Crumbleon.Ui.Popups.ScreenPopups.Current!.ClosePopup(Crumbleon.Ui.Popups.ScreenPopups.Popup.WelcomeSeasonalEvent);
            return map.playerMarkerAvatarAnimator!.Transform.Parent == target && !map.inScrollAnimation;
        }, 1800), "the marker walked to the current level");
        Assert.True(map.initFinished);
        Assert.Equal(700, map.levelButtons.Length);
        Assert.Equal(current, map.GetLevelPulseIndex());
        Assert.Equal(map.GetScrollDistanceOfLevelButtonIdx(current), map.scrollDistance, 2);
        // The level to play is in the window of hills in view, unlocked and without crowns; the one before it is won.
        var button = map.levelButtons[current]!;
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.True(button.IsLevelButtonUnlocked());
        Assert.False(button.crownBronze!.ActiveSelf || button.crownSilver!.ActiveSelf || button.crownGold!.ActiveSelf);
        Assert.True(map.levelButtons[current - 1]!.IsLevelCompleted());
        Assert.Equal(current, map.loadLevelIdxOnBack);
        // Only the window's hills hold their pictures, and they have come in.
        Assert.Equal(map.numberOfActiveHills, map.hillsList.Count(h => h.GameObject.ActiveSelf));
        Assert.All(map.hillsList.Where(h => !h.GameObject.ActiveSelf), h => Assert.Null(h.hillImage!.Sprite));
        Assert.All(map.hillsList.Where(h => h.GameObject.ActiveSelf), h => Assert.NotNull(h.hillImage!.Sprite));
    }
}
