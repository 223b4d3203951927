/*
 * Runs the choice and upgrade of a shot. The carousel's events set or clear CardSelected;
 * UpdateCardSelected then redraws all that depends on the chosen card, while UpdatePopup redraws
 * the carousel's own cards. An upgrade needs a chosen, unlocked card: it either levels the card,
 * spends the gems and redraws both, or opens the not-enough-gems popup with the figures. Each real
 * opening starts from the deselected state, and a change of screen orientation redraws a chosen
 * card one frame later.
 */
using System.Collections;
using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Components;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The shot-upgrade selection popup: a carousel of the upgradable shots, the chosen shot's large card, the price of its
/// next level in gems of its kind (rainbow gems make up any shortfall), the player's two balances and the upgrade.
/// </summary>
public class PopupUpgradShotSelection : Singleton<PopupUpgradShotSelection>
{
    /// <summary>
    /// When this is unset, ProjectileGroups.Instance supplies the shot names.
    /// </summary>
    public ProjectileGroups? projectileGroups;
    /// <summary>
    /// When this is unset, GemSprites.Game is used; with neither, the gem icons keep the sprites
    /// they have.
    /// </summary>
    public GemSprites? gemSprites;
    public UpgradableProjectileCardController? selectedUpgradableProjectileCard;
    public List<UpgradableProjectileCardController> upgradableProjectileCardControllers = [];
    /// <summary>The carousel of the upgradable shots; the shot unlock centres it on a newly unlocked standard shot.</summary>
    public CarouselScroll? carouselScroll;
    public NavButtonController? upgradeButton;
    public Label? unlockShotText;
    public Label? costText;
    public Image? costGemIcon;
    public const int baseCost = 1, increasedCostPerLevel = 10;
    /// <summary>Pairs of a shot and the object that explains it (classes, so that a copied popup points at its own objects).</summary>
    public List<ShotExplanation> tutorialGos = [];
    public List<GameObject> descTextGOs = [];
    public List<MultiplierInfo> multiplierInfos = [];
    public Image? activeUpgradeGemIconLandscape, activeUpgradeGemIconPortrait;
    public Label? activeUpgradeGemBalanceTextLandscape, activeUpgradeGemBalanceTextPortrait;
    public Label? activeUpgradeRainbowGemBalanceTextLandscape, activeUpgradeRainbowGemBalanceTextPortrait;

    /// <summary>A card is chosen: the price and the balances are shown.</summary>
    public bool CardSelected { get; private set; }

    [Serializable]
    public sealed class ShotExplanation
    {
        public ProjectileType shot;
        public GameObject? explanation;
    }

    [Serializable]
    public sealed class MultiplierInfo
    {
        public GameObject? holder;
        public Label? shotTitle, multiplier, workshopMultiplier;
    }

    /// <summary>The next level's price: the level times 10, plus 1 (11 gems at level 1).</summary>
    public int GetCostToLevelUp()
    {
        // With no large card there is no level to price, so the cost reads as 0.
        if (selectedUpgradableProjectileCard == null)
            return 0;
        int level = selectedUpgradableProjectileCard.GetInfo().projectileXPInfo.Level;
        return (int)(level * (float)increasedCostPerLevel + baseCost);
    }

