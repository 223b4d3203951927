using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The one screen every popup lives on. Opening a popup leaves the screen stack alone: the layer keeps its own stack,
/// dims what lies behind the top popup, places popups, hides itself while a rewarded ad plays and hands an ad's
/// payout to the popup that asked for it.
/// </summary>
public partial class ScreenPopups : ScreenRewardAdCapable
{
    public GameObject? popupBackground;
    public GenericPopup[] popups = [];
    public readonly Dictionary<Popup, GenericPopup> popupDict = new();
    public readonly List<Popup> popupStack = [];
    public readonly Dictionary<Popup, PopupPlacement> popupPlacements = new();
    public CanvasGroup? canvasGroup;
    public UIScreenType hideUntilScreenOpened = UIScreenType.INVALID;
    public float unhideRaycastDelay;
    public CanvasGroup? popupBackgroundCanvasGroup;
    public float popupBackgroundFadeSpeed = 1.5f;
    public float popupBackgroundCanvasGroupTargetAlpha = 1f;
    public NavButtonControllerPanel[] nbcps = [];

    public event Action<Popup>? OnPopupOpened;
    public event Action? OnAllPopupsClosed;

    /// <summary>True while the creation switches the popups through their first enable, so their closing is not a close.</summary>
    private bool registering;

    /// <summary>The layer is switching its popups on and off once to set them up: a popup enabled now is not being shown.</summary>
    public bool Registering => registering;
    private bool registered;
    private bool subscribedToLayout;

    public ScreenPopups() => screenType = UIScreenType.POPUPS;

    protected override void Awake()
    {
        base.Awake();
        _ = Registry;
    }

    /// <summary>
    /// The registry, filled once, each popup's creation run so that every one starts closed. Screens start switched
    /// off, so whoever asks the layer first (a caller before its first opening) fills it.
    /// </summary>
    private Dictionary<Popup, GenericPopup> Registry
    {
        get
        {
            if (registered)
                return popupDict;
            registered = true;
            registering = true;
            foreach (var popup in popups)
            {
                if (!popupDict.TryAdd(popup.popup, popup))
                    GameDebug.LogError("Two popups registered as " + popup.popup + "; " + popup.GameObject.Name + " is not used.");
            }
            foreach (var popup in popupDict.Values)
            {
                popup.GameObject.SetActive(false);
                popup.GameObject.SetActive(true);
                popup.GameObject.SetActive(false);
            }
            registering = false;
            return popupDict;
        }
    }

    protected override void Start()
    {
        base.Start();
        nbcps = GetComponentsInChildren<NavButtonControllerPanel>(true);
        if (!subscribedToLayout && UIManager.Instance is { } ui)
        {
            ui.onChangeScreenOrientation15 += OnChangeOrientation_Popups;
            subscribedToLayout = true;
        }
    }

    protected override void OnDestroy()
    {
        if (subscribedToLayout && UIManager.Instance is { } ui)
            ui.onChangeScreenOrientation15 -= OnChangeOrientation_Popups;
        subscribedToLayout = false;
        base.OnDestroy();
    }

    /// <summary>The popup layer the screen manager holds, or null before the screens exist.</summary>
    public static ScreenPopups? Current => UIManager.Required.GetScreen<ScreenPopups>(UIScreenType.POPUPS);

    public bool IsPopupOpen(Popup popup) => Registry.TryGetValue(popup, out var p) && p.GameObject.ActiveInHierarchy;

    /// <summary>Open and in front of everything else on the layer.</summary>
    public bool ShowingPopup(Popup popup)
    {
        if (!IsPopupOpen(popup))
            return false;
        var t = Transform;
        return t.ChildCount > 0 && ReferenceEquals(t.GetChild(t.ChildCount - 1), popupDict[popup].Transform);
    }

    public bool AnyPopupOpen() => Registry.Values.Any(p => p.GameObject.ActiveInHierarchy);

    /// <summary>Popups switched on, counted even while the layer itself is hidden or off.</summary>
    public int GetNumberOfPopupsOpen() => Registry.Values.Count(p => p.GameObject.ActiveSelf);

