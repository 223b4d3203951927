using Crumbleon.Content.Map;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Services;
using Crumbleon.Ui.Popups;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Services.Online;

/// <summary>
/// The invitation to the studio's other game in the started game: its cool-down held across a restart to the second,
/// never shown while switched off, its buttons; and each start counted.
/// </summary>
public sealed class CrossPromoTests
{
    private static void CrossPromo(TempFolder folder, bool enabled, float cooldownSeconds) =>
        ConfigTexts.WriteCached(folder, g =>
        {
            var promo = g.groups_crossPromo[0].config;
            promo.enabled = enabled;
            promo.showCooldownSeconds = cooldownSeconds;
        });

    [Theory]
    // Cool-down, seconds between the first showing and the next start's offer: shown again?
    [InlineData(3600f, 1800, false)]
    [InlineData(3600f, 3900, true)]
    // Minutes apart: a cool-down held only to a quarter hour would refuse the second or show the first.
    [InlineData(600f, 300, false)]
    [InlineData(60f, 300, true)]
    [InlineData(600f, 900, true)]
    public void The_cool_down_holds_across_a_restart(float cooldownSeconds, int laterSeconds, bool shownAgain)
    {
        using var folder = new TempFolder();
        CrossPromo(folder, true, cooldownSeconds);
        long shownAt;
        DateTime end;
        using (var run = new OnlineRun(folder))
        {
            run.RunUntilInPlay();
            Assert.Equal(1, run.Profile.userEngagementSaveData.sessionsCount);
            // A fresh profile has never been invited: the first offer shows.
            Assert.True(CrossPromoManager.Instance!.TryShowCTA());
            Assert.True(run.Popups.IsPopupOpen(Popup.CrossPromoCTA));
            shownAt = run.Profile.userEngagementSaveData.lastCrossPromoShownTime;
            Assert.Equal(run.Clock.UtcNow.ToFileTimeUtc(), shownAt);
            run.Press(PopupCrossPromoCTA.Instance!.GameObject, "TXT_NOT_NOW");
            Assert.False(run.Popups.IsPopupOpen(Popup.CrossPromoCTA));
            Assert.False(CrossPromoManager.Instance.TryShowCTA());
            run.RunUntilSaved();
            end = run.Clock.UtcNow;
        }
        using var next = new OnlineRun(folder, clockStart: DateTime.FromFileTimeUtc(shownAt).AddSeconds(laterSeconds));
        next.RunUntilInPlay();
        Assert.Equal(2, next.Profile.userEngagementSaveData.sessionsCount);
        Assert.True(next.Clock.UtcNow > end);
        Assert.Equal(shownAgain, CrossPromoManager.Instance!.TryShowCTA());
        Assert.Equal(shownAgain, next.Popups.IsPopupOpen(Popup.CrossPromoCTA));
        Assert.Equal(shownAgain ? next.Clock.UtcNow.ToFileTimeUtc() : shownAt, next.Profile.userEngagementSaveData.lastCrossPromoShownTime);
    }

    [Fact]
    public void Switched_off_it_is_never_shown_and_its_time_stays_as_it_was()
    {
        using var folder = new TempFolder();
        CrossPromo(folder, false, 0f);
        using var run = new OnlineRun(folder);
        run.RunUntilInPlay();
        Assert.False(CrossPromoManager.Instance!.TryShowCTA());
        Assert.False(run.Popups.IsPopupOpen(Popup.CrossPromoCTA));
        Assert.Equal(0, run.Profile.userEngagementSaveData.lastCrossPromoShownTime);
    }

    [Theory]
    [InlineData(MapPopupsBuild.CrossPromoAndroidUrl)]
    // Without a link the button only puts the invitation away.
    [InlineData("")]
    public void Play_now_opens_the_other_games_page_and_puts_the_invitation_away(string link)
    {
        using var folder = new TempFolder();
        CrossPromo(folder, true, 3600f);
        using var run = new OnlineRun(folder);
        run.RunUntilInPlay();
        var promo = PopupCrossPromoCTA.Instance!;
        promo.androidLinkURL = link;
        Assert.True(CrossPromoManager.Instance!.TryShowCTA());
        run.Settle();
        run.Press(promo.GameObject, "TXT_CROSS_PROMO_GO");
        Assert.Equal(link.Length > 0 ? [link] : [], run.OpenedUrls);
        Assert.False(run.Popups.IsPopupOpen(Popup.CrossPromoCTA));
    }

    [Theory]
    [InlineData(3600f, 36_000_000_000L)]
    [InlineData(0f, 0L)]
    [InlineData(-5f, 0L)]
    [InlineData(float.NaN, 0L)]
    [InlineData(float.PositiveInfinity, 0L)]
    [InlineData(1e30f, long.MaxValue / 4)]
    public void A_cool_down_in_ticks(float seconds, long ticks) => Assert.Equal(ticks, CrossPromoManager.CooldownTicks(seconds));
}
