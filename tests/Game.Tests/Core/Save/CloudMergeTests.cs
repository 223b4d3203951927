/*
 * Checks which profile SaveManager ends up with when the local save file and the Google Play cloud
 * copy meet at start-up, and what it then writes to both places. A test puts its copies in place
 * through CloudRig before calling Start, then runs frames until the save state settles. The first
 * argument of CloudRig.Profile comes back as lastConfigMessageShown, so that field tells which
 * copy was kept. Times are set relative to T0, since a gap of a day or more between the copies
 * counts as a conflict. Later tests make sign-in or cloud reads fail, hang or conflict.
 */
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;

namespace Crumbleon.Game.Tests.Core.Save;

public class CloudMergeTests
{
    /// <summary>
    /// A fixed moment in file time, so the gaps between copies do not depend on the clock of the
    /// machine.
    /// </summary>
    private static readonly long T0 = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();
    /// <summary>
    /// Converts hours into the file time units that saved times are compared in: Hours(23) is
    /// 82,800 seconds times the constant, an hour short of the one-day limit.
    /// </summary>
    private static long Hours(double h) => (long)(h * 3600 * SaveManager.secondsToFileTimeConst);

    /// <summary>
    /// Cloud, Local and New end in READY with that profile; Popup ends in RESOLVING_CLOUD_CONFLICT,
    /// with the manager not yet initialised and the choice open.
    /// </summary>
    public enum Outcome { Cloud, Local, Popup, New }

    /// <summary>name, cloud text (null: none), local profile (null: no file), what the load ends with.</summary>
    public static TheoryData<string, string?, ProfileData?, Outcome> StartupCases() => new()
    {
        { "saved 23 h apart, cloud later: cloud kept without asking",
            CloudRig.Json(CloudRig.Profile("cloud", T0 + Hours(23))), CloudRig.Profile("local", T0), Outcome.Cloud },
        { "saved 23 h apart, local later: the later local copy is kept",
            CloudRig.Json(CloudRig.Profile("cloud", T0)), CloudRig.Profile("local", T0 + Hours(23)), Outcome.Local },
        { "saved 25 h apart: the player is asked",
            CloudRig.Json(CloudRig.Profile("cloud", T0 + Hours(25))), CloudRig.Profile("local", T0), Outcome.Popup },
        { "a day less one tick apart still matches",
            CloudRig.Json(CloudRig.Profile("cloud", T0 + SaveManager.fileTimeDayDuration - 1)), CloudRig.Profile("local", T0), Outcome.Cloud },
        { "exactly a day apart is asked",
            CloudRig.Json(CloudRig.Profile("cloud", T0 + SaveManager.fileTimeDayDuration)), CloudRig.Profile("local", T0), Outcome.Popup },
        { "different magic is asked",
            CloudRig.Json(CloudRig.Profile("cloud", T0, p => p.magic = 101)), CloudRig.Profile("local", T0), Outcome.Popup },
        { "different coins are asked",
            CloudRig.Json(CloudRig.Profile("cloud", T0, p => p.forgeCurrency = 8)), CloudRig.Profile("local", T0), Outcome.Popup },
        { "different completed levels are asked",
            CloudRig.Json(CloudRig.Profile("cloud", T0, p => p.levelInfoArray[1].crownCount = 1)), CloudRig.Profile("local", T0), Outcome.Popup },
        { "same old gem total but other gems per kind is asked",
            CloudRig.Json(CloudRig.Profile("cloud", T0, p => p.gemsPerType[2] = 4)), CloudRig.Profile("local", T0), Outcome.Popup },
        { "other old gem total but the same gems per kind matches",
            CloudRig.Json(CloudRig.Profile("cloud", T0 + 1, p => p.gems = 40)), CloudRig.Profile("local", T0), Outcome.Cloud },
        { "no local file: cloud kept without asking",
            CloudRig.Json(CloudRig.Profile("cloud", T0, p => p.magic = 5)), null, Outcome.Cloud },
        { "an enciphered cloud copy is read as well",
            XTeaEncryption.EncryptData(CloudRig.Json(CloudRig.Profile("cloud", T0 + 1))), CloudRig.Profile("local", T0), Outcome.Cloud },
        { "unreadable cloud text: the local file decides",
            "this is not a profile {", CloudRig.Profile("local", T0), Outcome.Local },
        { "a cloud profile failing the save checks never replaces the local save",
            CloudRig.Json(CloudRig.Profile("cloud", T0 + 1, p => p.magic = -1)), CloudRig.Profile("local", T0), Outcome.Local },
        { "no cloud copy: the local file decides", null, CloudRig.Profile("local", T0), Outcome.Local },
        { "nothing anywhere: a new profile", null, null, Outcome.New },
    };

