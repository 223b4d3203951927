using Crumbleon.Core.Save;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// A player back on the map after days away, in the game started as a player starts it: the gift by the days
/// counted to the start of today, the map's opening waiting until it is taken, and the magic in the purse.
/// </summary>
public sealed class MapWelcomeBackTests
{
    [Fact]
    public void A_week_away_brings_500_magic_a_month_1000_and_the_map_waits_until_it_is_taken()
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        var profile = SaveManager.Instance!.profileData!;
        var ui = UIManager.Instance!;
        var map = LevelSelectScreen.Current!;
        var popups = ScreenPopups.Current!;
        var today = GameClock.UtcNow.Date;

        // the last arrival on the map; the magic given (0 for none)
        (DateTime last, int gift)[] cases =
        [
            (today.AddDays(-7).AddHours(15), 0),
            (today.AddDays(-8).AddHours(15), 500),
            (today.AddDays(-30).AddHours(23), 0 + 500),
            (today.AddDays(-31), 1000),
            (today.AddMinutes(-5), 0),
        ];
        // The day's seasonal welcome (the run's date may bring one) follows the gift; it is answered at once here.
        bool OpeningEnded() => rig.Host.RunUntil(() =>
        {
            popups.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
            return !map.enableScreenInProgress && !map.inScrollAnimation;
        }, 900);
        foreach (var (last, gift) in cases)
        {
            if (ui.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT) ui.CloseActiveScreen();
            rig.Host.RunFrames(2);
            popups.CloseAllPopups();
            profile.lastLaunchTime = last.ToFileTimeUtc();
            int magicBefore = Crumbleon.Economy.MagicManager.Instance!.CurrentMagic;
            ui.OpenScreen(UIScreenType.LEVEL_SELECT);
            rig.Host.RunFrames(2);
            Assert.True(profile.lastLaunchTime >= GameClock.UtcNow.AddSeconds(-1).ToFileTimeUtc(), "the arrival is stamped");
            if (gift == 0)
            {
                Assert.False(popups.IsPopupOpen(ScreenPopups.Popup.WelcomeBack), "no gift after " + (GameClock.UtcNow - last));
                Assert.False(WelcomeBack.welcomeBackMessageInProgress);
                Assert.True(OpeningEnded());
                continue;
            }
            Assert.True(popups.IsPopupOpen(ScreenPopups.Popup.WelcomeBack), "a gift after " + (GameClock.UtcNow - last));
            var welcome = PopupWelcomeBack.Instance!;
            Assert.Equal(gift, welcome.magicRewardAmount);
            Assert.Contains(gift.ToString(System.Globalization.CultureInfo.InvariantCulture), welcome.desc!.Text);
            rig.Host.RunFrames(60);
            Assert.True(map.enableScreenInProgress, "the map's opening waits for the gift");
            Assert.False(ui.BlockInput, "the player can take it");

            welcome.OnButton_GetMagic();
            Assert.True(popups.IsPopupOpen(ScreenPopups.Popup.Rewards));
            // The card shows, then the player taps on.
            for (int tap = 0; tap < 10 && WelcomeBack.welcomeBackMessageInProgress; tap++)
            {
                rig.Host.RunFrames(90);
                if (popups.IsPopupOpen(ScreenPopups.Popup.Rewards)) PopupRewards.Instance!.OnButton_Continue();
            }
            Assert.True(rig.Host.RunUntil(() => !WelcomeBack.welcomeBackMessageInProgress, 300), "the rewards were taken");
            Assert.True(OpeningEnded(), "the map's opening went on");
            Assert.Equal(magicBefore + gift, Crumbleon.Economy.MagicManager.Instance.CurrentMagic);
        }
    }
}
