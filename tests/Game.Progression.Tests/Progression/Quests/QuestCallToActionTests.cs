using Crumbleon.Content.Map;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Progression;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Progression.Quests;

/// <summary>What the quests' call to action announces for each kind of row, and that its quest case is used once a set.</summary>
public sealed class QuestCallToActionTests
{
    [Theory]
    // the announced row, the title's key, whether the card game's cards show instead of the quest's picture
    [InlineData(DailyQuestType.DestroyBlocks, TextKeys.TXT_DAILYQUEST_CTA_TITLE, false)]
    [InlineData(DailyQuestType.PlayCardPickGame, TextKeys.TXT_DAILYQUEST_CTA_TITLE, true)]
    [InlineData(DailyQuestType.MagicLetterClaimer, TextKeys.TXT_TITLE_IAP_MAGICLETTER, false)]
    public void The_call_names_its_row_and_shows_its_picture(DailyQuestType type, string titleKey, bool cards)
    {
        using var rig = new QuestRig(QuestRig.OnePool((DailyQuestType.DestroyBlocks, 40), (DailyQuestType.PlayCardPickGame, 1)));
        var popup = new GameObject("CTA");
        popup.AddComponent<RectTransform>();
        popup.SetActive(false);
        try
        {
            var cta = popup.AddComponent<PopupQuestCompleteCTA>();
            QuestCtaBuild.Fill(popup.Transform, cta);
            var row = rig.Row(type);
            cta.UpdatePopup(row);
            Assert.StartsWith(LocalizationManager.GetLocalization(titleKey), cta.questText!.Text);
            if (type == DailyQuestType.MagicLetterClaimer)
                Assert.Equal(LocalizationManager.GetLocalization(TextKeys.TXT_MAGICLETTER_REWARD_DESC), cta.descText!.Text);
            else
            {
                Assert.EndsWith(row.GetQuestText(), cta.questText.Text);
                Assert.Contains(row.magicReward.ToString(), cta.descText!.Text);
            }
            Assert.Equal(cards, cta.treasureGauntletIconGO!.ActiveSelf);
            Assert.Equal(!cards, cta.questIconImageGO!.ActiveSelf);

            // Shown, the call marks today's set as called for, and the mark is saved with the set.
            Assert.False(rig.Quests.ctaUsed);
            popup.SetActive(true);
            rig.Frames(2);
            Assert.True(rig.Quests.ctaUsed);
            Assert.True(rig.Profile.dailyQuestSaveData.ctaUsed);
        }
        finally
        {
            EngineObject.DestroyImmediate(popup);
        }
    }
}
