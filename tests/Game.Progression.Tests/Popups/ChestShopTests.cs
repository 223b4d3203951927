using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Ads;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;
using LootRarity = Crumbleon.Ui.Popups.TreasureChestRewardController.LootRarity;

namespace Crumbleon.Game.Tests.Popups;

/// <summary>
/// The chest shop, the chest info and the card-pick entry in the game started as a player starts it: what their saved
/// waits offer after a restart, the rewarded ads that shorten the waits, and the chances the info shows.
/// </summary>
public sealed class ChestShopTests
{
    private const long Second = SaveManager.secondsToFileTimeConst;

    /// <summary>The chests and the card-pick game switched on for this player.</summary>
    private static void ChestsOn(ConfigDataGroups groups)
    {
        groups.groups_minigame_chestConfig[0].config.enabled = true;
        groups.groups_minigame_treasureGauntletConfig[0].config.enabled = true;
    }

    private static FreshStartRig Start(TempFolder data)
    {
        var rig = new FreshStartRig(1, data);
        Assert.True(rig.RunUntilAimable(), "level 1 is in play");
        return rig;
    }

    private static GameObject Show(FreshStartRig rig, ScreenPopups.Popup popup)
    {
        var layer = ScreenPopups.Current!;
        Assert.True(layer.TryShowPopup(popup), popup + " opens");
        rig.Host.RunFrames(3);
        return layer.GetPopupObject(popup)!;
    }

    private static bool Showing(GameObject? part) => part is { ActiveInHierarchy: true };

    [Theory]
    // minutes since the free chest was taken, hours since the ad chest was taken, hours since the free card-pick
    // entry was taken (-1: never), then what the shop and the entry offer after the restart: the free chest, the
    // ad chest, the shorter wait, the free entry; and the seconds left to the free chest and to the free entry
    [InlineData(-1, -1, -1, true, false, false, true, 0, 0)]
    [InlineData(10, -1, -1, false, true, false, true, 1200, 0)]
    [InlineData(10, 1, -1, false, false, true, true, 1200, 0)]
    [InlineData(10, 23.5, -1, false, true, false, true, 1200, 0)]
    [InlineData(31, 1, 8, true, false, false, false, 0, 43200)]
    [InlineData(-1, -1, 21, true, false, false, true, 0, 0)]
    public void Saved_waits_decide_what_the_shop_and_the_entry_offer_after_a_restart(double freeMinutes, double adHours, double entryHours,
        bool freeChest, bool adChest, bool shorterWait, bool freeEntry, int chestSecondsLeft, int entrySecondsLeft)
    {
        using var data = new TempFolder();
        ConfigTexts.WriteCached(data, ChestsOn);
        DateTime restart;
        using (var first = Start(data))
        {
            // The waits as the shop and the entry store them when each was last taken, counted back from the restart.
            restart = Crumbleon.Services.GameClock.UtcNow + TimeSpan.FromHours(1);
            var profile = SaveManager.Instance!.profileData!;
            long Taken(double secondsAgo, long wait) => secondsAgo < 0 ? 0 : (restart - TimeSpan.FromSeconds(secondsAgo)).ToFileTimeUtc() + wait * Second;
            profile.bonusChestRechargeTime = Taken(freeMinutes * 60, 1800);
            profile.adChestRechargeTime = Taken(adHours * 3600, 82800);
            profile.cardPickGameFreeEntryTime = Taken(entryHours * 3600, 72000);
            SaveManager.Instance.MarkSaveAsDirty();
            first.Quit();
        }
        data.LastRunEndedUtc = restart;

        using var second = Start(data);
        var shop = Show(second, ScreenPopups.Popup.BuyTreasure).GetComponent<BuyTreasureChestPopupController>()!;
        Assert.Equal(freeChest, Showing(shop.commonBuyButtons[0]));
        Assert.Equal(!freeChest, Showing(shop.commonChestTimers[0]));
        Assert.Equal(adChest, Showing(shop.adButton_freeChests[0]));
        Assert.Equal(shorterWait, Showing(shop.adButton_reduceTimers[0]));
        int lost = (int)(Crumbleon.Services.GameClock.UtcNow - restart).TotalSeconds + 1;
        Assert.InRange(Math.Max(0, SaveManager.GetSecondsToFileTime(shop.GetFreeChestTime())), Math.Max(0, chestSecondsLeft - lost), chestSecondsLeft);
        Assert.Equal(!freeChest, shop.commonTimerTexts[0].Text.Length > 0);
        ScreenPopups.Current!.ClosePopup(ScreenPopups.Popup.BuyTreasure);

        var entry = Show(second, ScreenPopups.Popup.CardPickGameEntry).GetComponent<CardPickGameEntryPopupController>()!;
        Assert.Equal(freeEntry, Showing(entry.freeButton));
        Assert.Equal(!freeEntry, Showing(entry.payButton));
        Assert.Equal(!freeEntry, Showing(entry.timer));
        lost = (int)(Crumbleon.Services.GameClock.UtcNow - restart).TotalSeconds + 1;
        Assert.InRange(Math.Max(0, SaveManager.GetSecondsToFileTime(entry.GetFreeEntryTime())), Math.Max(0, entrySecondsLeft - lost), entrySecondsLeft);
        if (!freeEntry)
            Assert.Matches("1[12]<[^>]*>:", entry.timerText!.Text);
    }

