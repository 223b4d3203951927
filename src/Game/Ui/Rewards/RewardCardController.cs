using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Services;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Rewards;

/// <summary>
/// The card of one reward: a face by kind and size, the picture, a plus-signed amount or duration, and an info button
/// for the timed items. It flips, moves between anchors, swaps and adds up for the chests and the card-pick game, and
/// counts magic up by the earn multiplier in the rewards popup.
/// </summary>
public partial class RewardCardController : Behaviour
{
    public RewardCardFaces faces = new();
    public bool picked;
    public bool animate;
    public RewardInfo reward;
    public GameObject? button;
    public GameObject? content;
    public GameObject? cardFace, cardBack;
    public GameObject? cardStockDefault;
    public GameObject? cardStockUnlim;
    public Label? textRewardStock, textRewardDuration;
    public Image? shotIconImage;
    /// <summary>The flip: a turn about the vertical axis whose half-way point calls <see cref="OnFlip"/>.</summary>
    public CardFlipMotion? animator;
    public GameObject? flashRedAnimator;
    public int cardIdx;
    public Image? faceImage;
    public float scaleMultiplier = 1f;
    public GameObject? sparkles;
    public GameObject? infoButton;
    public GameObject? bonusLabel;

    private static bool IsTimedItem(RewardType type) => type is RewardType.MagicWandTimedUse or RewardType.WizardHatTimedUse or RewardType.AimArrowTimedUse;

    /// <summary>Puts a reward on the card: its amount or duration, its face, its picture and its info button.</summary>
    public void SetReward(RewardInfo reward)
    {
        this.reward = reward;
        CleanupMultiplierIcon();
        cardStockDefault?.SetActive(false);
        cardStockUnlim?.SetActive(false);
        switch (reward.rewardType)
        {
            case RewardType.MagicShotStock:
                SetStockText(reward.fakeAditionalRewardQuantity + PopupRewards.StockUnit(reward) * reward.rewardQuantity);
                break;
            case RewardType.MagicShotUnlimTime:
            case RewardType.MagicWandTimedUse:
            case RewardType.WizardHatTimedUse:
            case RewardType.AimArrowTimedUse:
                if (textRewardDuration != null)
                    textRewardDuration.Text = "+" + SaveManager.GetFormattedTimeFromSecondsVeryShort(PopupRewards.DurationUnit * reward.rewardQuantity);
                cardStockUnlim?.SetActive(true);
                break;
            case RewardType.Coins:
            case RewardType.Magic:
            case RewardType.Gems:
                SetAmountText(reward.ShownQuantity);
                break;
            case RewardType.CardPickFail:
                break;
            default:
                GameDebug.LogError("Unsupported reward type");
                break;
        }
        UpdateCardFace();
        if (shotIconImage != null)
            shotIconImage.Sprite = reward.rewardSprite;
        infoButton?.SetActive(IsTimedItem(reward.rewardType));
    }

    public void SetAmountText(int amount) => SetStockText(amount);

    private void SetStockText(int amount)
    {
        if (textRewardStock != null)
            textRewardStock.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        cardStockDefault?.SetActive(true);
    }

    /// <summary>The face by kind, or by size: one step up the rarities per doubling of the quantity.</summary>
    public void UpdateCardFace()
    {
        if (faceImage == null)
            return;
        switch (reward.rewardType)
        {
            case RewardType.Magic:
                faceImage.Sprite = faces.magic;
                break;
            case RewardType.CardPickFail:
                faceImage.Sprite = faces.fail;
                sparkles?.SetActive(false);
                break;
            default:
                if (faces.rarities.Length == 0)
                    return;
                int k = reward.rewardQuantity >= 2 ? (int)Math.Floor(Math.Log2(reward.rewardQuantity)) : 0;
                faceImage.Sprite = faces.rarities[Math.Min(k, faces.rarities.Length - 1)];
                break;
        }
    }

    /// <summary>Half-way through a flip the front and back trade places.</summary>
    public void OnFlip()
    {
        Toggle(content);
        Toggle(cardFace);
        Toggle(cardBack);
    }

    private static void Toggle(GameObject? go) => go?.SetActive(!go.ActiveSelf);

    public void PlayFlipAnimation()
    {
        if (animator == null)
        {
            OnFlip();
            return;
        }
        animator.Flip();
    }

    public void SetFaceUp()
    {
        content?.SetActive(true);
        cardFace?.SetActive(true);
        cardBack?.SetActive(false);
    }

    /// <summary>Face down at an anchor, ready to be dealt.</summary>
    public void ResetCard(Transform? initTransform)
    {
        picked = false;
        button?.SetActive(false);
        content?.SetActive(false);
        cardFace?.SetActive(false);
        cardBack?.SetActive(true);
        infoButton?.SetActive(false);
        bonusLabel?.SetActive(false);
        sparkles?.SetActive(true);
        AnimateToMatchTransform(initTransform, -1);
        scaleMultiplier = 1f;
        CleanupMultiplierIcon();
    }

    /// <summary>The player picks this card of the row: it comes to the front and the chest's picked-card step runs.</summary>
    public void OnButton_Pick()
    {
        Transform.SetAsLastSibling();
        picked = true;
        var chest = TreasureChestRewardController.Instance;
        if (chest == null)
        {
            GameDebug.LogError("A reward card was picked with no chest to take the pick.");
            return;
        }
        chest.StartCardPickedRoutine(cardIdx);
    }

    /// <summary>What a timed item does, in the store's message with a way to buy it; other rewards have no info.</summary>
    public void OnButton_Info()
    {
        (string title, string desc, ProductID product)? info = reward.rewardType switch
        {
            RewardType.MagicWandTimedUse => (TextKeys.TITLE_IAP_MAGICWAND, TextKeys.DESC_IAP_MAGICWAND, ProductID.MAGICWAND),
            RewardType.WizardHatTimedUse => (TextKeys.TITLE_IAP_WIZARDHAT, TextKeys.DESC_IAP_WIZARDHAT, ProductID.WIZARDHAT),
            RewardType.AimArrowTimedUse => (TextKeys.TXT_REWARD_AIM_ARROW, TextKeys.DESC_AIMARROW, ProductID.AIMARROW),
            _ => null,
        };
        if (info is not { } item)
            return;
        string title = LocalizationManager.GetLocalization(item.title);
        if (title.Length == 0)
            return;
        Popup_IAP_Dialogue.ShowPopup(title + "\n\n" + LocalizationManager.GetLocalization(item.desc), true, true, item.product);
    }

    public void Copy(RewardCardController other) => SetReward(other.reward);

    public void SwapWith(RewardCardController other)
    {
        var mine = reward;
        SetReward(other.reward);
        other.SetReward(mine);
    }

    /// <summary>Adds another card's quantity to this one; a mismatch is logged and summed all the same.</summary>
    public void Add(RewardCardController other)
    {
        if (other.reward.projectileType != reward.projectileType || other.reward.rewardType != reward.rewardType)
            GameDebug.LogError("Cannot add reward, reward type mismatch");
        var sum = reward;
        sum.rewardQuantity += other.reward.rewardQuantity;
        SetReward(sum);
    }

    protected override void Update()
    {
        AdvanceTween();
        AdvanceMultiplier();
    }
}