    /// <summary>
    /// Two copies match when they were saved less than a day apart and agree on magic, coins,
    /// completed levels and gems per kind; the later one is then kept without a question. Traced:
    /// cloud at T0 + 23 h and local at T0 are within the limit, so Cloud; at 25 h, or at exactly
    /// fileTimeDayDuration, the popup opens; one tick less matches again. A cloud copy that cannot
    /// be read or fails the save checks leaves the decision to the local file.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartupCases))]
    public void The_start_up_load_merges_the_cloud_copy(string name, string? cloudText, ProfileData? local, Outcome expected)
    {
        using var cloud = new CloudRig();
        if (cloudText is not null)
            cloud.WriteCloudText(cloudText);
        if (local is not null)
            cloud.WriteLocal(local);
        // Supplies the conflict popup; without it the manager settles a conflict on its own, as
        // the next theory shows.
        cloud.Start(conflictPopup: true);

        // Both states are end points here, so a case that opens the popup unexpectedly fails at
        // the checks below instead of waiting for READY until the pump gives up.
        bool settled = cloud.Pump(() => cloud.Save.State is LoadSaveState.READY or LoadSaveState.RESOLVING_CLOUD_CONFLICT);
        Assert.True(settled, name + ": state " + cloud.Save.State);
        // The load has settled only once nothing of it runs any more: a few more frames change nothing.
        cloud.Rig.Host.RunFrames(30);
        if (expected == Outcome.Popup)
        {
            Assert.Equal(LoadSaveState.RESOLVING_CLOUD_CONFLICT, cloud.Save.State);
            Assert.True(cloud.Save.cloudSaveConflictPopup!.GameObject.ActiveSelf, name);
            Assert.False(cloud.Save.initialised);
            // Nothing has been chosen yet, so there is no kept profile to check or save.
            return;
        }
        Assert.Equal(LoadSaveState.READY, cloud.Save.State);
        string expectedMarker = expected switch { Outcome.Cloud => "cloud", Outcome.Local => "local", _ => "" };
        // Assert.True rather than Assert.Equal, so that the failure message carries the case's
        // name.
        Assert.True(expectedMarker == cloud.Save.profileData!.lastConfigMessageShown, name);

        // Saving works after the load, whichever copy it kept.
        cloud.Save.MarkSaveAsDirty();
        cloud.Save.SaveProfile(false);
        // The write finishes over later frames, so they have to run before the file is read back.
        cloud.Rig.RunUntilWritten();
        Assert.Equal(expectedMarker, CloudRig.MarkerOf(cloud.Rig.ReadSavedJson()));
    }

    /// <summary>
    /// The copies lie 48 hours apart, twice the limit, so both rows are conflicts; moving the cloud
    /// time to either side of T0 decides which copy is later. The last two values are the marker
    /// kept and the marker in the name of the file set aside.
    /// </summary>
    public static TheoryData<string, long, string, string> UnaskedConflicts() => new()
    {
        { "the cloud copy saved later is kept", T0 + Hours(48), "cloud", "local" },
        { "the local copy saved later is kept", T0 - Hours(48), "local", "cloud" },
    };

