/*
 * Start deactivates the map's button when the configuration has shot upgrades off, opens its lock
 * when the profile already holds the unlock, and otherwise InitUnlockIcon marks the unlock level
 * on the map. RecordUnlock sets the profile flag that both read. Hide and Show stand apart and
 * share one coroutine handle.
 */
using System.Collections;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Progression;

/// <summary>
/// The map's shot-upgrades button: locked, with a lock on the unlock level's button of the map, until the player
/// reaches that level; then it opens the upgrades.
/// </summary>
public class UpgradesNavButtonHelper : FeatureNavButtonHelper<UpgradesNavButtonHelper>, IMapFeatureUnlock
{
    public GameObject? mapIconPrefab;

    private Coroutine? hiding;

    private static int UnlockLevel => Core.Config.ConfigManager.Required.configData?.miniGameConfig.upgradesConfig.unlockLevel ?? 0;

    protected override void Start()
    {
        base.Start();
        bool on = UpgradesManager.Instance is { ConfiguredEnabled: true };
        GameObject.SetActive(on);
        if (!on)
            return;
        if (SaveManager.Required.profileData is { upgradesUnlocked: true })
            unlockableButton?.UnlockImmediate();
        InitUnlockIcon();
    }

    public void InitUnlockIcon()
    {
        if (UpgradesManager.Instance is not { ConfiguredEnabled: true } || SaveManager.Required.profileData is not { upgradesUnlocked: false })
            return;
        // The map may not be built yet, so the lock is placed from this callback. Levels count
        // from 1 and map indices from 0: unlock level 12 marks index 11.
        LevelSelectScreen.DoOnceInitialized(() =>
        {
            if (spawnedIcon == null)
                spawnedIcon = MapLockIcon.Spawn(mapIconPrefab, UnlockLevel - 1, "shot upgrades");
        });
    }

    public void OnButton_OpenUpgrades() => ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.UpgradeShotSelection);

    public static string FeatureName => "shot upgrades";

    public static void RecordUnlock() => FeatureUnlocks.Record("Shot upgrades", p => p.upgradesUnlocked, p => p.upgradesUnlocked = true);

    /// <summary>Hides the button: its opacity is held at 0 until <see cref="Show"/>.</summary>
    public void Hide()
    {
        // The handle doubles as the flag of a running hold, so a second Hide starts no second
        // loop.
        if (hiding != null || !GameObject.ActiveInHierarchy)
            return;
        hiding = StartCoroutine(HoldHidden());
    }

    public void Show()
    {
        if (hiding != null)
            StopCoroutine(hiding);
        hiding = null;
    }

    private IEnumerator HoldHidden()
    {
        while (true)
        {
            // Written at the end of every frame, the 0 replaces any opacity set earlier in that
            // frame.
            yield return Wait.EndOfFrame;
            if (unlockableButton?.navButton?.NavButtonCanvasGroup is { } group)
                group.Alpha = 0f;
        }
    }
}
