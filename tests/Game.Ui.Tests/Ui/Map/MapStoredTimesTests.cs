using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// A profile whose last arrival on the map and last seasonal welcome are times no date can hold, in the game started
/// as a player starts it (the run's date lies in the winter event): the map's opening runs through to the marker's
/// walk after one logged repair naming both times, the welcome shows as not shown yet, and the times on disk are sound from then
/// on, so the next start has nothing to repair.
/// </summary>
public sealed class MapStoredTimesTests
{
    private const int Current = 3;

    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(-5L)]
    [InlineData(long.MinValue)]
    public void Stored_times_no_date_can_hold_are_repaired_once_and_the_map_opens_fully(long damaged)
    {
        using var data = new TempFolder();
        // Offline, so that the save file on the device is the one every start loads.
        File.WriteAllText(data.File(ServiceSettings.FileName), "{\"online\": false}");
        string savePath;
        using (var first = new FreshStartRig(null, data))
        {
            Assert.True(first.TapToContinue());
            Assert.True(first.RunUntilAimable());
            var save = SaveManager.Instance!;
            savePath = save.GetSaveFilePath();
            var profile = save.profileData!;
            profile.playedBefore2 = true;
            profile.currentLevelIdx = Current;
            for (int i = 0; i <= Current; i++)
            {
                profile.levelInfoArray[i].locked = false;
                profile.levelInfoArray[i].crownCount = i < Current ? 2 : 0;
            }
            // The player has the tornado, which the winter event running on the test clock's day dresses: the event is theirs.
            foreach (var status in profile.MagicLockedStatus!)
                if (status.projType == Crumbleon.Shots.Projectiles.ProjectileType.Tornado)
                    status.unlocked = true;
            SaveNow(first);
        }
        // The damage, written into the player's save between two starts.
        var written = SavedProfiles.ReadSave(savePath);
        written.lastLaunchTime = damaged;
        written.seasonalEventWelcomeMessageShownDateFileTime = damaged;
        File.WriteAllText(savePath, XTeaEncryption.EncryptData(SavedProfiles.Json(written)));

        // Second start: the opening meets the damage, logs it once per time, and goes on to the end.
        using (var second = new FreshStartRig(null, data))
        {
            var (welcomed, lines) = OpenTheMap(second);
            Assert.True(welcomed, "the seasonal welcome showed as not shown yet");
            // The profile's repair on load names both times; the map then meets sound times.
            Assert.Contains(lines, l => l.Contains("was repaired:", StringComparison.Ordinal) && l.Contains(damaged.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
            Assert.False(Crumbleon.Progression.WelcomeBack.welcomeBackMessageInProgress, "no welcome-back gift for a time never set");
            SaveNow(second);
        }
        var repaired = SavedProfiles.ReadSave(savePath);
        Assert.True(StoredTime.IsValid(repaired.lastLaunchTime) && repaired.lastLaunchTime > 0, "the last arrival on disk: " + repaired.lastLaunchTime);
        Assert.True(StoredTime.IsValid(repaired.seasonalEventWelcomeMessageShownDateFileTime) && repaired.seasonalEventWelcomeMessageShownDateFileTime > 0,
            "the welcome's day on disk: " + repaired.seasonalEventWelcomeMessageShownDateFileTime);
        Assert.Equal(Current, repaired.currentLevelIdx);
        Assert.Equal(2, repaired.levelInfoArray[0].crownCount);

        // Third start, the same day: nothing left to repair, the welcome already shown today, the map opens fully.
        using (var third = new FreshStartRig(null, data))
        {
            var (welcomed, lines) = OpenTheMap(third);
            Assert.False(welcomed, "the welcome shows once a day");
            Assert.DoesNotContain(lines, l => l.Contains("is not a valid file time", StringComparison.Ordinal) || l.Contains("was repaired:", StringComparison.Ordinal));
            SaveNow(third);
        }
        var last = SavedProfiles.ReadSave(savePath);
        Assert.True(last.lastLaunchTime >= repaired.lastLaunchTime);
        Assert.Equal(repaired.seasonalEventWelcomeMessageShownDateFileTime, last.seasonalEventWelcomeMessageShownDateFileTime);
    }

    /// <summary>
    /// Taps through the loading to the map and runs its opening to the marker's walk onto the current level, closing
    /// the seasonal welcome when it shows; answers whether it showed, and the lines logged meanwhile.
    /// </summary>
    private static (bool welcomed, List<string> lines) OpenTheMap(FreshStartRig rig)
    {
        Assert.True(rig.TapToContinue());
        var ui = UIManager.Instance!;
        Assert.True(rig.Host.RunUntil(() => ui.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT, 3000), "the map opened");
        var map = ui.GetScreen<LevelSelectScreen>(UIScreenType.LEVEL_SELECT)!;
        var target = map.levelButtons[Current]!.playerMarkerParent!.Transform;
        bool welcomed = false;
        Assert.True(rig.Host.RunUntil(() =>
        {
            var popups = ScreenPopups.Current!;
            if (popups.IsPopupOpen(ScreenPopups.Popup.WelcomeSeasonalEvent))
            {
                welcomed = true;
                popups.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
            }
            return map.playerMarkerAvatarAnimator!.Transform.Parent == target && !map.inScrollAnimation && !map.enableScreenInProgress;
        }, 1800), "the map's opening ran to the marker's walk");
        Assert.Equal(Current, map.GetLevelPulseIndex());
        return (welcomed, rig.Lines.ToList());
    }

    private static void SaveNow(FreshStartRig rig)
    {
        var save = SaveManager.Instance!;
        long before = save.profileData!.saveFileTime;
        save.MarkSaveAsDirty();
        save.SaveProfile(true);
        Assert.True(SavedProfiles.RunUntilSaved(rig, save, () => SavedProfiles.ReadSave(save.GetSaveFilePath()).saveFileTime > before), "the profile reached the disk");
    }
}
