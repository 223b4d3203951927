using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Progression;

/// <summary>
/// The map's quests button: locked, with a lock on the unlock level's button of the map, until the player reaches that
/// level; then it opens the quests, and pulses while there is something new to see or to claim.
/// </summary>
public class QuestsNavButtonHelper : FeatureNavButtonHelper<QuestsNavButtonHelper>, IMapFeatureUnlock
{
    public GameObject? mapIconPrefab;

    private Coroutine? hiding;

    private static ConfigData_Minigame_DailyQuests? Config => ConfigManager.Required.configData?.miniGameConfig.dailyQuestsConfig;

    protected override void Start()
    {
        base.Start();
        if (Config is not { enabled: true } config)
        {
            // Switched off, the quests have no button.
            GameObject.SetActive(false);
            return;
        }
        if (unlockableButton != null)
            unlockableButton.OnSubmitWhenLocked += ShowUnlockLevel;
        if (PopupsQuestsController.Required.QuestsActive)
        {
            unlockableButton?.UnlockImmediate();
            return;
        }
        if (SaveManager.Required.profileData is { questsUnlocked: false })
            LevelSelectScreen.DoOnceInitialized(() => spawnedIcon = MapLockIcon.Spawn(mapIconPrefab, config.unlockLevel - 1, "daily quests"));
    }

    protected override void Update()
    {
        base.Update();
        if (PopupsQuestsController.Instance is not { } quests || unlockableButton is not { IsLocked: false, navButton: { } nav })
            return;
        bool pulse = !quests.questsViewed || quests.GetIsAnyQuestClaimable() || FeatsController.Instance is { } feats && feats.GetIsAnyFeatClaimable();
        if (nav.RepeatPulse != pulse)
            nav.SetRepeatePulse(pulse);
    }

    public void OnButton_OpenQuests() => ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.Quests);

    public static string FeatureName => "daily quests";

    /// <summary>The player reached the quests' level: the profile keeps it, and the quests now count and save.</summary>
    public static void RecordUnlock()
    {
        if (SaveManager.Required.profileData is not { questsUnlocked: false })
            return;
        FeatureUnlocks.Record("Daily quests", p => p.questsUnlocked, p => p.questsUnlocked = true);
        var quests = PopupsQuestsController.Required;
        quests.SaveQuestProgress(true);
        quests.UpdateMagicLetterPurchaseAvailableAndQuestProgress();
        quests.ScheduleOrUpdateQuestsNotification();
    }

    private void ShowUnlockLevel()
    {
        if (Config is { } config && LevelSelectScreen.Current is { } map)
            map.ScrollToLevelButtonIdx(Math.Max(0, config.unlockLevel - 1), false, false, null);
    }

    /// <summary>Hides the button: its opacity is held at 0 until <see cref="Show"/>.</summary>
    public void Hide()
    {
        if (hiding != null)
            return;
        hiding = StartCoroutine(HoldHidden());
    }

    public void Show()
    {
        StopAllCoroutines();
        hiding = null;
    }

    private IEnumerator HoldHidden()
    {
        while (true)
        {
            if (unlockableButton?.navButton?.NavButtonCanvasGroup is { } group)
                group.Alpha = 0f;
            yield return null;
        }
    }
}
