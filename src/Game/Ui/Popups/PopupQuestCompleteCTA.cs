using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// Announces one claimable daily quest, or the magic letter's released claim, when the player comes back to the
/// map; its button opens the quests on that row. While it shows, its own quests button stands where the map's is.
/// </summary>
public class PopupQuestCompleteCTA : Singleton<PopupQuestCompleteCTA>
{
    public Image? questImage;
    public Label? questText, descText;
    public GameObject? questIconImageGO, treasureGauntletIconGO;
    public Transform? questsButton;
    public DailyQuestType questType;

    public void UpdatePopup(QuestPanelController quest)
    {
        questType = quest.questType;
        if (questImage != null)
        {
            if (quest.questImage?.Sprite is { } sprite)
                questImage.Sprite = sprite;
            if (questType == DailyQuestType.UseSpecificMagicShot && ProjectileGroups.Instance is { } groups
                && groups.GetProjectileSprite(PopupsQuestsController.Required.magicShotQuestShotType, true) is { } shot)
                questImage.Sprite = shot;
        }
        if (questType == DailyQuestType.MagicLetterClaimer)
        {
            Set(questText, LocalizationManager.GetLocalization(TextKeys.TXT_TITLE_IAP_MAGICLETTER));
            Set(descText, LocalizationManager.GetLocalization(TextKeys.TXT_MAGICLETTER_REWARD_DESC));
        }
        else
        {
            // The day's magic shot quest is announced with the shot's name, as its row reads.
            string what = questType == DailyQuestType.UseSpecificMagicShot && quest.descText is { Text.Length: > 0 } row ? row.Text : quest.GetQuestText();
            // The quest's own line goes under the title, so that no language's spacing is written in the code.
            Set(questText, LocalizationManager.GetLocalization(TextKeys.TXT_DAILYQUEST_CTA_TITLE) + "\n" + what);
            Set(descText, LocalizationManager.GetLocalization(TextKeys.TXT_DAILYQUEST_CTA_DESC).Replace("#NUMBER#", quest.magicReward.ToString(CultureInfo.InvariantCulture)));
        }
        questIconImageGO?.SetActive(questType != DailyQuestType.PlayCardPickGame);
        treasureGauntletIconGO?.SetActive(questType == DailyQuestType.PlayCardPickGame);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (QuestsNavButtonHelper.Instance is not { } mapButton)
            return;
        mapButton.Hide();
        if (questsButton != null)
            questsButton.Position = mapButton.Transform.Position;
    }

    protected override void Update()
    {
        base.Update();
        if (PopupsQuestsController.Instance is { ctaUsed: false } quests)
        {
            quests.ctaUsed = true;
            quests.SaveQuestProgress(false);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (QuestsNavButtonHelper.Instance is { } mapButton)
            mapButton.Show();
    }

    public void OnButton_Quests()
    {
        var popups = ScreenPopups.Current;
        if (popups == null)
            return;
        popups.ClosePopup(ScreenPopups.Popup.QuestComplete_CTA);
        popups.ShowPopup(ScreenPopups.Popup.Quests);
        PopupsQuestsController.Required.HighlightQuest(questType);
    }
}