    /// <summary>
    /// The single-shot popup's upgrade button ends here too, so the checks on the chosen card and
    /// its lock hold for both popups.
    /// </summary>
    public void OnButton_Upgrade()
    {
        if (selectedUpgradableProjectileCard == null || !CardSelected || selectedUpgradableProjectileCard.locked)
            return;
        // The price is worked out from the card's level, so it is read once before LevelUp and
        // that figure is spent. At level 2 it is 21; worked out at level 3 it would be 31.
        int cost = GetCostToLevelUp();
        var shot = selectedUpgradableProjectileCard.GetShotType();
        var magic = MagicManager.Required;
        var kind = MagicManager.GetGemTypeForShot(shot);
        if (magic.EnoughGems(shot, cost))
        {
            selectedUpgradableProjectileCard.LevelUp();
            magic.SpendGemsWithRainbowFallback(cost, kind, selectedUpgradableProjectileCard.GetInfo());
            UpdateCardSelected();
            UpdatePopup();
            return;
        }
        ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.NotEnoughGems);
        // Filled after it is shown, so the shortfall set here replaces whatever the popup wrote
        // when it was enabled. Without a popup instance or a sprite set, nothing is filled in.
        if (PopupNotEnoughGems.Instance is { } shortOf && (gemSprites ?? GemSprites.Game) is { } sprites)
            shortOf.SetGemInfo(sprites.GetTrackerSprite(0, kind), Balance(kind), magic.CurrentGems, cost);
    }

    /// <summary>
    /// The kind's integer value is its index in CurrentGemsPerType. A kind outside the array counts
    /// as a balance of 0 instead of throwing.
    /// </summary>
    private static int Balance(GemUnlockConditions kind)
    {
        var gems = MagicManager.Required.CurrentGemsPerType;
        int k = (int)kind;
        return k >= 0 && k < gems.Length ? gems[k] : 0;
    }

    public void OnButton_Info() => ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.UpgradeShotInfo);

    public void OnButton_CardClicked()
    {
    }

    /// <summary>The carousel chose a card: it becomes the large card.</summary>
    public void OnEvent_CardSelected()
    {
        CardSelected = true;
        UpdateCardSelected();
    }

    /// <summary>
    /// Puts back the view with nothing chosen: general descriptions on, the large card, its
    /// multipliers, explanations and unlock line off, and the upgrade button dead. OnEnable uses it
    /// as the reset for a new opening.
    /// </summary>
    public void OnEvent_CardDeselected()
    {
        CardSelected = false;
        if (upgradeButton != null)
        {
            upgradeButton.interactable = false;
            upgradeButton.SetRepeatePulse(false);
        }
        if (unlockShotText != null)
        {
            unlockShotText.Text = "";
            unlockShotText.GameObject.SetActive(false);
        }
        foreach (var go in descTextGOs) go?.SetActive(true);
        foreach (var info in multiplierInfos) info.holder?.SetActive(false);
        foreach (var t in tutorialGos) t.explanation?.SetActive(false);
        selectedUpgradableProjectileCard?.GameObject.SetActive(false);
    }

    public void OnEvent_PopupUncovered()
    {
        // UpdateCardSelected switches the large card on and the general descriptions off, so it
        // must not run here while nothing is chosen.
        if (CardSelected)
            UpdateCardSelected();
        UpdatePopup();
    }

    /// <summary>
    /// Redraws everything that hangs on the chosen card, and is run again after an upgrade because
    /// the level, price and balances have changed. A locked shot still shows its price and
    /// explanation, but gets the unlock line instead of the multipliers.
    /// </summary>
    public void UpdateCardSelected()
    {
        if (selectedUpgradableProjectileCard is not { } card)
            return;
        card.GameObject.SetActive(true);
        card.UpdateCard(true);
        var record = card.GetInfo();
        var shot = card.GetShotType();
        bool locked = card.locked;
        if (upgradeButton != null)
        {
            // The lock is tested again in OnButton_Upgrade, so the button's state is not the only
            // guard.
            upgradeButton.interactable = !locked;
            upgradeButton.SetRepeatePulse(!locked);
        }
        if (locked && unlockShotText != null)
        {
            int level = MagicManager.Required.GetLevelShotUnlocksOn(shot);
            // Falls back to the enum's own name when there is no catalogue or it gives no name, so
            // that #SHOT# is still replaced.
            string name = (projectileGroups ?? ProjectileGroups.Instance)?.GetProjectileName(shot) ?? shot.ToString();
            unlockShotText.Text = LocalizationManager.GetLocalization("TXT_SHOT_LOCKED_DESC_2")
                .Replace("#NUMBER#", level.ToString(CultureInfo.InvariantCulture)).Replace("#SHOT#", name);
        }
        // The explanation shows before its texts are written, so that they are drawn as they are now.
        foreach (var info in multiplierInfos) info.holder?.SetActive(!locked);
        if (!locked)
        {
            string name = LocalizationManager.GetLocalization(UpgradableProjectileCardController.ShotNameKey(shot));
            // With no ForgeManager, the workshop's multiplier is shown as 0.
            int workshop = ForgeManager.Instance?.ForgeLevel ?? 0;
            foreach (var info in multiplierInfos)
            {
                if (info.shotTitle != null) info.shotTitle.Text = name;
                // The shot's multiplier is its level as it stands: a level 3 shot shows 3.
                if (info.multiplier != null) info.multiplier.Text = record.projectileXPInfo.Level.ToString(CultureInfo.InvariantCulture);
                if (info.workshopMultiplier != null) info.workshopMultiplier.Text = workshop.ToString(CultureInfo.InvariantCulture);
            }
        }
        if (costText != null)
            costText.Text = GetCostToLevelUp().ToString(CultureInfo.InvariantCulture);
        var kind = MagicManager.GetGemTypeForShot(shot);
        if ((gemSprites ?? GemSprites.Game) is { } sprites)
        {
            var sprite = sprites.GetTrackerSprite(0, kind);
            // The price and both orientations' balance icons share one sprite, that of the gem
            // kind this shot is paid with.
            foreach (var icon in new[] { costGemIcon, activeUpgradeGemIconLandscape, activeUpgradeGemIconPortrait })
                if (icon != null) icon.Sprite = sprite;
        }
        // Landscape and portrait labels are both written, whichever is showing, so neither is left
        // with an old balance.
        UpdateGemText(activeUpgradeGemBalanceTextLandscape, kind);
        UpdateGemText(activeUpgradeGemBalanceTextPortrait, kind);
        UpdateGemText(activeUpgradeRainbowGemBalanceTextLandscape, GemUnlockConditions.GEM_RAINBOW);
        UpdateGemText(activeUpgradeRainbowGemBalanceTextPortrait, GemUnlockConditions.GEM_RAINBOW);
        foreach (var go in descTextGOs) go?.SetActive(false);
        unlockShotText?.GameObject.SetActive(locked);
        // Only entries whose shot matches are switched on; the others are switched off, which
        // clears the previous card's explanation.
        foreach (var t in tutorialGos) t.explanation?.SetActive(t.shot == shot);
    }

    public void UpdateGemText(Label? gemText, GemUnlockConditions gemCondition)
    {
        if (gemText != null)
            gemText.Text = Balance(gemCondition).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Redraws the carousel's cards, their change animation allowed, and lets the carousel settle.</summary>
    public void UpdatePopup()
    {
        foreach (var card in upgradableProjectileCardControllers)
        {
            GameDebug.Log("Updating " + card.GetShotType());
            card.UpdateCard(false);
        }
        carouselScroll?.AutoScroll(false);
    }

    protected override void Start()
    {
        // The pattern matches only while the flag is unset, so the info popup opens by itself once
        // per profile. Setting the flag and marking the save dirty are what keep it from coming
        // back.
        if (SaveManager.Instance is { profileData: { upgradeShotInfoShown: false } profile } save)
        {
            ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.UpgradeShotInfo);
            profile.upgradeShotInfoShown = true;
            save.MarkSaveAsDirty();
        }
    }

    protected override void OnEnable()
    {
        // The layer switches every popup on once while it sets them up: that is not an opening.
        if (GetComponentInParent<ScreenPopups>() is { Registering: true })
            return;
        // A card chosen before the popup was last closed is dropped here, so price and balances
        // wait for a new choice.
        OnEvent_CardDeselected();
        UpdatePopup();
        if (UIManager.Instance is { } ui)
            ui.onChangeScreenOrientation += OnChangeScreenOrientation;
    }

    /// <summary>
    /// Undoes the subscription made in OnEnable. After the set-up pass, which returns before
    /// subscribing, the removal finds no handler and does nothing.
    /// </summary>
    protected override void OnDisable()
    {
        UpgradesManager.Instance?.ClearCardStyleReference();
        if (UIManager.Instance is { } ui)
            ui.onChangeScreenOrientation -= OnChangeScreenOrientation;
    }

    public void OnChangeScreenOrientation(bool isPortrait)
    {
        // With no card chosen there is no large card to redraw, and a coroutine needs an active
        // object to run on.
        if (CardSelected && GameObject.ActiveInHierarchy)
            StartCoroutine(RefreshNextFrame());
    }

    private IEnumerator RefreshNextFrame()
    {
        // Waiting a frame makes the redraw run after the orientation event has finished, not in
        // the middle of it.
        yield return null;
        UpdateCardSelected();
        UpdatePopup();
    }
}
