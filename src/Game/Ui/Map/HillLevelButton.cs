/*
 * Turns a zero-based level index and the saved profile into what one map button shows and does.
 * The map build calls SetLevelIndex while the hill is still inactive; each later enabling runs
 * UpdateButton, which reads the profile again and sets pulse, skill marker, colours, crown and
 * gems. A click asks the same unlock test as the colours, so look and behaviour agree. The last
 * selection, the pulse override, the debug switch and the level table are shared by the buttons
 * through one state object held by the engine runtime.
 */
using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Ui.Map;

/// <summary>
/// A level's button on a map hill: its two-digit number, its locked, unlocked and unpaid looks, the crown and gem
/// slots of a won level, the pulse of the level to play, and its taps (info popup, the new-world offer, the map's
/// tap sequences). Its look is worked out from the profile each time its hill comes into view.
/// </summary>
public class HillLevelButton : Behaviour, IPointerDownHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>The first level index of the pirate world, which is bought.</summary>
    public const int FirstPirateLevelIndex = 176;
    public const int FirstEgyptLevelIndex = 350;
    public const int FirstOrientalLevelIndex = 525;

    public enum WorldID { BASE = 0, PIRATE = 1, EGYPT = 2, ORIENTAL = 3 }

    public Label? text;
    public Button? btn;
    /// <summary>
    /// Zero-based, and -1 until SetLevelIndex runs. Calls that want a level number, such as
    /// IsUnlockLevel and IsSkillLevel, get levelIndex + 1.
    /// </summary>
    public int levelIndex = -1;
    public GameObject? crownBronze;
    public GameObject? crownSilver;
    public GameObject? crownGold;
    public GameObject? gemsContainer;
    public Image?[] gemImages = [];
    public GemSprites gameSprites = GemSprites.Game;
    public ColorBlock colorsLevelUnlocked = ColorBlock.Default;
    public ColorBlock colorsLevelLocked = ColorBlock.Default;
    public Sprite? unlockedSprite;
    public Sprite? lockedSprite;
    public Image? buttonImage;
    public GenericPulser? genericPulser;
    public GameObject?[] controllerSelectionIndicators = [];
    /// <summary>The gamepad button that plays the level, shown with the selection.</summary>
    public Crumbleon.Ui.Gamepad.LegendImageController? selectLegend;
    public GameObject? chestParent;
    public GameObject? playerMarkerParent;
    public GameObject? unlocksParent;
    public GameObject? CardUnlockObject;
    public Image? CardSprite;
    public Image? CardSprite_ActualCard;
    public Sprite? nonMagicCardSprite;
    public GameObject? dragonMarkerTransform;
    public GameObject? defeatedDragonToken;
    public GameObject? hardLevelIndicator;
    public Image? hardLevelImageUnlocked;
    public Image? hardLevelImageLocked;
    public Label? hardLevelLabel;

    public static GameObject? lastSelectedLevelButton
    {
        get => Buttons.lastSelectedLevelButton;
        set => Buttons.lastSelectedLevelButton = value;
    }

    public static int lastSelectedLevelButtonIdx
    {
        get => Buttons.lastSelectedLevelButtonIdx;
        set => Buttons.lastSelectedLevelButtonIdx = value;
    }

    /// <summary>The developer menu's "Force Unlock Levels" switch.</summary>
    public static bool debug_unlockAllLevels
    {
        get => Buttons.debug_unlockAllLevels;
        set => Buttons.debug_unlockAllLevels = value;
    }

    /// <summary>The level the map points to instead of the computed one; -1 for none.</summary>
    public static int levelToPulseIndexOverride
    {
        get => Buttons.levelToPulseIndexOverride;
        set => Buttons.levelToPulseIndexOverride = value;
    }

    /// <summary>The run's level table, read by the first button.</summary>
    public static List<Dictionary<string, object>>? data
    {
        get => Buttons.data;
        set => Buttons.data = value;
    }

    /// <summary>What the map's buttons share over the run.</summary>
    private sealed class MapButtons
    {
        public GameObject? lastSelectedLevelButton;
        public int lastSelectedLevelButtonIdx = -1;
        public bool debug_unlockAllLevels;
        public int levelToPulseIndexOverride = -1;
        public List<Dictionary<string, object>>? data;
    }

    /// <summary>
    /// The static properties above read and write through this, so their values belong to the
    /// current runtime's state and not to the class.
    /// </summary>
    private static MapButtons Buttons => EngineRuntime.Current.State<MapButtons>();

    /// <summary>A new run's map points to the level it computes and remembers no press of an earlier run.</summary>
    public static void ResetRun()
    {
        // The level table and the debug switch are left as they are; only the pointing and
        // selection values go back to their starting state.
        levelToPulseIndexOverride = -1;
        lastSelectedLevelButton = null;
        lastSelectedLevelButtonIdx = -1;
    }

    protected override void Awake()
    {
        // Only the first button to wake reads the table; later ones find it already in the shared
        // state.
        data ??= CSVReader.Read("level", "", true);
    }

    /// <summary>On first showing: the preview card of a shot this level unlocks, while the player still lacks it.</summary>
    protected override void Start()
    {
        if (CardUnlockObject == null) return;
        var magic = Crumbleon.Economy.MagicManager.Instance;
        // The level number is one-based here, so index 0 asks about level 1. Without a manager, or
        // when the level unlocks no shot, the card is hidden.
        if (magic == null || !magic.IsUnlockLevel(levelIndex + 1, out var shot, false))
        {
            CardUnlockObject.SetActive(false);
            return;
        }
        CardUnlockObject.SetActive(true);
        if (CardSprite == null) return;
        bool stays;
        // A shot listed in lockedMagicTypes keeps its card while its stored value is false,
        // DEFAULT and AimArrow excepted. A shot that is not listed is judged by the list of
        // unlocked standard shots instead, and its card takes the non-magic picture.
        if (magic.lockedMagicTypes.TryGetValue(shot, out bool owned))
            stays = !owned && shot != Crumbleon.Shots.Projectiles.ProjectileType.DEFAULT && shot != Crumbleon.Shots.Projectiles.ProjectileType.AimArrow;
        else
        {
            if (CardSprite_ActualCard != null) CardSprite_ActualCard.Sprite = nonMagicCardSprite;
            stays = !magic.GetUnlockedStandardNonRockProjectiles().Contains(shot);
        }
        // When the manager yields no sprite for the shot, the shot's emblem is used in its place.
        if (stays)
            CardSprite.Sprite = magic.projectileCardSprites?.GetProjectileSprite(shot, true) ?? UiKit.Sprite(Crumbleon.Ui.Cards.CardArt.EmblemOf(shot));
        else
            CardUnlockObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Paired with the removal in OnDisable: without it a hidden button would stay subscribed,
        // and each new showing would add another call per locale change.
        LocalizationManager.OnLocaleChange += UpdateLocalizedText;
        UpdateButton();
    }

    protected override void OnDisable()
    {
        LocalizationManager.OnLocaleChange -= UpdateLocalizedText;
        foreach (var indicator in controllerSelectionIndicators)
            indicator?.SetActive(false);
    }

    /// <summary>The level's index and its number written with at least two digits.</summary>
    public void SetLevelIndex(int index)
    {
        levelIndex = index;
        if (text != null)
            text.Text = (index + 1).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>True for the pirate world's levels and after while the pirate world has not been bought.</summary>
    public static bool IsLevelUnPaid(int levelIndex) =>
        levelIndex >= FirstPirateLevelIndex && !(PurchaseHandler.Instance?.nonConsumablePurchases.unlockPirateWorld ?? false);

    /// <summary>
    /// The arms are tested in order, so each needs only its upper bound: 175 gives BASE, 176 and
    /// 349 give PIRATE, 350 and 524 give EGYPT, 525 gives ORIENTAL. A negative index also falls
    /// into BASE.
    /// </summary>
    public static WorldID GetWorldIDFromLevelIndex(int levelIndex) => levelIndex switch
    {
        < FirstPirateLevelIndex => WorldID.BASE,
        < FirstEgyptLevelIndex => WorldID.PIRATE,
        < FirstOrientalLevelIndex => WorldID.EGYPT,
        _ => WorldID.ORIENTAL,
    };

    /// <summary>
    /// Null when there is no profile, no level array or the index lies outside it; callers read
    /// that as locked and without crowns.
    /// </summary>
    private static LevelProgress? Progress(int levelIndex) =>
        SaveManager.Required.profileData?.levelInfoArray is { } levels && levelIndex >= 0 && levelIndex < levels.Length
            ? levels[levelIndex] : null;

    /// <summary>
    /// The unpaid test comes first, so neither the debug switch nor the all-levels purchase opens a
    /// level of an unbought world. A level with no progress record fails the last pattern and
    /// counts as locked.
    /// </summary>
    public bool IsLevelButtonUnlocked() =>
        !IsLevelUnPaid(levelIndex)
        && (debug_unlockAllLevels
            || (PurchaseHandler.Instance?.nonConsumablePurchases.allLevelsUnlocked ?? false)
            || Progress(levelIndex) is { locked: false });

    public bool IsLevelCompleted() => Progress(levelIndex) is { crownCount: > 0 };

    public void UpdateButton()
    {
        UpdateButtonPulse();
        UpdateHardLevelIndicator();
        int count = SaveManager.Required.NumberOfLevels;
        // Pulse and skill marker are already updated by this point; an index outside the profile's
        // levels stops the rest, leaving colours, crowns and gems untouched.
        if (levelIndex < 0 || levelIndex >= count)
        {
            GameDebug.LogWarning("Invalid Level Button Level Index");
            return;
        }
        UpdateButtonColors();
        // Everything is switched off before one crown is chosen, so a refresh after 1 crown became
        // 3 shows gold alone. A count outside 1 to 3 shows no crown.
        crownBronze?.SetActive(false);
        crownSilver?.SetActive(false);
        crownGold?.SetActive(false);
        gemsContainer?.SetActive(false);
        var progress = Progress(levelIndex);
        int crowns = progress?.crownCount ?? 0;
        (crowns switch { 1 => crownBronze, 2 => crownSilver, 3 => crownGold, _ => null })?.SetActive(true);
        if (crowns != 0 && progress is not null)
            ShowGems(progress);
    }

    private void ShowGems(LevelProgress progress)
    {
        gemsContainer?.SetActive(true);
        // Row 0 belongs to no level: index 0 reads row 1. A missing table or row gives null, and
        // the gem kinds then come from the slot numbers.
        var row = data is { } rows && levelIndex + 1 < rows.Count ? rows[levelIndex + 1] : null;
        for (int i = 0; i < gemImages.Length; i++)
        {
            var image = gemImages[i];
            if (image == null) continue;
            var condition = GemCondition(row, i);
            // Slots beyond the saved gem data count as not earned, so with two saved values the
            // third slot shows faint.
            int v = i < progress.gemData.Length ? progress.gemData[i] : 0;
            image.Sprite = gameSprites.GetTrackerSprite(i, condition);
            // An earned gem shines; one still to earn shows as a faint outline of its kind.
            image.Color = v > 0 ? Engine.Mathematics.Color.White : new Engine.Mathematics.Color(0.2f, 0.2f, 0.3f, 0.55f);
        }
    }

    /// <summary>
    /// Columns are numbered from 1, so slot 0 reads gem1ID. A missing row, a missing column or text
    /// that is not an integer falls back to the slot number itself as the condition.
    /// </summary>
    private static GemUnlockConditions GemCondition(Dictionary<string, object>? row, int slot)
    {
        if (row is not null && row.TryGetValue(string.Format(CultureInfo.InvariantCulture, "gem{0}ID", slot + 1), out var value)
            && int.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            return (GemUnlockConditions)id;
        return (GemUnlockConditions)slot;
    }

    /// <summary>
    /// Does nothing while no map is current, so the pulser keeps its last setting.
    /// </summary>
    public void UpdateButtonPulse()
    {
        if (genericPulser != null && LevelSelectScreen.Current is { } map)
            genericPulser.Repeat = map.GetLevelPulseIndex() == levelIndex;
    }

    public void UpdateHardLevelIndicator()
    {
        if (hardLevelIndicator == null) return;
        bool skill = LevelManager.IsSkillLevel(levelIndex + 1);
        hardLevelIndicator.SetActive(skill);
        if (!skill) return;
        // Shows one of the two pictures, by the same unlock test that picks the button's colours.
        bool unlocked = IsLevelButtonUnlocked();
        hardLevelImageUnlocked?.GameObject.SetActive(unlocked);
        hardLevelImageLocked?.GameObject.SetActive(!unlocked);
        UpdateLocalizedText();
    }

    public void UpdateButtonColors()
    {
        bool unlocked = IsLevelButtonUnlocked();
        if (btn != null) btn.Colors = unlocked ? colorsLevelUnlocked : colorsLevelLocked;
        if (buttonImage != null)
        {
            buttonImage.Sprite = unlocked ? unlockedSprite : lockedSprite;
            // Must follow the sprite change, because the native size is taken from the sprite now
            // set.
            buttonImage.SetNativeSize();
        }
    }

    public void UpdateLocalizedText()
    {
        // The skill test is repeated here because a locale change calls this method directly, for
        // buttons of ordinary levels too.
        if (hardLevelLabel != null && LevelManager.IsSkillLevel(levelIndex + 1))
            hardLevelLabel.Text = LocalizationManager.GetLocalization("TXT_SKILL_LEVEL").ToUpperInvariant();
    }

    public void HideCardUnlock() => CardUnlockObject?.SetActive(false);

    public void UpdateDefeatedBossToken(bool show) => defeatedDragonToken?.SetActive(show);

    /// <summary>Hangs the dragon marker on this button, centred on its holder; none takes it off.</summary>
    public void SetDragonMarker(RectTransform? dragonMarker)
    {
        if (dragonMarkerTransform == null) return;
        if (dragonMarker == null)
        {
            // Walks a copy, since taking a child off its parent changes the list being walked.
            foreach (var child in dragonMarkerTransform.Transform.Children.ToArray())
                child.SetParent(null);
            return;
        }
        // Parenting comes first, as anchors and position are relative to the parent; with anchors
        // and pivot at 0.5, a zero position is the holder's centre.
        dragonMarker.Transform.SetParent(dragonMarkerTransform.Transform, false);
        dragonMarker.AnchorMin = dragonMarker.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        dragonMarker.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        dragonMarker.AnchoredPosition = System.Numerics.Vector2.Zero;
    }

    public void OnButtonClicked()
    {
        if (UIManager.Instance is { BlockInput: true }) return;
        var popups = ScreenPopups.Current;
        if (IsLevelButtonUnlocked())
        {
            // The popup is shown before its object is fetched and given this button's level.
            popups?.ShowPopup(ScreenPopups.Popup.LevelReplayInfo);
            popups?.GetPopupObject(ScreenPopups.Popup.LevelReplayInfo)?.GetComponent<PopupsLevelInfo>()?.SetLevelIDX(levelIndex);
            return;
        }
        // For a locked level, a missing configuration counts as a disabled shop, and the tap then
        // opens nothing.
        if (!(ConfigManager.Required.configData?.prodConfig.shopEnabled ?? false)) return;
        popups?.TryShowPopup(IsLevelUnPaid(levelIndex) ? ScreenPopups.Popup.NewWorldCTA : ScreenPopups.Popup.LevelLocked);
    }

    /// <summary>A press on the button counts towards the map's tap sequences.</summary>
    public void OnPointerDown(PointerEventData eventData) => LevelSelectScreen.Current?.OnLevelButtonPointerDown(levelIndex + 1);

    /// <summary>
    /// Records this button as the last selection and turns off the map's automatic selection. The
    /// indicators light only while a controller is in use; otherwise the same loop switches them
    /// off.
    /// </summary>
    public void OnSelect(BaseEventData eventData)
    {
        lastSelectedLevelButton = GameObject;
        lastSelectedLevelButtonIdx = levelIndex;
        if (LevelSelectScreen.Current is { } map) map.autoSelectLevels = false;
        bool pad = ControllerManager.UsingController;
        foreach (var indicator in controllerSelectionIndicators)
            indicator?.SetActive(pad);
    }

    /// <summary>
    /// The last selected button and index stay recorded; only the indicators go dark.
    /// </summary>
    public void OnDeselect(BaseEventData eventData)
    {
        foreach (var indicator in controllerSelectionIndicators)
            indicator?.SetActive(false);
    }
}
