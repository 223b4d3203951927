/*
 * Plays four starts of the game over one data folder to show that a gift added to a nearly full
 * purse stops at int.MaxValue and survives saving. The first start only produces a genuine save
 * file, which the test then edits on disk into a player eight days away with a full purse. The
 * second takes the gift and saves; the third and fourth load the result and save again. Each start
 * must be disposed before the file is read or edited or the next start begins, and SaveNow makes
 * sure the write has landed before that.
 */
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// A player with the fullest purse a save can hold comes back after a week, in the game started as a player starts it:
/// the welcome-back gift keeps the purse full instead of wrapping it negative, and the profile, with its progress,
/// is the one the next two starts load.
/// </summary>
public sealed class MapWelcomeBackFullPurseTests
{
    /// <summary>
    /// Index of the level the player has reached, counted from zero: levels 0 to 2 are won and 3 is
    /// open but unplayed.
    /// </summary>
    private const int Current = 3;

    /// <summary>
    /// The gift is 500, so a purse of int.MaxValue - 499 would pass the limit by exactly one, the
    /// smallest possible overflow; the other case has no room at all.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(int.MaxValue - 499)]
    public void The_welcome_back_gift_to_a_full_purse_keeps_it_full_and_the_profile_loads_at_the_next_starts(int magic)
    {
        using var data = new TempFolder();
        // Offline, the file on the device is the one a start loads, so the edit below reaches the
        // game.
        File.WriteAllText(data.File(ServiceSettings.FileName), "{\"online\": false}");
        string savePath;
        using (var first = new FreshStartRig(null, data))
        {
            Assert.True(first.TapToContinue());
            Assert.True(first.RunUntilAimable());
            // The path is taken while the save manager is running, because the file is edited
            // after this start has ended.
            savePath = SaveManager.Instance!.GetSaveFilePath();
            SaveNow(first);
        }
        var written = SavedProfiles.ReadSave(savePath);
        written.playedBefore2 = true;
        written.currentLevelIdx = Current;
        for (int i = 0; i <= Current; i++)
        {
            written.levelInfoArray[i].locked = false;
            written.levelInfoArray[i].crownCount = i < Current ? 3 : 0;
        }
        written.magic = magic;
        // Eight days, not seven, because days are counted to the start of today: an arrival during
        // the afternoon seven days ago is not yet a full week. The time is counted from the end of
        // the first run, not from the machine's clock.
        written.lastLaunchTime = data.LastRunEndedUtc!.Value.AddDays(-8).ToFileTimeUtc();
        // Written back encrypted, in the form the game loads.
        File.WriteAllText(savePath, XTeaEncryption.EncryptData(SavedProfiles.Json(written)));

        using (var second = new FreshStartRig(null, data))
        {
            Assert.True(second.TapToContinue());
            var ui = UIManager.Instance!;
            Assert.True(second.Host.RunUntil(() => ui.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT, 3000), "the map opened");
            var popups = ScreenPopups.Current!;
            Assert.True(second.Host.RunUntil(() => popups.IsPopupOpen(ScreenPopups.Popup.WelcomeBack), 600), "the welcome-back gift was offered");
            // Confirms the week's gift was chosen before it is taken; a different amount would
            // make the overflow cases meaningless.
            Assert.Equal(WelcomeBack.day7Magic, PopupWelcomeBack.Instance!.magicRewardAmount);
            PopupWelcomeBack.Instance.OnButton_GetMagic();
            // Each pass gives the reward card 90 frames to show and then taps on if it is open.
            // Ten passes bound the loop, so a gift that never ends fails the next check instead of
            // hanging.
            for (int tap = 0; tap < 10 && WelcomeBack.welcomeBackMessageInProgress; tap++)
            {
                second.Host.RunFrames(90);
                if (popups.IsPopupOpen(ScreenPopups.Popup.Rewards)) PopupRewards.Instance!.OnButton_Continue();
            }
            Assert.True(second.Host.RunUntil(() => !WelcomeBack.welcomeBackMessageInProgress, 300), "the gift was taken");
            var map = ui.GetScreen<LevelSelectScreen>(UIScreenType.LEVEL_SELECT)!;
            var target = map.levelButtons[Current]!.playerMarkerParent!.Transform;
            // The seasonal welcome may open at any point and hold up the map, so it is closed on
            // every poll. The opening is over once the marker hangs on the current level's button
            // and the screen has finished enabling.
            Assert.True(second.Host.RunUntil(() =>
            {
                popups.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
                return map.playerMarkerAvatarAnimator!.Transform.Parent == target && !map.enableScreenInProgress;
            }, 1800), "the map's opening went on to the marker's walk");
            Assert.Equal(int.MaxValue, MagicManager.Instance!.CurrentMagic);
            SaveNow(second);
        }
        // Checks the file as well as the running game, since a sum could be right in memory and
        // wrong on disk.
        Assert.Equal(int.MaxValue, SavedProfiles.ReadSave(savePath).magic);

        // Two more starts: each loads this profile (its progress and its full purse), none makes a new one.
        for (int start = 3; start <= 4; start++)
        {
            // Disposed at the end of each pass, so the fourth start loads what the third one
            // saved.
            using var next = new FreshStartRig(null, data);
            Assert.True(next.TapToContinue());
            Assert.True(next.Host.RunUntil(() => UIManager.Instance!.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT, 3000), "start " + start + ": the map opened");
            var profile = SaveManager.Instance!.profileData!;
            // Progress is checked along with magic: a newly made profile would not have this level
            // and these crowns.
            Assert.Equal(Current, profile.currentLevelIdx);
            Assert.Equal(3, profile.levelInfoArray[0].crownCount);
            Assert.Equal(int.MaxValue, MagicManager.Instance!.CurrentMagic);
            SaveNow(next);
        }
        var last = SavedProfiles.ReadSave(savePath);
        Assert.Equal(int.MaxValue, last.magic);
        Assert.Equal(Current, last.currentLevelIdx);
        // The backup copy must hold the full purse too, as later saves have replaced the one from
        // the first start.
        Assert.Equal(int.MaxValue, SavedProfiles.ReadSave(savePath + SaveFileStore.BackupSuffix).magic);
    }

    /// <summary>
    /// Forces a save and runs frames until the file on disk carries a newer saveFileTime than the
    /// profile had before. Reading the file back matters because SaveProfile returning does not
    /// show that the write is finished.
    /// </summary>
    private static void SaveNow(FreshStartRig rig)
    {
        var save = SaveManager.Instance!;
        // Has to be read before saving, or there would be no older time to compare the file with.
        long before = save.profileData!.saveFileTime;
        save.MarkSaveAsDirty();
        save.SaveProfile(true);
        Assert.True(SavedProfiles.RunUntilSaved(rig, save, () => SavedProfiles.ReadSave(save.GetSaveFilePath()).saveFileTime > before), "the profile reached the disk");
    }
}
