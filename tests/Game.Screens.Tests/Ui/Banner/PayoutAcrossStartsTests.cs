using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Currency;

namespace Crumbleon.Game.Tests.Ui.Banner;

/// <summary>
/// Magic paid out as stars, through the real program: the purse and the disk have it while the stars still fly, so a
/// run that ends mid-flight loses nothing, and the next start shows the whole balance.
/// </summary>
public sealed class PayoutAcrossStartsTests
{
    [Fact]
    public void Magic_flying_as_stars_is_saved_before_it_lands_and_is_all_there_at_the_next_start()
    {
        using var data = new TempFolder();
        // Offline, so the second start reads the local save without a cloud copy to weigh it against.
        File.WriteAllText(data.File(ServiceSettings.FileName), "{\"online\": false}");
        int expected;
        using (var first = new FreshStartRig(1, data))
        {
            Assert.True(first.RunUntilAimable(), "the first start reached level 1");
            var banner = ScreenBanner.Current!;
            var save = SaveManager.Instance!;
            expected = MagicManager.Instance!.CurrentMagic + 400;
            Assert.True(banner.banner_all_level!.ActiveInHierarchy, "the level's banner is up");

            banner.RewardRecieved(400, "Ad", [banner.banner_all_level.GetComponent<RectTransform>()!], null, null);
            Assert.True(SavedProfiles.RunUntilSaved(first, save, () => SavedProfiles.ReadSave(save.GetSaveFilePath()).magic == expected),
                "the credited magic reached the disk");
            Assert.True(MagicTextUpdater.MagicAnimationOffset > 0, "stars are still on their way when the run ends");
        }

        using var second = new FreshStartRig(1, data);
        Assert.True(second.RunUntilAimable(), "the second start reached level 1");
        Assert.Equal(expected, MagicManager.Instance!.CurrentMagic);
        Assert.Equal(0, MagicTextUpdater.MagicAnimationOffset);
        Assert.All(MagicTextUpdater.instances.Where(u => u.currencyType == MagicTextUpdater.CurrencyType.Magic), u => Assert.Equal(expected, u.GetCurrencyAmount()));
    }

    /// <summary>
    /// A rewarded ad that a screen asked for pays 9 x (5 to 12) magic times the configured ad multiplier (2 in the
    /// built-in configuration), credited at once and flown in as stars.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_paying_a_screen_credits_its_draw_at_once_and_flies_it_as_stars()
    {
        using var game = new FreshStartRig(1, null);
        Assert.True(game.RunUntilAimable(), "level 1 is ready");
        var screen = Crumbleon.Ui.UIManager.Instance!.GetScreen<Crumbleon.Ui.Screens.ScreenOutOfShots>(Crumbleon.Ui.UIScreenType.OUT_OF_SHOTS)!;
        int before = MagicManager.Instance!.CurrentMagic;
        screen.adWatchedFor = Crumbleon.Ui.Screens.ScreenOutOfShots.AdWatchedFor.Magic;
        screen.RewardRecieved(0, "OUT_OF_SHOTS-Ad");
        int paid = MagicManager.Instance.CurrentMagic - before;
        float m = Math.Max(1f, Crumbleon.Core.Config.ConfigManager.Instance!.configData!.general.rewardAdMagicMultiplier);
        Assert.Equal(2f, m);
        Assert.InRange(paid, 45 * m, 108 * m);
        Assert.Equal(0, paid % (int)(9 * m));
        Assert.True(MagicTextUpdater.MagicAnimationOffset > 0, "the counter holds the paid magic back while the stars fly");
        Assert.True(game.Host.RunUntil(() => MagicTextUpdater.MagicAnimationOffset == 0, 1200), "the stars landed");
    }
}
