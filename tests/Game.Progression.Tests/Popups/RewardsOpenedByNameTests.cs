/*
 * Plays the rewards popup inside a full level screen rig in two ways. The first test opens it by
 * name and waits for each card to be granted before continuing; the second hands it two known
 * rewards and presses continue on every frame. Both end by checking that the popup has closed
 * itself, and the second also compares the magic balance.
 */
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Game.Tests.Popups;

/// <summary>The rewards popup opened on its own by the developer switch shows real cards of a chest, each with its sentence, and grants them.</summary>
public sealed class RewardsOpenedByNameTests
{
    [Fact]
    public void Opened_by_name_the_rewards_popup_shows_three_drawn_cards_with_their_sentences()
    {
        using var rig = new LevelScreenRig();
        var rewards = PopupRewards.Instance!;
        Assert.True(rig.Ui.OpenByName("Rewards"));
        var seen = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Continue is pressed only after the grant, so each pass reads a finished card. The
            // limit of 300 frames turns a card that never comes up into a failure with its number.
            Assert.True(rig.Game.Host.RunUntil(() => rewards.rewardAwarded, 300), "card " + (i + 1) + " comes up and is granted");
            var card = rewards.rewardCard!.reward;
            Assert.True(card.rewardQuantity >= 1, "card " + (i + 1) + " holds " + card.rewardQuantity);
            Assert.NotEqual(RewardType.CardPickFail, card.rewardType);
            string sentence = rewards.youGotText!.Text;
            Assert.False(string.IsNullOrWhiteSpace(sentence), "card " + (i + 1) + " has its sentence");
            Assert.DoesNotContain("#", sentence);
            seen.Add(sentence);
            rewards.OnButton_Continue();
            // Gives the press time to take effect before rewardAwarded is read for the next card,
            // or before the popup is checked for having closed after the third.
            rig.Game.Host.RunFrames(60);
        }
        Assert.False(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.Rewards), "the third tap puts it away: " + string.Join(" / ", seen));
    }

    /// <summary>A player who taps on through every card as it comes up, before its show has ended, is granted each one once.</summary>
    [Fact]
    public void Cards_tapped_away_as_they_come_up_are_each_granted_once()
    {
        using var rig = new LevelScreenRig();
        var rewards = PopupRewards.Instance!;
        var magic = MagicManager.Instance!;
        int before = magic.CurrentMagic;
        var shown = new List<RewardInfo>
        {
            new() { rewardType = RewardType.Magic, rewardQuantity = 40, projectileType = Crumbleon.Shots.Projectiles.ProjectileType.DEFAULT },
            new() { rewardType = RewardType.Magic, rewardQuantity = 25, projectileType = Crumbleon.Shots.Projectiles.ProjectileType.DEFAULT },
        };
        ScreenPopups.Current!.ShowPopup(ScreenPopups.Popup.Rewards);
        rewards.ShowRewards(shown, "Debug", null);
        // The limit of 600 frames ends the loop if the popup gets stuck, and the assertion after
        // it then reports that.
        for (int frame = 0; frame < 600 && ScreenPopups.Current.IsPopupOpen(ScreenPopups.Popup.Rewards); frame++)
        {
            rewards.OnButton_Continue();
            rig.Game.Host.RunFrames(1);
        }
        Assert.False(ScreenPopups.Current.IsPopupOpen(ScreenPopups.Popup.Rewards), "the taps put the popup away");
        // 40 + 25 = 65. Granting the first card twice would give 105, and losing the second would
        // give 40, so the sum catches both.
        Assert.Equal(before + 65, magic.CurrentMagic);
    }
}
