/*
 * Draws the card of one magic shot and keeps its stock panel, lock look and button in line with
 * MagicManager and the level's catapult. SetMagicType stores the type and calls UpdateCard, which
 * redraws the stock through UpdateStockLabel and then chooses the button; the manager's
 * MagicStockChange event redraws the stock panel alone. The aim arrow is a switch on the catapult,
 * worked by PurchaseMagicPressed and ToggleAimArrow. Other shots are paid for in
 * OnCloseAfterPurchaseAnimation, after they have been loaded.
 */
using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Text;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// The large magic-shot card: one shot's model, its stock or remaining unlimited time, and one button whose text
/// says what a tap does (use, free, buy, locked, or the aim arrow on or off).
/// </summary>
public class UIMagicShotCard : SelectedCard
{
    public GameObject? buyButtonWithPlus;
    public GameObject? buyButtonJustText;
    public UILocalize? justTextLabel;
    public GameObject? magicStockContainerDefault, magicStockContainerUnlim, magicStockContainerFreeUnlim;
    public Label? magicStockLabelUnlim;
    public Label? magicStockLabel;
    public UILocalize? magicNameLabel;
    public ProjectileType magicTypeSelected = ProjectileType.DEFAULT;
    public GameObject? lockedImages, aimArrowImage, offImage;
    public UpdateUnlimitedShotTimerText? updateUnlimitedShotTimerText;
    public GameObject? shotStockOverrideGo;
    public Material? grayScaleMat;
    public List<Graphic> imagesToGrayScaleWhenLocked = [];
    /// <summary>The level start's picker, on the card it holds.</summary>
    public LevelCardSelector? levelCardSelector;
    /// <summary>The card shows and grants one extra free use (the tutorials set it).</summary>
    public bool fakeOneAdditionalStock;

    /// <summary>
    /// The manager that Awake subscribed to, kept so that OnDestroy unsubscribes from that same
    /// object whatever Instance holds by then.
    /// </summary>
    private MagicManager? subscribed;
    /// <summary>
    /// The materials found at Awake, put back when the lock look ends. A graphic added to the list
    /// later has no entry and would get null.
    /// </summary>
    private readonly Dictionary<Graphic, Material?> defaultMaterials = [];

    public UILocalize? MagicNameLabel => magicNameLabel;
    public ProjectileType MagicTypeSelected => magicTypeSelected;

    protected override void Awake()
    {
        SetBuyButtonHide();
        if (MagicManager.Instance is { } magic)
        {
            subscribed = magic;
            magic.MagicStockChange += UpdateStockLabel;
        }
        foreach (var g in imagesToGrayScaleWhenLocked)
            defaultMaterials[g] = g.Material;
    }

    protected override void OnDestroy()
    {
        if (subscribed != null)
            subscribed.MagicStockChange -= UpdateStockLabel;
    }

    public void SetMagicType(ProjectileType shotType)
    {
        // Stored first, because both calls below read it.
        magicTypeSelected = shotType;
        UpdateCard();
        UpdateAvailability();
    }

    private static MagicManager? Magic => MagicManager.Instance;
    private static CatapultType? LevelCatapult => CatapultType.ActiveLevelCatapult();

    /// <summary>Whether the aim arrow needs no stock: free, or its unlimited use running.</summary>
    private static bool AimArrowPrepaid() =>
        Magic is { } m && (m.AimArrowIsFree() || m.UnlimitedShotsAvailable(ProjectileType.AimArrow));

    /// <summary>
    /// Leaves at most one of the three stock panels on, tested in this order: free aim arrow,
    /// unlimited time, plain count. A type that is not a magic shot shows none of them.
    /// </summary>
    public void UpdateStockLabel()
    {
        var t = magicTypeSelected;
        var magic = Magic;
        if (t == ProjectileType.AimArrow && magic != null && magic.AimArrowIsFree())
        {
            magicStockContainerDefault?.SetActive(false);
            magicStockContainerUnlim?.SetActive(false);
            magicStockContainerFreeUnlim?.SetActive(true);
            return;
        }
        magicStockContainerFreeUnlim?.SetActive(false);
        if (!MagicManager.IsMagicShotType(t))
        {
            magicStockContainerDefault?.SetActive(false);
            magicStockContainerUnlim?.SetActive(false);
            return;
        }
        // Both panels must exist for the unlimited view; if either is missing, the card falls
        // through to the plain count.
        if (magicStockContainerUnlim != null && magicStockContainerDefault != null && magic != null && magic.UnlimitedShotsAvailable(t))
        {
            magicStockContainerDefault.SetActive(false);
            magicStockContainerUnlim.SetActive(true);
            if (magicStockLabelUnlim != null)
                magicStockLabelUnlim.Text = magic.GetUnlimitedShotTimeRemaining(t);
            return;
        }
        magicStockContainerDefault?.SetActive(true);
        magicStockContainerUnlim?.SetActive(false);
        // The extra use counts as one more, so a stock of 0 shows 1. A missing manager counts as a
        // stock of 0.
        int n = (magic?.GetProjectileStock(t) ?? 0) + (fakeOneAdditionalStock ? 1 : 0);
        if (magicStockLabel != null)
        {
            magicStockLabel.Text = n.ToString(CultureInfo.InvariantCulture);
            // The label's parent is hidden at zero, except for the aim arrow, which keeps its 0
            // visible.
            magicStockLabel.Transform.Parent?.GameObject.SetActive(n > 0 || t == ProjectileType.AimArrow);
        }
    }

