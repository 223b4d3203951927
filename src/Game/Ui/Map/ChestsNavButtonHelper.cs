using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Progression;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Map;

/// <summary>
/// The map's chest button, which opens the chest shop. It exists only while the chests are switched on; until the
/// chests unlock, a lock sits on the unlock level's button of the map, and the button's lock says where.
/// </summary>
public class ChestsNavButtonHelper : FeatureNavButtonHelper<ChestsNavButtonHelper>, IMapFeatureUnlock
{
    public GameObject? mapIconTemplate;

    private Coroutine? hiding;

    private static ConfigData_MiniGame_Chests? Config => ConfigManager.Required.configData?.miniGameConfig.chestConfig;

    protected override void Start()
    {
        base.Start();
        if (Config is not { enabled: true } config)
        {
            GameObject.SetActive(false);
            return;
        }
        if (unlockableButton != null)
            unlockableButton.OnSubmitWhenLocked += ShowUnlockLevel;
        if (SaveManager.Required.profileData is { chestsUnlocked: true })
        {
            unlockableButton?.UnlockImmediate();
            return;
        }
        int levelIdx = config.unlockLevel - 1;
        LevelSelectScreen.DoOnceInitialized(() => spawnedIcon = MapLockIcon.Spawn(mapIconTemplate, levelIdx, "chests"));
    }

    protected override void Update()
    {
        // The button pulses while the free chest waits to be taken.
        if (unlockableButton is not { IsLocked: false, navButton: { } nav })
            return;
        long ready = BuyTreasureChestPopupController.Instance is { } shop ? shop.GetFreeChestTime() : SaveManager.Required.profileData?.bonusChestRechargeTime ?? 0;
        bool free = SaveManager.GetSecondsToFileTime(ready) <= 0;
        if (nav.RepeatPulse != free)
            nav.SetRepeatePulse(free);
    }

    public void OnButton_OpenBuyChests() => ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.BuyTreasure);

    public static string FeatureName => "chests";

    public static void RecordUnlock() => FeatureUnlocks.Record("Chests", p => p.chestsUnlocked, p => p.chestsUnlocked = true);

    /// <summary>The locked button's press: the map scrolls to the level that unlocks the chests.</summary>
    private void ShowUnlockLevel()
    {
        if (Config is { } config && LevelSelectScreen.Current is { } map)
            map.ScrollToLevelButtonIdx(Math.Max(0, config.unlockLevel - 1), false, false, null);
    }

    /// <summary>Hides the button: its alpha is held at 0 until <see cref="Show"/>.</summary>
    public void Hide()
    {
        if (hiding != null)
            return;
        hiding = StartCoroutine(HoldHidden());
    }

    public void Show()
    {
        if (hiding != null)
            StopCoroutine(hiding);
        hiding = null;
        if (unlockableButton?.navButton?.NavButtonCanvasGroup is { } group)
            group.Alpha = 1f;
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
