using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Map;

/// <summary>
/// The present chest's pin on the map's menu: the chest's countdown while it is locked, "Open" with a pulse once it
/// can be opened, and a press that scrolls the map to the chest's level. Hidden while no chest is on the map.
/// </summary>
public class ChestLocationPinController : Behaviour
{
    public GameObject? content;
    public Label? timerText;
    public NavButtonController? navBut;

    protected override void LateUpdate()
    {
        var chest = TreasureChestManager.Instance?.spawnedChest;
        if (chest == null)
        {
            content?.SetActive(false);
            SetPulse(false);
            return;
        }
        chest.MyLateUpdate();
        // The chest may have gone this frame.
        if (chest == null)
        {
            content?.SetActive(false);
            SetPulse(false);
            return;
        }
        content?.SetActive(true);
        if (chest.unlocked)
        {
            if (timerText != null) timerText.Text = LocalizationManager.GetLocalization(TextKeys.TXT_OPEN).ToUpperInvariant();
            SetPulse(true);
        }
        else
        {
            if (timerText != null) timerText.Text = chest.timerText?.Text ?? "";
            SetPulse(false);
        }
    }

    private void SetPulse(bool on)
    {
        if (navBut == null || navBut.repeatPulse == on) return;
        navBut.repeatPulse = on;
        navBut.UpdateAnimation();
    }

    public void OnButton_Press()
    {
        if (TreasureChestManager.Instance?.spawnedChest is { } chest && chest != null)
            LevelSelectScreen.Current?.ScrollToLevelButtonIdx(chest.attatchedToLevelIdx, false, false, null);
    }
}
