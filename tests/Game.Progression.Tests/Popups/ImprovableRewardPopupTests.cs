/*
 * Drives the improvable reward popup through its two kinds of offer, a better chest or a
 * multiplied reward, and checks what the player ends up with. Start fixes the ads service's answer
 * before the game boots, a test makes an offer, and then either WatchTheAd or the claim button
 * settles it. A paid ad settles the offer by itself; after a failed ad the test must still claim
 * the base reward. Completion counters show that the caller's action runs once and only at the
 * end. The last test checks the popup's texts in each language table.
 */
using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Screens;
using static Crumbleon.Ui.Popups.TreasureChestRewardController;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Popups;

/// <summary>
/// The improvable reward popup in the running game, with the local ads service set to fill, to find no ad or to
/// fail: the base reward taken at once, the better one only for an ad that paid, and the offer still open after an
/// ad that did not come.
/// </summary>
public sealed class ImprovableRewardPopupTests
{
    /// <summary>
    /// The member names are written as text into the settings file, so they must stay spelled as
    /// the ads service reads them.
    /// </summary>
    public enum AdAnswer { Fill, NoFill, Fail }

    /// <summary>
    /// Writes the settings file first, because the rig starts the game on the same folder. NoFill
    /// gives {"ads": "NoFill"}, while Fill writes an empty object and relies on the default answer
    /// being a filled ad. The caller owns both the folder and the rig.
    /// </summary>
    private static LevelScreenRig Start(AdAnswer ads, TempFolder data)
    {
        File.WriteAllText(data.File(ServiceSettings.FileName), ads == AdAnswer.Fill ? "{}" : "{\"ads\": \"" + ads + "\"}");
        return new LevelScreenRig(sharedData: data);
    }

    private static bool Open(Popup popup) => ScreenPopups.Current!.IsPopupOpen(popup);

    /// <summary>Asks for the ad and plays it out: watched to its end, or the player told it could not come and back on the popup.</summary>
    private static void WatchTheAd(LevelScreenRig rig, PopupImprovableReward popup, AdAnswer answer)
    {
        popup.OnButton_WatchAd();
        var ads = ServicesHub.Current!.Ads;
        if (answer == AdAnswer.Fill)
        {
            // The reward is earned while the ad is still showing, so the test waits for that
            // before closing it.
            Assert.True(rig.Game.Host.RunUntil(() => ads.Showing is { RewardEarned: true }, 60 * 40), "the ad played to its end");
            ads.Showing!.Close();
            Assert.True(rig.Game.Host.RunUntil(() => rig.Ui.CurrentlyActiveScreen() == UIScreenType.SCREEN_IN_GAME, 240), "play comes back after the ad");
            rig.Game.Host.RunFrames(30);
            return;
        }
        // NoFill and Fail end the same way for the player: a message saying the connection failed,
        // which has to be dismissed.
        var message = rig.Screen<ScreenMessage>(UIScreenType.MESSAGE);
        Assert.True(rig.Game.Host.RunUntil(() => message.IsScreenEnabled && message.currentMessage == ScreenMessage.MessageType.CannotConnect, 60 * 10),
            "the player is told the ad cannot come");
        rig.Press(UIScreenType.MESSAGE, TextKeys.TXT_OK);
        // The popup layer is hidden while the message is up, so the offer can only be checked once
        // hiding has ended.
        Assert.True(rig.Game.Host.RunUntil(() => !ScreenPopups.Current!.IsHiding(), 240), "the popups come back");
        rig.Game.Host.RunFrames(30);
    }