    [Theory]
    // the ads service's answer, whether the ad pays, the wait taken off the free chest and off the free entry (s)
    [InlineData(AdsMode.Fill, 900, 36000)]
    [InlineData(AdsMode.NoFill, 0, 0)]
    [InlineData(AdsMode.Fail, 0, 0)]
    public void The_shorter_wait_ad_halves_the_wait_only_when_an_ad_is_watched(AdsMode mode, int chestCut, int entryCut)
    {
        using var data = new TempFolder();
        ConfigTexts.WriteCached(data, ChestsOn);
        // Set before the start: the game loads its rewarded ad ahead of the tap.
        File.WriteAllText(data.File(ServiceSettings.FileName), "{\"ads\": \"" + mode + "\"}");
        using var rig = Start(data);
        var profile = SaveManager.Instance!.profileData!;
        long now = Crumbleon.Services.GameClock.UtcNow.ToFileTimeUtc();
        // The free chest waits 20 minutes and the ad chest is used up; the free entry waits 15 hours.
        profile.bonusChestRechargeTime = now + 1200 * Second;
        profile.adChestRechargeTime = now + 3600 * Second;
        profile.cardPickGameFreeEntryTime = now + 54000 * Second;

        var shop = Show(rig, ScreenPopups.Popup.BuyTreasure);
        long chestBefore = profile.bonusChestRechargeTime;
        WatchTheAd(rig, shop, "HalveWait", mode);
        Assert.Equal(chestBefore - chestCut * Second, profile.bonusChestRechargeTime);
        ScreenPopups.Current!.ClosePopup(ScreenPopups.Popup.BuyTreasure);
        rig.Host.RunFrames(3);

        var entry = Show(rig, ScreenPopups.Popup.CardPickGameEntry);
        long entryBefore = profile.cardPickGameFreeEntryTime;
        WatchTheAd(rig, entry, "HalveWait", mode);
        Assert.Equal(entryBefore - entryCut * Second, profile.cardPickGameFreeEntryTime);
        Assert.Equal(mode == AdsMode.Fill, entry.GetComponent<CardPickGameEntryPopupController>()!.adTimerBypass);
    }

    /// <summary>Taps the popup's ad button and answers what follows as a player does: the ad watched to its end, or the message closed.</summary>
    private static void WatchTheAd(FreshStartRig rig, GameObject popup, string button, AdsMode mode)
    {
        var buttons = popup.GetComponentsInChildren<Button>();
        Assert.True(buttons.Count(b => b.GameObject.Name == button) == 1, button + " shows once among " + string.Join(", ", buttons.Select(b => b.GameObject.Name)));
        ScreenTaps.Tap(rig, buttons.Single(b => b.GameObject.Name == button), button);
        var ads = ServicesHub.Current!.Ads;
        var ui = UIManager.Instance!;
        if (mode == AdsMode.Fill)
        {
            Assert.True(rig.Host.RunUntil(() => ads.Showing is { RewardEarned: true }, 60 * 40), "the ad played to its end");
            ads.Showing!.Close();
            Assert.True(rig.Host.RunUntil(() => ui.CurrentlyActiveScreen() != UIScreenType.MESSAGE && !Crumbleon.Services.AdMobManager.Instance!.RewardedAdInProgress, 600), "the game is back after the ad");
        }
        else
        {
            Assert.True(rig.Host.RunUntil(() => !Crumbleon.Services.AdMobManager.Instance!.RewardedAdInProgress, 60 * 40), "the ad gave up");
            Assert.Equal(UIScreenType.MESSAGE, ui.CurrentlyActiveScreen());
            ui.CloseActiveScreen();
        }
        Assert.True(rig.Host.RunUntil(() => !ScreenPopups.Current!.IsHiding(), 120), "the popups come back");
        rig.Host.RunFrames(30);
    }

