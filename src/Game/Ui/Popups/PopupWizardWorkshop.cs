using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Progression;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Dialogs;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The wizard workshop's popup: the workshop in its state with its countdowns, and every action on it (build, rush,
/// pay, level up, the two timer ads, more magic, help). The rules and times are the workshop's own.
/// </summary>
public partial class PopupWizardWorkshop : Singleton<PopupWizardWorkshop>
{
    public Label? timerText;
    public Label? titleLabel;
    public GameObject? BuildButtonObject, RushButtonObject, PayButtonObject, PayCooldownObject;
    public Label? RushCostLabel;
    public Label? LevelUpRushCostLabel;
    public NavButtonController? LevelUpRushButton;
    public GameObject? levelUpButtonPayMagic, levelUpButtonFree;
    public GameObject? happinessBarObject, happinessStarObject;
    public List<GameObject> starGlow = [];
    public Image? happinessBarImage;
    public GameObject? expBarObject;
    public Image? expBarImage;
    public List<GameObject> infoPanels = [];
    public Label? forgeLevelLabel, experienceLabel, payGoldLabel, payGoldTimeLeftLabel, payCooldownLabel;
    public GameObject? ForgeLevelContent, RegularContent;
    public Curve? ExpFillCurve;
    public Transform? cardPanel, origCardTransform, cardPanelLerpTarget;
    public Curve? cardPanelAnimCurve;
    public List<UpgradableProjectileCardController> upgradeCards = [];
    public Image? cardBackGradient;
    public UI_SoundPlayer? sound_coin, sound_hammerAndTongs, sound_upgradeCard;
    public GameObject? infoPopup;
    public List<GameObject> helpPages = [];
    public List<GameObject> pageIndicators = [];
    public ConfigurableMessagePopup? firstTimePrompt;
    public Label? shotsUnlockText, forgeLevel, totalPower;
    public Transform? catapultTransform;
    public float fadeTime = 5f;
    /// <summary>The wizard's picture in the UI art.</summary>
    public const string WizardSprite = "wizard";

    public int currentForgeExp, currentTargetExp;
    public bool updateHappinessBar = true;
    private Coroutine? expBarRoutine, happinessBarRoutine;
    private IDisposable? expBarBlock;
    /// <summary>The ad was watched to open the workshop sooner; otherwise to be paid sooner.</summary>
    public bool adWatchForOpening;
    public bool givePayForgeRewardWhenAnimationExpFinished;
    public int currentPageIdx;
    public int levelUpMagicCost;
    private bool started;

    protected override void Awake()
    {
        base.Awake();
        if (ForgeManager.Instance is { } forge)
            forge.popupWizardWorkshop = this;
        else
            GameDebug.LogError("Forge manager is null!");
    }

    protected override void Start()
    {
        started = true;
        if (ForgeManager.Instance is not { } forge)
            return;
        forge.OnForgeStateChange += OnForgeStateChange;
        LocalizationManager.OnLocaleChange += RefreshLocalizedText;
        if (expBarImage != null)
            expBarImage.FillAmount = forge.currentExp / (float)forge.CoinsToFreeLevelUp;
        OnForgeStateChange(forge.forgeState);
    }

