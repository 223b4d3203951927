using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Game.Tests.Levels.Play;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>
/// A player's save with lives no count can be, in the game started as a player starts it with the lives system on:
/// the start repairs them once with a logged error, the frames run on without an exception, and the repaired count is
/// what the disk holds at the next two starts.
/// </summary>
public sealed class LivesOnAStartTests
{
    private const int Period = 1800;

    private static void LivesOn(Crumbleon.Core.Config.ConfigDataGroups g)
    {
        var lives = g.groups_livesConfig[0].config;
        lives.enabled = true;
        lives.maxLives = 5;
        lives.rechargeTimeInSeconds = Period;
    }

    [Theory]
    // lives and next recharge in the save; lives after the repair; whether a recharge then runs; whether it was damage
    [InlineData(-2147483647, -1L, 5, false, true)]
    [InlineData(-2147483647, long.MaxValue, 5, false, true)]
    [InlineData(2, -5L, 2, true, true)]
    // Bought lives may pass the maximum: kept as they are.
    [InlineData(8, -1L, 8, false, false)]
    public void Damaged_lives_in_a_save_are_repaired_once_and_kept_through_two_restarts(int savedLives, long savedRecharge, int repaired, bool recharging, bool damage)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(ServiceSettings.FileName), "{\"online\": false}");
        ConfigTexts.WriteCached(data, LivesOn);
        string savePath;
        using (var first = new FreshStartRig(1, data))
        {
            Assert.True(first.RunUntilAimable());
            var save = SaveManager.Instance!;
            savePath = save.GetSaveFilePath();
            save.MarkSaveAsDirty();
            save.SaveProfile(true);
            Assert.True(SavedProfiles.RunUntilSaved(first, save, () => File.Exists(savePath)));
        }
        var written = SavedProfiles.ReadSave(savePath);
        written.currentLives = savedLives;
        written.rechargeLifeAtTime = savedRecharge;
        written.levelInProgress = false;
        File.WriteAllText(savePath, XTeaEncryption.EncryptData(SavedProfiles.Json(written)));

        for (int start = 2; start <= 3; start++)
        {
            using var rig = new FreshStartRig(1, data);
            Assert.True(rig.RunUntilAimable(), "start " + start + " reached level 1");
            rig.Host.RunFrames(120);
            var lives = LivesManager.Instance!;
            Assert.True(lives.LivesEnabled);
            Assert.Equal(repaired, lives.currentLives);
            var lines = rig.Lines;
            // The profile's repair on load or the lives manager names the damage at the first start only.
            Assert.Equal(damage && start == 2, lines.Any(l => l.Contains("was repaired:", StringComparison.Ordinal) || l.StartsWith("LivesManager: ", StringComparison.Ordinal)));
            Assert.DoesNotContain(lines, l => l.Contains("Exception", StringComparison.Ordinal) && (l.Contains("Lives", StringComparison.Ordinal) || l.Contains("Notification", StringComparison.Ordinal)));
            var save = SaveManager.Instance!;
            long before = save.profileData!.saveFileTime;
            save.MarkSaveAsDirty();
            save.SaveProfile(true);
            Assert.True(SavedProfiles.RunUntilSaved(rig, save, () => SavedProfiles.ReadSave(savePath).saveFileTime > before), "start " + start + " saved");
            var disk = SavedProfiles.ReadSave(savePath);
            Assert.Equal(repaired, disk.currentLives);
            Assert.Equal(recharging, disk.rechargeLifeAtTime != -1);
            if (recharging)
                Assert.InRange(disk.rechargeLifeAtTime, 1, SaveManager.NowFileTime() + Period * SaveManager.secondsToFileTimeConst);
        }
    }
}
