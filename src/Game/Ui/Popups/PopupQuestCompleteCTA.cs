using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;

namespace Crumbleon.Ui.Popups;

/// <summary>The call to action of a completed daily quest: its reward, and a button that leads to the quests.</summary>
public class PopupQuestCompleteCTA : Crumbleon.Engine.Core.Behaviour
{
    /// <summary>What one claim of the magic letter pays.</summary>
    public const int MagicLetterClaimReward = 1000;

    public Label? descText;
    public DailyQuestProgress? quest;

    public void UpdatePopup(DailyQuestProgress quest)
    {
        this.quest = quest;
        int reward = quest.type == DailyQuestType.MagicLetterClaimer
            ? MagicLetterClaimReward
            : ConfigManager.Required.configData?.miniGameConfig.dailyQuestsConfig.dailyQuestRewardAndRequirements
                .FirstOrDefault(q => q.type == quest.type)?.magicReward ?? 0;
        if (descText != null)
            descText.Text = LocalizationManager.GetLocalization(TextKeys.TXT_QUEST_COMPLETE_DESC).Replace("#NUMBER#", reward.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Leads to the quest list, where the reward is claimed.</summary>
    public void OnButton_Go()
    {
        if (PopupsQuestsController.Instance is { } quests) quests.ctaUsed = true;
        GameObject.SetActive(false);
        ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.Quests);
    }
}
