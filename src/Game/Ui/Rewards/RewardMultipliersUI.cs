/*
 * Lights the wand and hat icons at full alpha when the item is owned or its timed use is running,
 * and at half alpha otherwise. Ownership and timers are read only when ShowMultipliers runs, so a
 * later purchase or an expired timer shows after the next call. The info button queues a product
 * for highlighting and then opens the shop.
 */
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Services;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Rewards;

/// <summary>The wand and hat beside a magic reward: lit when owned or running, and a way to the shop for the rest.</summary>
public class RewardMultipliersUI : Behaviour
{
    public GameObject? multipliersContainer;
    public CanvasGroup? wand_canvasGroup, hat_canvasGroup;
    public GameObject? multipliers_info_button;

    public void SetMultipliersActive(bool active)
    {
        if (active)
            ShowMultipliers();
        else
            HideMultipliers();
    }

    public void ShowMultipliers()
    {
        multipliersContainer?.SetActive(true);
        var owned = PurchaseHandler.Required.nonConsumablePurchases;
        bool wand = owned is { wandCollected: true };
        bool hat = owned is { wizardHatCollected: true };
        var magic = MagicManager.Instance;
        if (wand_canvasGroup != null)
            wand_canvasGroup.Alpha = wand || magic is { } m && m.IsMagicWandTimedUseActive() ? 1f : 0.5f;
        if (hat_canvasGroup != null)
            hat_canvasGroup.Alpha = hat || magic is { } h && h.IsWizardHatTimedUseActive() ? 1f : 0.5f;
        // Owning the hat hides both the wand icon and the info button, even if the wand is not
        // owned; timed use of the hat only lights its icon.
        wand_canvasGroup?.GameObject.SetActive(!hat);
        multipliers_info_button?.SetActive(!hat);
    }

    public void HideMultipliers() => multipliersContainer?.SetActive(false);

    public Transform? GetWandTransform() => wand_canvasGroup?.Transform;

    public Transform? GetHatTransform() => hat_canvasGroup?.Transform;

    public Transform? GetContainerTransform() => multipliersContainer?.Transform;

    /// <summary>To the shop with the next multiplier highlighted; the popups wait until the screen under them shows again.</summary>
    public void OnButton_MultipliersInfoButton()
    {
        var ui = UIManager.Instance;
        if (ui == null)
            return;
        bool wand = PurchaseHandler.Required.nonConsumablePurchases is { wandCollected: true };
        // The wand comes first: without it MAGICWAND is highlighted, with it WIZARDHAT.
        ui.GetScreen<ScreenIAP>(UIScreenType.IAP)?.storeSpriteEnumsToHighlight.Add(wand ? ProductID.WIZARDHAT : ProductID.MAGICWAND);
        // The current screen is read before OpenScreen, since afterwards the popups would be
        // waiting on a different screen.
        ScreenPopups.Current?.HideUntilScreenOpened(ui.CurrentlyActiveScreen());
        ui.OpenScreen(UIScreenType.IAP);
    }
}
