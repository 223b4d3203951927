using Crumbleon.Core.Save;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Services;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using static Crumbleon.Game.Tests.Ui.Results.ResultsPlay;
using Gift = Crumbleon.Progression.WelcomeBack;

namespace Crumbleon.Game.Tests.Progression.WelcomeBack;

/// <summary>
/// The welcome-back gift on the game's clock: the time away counts from the last arrival on the map to the start of
/// today; a week or more gives 500 magic, a month or more 1,000, shown with its amount and taken in the rewards popup.
/// </summary>
public sealed class WelcomeBackGiftTests
{
    [Theory]
    // hours from the last arrival back to today's midnight (0: never) | the gift
    [InlineData(0, 0)]
    [InlineData(6 * 24 + 23, 0)]
    [InlineData(7 * 24, 500)]
    [InlineData(29 * 24, 500)]
    [InlineData(30 * 24, 1000)]
    [InlineData(31 * 24, 1000)]
    [InlineData(-5 * 24, 0)]
    public void The_gift_follows_the_whole_days_away(int hoursBeforeMidnight, int gift)
    {
        using var rig = new FreshStartRig(20, null);
        Assert.True(rig.RunUntilAimable(), "level 20 came up");
        var profile = SaveManager.Instance!.profileData!;
        var midnight = TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(GameClock.LocalNow.Date, DateTimeKind.Unspecified), Crumbleon.Engine.Services.ServicesHub.RunClock.LocalZone);
        profile.lastLaunchTime = hoursBeforeMidnight == 0 ? 0 : midnight.AddHours(-hoursBeforeMidnight).ToFileTimeUtc();
        var purse = Purse.Now();

        Gift.CheckForWelcomeBack();
        Assert.Equal(GameClock.UtcNow.ToFileTimeUtc(), profile.lastLaunchTime);
        Assert.Equal(gift > 0, Gift.welcomeBackMessageInProgress);
        rig.Host.RunFrames(10);
        var popup = PopupWelcomeBack.Instance!;
        Assert.Equal(gift > 0, popup.GameObject.ActiveInHierarchy);
        if (gift == 0)
            return;
        Assert.Equal(gift, popup.magicRewardAmount);
        Assert.Contains(gift.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.desc!.Text);

        popup.OnButton_GetMagic();
        int frame = 0;
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (++frame % 40 == 0 && PopupRewards.Instance is { isShowingRewards: true } rewards)
                rewards.OnButton_Continue();
            return !Gift.welcomeBackMessageInProgress;
        }, 1200), "the gift was taken");
        Assert.Equal("magic +" + gift, purse is var before ? Purse.Now().Since(before) : "");
        Assert.Equal("WelcomeBack", PopupRewards.Instance!.firebase_rewardsEarnedFrom);
    }
}