    /// <summary>A rare chest now or a legendary one for an ad: the chest screen is handed the chosen chest, and the caller's action waits for its end.</summary>
    [Theory]
    [InlineData(AdAnswer.Fill, false)]
    [InlineData(AdAnswer.Fill, true)]
    [InlineData(AdAnswer.NoFill, true)]
    [InlineData(AdAnswer.Fail, true)]
    public void A_chest_offer_opens_the_rare_chest_or_for_a_paid_ad_the_legendary(AdAnswer answer, bool watchAd)
    {
        // The folder is declared before the rig, so it is disposed after it and outlives the game
        // that uses it.
        using var data = new TempFolder();
        using var rig = Start(answer, data);
        var popup = PopupImprovableReward.Instance!;
        var chest = TreasureChestRewardController.Instance!;
        int completed = 0;
        popup.GiveChestRewards(ChestType.Rare, ChestType.Legendary, 1.5f, "StreakTest", () => completed++);
        rig.Game.Host.RunFrames(30);
        Assert.True(Open(Popup.ImprovableReward));
        var portrait = popup.panelRefs[0];
        Assert.Equal("YOU FOUND 1 RARE CHEST!", portrait.desc!.Text);
        Assert.Equal(ChestType.Rare, portrait.improvableReward_base!.lastChest);
        Assert.Equal("LEGENDARY CHEST", portrait.improvableReward_improved!.chestText!.Text);
        // The improved side holds one graphic per chest type, indexed by the enum value, and only
        // the offered one may be on.
        Assert.True(portrait.improvableReward_improved.chests[(int)ChestType.Legendary]!.ActiveSelf);
        Assert.False(portrait.improvableReward_improved.chests[(int)ChestType.Rare]!.ActiveSelf);
        // A chest offer has no multiplier, so that graphic stays off; the multiplied offer below
        // expects the opposite.
        Assert.False(portrait.multiplierGraphicsGO!.ActiveSelf);

        if (watchAd)
            WatchTheAd(rig, popup, answer);
        // Only a watched ad that filled upgrades the chest. With NoFill or Fail, watchAd is true
        // but this is false, and the rare chest is expected.
        bool upgraded = watchAd && answer == AdAnswer.Fill;
        // A paid ad has already moved on to the chest screen, so the claim button is pressed only
        // when the offer is still open.
        if (!upgraded)
        {
            Assert.True(Open(Popup.ImprovableReward), "the offer is still open");
            Assert.False(Open(Popup.TreasureChestOpened));
            popup.OnButton_Claim();
        }

        Assert.False(Open(Popup.ImprovableReward), "the offer is put away");
        Assert.True(Open(Popup.TreasureChestOpened), "the chest screen opens the chosen chest");
        Assert.Equal(upgraded ? ChestType.Legendary : ChestType.Rare, chest.chestType);
        Assert.Equal(upgraded, chest.chestUpgradedFromAd);
        Assert.Equal("StreakTest", chest.earnedFromSource);
        // The chest is a gift, so it must reach the chest screen with no cost attached.
        Assert.Equal(0, chest.cost_to_play);
        // The popup hands the caller's action on to the chest screen and must not run it itself.
        Assert.Equal(0, completed);
        // The chest screen runs its openers' actions once the chest has been opened.
        chest.OnCompleteAction!.Invoke();
        Assert.Equal(1, completed);
    }