    protected override void OnDestroy()
    {
        LocalizationManager.OnLocaleChange -= RefreshLocalizedText;
        if (started && ForgeManager.Instance is { } forge)
            forge.OnForgeStateChange -= OnForgeStateChange;
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        // The layer switches every popup on once while it sets them up: that is not an opening.
        if (GetComponentInParent<ScreenPopups>() is { Registering: true })
            return;
        if (ForgeManager.Instance is { } forge)
        {
            if (RushCostLabel != null)
                RushCostLabel.Text = forge.magicRushCost.ToString(CultureInfo.InvariantCulture);
            UpdateLevelUpRushButton();
            UpdateExp();
            if (cardBackGradient != null)
                cardBackGradient.Color = new Color(0, 0, 0, 0);
            foreach (var card in upgradeCards)
                card.UpdateCard(true);
            UpgradesManager.Instance?.ClearCardStyleReference();
            if (!forge.FirstTutorialRan)
                ShowMessage("TXT_FORGE_FIRST_TITLE", "TXT_FORGE_FIRT_DESC", () => forge.FirstTutorialRan = true);
            MoveCardPanel(0f);
            UpdateWizardAnimations(forge.forgeState);
        }
        else
            GameDebug.LogError("Forge manager is null!");
        RefreshLocalizedText();
        UIRenderTextureManager.Instance?.SetForgeActive(true, catapultTransform);
        if (ForgeManager.Instance is not { } f)
            return;
        GameDebug.Log("Previous forge state " + f.previousState);
        if (f.previousState is ForgeState.READY or ForgeState.BUILDING)
            ShowWizardRig(false);
        else if (f.previousState == ForgeState.COMPLETE)
            foreach (var card in CardsWithBonus())
                card.SetForgeLevelText(f.PreviousLevel);
        if (f.ForgeRunning)
            ShowWizardRig(true);
        WriteBonusTexts();
    }

    protected override void OnDisable()
    {
        UIRenderTextureManager.Instance?.SetForgeActive(false, catapultTransform);
        MoveCardPanel(0f);
        UpgradesManager.Instance?.ClearCardStyleReference();
        if (expBarBlock != null)
        {
            expBarBlock.Dispose();
            expBarBlock = null;
        }
    }

    /// <summary>The card panel between its rest (0) and its raised (1) positions.</summary>
    private void MoveCardPanel(float k)
    {
        if (cardPanel != null && origCardTransform != null && cardPanelLerpTarget != null)
            cardPanel.LocalPosition = Vector3.Lerp(origCardTransform.LocalPosition, cardPanelLerpTarget.LocalPosition, k);
    }

    /// <summary>The shots that carry the workshop's bonus: the rock and the unlocked standard shots.</summary>
    private IEnumerable<UpgradableProjectileCardController> CardsWithBonus()
    {
        var unlocked = MagicManager.Instance?.GetUnlockedStandardNonRockProjectiles() ?? [];
        return upgradeCards.Where(c => c.GetShotType() == Shots.Projectiles.ProjectileType.Rock || unlocked.Contains(c.GetShotType()));
    }

    /// <summary>The number of shots that carry the bonus: the rock and each unlocked standard shot.</summary>
    public static int BonusShotCount() => 1 + (MagicManager.Instance?.nonMagicShotsUnlocked.Count(p => p.Value) ?? 0);

    private void WriteBonusTexts()
    {
        int n = BonusShotCount();
        int level = ForgeManager.Instance?.ForgeLevel ?? 0;
        if (shotsUnlockText != null) shotsUnlockText.Text = n.ToString(CultureInfo.InvariantCulture);
        if (forgeLevel != null) forgeLevel.Text = level.ToString(CultureInfo.InvariantCulture);
        if (totalPower != null) totalPower.Text = (level * n).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowMessage(string titleKey, string textKey, Action? onClosed)
    {
        // The workshop's messages use the interface's message popup unless the layout gives one of its own.
        firstTimePrompt ??= UIManager.Required.configurableMessagePopup;
        if (firstTimePrompt == null)
        {
            GameDebug.LogError("The workshop has no message popup to say " + textKey + ".");
            onClosed?.Invoke();
            return;
        }
        firstTimePrompt.SetTitle(LocalizationManager.GetLocalization(titleKey));
        firstTimePrompt.SetMessage(LocalizationManager.GetLocalization(textKey));
        // The message shows the wizard while it is the workshop's; the picture it had comes back when it closes.
        var picture = firstTimePrompt.image;
        var previous = picture?.Sprite;
        if (picture != null)
            picture.Sprite = Engine.Ui.Kit.UiKit.Sprite(WizardSprite);
        firstTimePrompt.OnDeny += () =>
        {
            if (picture != null)
                picture.Sprite = previous;
            onClosed?.Invoke();
        };
        firstTimePrompt.ShowCloseOnly();
    }
}
