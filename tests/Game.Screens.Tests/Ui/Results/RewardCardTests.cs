/*
 * Checks a reward card on the real popup of a started level, reading the sprites, texts and active
 * objects the card leaves after each call. Most tests take the card from PopupRewards.Instance,
 * give it a RewardInfo through SetReward and then call the action under test. Where motion
 * matters, the rewards popup is shown first and frames are run by hand, since the card's
 * animations advance with the host's frames. Tests that need a second card instantiate a copy
 * under the same parent.
 */
using Crumbleon.Economy;
using Crumbleon.Engine.Assets;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Rewards;
using static Crumbleon.Game.Tests.Ui.Results.ResultsPlay;

namespace Crumbleon.Game.Tests.Ui.Results;

/// <summary>The reward card as the rewards popup holds it: its face by size, its amount, its turns and sums, and the magic count-up.</summary>
public sealed class RewardCardTests
{
    /// <summary>
    /// The face index is the number of whole doublings in the quantity: 1 gives 0, 2 and 3 give 1,
    /// and 16 gives 4. A quantity of 1000 is expected on the last face, whatever the length of the
    /// list. Magic has a face of its own, outside the rarities.
    /// </summary>
    [Fact]
    public void The_face_grows_with_each_doubling_and_the_amount_counts_cards_only_for_drawn_stock()
    {
        using var rig = StartLevel(1);
        var card = PopupRewards.Instance!.rewardCard!;
        var faces = card.faces.rarities;
        // reward, the face shown, the amount line
        (RewardInfo reward, Sprite? face, string amount)[] rows =
        [
            (new RewardInfo(RewardType.Coins, 1, ProjectileType.DEFAULT, 0, null), faces[0], "+1"),
            (new RewardInfo(RewardType.Coins, 2, ProjectileType.DEFAULT, 0, null), faces[1], "+2"),
            (new RewardInfo(RewardType.Coins, 3, ProjectileType.DEFAULT, 0, null), faces[1], "+3"),
            (new RewardInfo(RewardType.Coins, 16, ProjectileType.DEFAULT, 0, null), faces[4], "+16"),
            (new RewardInfo(RewardType.Coins, 1000, ProjectileType.DEFAULT, 0, null), faces[^1], "+1000"),
            // A chest's card of 2 shots-cards (3 shots each) with one shown extra; a bought pack of 2 shows its 2.
            (new RewardInfo(RewardType.MagicShotStock, 2, ProjectileType.Meteor, 1, null) { stockInCards = true }, faces[1], "+7"),
            (new RewardInfo(RewardType.MagicShotStock, 2, ProjectileType.Meteor, 0, null), faces[1], "+2"),
            (new RewardInfo(RewardType.Magic, 50, ProjectileType.DEFAULT, 0, null), card.faces.magic, "+50"),
        ];
        // One card is reused for all rows, so each SetReward must also replace what the previous
        // reward left on it.
        foreach (var (reward, face, amount) in rows)
        {
            card.SetReward(reward);
            Assert.Same(face, card.faceImage!.Sprite);
            Assert.Equal(amount, card.textRewardStock!.Text);
            Assert.True(card.cardStockDefault!.ActiveSelf);
        }

        // The losing card follows rewards that had an amount, so this also proves that SetReward
        // hides the amount object again.
        card.SetReward(new RewardInfo(RewardType.CardPickFail, 1, ProjectileType.DEFAULT, 0, "fail"));
        Assert.Same(card.faces.fail, card.faceImage!.Sprite);
        Assert.False(card.sparkles!.ActiveSelf, "a losing card does not sparkle");
        Assert.False(card.cardStockDefault!.ActiveSelf, "a losing card shows no amount");

        card.SetReward(new RewardInfo(RewardType.MagicWandTimedUse, 2, ProjectileType.DEFAULT, 0, null));
        Assert.True(card.cardStockUnlim!.ActiveSelf);
        Assert.True(card.infoButton!.ActiveSelf, "a timed item explains itself");
        Assert.StartsWith("+", card.textRewardDuration!.Text);
        // Two duration units of 900 s make 1800 s, which the card shows as 30 minutes. Only the
        // number and the leading plus are checked, leaving the unit's wording free.
        Assert.Contains("30", card.textRewardDuration.Text);
    }