    /// <summary>Ten coins now or thirty for an ad; whichever is chosen, the rewards popup grants it once and the caller's action runs after it.</summary>
    [Theory]
    [InlineData(AdAnswer.Fill, false, 10)]
    [InlineData(AdAnswer.Fill, true, 30)]
    [InlineData(AdAnswer.NoFill, true, 10)]
    [InlineData(AdAnswer.Fail, true, 10)]
    public void A_multiplied_offer_grants_the_base_or_for_a_paid_ad_the_multiplied_reward(AdAnswer answer, bool watchAd, int coins)
    {
        using var data = new TempFolder();
        using var rig = Start(answer, data);
        var popup = PopupImprovableReward.Instance!;
        // Read before the offer is made, so that later checks measure only what this offer grants.
        int before = MagicManager.Instance!.CurrentCoins;
        int completed = 0;
        // A base of 10 with a multiplier of 3 should show +10 on one side and +30 on the other.
        popup.GiveMultipliableRewards(new RewardInfo(RewardType.Coins, 10, ProjectileType.DEFAULT, 0, "Common"), 3, "MultiplyTest", () => completed++);
        rig.Game.Host.RunFrames(30);
        var portrait = popup.panelRefs[0];
        Assert.Equal("+10", portrait.improvableReward_base!.rewardCard!.textRewardStock!.Text);
        Assert.Equal("+30", portrait.improvableReward_improved!.rewardCard!.textRewardStock!.Text);
        Assert.Equal("<size=70%>X<size=100%>3", portrait.rewardText_improved_Number!.Text);
        Assert.True(portrait.multiplierGraphicsGO!.ActiveSelf);
        Assert.False(portrait.rewardText_improved_Chest!.GameObject.ActiveSelf);
        Assert.True(portrait.rewardText_improved!.GameObject.ActiveSelf);

        if (watchAd)
            WatchTheAd(rig, popup, answer);
        if (!(watchAd && answer == AdAnswer.Fill))
        {
            Assert.True(Open(Popup.ImprovableReward), "the offer is still open");
            popup.OnButton_Claim();
        }
        var rewards = PopupRewards.Instance!;
        // The coins are granted while the rewards popup is still up, before the player continues,
        // so the balance is checked first here.
        Assert.True(rig.Game.Host.RunUntil(() => rewards.rewardAwarded, 300), "the rewards popup grants the reward");
        Assert.Equal(before + coins, MagicManager.Instance.CurrentCoins);
        Assert.True(Open(Popup.ImprovableReward), "the offer stays under the rewards popup until it is done");
        rewards.OnButton_Continue();
        Assert.True(rig.Game.Host.RunUntil(() => !Open(Popup.Rewards), 300));
        Assert.False(Open(Popup.ImprovableReward));
        Assert.Equal(1, completed);
        // Checked again after continuing: closing the popup must not grant the coins a second
        // time.
        Assert.Equal(before + coins, MagicManager.Instance.CurrentCoins);
    }

    /// <summary>
    /// An offer can be settled once only. The first claim takes the base 10 coins; the second tap
    /// and the ad payout arriving after it must be ignored. Had the payout counted, the balance
    /// would have risen by more than 10 or the action would have run twice.
    /// </summary>
    [Fact]
    public void A_second_tap_or_a_late_ad_payout_gives_nothing_more()
    {
        using var data = new TempFolder();
        using var rig = Start(AdAnswer.Fill, data);
        var popup = PopupImprovableReward.Instance!;
        int before = MagicManager.Instance!.CurrentCoins;
        int completed = 0;
        popup.GiveMultipliableRewards(new RewardInfo(RewardType.Coins, 10, ProjectileType.DEFAULT, 0, "Common"), 3, "MultiplyTest", () => completed++);
        rig.Game.Host.RunFrames(30);

        popup.OnButton_Claim();
        popup.OnButton_Claim();
        // Calls the payout handler directly, as though an ad had finished after the player already
        // claimed.
        popup.OnAdWatched();

        var rewards = PopupRewards.Instance!;
        Assert.True(rig.Game.Host.RunUntil(() => rewards.rewardAwarded, 300));
        rewards.OnButton_Continue();
        Assert.True(rig.Game.Host.RunUntil(() => !Open(Popup.Rewards), 300));
        // The extra frames give a wrongly queued second rewards list time to appear before the
        // check that none did.
        rig.Game.Host.RunFrames(60);
        Assert.False(Open(Popup.Rewards), "no second list was shown");
        Assert.Equal(before + 10, MagicManager.Instance.CurrentCoins);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Looks up each key the popup uses in each language's own table. A missing entry, a blank one,
    /// or a text that merely repeats its key fails, and the message names the key and the language.
    /// </summary>
    [Fact]
    public void The_popups_texts_are_in_every_language()
    {
        string[] keys =
        [
            "TREASURE_DISCOVERED", "TXT_TREASURE_COMMON", "TXT_TREASURE_RARE", "TXT_TREASURE_LEGENDARY", "TXT_TREASURE_PRESENT",
            "TXT_REWARD_FOUND_BASE", "INSTANT_REWARD", "IMPROVED_REWARD", "IMPROVE_REWARD_MULTIPLY", "TXT_WATCH_AD",
        ];
        using var host = new Engine.Hosting.HeadlessHost();
        foreach (var language in LanguageCodes.All)
        {
            var table = LocalizationManager.GetTable(language);
            foreach (var key in keys)
                Assert.True(table.TryGetValue(key, out var text) && !string.IsNullOrWhiteSpace(text) && text != key, key + " has no " + language + " text");
        }
    }
}