    [Fact]
    public void The_info_buttons_show_each_chest_kinds_chances_as_the_draw_reads_them()
    {
        using var data = new TempFolder();
        ConfigTexts.WriteCached(data, ChestsOn);
        using var rig = Start(data);
        var shop = Show(rig, ScreenPopups.Popup.BuyTreasure);
        var infos = TreasureChestRewardController.Instance!.chestInfos;
        foreach (var kind in new[] { ChestType.Common, ChestType.Rare, ChestType.Legendary })
        {
            ScreenTaps.Tap(rig, shop.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Info" + kind && b.GameObject.ActiveInHierarchy), "info of " + kind);
            var info = ScreenPopups.Current!.GetPopupObject(ScreenPopups.Popup.ChestInfo)!.GetComponent<ChestInfoPopupController>()!;
            Assert.True(info.GameObject.ActiveInHierarchy, "the chest info is open");
            Assert.Equal(kind, info.currentChestType);
            var chances = infos.GetChestInfo(kind).rarityChances;
            foreach (var rarity in Enum.GetValues<LootRarity>())
            {
                int percent = ChestInfoPopupController.Percent(chances.GetChance(rarity));
                Assert.Equal(percent + "%", info.chanceTexts[(int)rarity]!.Text);
                Assert.Equal(percent != 0, info.chanceListEntries[(int)rarity]!.ActiveSelf);
            }
            // The chest opens by itself and its examples fan out.
            Assert.True(rig.Host.RunUntil(() => info.AtRest, 120), "the example cards came out");
            Assert.Contains(info.cards, c => c!.GameObject.ActiveSelf);
            ScreenPopups.Current.ClosePopup(ScreenPopups.Popup.ChestInfo);
            rig.Host.RunFrames(3);
        }
    }

    [Theory]
    // six chances, then the percentages and which rows and dividers show
    [InlineData(new[] { 0.5f, 0.3f, 0.15f, 0.05f, 0f, 0f }, new[] { 50, 30, 15, 5, 0, 0 }, "111100", "011111")]
    [InlineData(new[] { 0f, 0.35f, 0f, 0.65f, 0f, 0f }, new[] { 0, 35, 0, 65, 0, 0 }, "010100", "001111")]
    [InlineData(new[] { 0f, 0f, 0f, 0f, 0f, 0f }, new[] { 0, 0, 0, 0, 0, 0 }, "000000", "000000")]
    [InlineData(new[] { 0.07f, float.NaN, 0.0049f, 0.29f }, new[] { 7, 0, 0, 29, 0, 0 }, "100100", "011111")]
    public void Chance_rows_show_whole_percentages_and_dividers_follow_a_shown_row(float[] chances, int[] percents, string rows, string dividers)
    {
        var shown = ChestInfoPopupController.ChanceRows(chances, 6);
        Assert.Equal(percents, shown.Select(r => r.Percent).ToArray());
        Assert.Equal(rows, string.Concat(shown.Select(r => r.RowShown ? '1' : '0')));
        Assert.Equal(dividers, string.Concat(shown.Select(r => r.DividerShown ? '1' : '0')));
    }

    [Theory]
    // card, middle card, then sideways and up in fan units, and the turn in degrees (counter-clockwise)
    [InlineData(0, 3, -2.4f, 0.4f, 36f)]
    [InlineData(3, 3, 0f, 1f, 0f)]
    [InlineData(4, 2, 1.6f, 0.6f, -24f)]
    public void Example_cards_fan_out_from_the_chest(int card, int middle, float sideways, float up, float degrees)
    {
        var (offset, turn) = ChestInfoPopupController.FanPose(card, middle);
        Assert.Equal(sideways * ChestInfoPopupController.FanUnit, offset.X, 3);
        Assert.Equal(up * ChestInfoPopupController.FanUnit, offset.Y, 3);
        Assert.Equal(degrees, turn, 3);
    }
}
