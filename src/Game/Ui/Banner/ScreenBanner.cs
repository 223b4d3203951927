using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui.Layout;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Ui.Banner;

public delegate void ActionOnStarSpawnedThisFrame(float amountDispensedSoFar);

/// <summary>
/// The bar at the top of the display, a persistent screen. It has no state of its own: whichever screen or popup is on
/// top switches its parts. In a level it shows the level number, the running score, gems and knights and the pickup
/// trackers; outside levels the purse and the lives. It is also where magic rewards are paid out as flying stars.
/// </summary>
public partial class ScreenBanner : ScreenBase
{
    public GameObject? banner_Currencies_HZ;
    public GameObject? banner_Currencies_HZ_magic, banner_Currencies_HZ_moreMagicButton, banner_Currencies_HZ_gems, banner_Currencies_HZ_coins;
    public GameObject? banner_popup_profile;
    public GameObject? banner_all;
    public GameObject? banner_all_level, banner_all_inGameScore, banner_all_inGameGems, banner_all_damageBar, banner_all_magic, banner_all_gems,
        banner_all_coins, banner_all_profile, banner_all_lives;
    public GameObject? banner_all_rightSpacer;
    /// <summary>The glow around the damage bar while the damage-bar tutorial explains it.</summary>
    public GameObject? damageBarTutorialHighlighter;

    public Label? textLevelNumber;
    public Label? textScoreInProgress;
    public GenericPulser? inProgressScorePulser;
    public Label? textGemsInProgress;
    public GenericPulser? inProgressGemPulser;
    public Label? textEnemyCount;
    public GenericPulser? enemyPulser;
    public GameObject? coinContainer;
    public Label? coinCount;
    public GenericPulser? coinPulser;
    public GenericPulser? gemTrackerPulser1, gemTrackerPulser2;
    public Label? textScoreBest, textGemsBest;
    public LevelTrackerDisplay? trackerDisplayScore;
    public LevelTrackerDisplayImages? trackerDisplayGems;
    public LevelTrackerDisplay? trackerDisplayCoin;
    public TrackerDisplaySprites trackerDisplaySprites = new();
    public bool inCutscene;

    /// <summary>The in-level pause button's column, which the pickup trackers stand beside: it takes the button's size.</summary>
    public MatchCanvasWidth? pauseButtonColumn;

    /// <summary>Where the magic stars fly to.</summary>
    public RectTransform? magicCentreIcon;

    /// <summary>Set while a screen re-applies its banner after the screen turned: the parts already on stay on.</summary>
    public static bool IsUpdatingOrientation
    {
        get => EngineRuntime.Current.State<Turning>().on;
        set => EngineRuntime.Current.State<Turning>().on = value;
    }

    private sealed class Turning
    {
        public bool on;
    }

    public ScreenBanner() => screenType = UIScreenType.BANNER;

    private GameObject?[] Parts =>
    [
        banner_Currencies_HZ, banner_Currencies_HZ_magic, banner_Currencies_HZ_moreMagicButton, banner_Currencies_HZ_gems, banner_Currencies_HZ_coins,
        banner_popup_profile, banner_all, banner_all_level, banner_all_inGameScore, banner_all_inGameGems, banner_all_damageBar, banner_all_magic,
        banner_all_gems, banner_all_coins, banner_all_profile, banner_all_lives,
    ];

    /// <summary>Every part off but the right spacer, before a screen switches on its own.</summary>
    public void ResetBannerActives()
    {
        if (IsUpdatingOrientation)
            return;
        foreach (var part in Parts)
            part?.SetActive(false);
        banner_all_rightSpacer?.SetActive(true);
    }

    /// <summary>Switches the given parts on (the screens' banner rules name theirs).</summary>
    public void Show(params GameObject?[] parts)
    {
        foreach (var part in parts)
        {
            if (part == null)
                continue;
            part.SetActive(true);
            // The row the part stands in lays its parts out again, even when the row itself stayed on.
            if (part.Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } row)
                LayoutRebuilder.MarkLayoutForRebuild(row);
        }
    }

    public override void EnableScreen()
    {
        base.EnableScreen();
        if (LevelManager.Instance is { } levels)
            SetLevelNumber(levels.activeLevelIndex + 1);
    }

    protected override void Awake()
    {
        base.Awake();
        banner_Currencies_HZ_moreMagicButton?.GetComponent<Button>()?.OnClick.AddListener(OnMoreMagicButton);
        foreach (var coins in new[] { banner_all_coins, banner_Currencies_HZ_coins })
            coins?.GetComponent<Button>()?.OnClick.AddListener(ShowCoinHelp);
        foreach (var gems in new[] { banner_all_gems, banner_Currencies_HZ_gems })
            gems?.GetComponent<Button>()?.OnClick.AddListener(ShowGemHelp);
        foreach (var crowns in new[] { banner_all_profile, banner_popup_profile })
            crowns?.GetComponent<Button>()?.OnClick.AddListener(ShowCrownHelp);
    }

    public void ShowCoinHelp() => ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.CoinHelp);

    public void ShowCrownHelp() => ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.CrownHelp);

    public void ShowGemHelp() => ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.GemHelp);

    /// <summary>The more-magic button: the shop, with the products that give magic picked out, over any popups.</summary>
    public void OnMoreMagicButton()
    {
        var ui = UIManager.Instance;
        if (ui == null)
            return;
        if (ui!.GetScreen<ScreenIAP>(UIScreenType.IAP) is { } shop)
            shop.storeSpriteEnumsToHighlight.AddRange(ScreenIAP.productsThatNetMagic);
        // Popups open over the screen wait, hidden, until that screen is back on top.
        if (ScreenPopups.Current is { } popups && popups.AnyPopupOpen())
            popups.HideUntilScreenOpened(ui.CurrentlyActiveScreen());
        ui.OpenScreen(UIScreenType.IAP);
        // The card's shot model is not wanted over the shop.
        UIRenderTextureManager.Instance?.magicShotRenderer?.GameObject.SetActive(false);
    }

    public void OnLevelLoadCallback() => GameObject.SetActive(false);

    /// <summary>Back when the level has started, unless the screen on top has the banner off.</summary>
    public void LevelStartedCallback()
    {
        if (IsScreenEnabled)
            GameObject.SetActive(true);
    }

    /// <summary>The banner of the running game, when there is one.</summary>
    public static ScreenBanner? Current => UIManager.Required.GetScreen<ScreenBanner>(UIScreenType.BANNER);
}

/// <summary>The pictures of the pickup trackers: block and knight kinds, and each gem condition by gems earned.</summary>
public sealed class TrackerDisplaySprites
{
    public Sprite? blockLight, blockMedium, blockStone, blockIce, soldier, bigSoldier;
    public List<Sprite?> gemUnlockByShots = new(), gemUnlockByEnemiesInOneShot = new(), gemUnlockByPointsInOneShot = new(), gemUnlockByDirectHits = new(),
        gemUnlockByRebounds = new(), gemUnlockByBlocks = new(), gemUnlockByLevelUnstable = new();
    public Sprite? gemUnlockBySecret;
}
