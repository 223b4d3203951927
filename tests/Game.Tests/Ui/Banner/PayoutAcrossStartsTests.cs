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
            Assert.True(SaveAcrossStartsTests.RunUntilSaved(first, save, () => SaveAcrossStartsTests.ReadSave(save.GetSaveFilePath()).magic == expected),
                "the credited magic reached the disk");
            Assert.True(MagicTextUpdater.MagicAnimationOffset > 0, "stars are still on their way when the run ends");
        }

        using var second = new FreshStartRig(1, data);
        Assert.True(second.RunUntilAimable(), "the second start reached level 1");
        Assert.Equal(expected, MagicManager.Instance!.CurrentMagic);
        Assert.Equal(0, MagicTextUpdater.MagicAnimationOffset);
        Assert.All(MagicTextUpdater.instances.Where(u => u.currencyType == MagicTextUpdater.CurrencyType.Magic), u => Assert.Equal(expected, u.GetCurrencyAmount()));
    }
}