    [Theory]
    [MemberData(nameof(UnaskedConflicts))]
    public void Without_a_screen_to_ask_the_later_copy_is_kept_and_the_other_is_kept_aside(string name, long cloudTime, string kept, string aside)
    {
        using var cloud = new CloudRig();
        cloud.WriteCloud(CloudRig.Profile("cloud", cloudTime, p => p.magic = 900));
        cloud.WriteLocal(CloudRig.Profile("local", T0));
        cloud.Start();
        cloud.Rig.RunUntilReady();
        cloud.Rig.Host.RunFrames(30);

        // The kept copy is saved without a request from the test, so the thirty frames may end in
        // the middle of that save.
        Assert.True(cloud.Save.State is LoadSaveState.READY or LoadSaveState.SAVING, name + ": state " + cloud.Save.State);
        Assert.True(kept == cloud.Save.profileData!.lastConfigMessageShown, name);
        Assert.Equal(1, cloud.Rig.Log.Count(GameDebug.Severity.Warning, "no screen can ask which to keep"));
        // Assert.Single also demands that there is exactly one such file. Its text is enciphered,
        // so it is deciphered before the marker is read.
        string keptAside = Assert.Single(Directory.GetFiles(cloud.Folder.Path, "saveData.json." + aside + "-*"));
        Assert.Equal(aside, CloudRig.MarkerOf(XTeaEncryption.DecryptData(File.ReadAllText(keptAside))));

        cloud.Rig.RunUntilWritten();
        Assert.True(cloud.Pump(() => CloudRig.MarkerOf(cloud.Rig.ReadSavedJson()) == kept), name + ": the kept copy is saved");
    }

    [Fact]
    public void A_cloud_copy_with_fewer_crowns_taken_over_the_local_save_replaces_the_backup_too()
    {
        using var cloud = new CloudRig();
        // Saved 48 hours after the local copy, so the time decides for the cloud although it holds
        // less progress.
        cloud.WriteCloud(CloudRig.Profile("cloud", T0 + Hours(48), p => p.levelInfoArray[0].crownCount = 0));
        var local = CloudRig.Profile("local", T0);
        cloud.WriteLocal(local);
        // Seeds a backup with the local progress, so that finding "cloud" in it later proves it
        // was rewritten.
        File.WriteAllText(cloud.Folder.File("saveData.json" + SaveFileStore.BackupSuffix), XTeaEncryption.EncryptData(CloudRig.Json(local)));
        cloud.Start();
        cloud.Rig.RunUntilReady();
        cloud.Rig.Host.RunFrames(30);
        Assert.Equal("cloud", cloud.Save.profileData!.lastConfigMessageShown);

        cloud.Rig.RunUntilWritten();
        // Both files hold the copy taken, so the next start cannot load the local progress back over it; that progress
        // is kept aside.
        Assert.True(cloud.Pump(() => CloudRig.MarkerOf(cloud.Rig.ReadSavedJson()) == "cloud"), "the copy taken is saved");
        string backup = File.ReadAllText(cloud.Folder.File("saveData.json" + SaveFileStore.BackupSuffix));
        Assert.Equal("cloud", CloudRig.MarkerOf(XTeaEncryption.DecryptData(backup)));
        string aside = Assert.Single(Directory.GetFiles(cloud.Folder.Path, "saveData.json.local-*"));
        Assert.Equal("local", CloudRig.MarkerOf(XTeaEncryption.DecryptData(File.ReadAllText(aside))));
    }