    /// <summary>From the top of the stack down, the first popup that is actually showing; <see cref="Popup.None"/> without one.</summary>
    public Popup GetActivePopup()
    {
        for (int i = popupStack.Count - 1; i >= 0; i--)
            if (Registry.TryGetValue(popupStack[i], out var p) && p.GameObject.ActiveInHierarchy)
                return popupStack[i];
        return Popup.None;
    }

    public GameObject? GetPopupObject(Popup popup) => Registry.TryGetValue(popup, out var p) ? p.GameObject : null;

    /// <summary>The registered popup of exactly that name, or <see cref="Popup.None"/>.</summary>
    public Popup PopupNamed(string name)
    {
        var popup = Enum.GetValues<Popup>().FirstOrDefault(p => string.Equals(p.ToString(), name, StringComparison.Ordinal), Popup.None);
        return popup != Popup.None && Registry.ContainsKey(popup) ? popup : Popup.None;
    }

    /// <summary>
    /// Opens a popup by its exact name, as the developer switch does; false for a name that is no popup here, and
    /// false with a logged line for a popup whose feature is switched off.
    /// </summary>
    public bool TryOpenByName(string name)
    {
        var popup = PopupNamed(name);
        if (popup == Popup.None)
            return false;
        if (!FeatureSwitchedOn(popup))
        {
            GameDebug.Log(name + " belongs to a feature switched off in the configuration; it is not opened.");
            return false;
        }
        // The store message is filled by its caller; opened by name it says what the shop says offline.
        if (popup == Popup.IAP_Dialogue)
        {
            Popup_IAP_Dialogue.ShowPopup(Core.Text.LocalizationManager.GetLocalization(Core.Text.TextKeys.DESC_STORECONNECTFAIL), true, false, null);
            return true;
        }
        // The chest info is filled by the shop's button that opens it; opened by name it shows the Common chest.
        if (popup == Popup.ChestInfo)
            Registry[popup].GetComponent<ChestInfoPopupController>()?.SetInfo(TreasureChestRewardController.ChestType.Common);
        ShowPopup(popup);
        // The level info popup is filled by the button that opens it; opened by name it shows the level in play.
        if (popup == Popup.LevelReplayInfo && Registry[popup].GetComponent<PopupsLevelInfo>() is { } info)
            info.SetLevelIDX(Levels.Flow.LevelManager.Required.ActiveLevelIndex);
        // The shot popups are filled by the card that opens them; opened by name they show the next shot to unlock.
        var shot = NextShotToUnlock();
        if (popup == Popup.ShotLocked)
            PopupShotLocked.Instance?.SetShot(shot);
        if (popup == Popup.BuyMagicShotPack)
            PopupBuyMagicShotPack.Instance?.SetMagicShot(shot);
        // The rewards popup is handed its list by a caller; opened by name it shows three cards of a common chest.
        if (popup == Popup.Rewards && Registry[popup].GetComponent<Rewards.PopupRewards>() is { } rewards)
            rewards.ShowRewards(TreasureChestRewardController.Required.DrawChestRewards(TreasureChestRewardController.ChestType.Common, 3), "Debug", null);
        if (popup == Popup.ImprovableReward)
            PopupImprovableReward.Required.OfferOpenedByName();
        // Its sparkles rise from the foot of the screen, where the map's level buttons would be.
        if (popup == Popup.ShotUnlock)
            Registry[popup].GetComponent<ShotUnlockPopup>()?.SetUnlockedType(shot,
                Registry[popup].Transform.Position - new System.Numerics.Vector3(0f, Engine.Rendering.RenderSurface.Height * 0.4f, 0f));
        return true;
    }

    private static Shots.Projectiles.ProjectileType NextShotToUnlock()
    {
        var magic = Economy.MagicManager.Instance;
        foreach (var kind in Economy.MagicManager.magicUnlockOrder)
            if (magic == null || !magic.lockedMagicTypes.GetValueOrDefault(kind))
                return kind;
        return Economy.MagicManager.magicUnlockOrder[0];
    }

    public bool IsHiding() => hideUntilScreenOpened != UIScreenType.INVALID;

    private static RectTransform? RectOf(GenericPopup popup) => popup.GameObject.GetComponent<RectTransform>();

    private static Vector2 AnchoredPositionOf(GenericPopup popup) => RectOf(popup)?.AnchoredPosition ?? Vector2.Zero;
}
