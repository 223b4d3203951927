/*
 * Opens the map's present through the game's own handlers and follows what it gave across a
 * restart. Two runs share one data folder: the first crowns levels until the present unlocks,
 * opens it, picks a card, collects and quits, and the second only reads back what was kept. The
 * steps must keep their order, because each wait confirms the state the next handler needs. Worth
 * reads the managers of the run that is up, so each figure is taken inside that run's using block
 * and compared outside it.
 */
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using LevelSelectTreasureChest = Crumbleon.Ui.Map.LevelSelectTreasureChest;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// The map's present opened as a player opens it, in the game started as the program starts it: the chest opening
/// deals its cards, the card picked is the player's, and a restart finds it in the purse and the present gone.
/// </summary>
public sealed class PresentOpenedTests
{
    [Fact]
    public void The_present_opened_on_the_map_grants_its_card_and_a_restart_keeps_it()
    {
        // Outlives both runs, so the second start finds what the first one left in it.
        using var data = new TempFolder();
        // Written before the first start, so the run comes up with a present due and the chest
        // opening enabled.
        ConfigTexts.WriteCached(data, g =>
        {
            ConfigTexts.PresentEveryDay(g);
            g.groups_minigame_chestConfig[0].config.enabled = true;
        });
        // Declared outside both runs, because figures taken in the first are checked in or after
        // the second.
        int gemsBefore, worthBefore, worthAfterOpening, worthAfterRestart;
        long nextDay;
        using (var rig = new FreshStartRig(3, data))
        {
            Assert.True(rig.RunUntilAimable());
            var chests = TreasureChestManager.Instance!;
            Assert.True(rig.Host.RunUntil(() => chests.spawnedChest != null, 60), "today's present came on the map");
            var present = chests.spawnedChest!;
            var profile = SaveManager.Instance!.profileData!;
            // The level before the present's is crowned: the present can be opened.
            for (int i = 0; i < present.attatchedToLevelIdx; i++)
            {
                // A present on index 5 needs indexes 0 to 4 won; its own level is left as it was.
                // On index 0 the loop does nothing.
                profile.levelInfoArray[i].locked = false;
                profile.levelInfoArray[i].crownCount = 1;
            }
            // The crowns were written straight into the profile, so the present is told to look
            // again before its state is read.
            present.CheckIfUnlocked();
            Assert.True(present.unlocked);
            // Worked out before the opening, while the profile still holds today's date;
            // afterwards the date itself has moved on to this value.
            nextDay = profile.TreasureChestSpawnDate + LevelSelectTreasureChest.OneDayTicks;
            var magic = MagicManager.Instance!;
            gemsBefore = magic.CurrentGems;
            worthBefore = Worth();

            present.OnButton_Open();
            var chest = TreasureChestRewardController.Instance!;
            Assert.True(rig.Host.RunUntil(() => chest is { gameIsInProgress: true } && chest.GameObject.ActiveInHierarchy, 600), "the present opens in the chest opening");
            Assert.Equal(TreasureChestRewardController.ChestType.Present, chest.chestType);
            Assert.Null(chests.spawnedChest);
            chest.OnButton_OpenChest();
            // Both conditions matter: the opening must be waiting, and at least one card not yet
            // picked must have its button showing.
            Assert.True(rig.Host.RunUntil(() => chest.waitingForPick && chest.rewardCards.Any(c => c is { picked: false, button.ActiveSelf: true }), 1200), "a pick is offered");
            // Each card gets the same seven gems, so the pick below has a known reward whatever
            // was dealt.
            foreach (var card in chest.rewardCards)
                card!.SetReward(new RewardInfo(RewardType.Gems, 7, ProjectileType.DEFAULT, 0, "Common"));
            chest.rewardCards[2]!.OnButton_Pick();
            Assert.True(rig.Host.RunUntil(() => chest.rewardsAwarded == 1, 900), "the picked card is won");
            Assert.True(rig.Host.RunUntil(() => chest.collectButtonChest.Any(b => b is { ActiveInHierarchy: true }), 1200), "collecting is offered");
            chest.OnButton_Done();
            // The rewards popup shows the card; the player taps on through it until the chest is put away.
            for (int tap = 0; tap < 10 && (ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.TreasureChestOpened) || ScreenPopups.Current.IsPopupOpen(ScreenPopups.Popup.Rewards)); tap++)
            {
                // The popup is checked again after these frames, since it may have closed
                // meanwhile. Ten passes of 180 frames bound the loop, so a popup that stays open
                // ends it instead of hanging the test.
                rig.Host.RunFrames(180);
                if (ScreenPopups.Current.IsPopupOpen(ScreenPopups.Popup.Rewards))
                    PopupRewards.Instance!.OnButton_Continue();
            }
            rig.Host.RunFrames(60);
            worthAfterOpening = Worth();
            // Asks only for a rise; on failure the message carries the last twelve log lines about
            // chests or rewards.
            Assert.True(worthAfterOpening > worthBefore, "the present gave the player something (" + worthBefore + " before, " + worthAfterOpening + " after): "
                + string.Join(" | ", rig.Lines.Where(l => l.Contains("chest", StringComparison.OrdinalIgnoreCase) || l.Contains("reward", StringComparison.OrdinalIgnoreCase)).TakeLast(12)));
            Assert.Equal(nextDay, profile.TreasureChestSpawnDate);
            // An index of -1 means that no level carries a present.
            Assert.Equal(-1, profile.treasureChestLevelIdx);
            rig.Quit();
        }

        using (var again = new FreshStartRig(3, data))
        {
            Assert.True(again.RunUntilAimable());
            worthAfterRestart = Worth();
            var profile = SaveManager.Instance!.profileData!;
            Assert.Equal(-1, profile.treasureChestLevelIdx);
            // The restart may move the date later, but must not bring it back before the day
            // already set.
            Assert.True(profile.TreasureChestSpawnDate >= nextDay, "the next present is due a day later");
        }
        Assert.Equal(worthAfterOpening, worthAfterRestart);
        _ = gemsBefore;
    }

    /// <summary>Everything the purse holds, counted together: magic, gems of every kind, coins and shot stock.</summary>
    private static int Worth()
    {
        // Adds unlike things, so only a rise or an equality between two sums means anything. For
        // example 100 magic, gems of 2, 0 and 1, 50 coins and a stock of 3 and 1 give 157.
        var magic = MagicManager.Instance!;
        var profile = SaveManager.Instance!.profileData!;
        return magic.CurrentMagic + magic.CurrentGemsPerType.Sum() + magic.CurrentCoins + profile.projectileStock.Sum();
    }
}