    /// <summary>
    /// The columns are the choice, the marker kept, DoAutoLogin afterwards and signed in
    /// afterwards. Logout keeps the local copy as UseLocal does, but also ends the session and
    /// turns automatic login off.
    /// </summary>
    public static TheoryData<CloudConflictResoloution, string, bool, bool> Choices() => new()
    {
        { CloudConflictResoloution.UseCloud, "cloud", true, true },
        { CloudConflictResoloution.UseLocal, "local", true, true },
        { CloudConflictResoloution.Logout, "local", false, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_players_choice_decides_and_is_saved_everywhere(CloudConflictResoloution choice, string kept, bool autoLogin, bool signedIn)
    {
        using var cloud = new CloudRig();
        cloud.WriteCloud(CloudRig.Profile("cloud", T0 + Hours(48), p => p.magic = 900));
        cloud.WriteLocal(CloudRig.Profile("local", T0));
        cloud.Start(conflictPopup: true);
        cloud.AnswerConflict(choice);
        cloud.Rig.RunUntilReady();

        Assert.Equal(kept, cloud.Save.profileData!.lastConfigMessageShown);
        Assert.Equal(autoLogin, cloud.Save.DoAutoLogin);
        // The choice leaves a save pending; the explicit SaveProfile below carries it out.
        Assert.True(cloud.Save.needToSave);
        Assert.False(cloud.Save.cloudSaveConflictPopup!.GameObject.ActiveSelf);
        // Both sides are negated, which comes to waiting until IsSignedIn equals signedIn. The
        // pump's result is ignored because the next line makes the check.
        cloud.Pump(() => !cloud.Hub.GameServices.IsSignedIn == !signedIn, 10);
        Assert.Equal(signedIn, cloud.Hub.GameServices.IsSignedIn);

        cloud.Save.SaveProfile(false);
        cloud.Rig.RunUntilWritten();
        // The cloud write can outlast the file write, so the cloud text is read after the
        // operation has ended.
        cloud.Pump(() => !GooglePlayCloudService.Instance.CloudOperationInProgress);
        Assert.Equal(kept, CloudRig.MarkerOf(cloud.Rig.ReadSavedJson()));
        // Signed out, the cloud keeps what it had; signed in, it receives the kept profile.
        Assert.Equal(signedIn ? kept : "cloud", CloudRig.MarkerOf(cloud.ReadCloudText()));
    }

    [Fact]
    public void Each_save_sends_the_plain_profile_json_to_the_cloud()
    {
        using var cloud = new CloudRig();
        cloud.Start();
        cloud.Rig.RunUntilReady();
        Assert.True(cloud.Hub.GameServices.IsSignedIn);

        cloud.Save.profileData!.magic = 4242;
        cloud.Save.SaveProfile(false);
        cloud.Rig.RunUntilWritten();
        // No cloud copy was written beforehand, so the first text to appear there comes from a
        // save.
        Assert.True(cloud.Pump(() => cloud.ReadCloudText() != ""));

        string text = cloud.ReadCloudText();
        // An opening brace shows that the cloud gets plain JSON, unlike the enciphered backup and
        // set-aside files.
        Assert.StartsWith("{", text);
        Assert.Equal(4242, GameJson.Deserialize<ProfileData>(text).magic);
        // Pins the name the cloud copy goes by; under another name the copies players already have
        // would not be found.
        Assert.Equal("saveData", GooglePlayCloudService.saveName);
    }

    [Fact]
    public void Saving_while_signed_out_writes_nothing_to_the_cloud()
    {
        using var cloud = new CloudRig(new ServiceSettings { SignInFails = true });
        cloud.Start();
        cloud.Rig.RunUntilReady();
        Assert.False(cloud.Hub.GameServices.IsSignedIn);

        cloud.Save.SaveProfile(false);
        cloud.Rig.RunUntilWritten();
        // Sixty more frames give a cloud write time to appear, without which its absence would
        // prove little.
        cloud.Rig.Host.RunFrames(60);

        // One warning for one save: the attempt is refused once and not repeated during those
        // frames.
        Assert.Equal(1, cloud.Rig.Log.Count(GameDebug.Severity.Warning, "Not authenticated"));
        Assert.False(File.Exists(cloud.CloudFilePath));
        Assert.False(GooglePlayCloudService.Instance.CloudOperationInProgress);
    }

    [Fact]
    public void A_sign_in_that_hangs_is_ended_after_ten_seconds_and_the_local_file_decides()
    {
        using var cloud = new CloudRig(new ServiceSettings { SignInDelaySeconds = 60 });
        cloud.WriteLocal(CloudRig.Profile("local", T0));
        cloud.Start();
        cloud.Rig.RunUntilReady();

        Assert.Equal(1, cloud.Rig.Log.Count(GameDebug.Severity.Error, "SaveManager: GPGS login timed out. Forcing completion."));
        Assert.Equal("local", cloud.Save.profileData!.lastConfigMessageShown);
        // Ten seconds come to about 600 frames, 60 a second. The lower bound shows the full wait
        // was granted, the upper one that start-up went on soon afterwards rather than waiting out
        // the 3,600 frames of the sign-in.
        Assert.InRange(cloud.Rig.Host.Runtime.FrameCount, 600, 700);
    }

    [Fact]
    public void A_cloud_read_that_never_answers_is_abandoned_after_ten_seconds()
    {
        // An answer after 30 seconds comes well past the ten-second limit, so to the load it
        // counts as none.
        using var cloud = new CloudRig(new ServiceSettings { GameServicesLatencySeconds = 30 });
        cloud.WriteCloud(CloudRig.Profile("cloud", T0 + 1));
        cloud.WriteLocal(CloudRig.Profile("local", T0));
        cloud.Start();
        // Made before frames are pumped, so the load finds a UIManager to block input on.
        var ui = cloud.Rig.Make<Crumbleon.Ui.UIManager>("UIManager");
        int maxBlock = 0;
        Assert.True(cloud.Pump(() =>
        {
            // Sampled whenever Pump tests its condition, because the block is gone again once the
            // load is done.
            maxBlock = Math.Max(maxBlock, ui.blockInputCount);
            return cloud.Save.State == LoadSaveState.READY;
        }));

        Assert.Equal(1, cloud.Rig.Log.Count(GameDebug.Severity.Error, "TryAndroidCloudLoad: Cloud operation after load timed out!"));
        Assert.Equal("local", cloud.Save.profileData!.lastConfigMessageShown);
        // The slow answer is still outstanding at this point, yet the operation has to count as
        // ended.
        Assert.False(GooglePlayCloudService.Instance.CloudOperationInProgress);
        // Input was blocked once and not twice over; the next line shows the block was released
        // even though the read timed out.
        Assert.Equal(1, maxBlock);
        Assert.Equal(0, ui.blockInputCount);
    }

    [Fact]
    public void A_cloud_record_that_is_not_base64_is_refused_at_once_and_the_local_file_decides()
    {
        using var cloud = new CloudRig();
        // Writes the raw stored record. The percent sign is outside the base64 alphabet, so
        // decoding fails before there is a profile to compare.
        cloud.WriteCloudRecord("%%% not base64 %%%");
        cloud.WriteLocal(CloudRig.Profile("local", T0));
        cloud.Start();
        cloud.Rig.RunUntilReady();

        Assert.Equal("local", cloud.Save.profileData!.lastConfigMessageShown);
        // The local copy would also win after a timeout; this and the frame count tell an
        // immediate refusal from one.
        Assert.Equal(0, cloud.Rig.Log.Count(GameDebug.Severity.Error, "timed out"));
        // Well inside the ten seconds a cloud read may take.
        Assert.InRange(cloud.Rig.Host.Runtime.FrameCount, 1, 120);
    }

    [Fact]
    public void Two_diverging_cloud_copies_are_settled_by_the_client_before_the_merge()
    {
        using var cloud = new CloudRig();
        cloud.WriteCloud(CloudRig.Profile("cloud", T0 + 1));
        cloud.WriteLocal(CloudRig.Profile("local", T0));
        // Set before Start, so that the load's own open of the cloud copy meets the conflict.
        cloud.Hub.SavedGames.ForceConflictOnNextOpen = true;
        cloud.Start();
        cloud.Rig.RunUntilReady();

        // The flag has been used up, which shows the conflict did arise. The cloud copy is one
        // tick later than the local one and otherwise matches, so it is then kept without a
        // question.
        Assert.False(cloud.Hub.SavedGames.ForceConflictOnNextOpen);
        Assert.Equal("cloud", cloud.Save.profileData!.lastConfigMessageShown);
        Assert.Equal(0, cloud.Rig.Log.Count(GameDebug.Severity.Error, "Cloud"));
    }
}
