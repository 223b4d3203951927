using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Progression;

/// <summary>
/// The map's workshop button: a lock until the workshop unlocks, then the way into the workshop, pulsing while the
/// workshop waits to be built.
/// </summary>
public class ForgeButtonHandler : Behaviour
{
    public NavButtonController? navButtonController;
    public LockableNavButton? unlockableButton;
    /// <summary>The lock placed on the unlock level's button of the map while the workshop is locked.</summary>
    public GameObject? mapIconPrefab;
    public GameObject? spawnedIcon;

    protected override void Start()
    {
        bool enabledNow = ForgeManager.Instance is { WorkshopEnabled: true };
        GameObject.SetActive(enabledNow);
        if (!enabledNow)
            return;
        if (unlockableButton != null)
            unlockableButton.OnSubmitWhenLocked += OnLockedPress;
        if (SaveManager.Required.profileData is { forgeUnlocked: true })
            unlockableButton?.UnlockImmediate();
        else
            InitForgeMapIcon();
    }

    /// <summary>Places the workshop's lock on the map once the map is built, while the workshop is still locked.</summary>
    public void InitForgeMapIcon()
    {
        if (ConfigManager.Required.configData?.miniGameConfig.wizardWorkshopConfig is not { } section)
            return;
        LevelSelectScreen.DoOnceInitialized(() =>
        {
            if (SaveManager.Required.profileData is { forgeUnlocked: false } && spawnedIcon == null)
                spawnedIcon = MapLockIcon.Spawn(mapIconPrefab, section.unlockLevel - 1, "wizard workshop");
        });
    }

    protected override void Update()
    {
        if (navButtonController == null || ForgeManager.Instance is not { } forge)
            return;
        bool pulse = unlockableButton is not { IsLocked: true } && forge.forgeState == ForgeState.READY;
        if (navButtonController.RepeatPulse != pulse)
            navButtonController.SetRepeatePulse(pulse);
    }

    public void OnUnlockPress() => ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.WizardWorkshop);

    /// <summary>A tap on the locked button: the map scrolls to the unlock level and the locked message names it.</summary>
    public void OnLockedPress()
    {
        if (ConfigManager.Required.configData?.miniGameConfig.wizardWorkshopConfig is { } section && LevelSelectScreen.Current is { } map)
            map.ScrollToLevelButtonIdx(Math.Max(0, section.unlockLevel - 1), false, false, null);
        ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.WizardWorkshop_Locked);
    }

    /// <summary>The map's unlock of the workshop: the button's animation from the lock's place, and the lock gone.</summary>
    public static void PlayUnlock()
    {
        if (LevelSelectScreen.Current?.forgeButton?.GetComponent<ForgeButtonHandler>() is not { } handler)
        {
            GameDebug.LogWarning("The wizard workshop unlocked with no workshop button on the map; the unlock is kept without its animation.");
            return;
        }
        FeatureNavButtonUnlock.Play(handler.unlockableButton, ref handler.spawnedIcon, handler.Transform.Position);
    }
}
