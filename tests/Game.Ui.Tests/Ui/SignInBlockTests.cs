using Crumbleon.Core.Save;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core.Save;
using Crumbleon.Ui;

namespace Crumbleon.Game.Tests.Ui;

/// <summary>The game-services sign-in blocks the interface as a flag of its own, for 10 s at most.</summary>
public sealed class SignInBlockTests
{
    private static readonly long T0 = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();

    [Theory]
    // A sign-in that answers at once, and one that never answers.
    [InlineData(0.05, false)]
    [InlineData(60.0, true)]
    public void ASignInBlocksTheInterfaceUntilItAnswersOrTenSecondsHavePassed(double signInSeconds, bool timesOut)
    {
        using var cloud = new CloudRig(new ServiceSettings { SignInDelaySeconds = signInSeconds });
        cloud.WriteLocal(CloudRig.Profile("local", T0));
        cloud.Start();
        var ui = cloud.Rig.Make<UIManager>("UIManager");
        int starts = 0;
        GooglePlayCloudService.Instance.GameServicesClient!.BeginLogin += () => starts++;
        var blockedFrames = new HashSet<int>();
        Assert.True(cloud.Rig.Pump(() =>
        {
            if (ui.SignInBlocksInput)
            {
                Assert.True(ui.BlockInput);
                blockedFrames.Add(cloud.Rig.Host.Runtime.FrameCount);
            }
            return cloud.Save.State == LoadSaveState.READY && !ui.SignInBlocksInput;
        }));
        // Each start holds the block for at most ten seconds (600 frames); the answer of a quick one comes within a few.
        Assert.InRange(blockedFrames.Count, 1, 605 * starts);
        Assert.Equal(timesOut, blockedFrames.Count >= 590 * starts);
        Assert.False(ui.BlockInput);
        Assert.Equal(0, ui.blockInputCount);
    }
}
