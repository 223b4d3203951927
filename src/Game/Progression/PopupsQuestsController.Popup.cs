using System.Collections;
using System.Numerics;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Progression;

/// <summary>The quests popup as the daily quests show it: its opening, its frames, the highlight and the dividers.</summary>
public partial class PopupsQuestsController
{
    private QuestsPopupView? view;

    /// <summary>The popup opened.</summary>
    public void OnPopupShown(QuestsPopupView popup)
    {
        view = popup;
        if (PlatformManager.IsPremium)
            StartCoroutine(PremiumWatchVideoRoutine());
        TryUpdateMagicShotQuestStartingState();
        foreach (var scroll in popup.scrollRectsToResetOnEnable)
            scroll.NormalizedPosition = new Vector2(1, 1);
        foreach (var row in questPanelControllers)
            row.highlightGO?.SetActive(false);
        UpdateMagicLetterClaimerVisibility();
        HideLastDivider();
    }

    private IEnumerator PremiumWatchVideoRoutine()
    {
        yield return null;
        yield return null;
        ProgressObjective(DailyQuestType.WatchVideo, 1);
    }

    /// <summary>A shot unlocked since the draw turns the magic shot quest from its way there to its counter.</summary>
    private void TryUpdateMagicShotQuestStartingState()
    {
        if (Member(DailyQuestType.UseSpecificMagicShot) is { questState: QuestState.Progress or QuestState.Go } row)
            row.SetMagicShotQuestStartingState();
    }

    /// <summary>One frame of the open popup: the set counts as seen, the countdown runs, midnight replaces the set.</summary>
    public void PopupFrame(QuestsPopupView popup)
    {
        if (!questsViewed)
        {
            questsViewed = true;
            SaveQuestProgress(false);
            ScheduleOrUpdateQuestsNotification();
        }
        if (popup.timerText != null)
            popup.timerText.Text = SaveManager.GetFormattedTimeToFileTimeColonFormatting(fileTimeDailyQuestsReset);
        CheckForQuestsTimedOut();
    }

    public void HighlightQuest(DailyQuestType quest)
    {
        int count = 0, position = 0;
        QuestPanelController? highlighted = null;
        foreach (var row in questPanelControllers)
        {
            if (!row.GameObject.ActiveSelf)
                continue;
            if (row.questType == quest)
            {
                row.highlightGO?.SetActive(true);
                position = count;
                highlighted = row;
            }
            count++;
        }
        if (view is not { scrollRectsToResetOnEnable.Length: > 0 } shown)
            return;
        var scroll = shown.scrollRectsToResetOnEnable[0];
        scroll.NormalizedPosition = new Vector2(1, RowScrollPosition(scroll, highlighted) ?? 1 - position / (float)Math.Max(count - 1, 1));
    }

    /// <summary>
    /// The list's position that brings the row to the top of the view, from where the row stands in the list: the
    /// feats below the quests make the list longer than its quest rows.
    /// </summary>
    private static float? RowScrollPosition(Crumbleon.Engine.Ui.Controls.ScrollRect scroll, QuestPanelController? row)
    {
        if (row?.GetComponent<Crumbleon.Engine.Ui.RectTransform>() is not { } rect || scroll.Content is not { } content)
            return null;
        Crumbleon.Engine.Ui.Layout.LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        float travel = content.Rect.Height - scroll.ViewRect.Rect.Height;
        if (travel <= 0)
            return 1f;
        float top = -rect.AnchoredPosition.Y - rect.Rect.Height * (1 - rect.Pivot.Y);
        return 1f - Math.Clamp(top / travel, 0f, 1f);
    }

    /// <summary>The bottom visible row has no line under it.</summary>
    public void HideLastDivider()
    {
        bool found = false;
        for (int i = questPanelControllers.Length - 1; i >= 0; i--)
        {
            var row = questPanelControllers[i];
            bool last = !found && row.GameObject.ActiveSelf && row.Enabled;
            row.divider?.SetActive(!last);
            found |= last;
        }
    }

    /// <summary>The magic shot quest names and shows the day's shot.</summary>
    public void InitMagicQuestPanel()
    {
        if (!InSet(DailyQuestType.UseSpecificMagicShot) || view is not { } popup || ProjectileGroups.Instance is not { } groups
            || magicShotQuestShotType == ProjectileType.DEFAULT)
            return;
        if (popup.magicShotQuestPanelImage != null)
            popup.magicShotQuestPanelImage.Sprite = groups.GetProjectileSprite(magicShotQuestShotType, true);
        if (popup.magicShotQuestPanelText != null)
            popup.magicShotQuestPanelText.Text = LocalizationManager.GetLocalization(TextKeys.TXT_QUEST_USE_MAGIC_SHOT)
                .Replace("#MAGICSHOT#", groups.GetProjectileName(magicShotQuestShotType))
                .Replace("#NUMBER#", Member(DailyQuestType.UseSpecificMagicShot)!.ProgressRequired.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void HideQuest(QuestPanelController quest)
    {
        quest.displaying = false;
        quest.performingRoutine = false;
        quest.GameObject.SetActive(false);
        quest.rewardGO?.SetActive(true);
        if (quest.rewardCanvasGroup != null)
            quest.rewardCanvasGroup.Alpha = 1f;
    }
}