    public void UpdateCard()
    {
        UpdateStockLabel();
        var t = magicTypeSelected;
        // The timer text polls the manager with its own copy of the type, so it must follow the
        // card's.
        if (updateUnlimitedShotTimerText != null)
            updateUnlimitedShotTimerText.projectileType = t;
        var magic = Magic;
        if (t == ProjectileType.AimArrow)
        {
            aimArrowImage?.SetActive(true);
            SetCardLockedVisuals(false);
            SetButtonsInteractable(true);
            bool prepaid = AimArrowPrepaid();
            var catapult = LevelCatapult;
            bool lineOn = catapult != null && catapult.predictionEnabled;
            // The buy button needs a level catapult with its line off and nothing to spend. With a
            // stock of 2 and the line off, the last branch shows TXT_USE; once the line is on, the
            // button hides, because a line paid from stock is not switched off by a tap. A prepaid
            // arrow can go both ways, hence TXT_OFF and TXT_ON.
            if (!prepaid && (magic?.GetProjectileStock(t) ?? 0) + (fakeOneAdditionalStock ? 1 : 0) <= 0 && catapult != null && !lineOn)
            {
                offImage?.SetActive(true);
                SetBuyButtonPlus();
            }
            else if (catapult == null || lineOn)
            {
                if (prepaid) SetBuyButtonText("TXT_OFF");
                else SetBuyButtonHide();
                offImage?.SetActive(false);
            }
            else
            {
                SetBuyButtonText(prepaid ? "TXT_ON" : "TXT_USE");
                offImage?.SetActive(true);
            }
            return;
        }
        aimArrowImage?.SetActive(false);
        offImage?.SetActive(false);
        // A true entry in lockedMagicTypes means unlocked, and a missing entry means locked.
        // Without a manager, or for a type that is not a magic shot, the card is drawn as
        // unlocked.
        bool locked = MagicManager.IsMagicShotType(t) && magic != null && !magic.lockedMagicTypes.GetValueOrDefault(t, false);
        if (locked)
        {
            SetCardLockedVisuals(true);
            SetBuyButtonText("TXT_LOCKED");
            SetButtonsInteractable(false);
            return;
        }
        SetCardLockedVisuals(false);
        SetButtonsInteractable(true);
        // The extra use is enough for a use button even when the stock is empty.
        if ((magic != null && magic.GetMagicIsInStock(t)) || fakeOneAdditionalStock)
            SetBuyButtonText(magic != null && magic.UnlimitedShotsAvailable(t) ? "TXT_FREE" : "TXT_USE");
        else
            SetBuyButtonPlus();
    }

    public void SetCardLockedVisuals(bool locked)
    {
        lockedImages?.SetActive(locked);
        foreach (var g in imagesToGrayScaleWhenLocked)
            g.Material = locked ? grayScaleMat : defaultMaterials.GetValueOrDefault(g);
    }

    /// <summary>Whether the card may show its model: a shot the level start's picker already holds may not be picked again.</summary>
    public void UpdateAvailability()
    {
        // While this is false, EnabledShot in SelectedCard returns at once and shows neither model
        // nor card. Without a picker the card is always selectable.
        selectable = levelCardSelector == null || !levelCardSelector.GetIsShotSelected(magicTypeSelected);
        // The renderer is shared, so it is hidden only if its model sits on this card; a model
        // shown elsewhere stays.
        if (!selectable && MagicShotRenderer.Instance is { } renderer && shotTransform != null && renderer.IsShowingOn(shotTransform))
            renderer.Hide();
    }

