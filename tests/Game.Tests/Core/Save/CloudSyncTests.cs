/*
 * Covers a sign-in that succeeds only once play has begun, while a different profile waits in the
 * cloud. SignedInDuringPlay reaches READY on the local profile, plants the cloud profile, signs
 * in, answers the conflict and waits for READY again. Each test then checks which profile is live
 * and whether the currency manager agrees with it.
 */
using Crumbleon.Core.Save;
using Crumbleon.Engine.Services;
using Crumbleon.Levels;

namespace Crumbleon.Game.Tests.Core.Save;

public class CloudSyncTests
{
    private static readonly long T0 = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();

    /// <summary>Signed out at start-up, then signed in during play with a different profile waiting in the cloud.</summary>
    private static CloudRig SignedInDuringPlay(CloudConflictResoloution choice)
    {
        var cloud = new CloudRig(new ServiceSettings { SignInFails = true });
        cloud.WriteLocal(CloudRig.Profile("local", T0));
        cloud.Start(withMagicManager: true, conflictPopup: true);
        cloud.Rig.RunUntilReady();
        Assert.Equal(100, cloud.Rig.Magic!.CurrentMagic);

        // Dated 48 hours after the local save, with 900 magic against 100, so the profile and the
        // manager both show which side won.
        cloud.WriteCloud(CloudRig.Profile("cloud", T0 + 48 * 3600 * SaveManager.secondsToFileTimeConst, p =>
        {
            p.magic = 900;
            p.gemsPerType[(int)GemUnlockConditions.GEM_RAINBOW] = 5;
        }));
        // The settings must change before StartSignIn, or this attempt would fail like the one at
        // start-up.
        cloud.Hub.GameServices.Settings = cloud.Hub.GameServices.Settings with { SignInFails = false };
        GooglePlayCloudService.Instance.StartSignIn();
        Assert.True(cloud.Pump(() => cloud.Save.State == LoadSaveState.MOBILE_CLOUD_LOADING), "no sync started");
        cloud.AnswerConflict(choice);
        Assert.True(cloud.Pump(() => cloud.Save.State == LoadSaveState.READY), "the sync never ended");
        return cloud;
    }

    [Fact]
    public void A_profile_adopted_during_play_sets_up_the_currencies_again()
    {
        using var cloud = SignedInDuringPlay(CloudConflictResoloution.UseCloud);
        var magic = cloud.Rig.Magic!;
        // Read after the sync, so this is the adopted profile that later changes must reach.
        var profile = cloud.Save.profileData!;

        Assert.Equal("cloud", profile.lastConfigMessageShown);
        Assert.Equal(900, magic.CurrentMagic);
        Assert.Equal(5, magic.CurrentGemsPerType[(int)GemUnlockConditions.GEM_RAINBOW]);

        // The currency manager's next changes are mirrored into the adopted profile, not its old values.
        cloud.Save.UpdateMagic(false);
        // Five rainbow gems plus one give 6; the magic and the three gems of kind 0 must stay as
        // they were.
        magic.AddGems(1, GemUnlockConditions.GEM_RAINBOW, false, "test");
        Assert.Equal(900, profile.magic);
        Assert.Equal(6, profile.gemsPerType[(int)GemUnlockConditions.GEM_RAINBOW]);
        Assert.Equal(3, profile.gemsPerType[0]);
    }

    [Fact]
    public void Keeping_the_local_profile_during_play_keeps_the_live_profile_and_its_currencies()
    {
        using var cloud = SignedInDuringPlay(CloudConflictResoloution.UseLocal);
        Assert.Equal("local", cloud.Save.profileData!.lastConfigMessageShown);
        Assert.Equal(100, cloud.Rig.Magic!.CurrentMagic);

        cloud.Save.SaveProfile(false);
        cloud.Rig.RunUntilWritten();
        // The cloud copy can arrive after the local file is written, so it is awaited separately.
        Assert.True(cloud.Pump(() => cloud.ReadCloudText().Contains("\"local\"")), "the cloud never received the kept profile");
    }
}
