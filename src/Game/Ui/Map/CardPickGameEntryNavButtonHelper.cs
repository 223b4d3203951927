using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Map;

/// <summary>
/// The map's card-pick button: it opens the game's entry, pulses while a free entry waits, and while the game is
/// locked its lock scrolls the map to the unlock level and says so. It exists only while the game is switched on.
/// </summary>
public class CardPickGameEntryNavButtonHelper : Behaviour
{
    public NavButtonController? navButtonController;
    public LockableNavButton? unlockableButton;

    private static ConfigData_MiniGame_TreasureGauntlet? Config => ConfigManager.Required.configData?.miniGameConfig.treasureGauntletConfig;

    private static CardPickGameEntryPopupController? Entry =>
        CardPickGameEntryPopupController.Instance
        ?? ScreenPopups.Current?.GetPopupObject(ScreenPopups.Popup.CardPickGameEntry)?.GetComponent<CardPickGameEntryPopupController>();

    protected override void Start()
    {
        if (Config is not { enabled: true })
        {
            GameObject.SetActive(false);
            return;
        }
        if (unlockableButton != null)
            unlockableButton.OnSubmitWhenLocked += OnButton_LockedCardPickGameEntry;
        if (SaveManager.Required.profileData is { cardPickgameUnlocked: true })
            unlockableButton?.UnlockImmediate();
        else
            LevelSelectScreen.DoOnceInitialized(() => Entry?.InitUnlockIcon());
    }

    protected override void Update()
    {
        if (Entry is not { } entry || navButtonController is not { } nav)
            return;
        bool ready = SaveManager.GetSecondsToFileTime(entry.GetFreeEntryTime()) <= 0 && (SaveManager.Required.profileData?.cardPickgameUnlocked ?? false);
        if (nav.RepeatPulse != ready)
            nav.SetRepeatePulse(ready);
    }

    public void OnButton_CardPickGameEntry() => ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.CardPickGameEntry);

    public void OnButton_LockedCardPickGameEntry()
    {
        if (Config is { } config)
            LevelSelectScreen.Current?.ScrollToLevelButtonIdx(Math.Max(0, config.unlockLevel - 1), false, false, null);
        ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.CardPickGame_Locked);
    }
}