    /// <summary>
    /// This method and the two below switch both buttons together, so that at most one of them is
    /// on.
    /// </summary>
    public void SetBuyButtonPlus()
    {
        buyButtonWithPlus?.SetActive(true);
        buyButtonJustText?.SetActive(false);
    }

    public void SetBuyButtonText(string key)
    {
        if (justTextLabel != null)
        {
            justTextLabel.localeKey = key;
            justTextLabel.Localize();
        }
        buyButtonJustText?.SetActive(true);
        buyButtonWithPlus?.SetActive(false);
    }

    public void SetBuyButtonHide()
    {
        buyButtonWithPlus?.SetActive(false);
        buyButtonJustText?.SetActive(false);
    }

    /// <summary>
    /// Sets both buttons, hidden or not, so the state is already right for whichever is shown next.
    /// </summary>
    private void SetButtonsInteractable(bool on)
    {
        foreach (var go in new[] { buyButtonWithPlus, buyButtonJustText })
        {
            if (go == null) continue;
            if (go.GetComponent<NavButtonController>() is { } nav) nav.interactable = on;
            if (go.GetComponent<Button>() is { } button) button.Interactable = on;
        }
    }

    /// <summary>The card's own button: only the aim arrow acts here; the other shots are picked by the screens holding the card.</summary>
    public void PurchaseMagicPressed()
    {
        if (magicTypeSelected != ProjectileType.AimArrow)
            return;
        var magic = Magic;
        var catapult = LevelCatapult;
        // Ways to pay are tried in order: the extra use, then a prepaid arrow, then stock, and
        // last the purchase popup. The extra use is cleared before the toggle, whose redraw would
        // otherwise still count it.
        if (fakeOneAdditionalStock)
        {
            fakeOneAdditionalStock = false;
            ToggleAimArrow();
        }
        else if (AimArrowPrepaid())
            ToggleAimArrow();
        else if (catapult != null && (magic?.GetProjectileStock(ProjectileType.AimArrow) ?? 0) > 0)
        {
            // Stock is charged only for turning the line on: a stock of 3 becomes 2. With the line
            // already on, a tap costs nothing and changes nothing. The manager cannot be null
            // here, since a null one gives a stock of 0.
            if (!catapult.predictionEnabled)
            {
                magic!.DepleteStock(ProjectileType.AimArrow, 1);
                ToggleAimArrow();
            }
        }
        else if (catapult == null || !catapult.predictionEnabled)
            ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.BuyMagicShotPack);
        UpdateCard();
    }

    public void AimArrowPressed()
    {
        // Set directly, without SetMagicType, because PurchaseMagicPressed ends with the redraw.
        magicTypeSelected = ProjectileType.AimArrow;
        PurchaseMagicPressed();
    }

    /// <summary>
    /// Flips the catapult's line and records the choice in the profile. Without a level catapult
    /// nothing is flipped or saved, but the card is still redrawn.
    /// </summary>
    public void ToggleAimArrow()
    {
        if (LevelCatapult is { } catapult)
        {
            bool before = catapult.predictionEnabled;
            catapult.predictionEnabled = !before;
            if (SaveManager.Instance is { profileData: { } profile } save)
            {
                // The old state equals the new "off" flag: a line that was on (true) is now off,
                // so true is saved.
                profile.aimAssistToggledOff = before;
                save.MarkSaveAsDirty();
            }
        }
        UpdateCard();
        UpdateAvailability();
    }

    /// <summary>The end of the card's use animation: the shot is loaded first on the catapult and, once it is there, taken from stock.</summary>
    public void OnCloseAfterPurchaseAnimation()
    {
        var t = magicTypeSelected;
        Levels.Cameras.CameraManager.Instance?.orbitCam?.DisableOrbitCamera();
        bool loaded = LevelManager.Required.LoadAmmoOnCatapult(t);
        // Charged only after a successful load, so a refused one costs nothing. The aim arrow is
        // left out because PurchaseMagicPressed takes its stock.
        if (loaded && t != ProjectileType.AimArrow)
            Magic?.DepleteStock(t, 1);
        // Deactivating the card also runs OnDisable in SelectedCard, which takes the model off the
        // card unless a popup that draws its own is showing.
        GameObject.SetActive(false);
        UIManager.Required.CloseActiveScreen();
        // The shot now on the catapult is taught before its first throw.
        if (loaded)
            Tutorials.TutorialManager.Required.ProjectilePurchased(t);
    }

    public void ShotPurchase(int _) => GameObject.SetActive(false);
}
