/*
 * Switches between two containers, one for a reward card and one for a chest, so that only the one
 * last set is visible. The chest overload of SetReward keeps the kind in lastChest, and Refresh
 * builds the name from it. Refresh also runs on a locale change while this is enabled, which
 * renames a chest already on show.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Rewards;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Ui.Popups;

/// <summary>One of the improvable reward popup's two rewards: a reward card, or a chest's picture with its name.</summary>
public class ImprovableReward : Behaviour
{
    public GameObject? rewardCardContainer;
    public GameObject? chestsContainer;
    public RewardCardController? rewardCard;
    /// <summary>One picture per chest kind, by the kind's number.</summary>
    public GameObject?[] chests = [];
    public Label? chestText;
    public ChestType lastChest;

    private bool subscribedToLanguage;

    /// <summary>Shows a reward card.</summary>
    public void SetReward(RewardInfo reward, int multi)
    {
        rewardCardContainer?.SetActive(true);
        chestsContainer?.SetActive(false);
        if (rewardCard != null)
        {
            rewardCard.SetFaceUp();
            rewardCard.SetReward(reward);
        }
    }

    /// <summary>Shows the picture of one chest kind, and its name.</summary>
    public void SetReward(ChestType chest, float value)
    {
        lastChest = chest;
        rewardCardContainer?.SetActive(false);
        chestsContainer?.SetActive(true);
        // Comes after lastChest is stored and the container is on, because Refresh reads the first
        // and returns early while the second is off.
        Refresh();
        for (int i = 0; i < chests.Length; i++)
            chests[i]?.SetActive(i == (int)chest);
    }

    public void Refresh()
    {
        if (chestsContainer == null || !chestsContainer.ActiveSelf || chestText == null)
            return;
        string? key = lastChest switch
        {
            ChestType.Common => "TXT_TREASURE_COMMON",
            ChestType.Rare => "TXT_TREASURE_RARE",
            ChestType.Legendary => "TXT_TREASURE_LEGENDARY",
            _ => null,
        };
        // A kind without a key leaves the previous name in place.
        if (key != null)
            chestText.Text = LocalizationManager.GetLocalization(key).ToUpperInvariant();
    }

    protected override void OnEnable()
    {
        // The flag keeps this to a single subscription, so one locale change calls Refresh once
        // and OnDisable removes it completely.
        if (subscribedToLanguage)
            return;
        LocalizationManager.OnLocaleChange += Refresh;
        subscribedToLanguage = true;
    }

    protected override void OnDisable()
    {
        if (!subscribedToLanguage)
            return;
        LocalizationManager.OnLocaleChange -= Refresh;
        subscribedToLanguage = false;
    }
}
