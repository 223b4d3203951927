using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Map;

/// <summary>
/// The present chest the schedule puts on a level of the map for a day: locked with a countdown until the player
/// crowns that level or the one before, then opened from its button. When its day is over it goes, and the next
/// one is due a period after it came.
/// </summary>
public class LevelSelectTreasureChest : Behaviour
{
    /// <summary>A present stays on the map for one day, in file-time ticks.</summary>
    public const long OneDayTicks = 864_000_000_000;

    public bool initialized;
    public int attatchedToLevelIdx = -1;
    public bool unlocked;
    public Label? timerText;
    public GameObject? timerPanel;
    public GameObject? openButton;
    public GameObject? navBut;
    public NavButtonController? navButtonController;

    public void Initialise(int levelIdx)
    {
        attatchedToLevelIdx = levelIdx;
        initialized = true;
        // The open button stays with the chest: the hills move and scale under it every frame.
        navBut?.SetActive(false);
        CheckIfUnlocked();
        if (navButtonController != null)
            LevelSelectScreen.Current?.navButtonControllerPanel?.AddButton(navButtonController);
    }

    protected override void OnEnable()
    {
        if (initialized) CheckIfUnlocked();
        navBut?.SetActive(unlocked);
    }

    protected override void OnDisable() => navBut?.SetActive(false);

    private static bool Crowned(int levelIdx) =>
        SaveManager.Required.profileData?.levelInfoArray is { } levels && levelIdx >= 0 && levelIdx < levels.Length && levels[levelIdx].crownCount > 0;

    public void CheckIfUnlocked()
    {
        if (unlocked) return;
        if (!Crowned(attatchedToLevelIdx - 1) && !Crowned(attatchedToLevelIdx)) return;
        unlocked = true;
        timerPanel?.SetActive(false);
        openButton?.SetActive(true);
        if (navBut != null) navBut.SetActive(GameObject.ActiveInHierarchy);
    }

    /// <summary>The countdown of a locked chest; the chest goes when its day is over.</summary>
    public void MyLateUpdate()
    {
        if (unlocked || !initialized) return;
        long end = (SaveManager.Required.profileData?.TreasureChestSpawnDate ?? 0) + OneDayTicks;
        string left = SaveManager.GetFormattedTimeToFileTime(end);
        if (timerText != null) timerText.Text = left;
        if (string.IsNullOrEmpty(left))
            Disappear();
    }

    public void Disappear()
    {
        var save = SaveManager.Instance;
        if (save?.profileData is { } profile)
        {
            int days = Math.Max(1, ConfigManager.Required.configData?.miniGameConfig.presentConfig.spawnEveryNthDay ?? 1);
            profile.TreasureChestSpawnDate += days * OneDayTicks;
            profile.treasureChestLevelIdx = -1;
            save.MarkSaveAsDirty();
        }
        GameObject.SetActive(false);
        if (TreasureChestManager.Instance is { } chests && ReferenceEquals(chests.spawnedChest, this))
            chests.spawnedChest = null;
        if (navBut != null) Destroy(navBut);
        Destroy(GameObject);
    }

    /// <summary>
    /// Opens the present in the chest opening and takes it off the map; while the chest opening cannot show, the
    /// present stays where it is, still the player's.
    /// </summary>
    public void OnButton_Open()
    {
        if (!ScreenPopups.FeatureSwitchedOn(ScreenPopups.Popup.TreasureChestOpened))
        {
            GameDebug.Log("The present on level " + (attatchedToLevelIdx + 1) + " cannot be opened: the chest opening is not there; it stays on the map.");
            return;
        }
        if (TreasureChestRewardController.Instance is { } chest)
        {
            chest.earnedFromSource = string.Format(CultureInfo.InvariantCulture, "Map-Level-{0}", attatchedToLevelIdx + 1);
            chest.chestType = TreasureChestRewardController.ChestType.Present;
            chest.chestLevelIdx = attatchedToLevelIdx;
            chest.cost_to_play = 0;
        }
        if (ScreenPopups.Current is not { } popups || !popups.TryShowPopup(ScreenPopups.Popup.TreasureChestOpened))
        {
            GameDebug.LogError("The chest opening did not show; the present on level " + (attatchedToLevelIdx + 1) + " stays on the map.");
            return;
        }
        Disappear();
    }
}