    [Fact]
    public void Cards_swap_and_add_their_rewards_and_a_flip_turns_the_face_up()
    {
        using var rig = StartLevel(1);
        // On screen, so that the card's motions run.
        Crumbleon.Ui.Popups.ScreenPopups.Current!.ShowPopup(Crumbleon.Ui.Popups.ScreenPopups.Popup.Rewards);
        var card = PopupRewards.Instance!.rewardCard!;
        // The copy gets its own controller and reward, so a swap can be seen from both sides.
        var other = Crumbleon.Engine.Core.EngineObject.Instantiate(card.GameObject, card.Transform.Parent).GetComponent<RewardCardController>()!;
        card.SetReward(new RewardInfo(RewardType.Coins, 4, ProjectileType.DEFAULT, 0, null));
        other.SetReward(new RewardInfo(RewardType.Gems, 2, ProjectileType.DEFAULT, 0, null));
        card.SwapWith(other);
        Assert.Equal((RewardType.Gems, 2), (card.reward.rewardType, card.reward.rewardQuantity));
        Assert.Equal((RewardType.Coins, 4), (other.reward.rewardType, other.reward.rewardQuantity));

        using var log = new Crumbleon.Game.Tests.Core.LogCapture();
        // After the swap this card holds 2 gems and the other 4 coins, so the kinds differ. One
        // error is logged, and the quantity still becomes 2 + 4 = 6 with the text following it.
        card.Add(other);
        Assert.Equal(6, card.reward.rewardQuantity);
        Assert.Equal("+6", card.textRewardStock!.Text);
        Assert.Equal(1, log.Count(Crumbleon.Core.Util.GameDebug.Severity.Error, "Cannot add reward, reward type mismatch"));

        // The reset leaves the card back up, which gives the flip a known start; without it the
        // face could be up already and the last checks would prove nothing.
        card.ResetCard(card.Transform);
        Assert.True(card.cardBack!.ActiveSelf);
        Assert.False(card.cardFace!.ActiveSelf);
        card.PlayFlipAnimation();
        // 40 frames of 0.02 s give the flip 0.8 s to finish.
        rig.Host.RunFrames(40);
        Assert.True(card.cardFace!.ActiveSelf, "the flip turned the card face up");
        Assert.True(card.content!.ActiveSelf);
        Assert.False(card.cardBack.ActiveSelf);
    }

    /// <summary>With the hat owned a magic card of 50 holds at +50, then rolls up to +150 by 1.6 s.</summary>
    [Fact]
    public void A_magic_card_counts_up_by_the_earn_multiplier_after_its_delays()
    {
        using var rig = StartLevel(1);
        // Ownership is set before the card is prepared, so that the count-up has the hat's
        // multiplier to apply: 50 × 3 = 150.
        PurchaseHandler.Instance!.nonConsumablePurchases.wizardHatCollected = true;
        Crumbleon.Ui.Popups.ScreenPopups.Current!.ShowPopup(Crumbleon.Ui.Popups.ScreenPopups.Popup.Rewards);
        var popup = PopupRewards.Instance!;
        var card = popup.rewardCard!;
        card.SetReward(new RewardInfo(RewardType.Magic, 50, ProjectileType.DEFAULT, 0, null));
        card.SetupMultiplierAnimation(popup.rewardMultipliersUI!.GetHatTransform());
        // The popup's own hat is invisible from the moment the animation is set up, and stays so
        // until CleanupMultiplierIcon brings its alpha back to 1.
        Assert.Equal(0f, popup.rewardMultipliersUI.hat_canvasGroup!.Alpha);
        var seen = new List<string>();
        // The text is recorded after every frame, so entry n is the card at (n + 1) × 0.02 s; 100
        // entries cover 2 s, past the end of the roll.
        for (int frame = 0; frame < 100; frame++)
        {
            rig.Host.RunFrame();
            seen.Add(card.textRewardStock!.Text);
        }
        // Frames are 0.02 s: the first 0.8 s (delay and the icon's flight) keep the card's own amount.
        Assert.All(seen.Take(39), text => Assert.Equal("+50", text));
        // Entries 40 to 78 cover 0.82 s to 1.58 s. At least one must lie strictly between the two
        // amounts, so a card that jumped straight from +50 to +150 would fail.
        Assert.Contains(seen.Skip(40).Take(39), text => text != "+50" && text != "+150");
        Assert.Equal("+150", seen[^1]);
        Assert.False(card.isMultiplierAnimating);
        // The sentence must agree with the multiplied amount, so it is read from the card's reward
        // after the animation and not from the 50 first given.
        Assert.Equal("YOU GOT 150 MAGIC!", popup.YouGotText(card.reward, false));
        card.CleanupMultiplierIcon();
        Assert.Equal(1f, popup.rewardMultipliersUI.hat_canvasGroup.Alpha);
    }

    /// <summary>
    /// A timed item's info button opens the store's message (its name, a blank line, what it does) with the way to buy
    /// it; a card of any other kind has nothing to explain.
    /// </summary>
    [Fact]
    public void The_info_button_explains_a_timed_item_and_leads_to_its_product_in_the_shop()
    {
        using var rig = StartLevel(1);
        var popups = Crumbleon.Ui.Popups.ScreenPopups.Current!;
        var card = PopupRewards.Instance!.rewardCard!;
        // reward kind, the message's first line, the product the shop highlights; null for no message
        (RewardType type, string? title, string? desc, ProductID product)[] rows =
        [
            (RewardType.MagicWandTimedUse, "TITLE_IAP_MAGICWAND", "DESC_IAP_MAGICWAND", ProductID.MAGICWAND),
            (RewardType.WizardHatTimedUse, "TITLE_IAP_WIZARDHAT", "DESC_IAP_WIZARDHAT", ProductID.WIZARDHAT),
            (RewardType.AimArrowTimedUse, "TXT_REWARD_AIM_ARROW", "DESC_AIMARROW", ProductID.AIMARROW),
            (RewardType.MagicShotUnlimTime, null, null, default),
            (RewardType.Coins, null, null, default),
        ];
        // The dialogue is looked up once, before it has opened, so the same object can be checked
        // both for opening and for staying shut.
        var dialogueObject = popups.GetPopupObject(Crumbleon.Ui.Popups.ScreenPopups.Popup.IAP_Dialogue)!;
        var dialogue = dialogueObject.GetComponent<Crumbleon.Ui.Popups.Popup_IAP_Dialogue>()!;
        foreach (var (type, title, desc, _) in rows)
        {
            card.SetReward(new RewardInfo(type, 1, ProjectileType.DEFAULT, 0, null));
            card.OnButton_Info();
            Assert.Equal(title is not null, dialogueObject.ActiveSelf);
            if (title is null)
                continue;
            Assert.Equal(Crumbleon.Core.Text.LocalizationManager.GetLocalization(title) + "\n\n" + Crumbleon.Core.Text.LocalizationManager.GetLocalization(desc!),
                dialogue.messageText!.Text);
            Assert.NotEqual("", Crumbleon.Core.Text.LocalizationManager.GetLocalization(desc!));
            Assert.True(dialogue.closeButton!.ActiveSelf && dialogue.shopButton!.ActiveSelf);
            // Closing it here matters for the last rows: they expect an inactive dialogue, and one
            // left open by an earlier row would fail them.
            dialogue.OnButton_Close();
        }

        // The loop ended on a coins card, which opens no message, so a timed item is set again
        // before going on to the shop.
        card.SetReward(new RewardInfo(RewardType.AimArrowTimedUse, 1, ProjectileType.DEFAULT, 0, null));
        card.OnButton_Info();
        var shop = Screens.GetScreen<Crumbleon.Ui.Screens.ScreenIAP>(Crumbleon.Ui.UIScreenType.IAP)!;
        dialogue.OnButton_OpenShop();
        Assert.False(dialogueObject.ActiveSelf);
        // The message closes at once, but the shop screen is allowed up to 60 frames to become
        // enabled.
        Assert.True(rig.Host.RunUntil(() => shop.IsScreenEnabled, 60), "the shop opens");
        Assert.Equal(Crumbleon.Ui.UIScreenType.IAP, Screens.CurrentlyActiveScreen());
    }

    /// <summary>
    /// Two separate rules: picking a card marks only that card and moves it last among its
    /// siblings, and opening the card-pick rules switches off a fast-forward that was on.
    /// </summary>
    [Fact]
    public void A_picked_card_comes_to_the_front_and_the_card_pick_rules_stop_the_fast_forward()
    {
        using var rig = StartLevel(1);
        var popups = Crumbleon.Ui.Popups.ScreenPopups.Current!;
        popups.ShowPopup(Crumbleon.Ui.Popups.ScreenPopups.Popup.Rewards);
        var card = PopupRewards.Instance!.rewardCard!;
        // The copy gives the card a sibling to come in front of, and a second controller that must
        // stay unpicked.
        var other = Crumbleon.Engine.Core.EngineObject.Instantiate(card.GameObject, card.Transform.Parent).GetComponent<RewardCardController>()!;
        card.cardIdx = 3;
        card.OnButton_Pick();
        Assert.True(card.picked);
        Assert.False(other.picked);
        // Sibling indexes start at 0, so ChildCount - 1 is the last place under the parent.
        Assert.Equal(card.Transform.Parent!.ChildCount - 1, card.Transform.GetSiblingIndex());

        var chest = popups.GetPopupObject(Crumbleon.Ui.Popups.ScreenPopups.Popup.TreasureChestOpened)!.GetComponent<Crumbleon.Ui.Popups.TreasureChestRewardController>()!;
        // Fast-forward is turned on first, so that the check below sees it being cleared rather
        // than never set.
        chest.SetCardPickGameFastForward(true);
        chest.OnButton_CardPickGameInfo();
        Assert.False(chest.cardPickGameFastForward, "the rules are read at normal speed");
        Assert.True(popups.IsPopupOpen(Crumbleon.Ui.Popups.ScreenPopups.Popup.CardPickGame_Info));
    }
}
