using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Progression;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// The pre-level shot picker: before the first shot the player takes up to five magic shots into the level, from
/// stock or under unlimited use. A pick from stock only reserves the shot; the stock is spent when the level starts
/// with the picks (confirm), so a picker left by closing the game or loading another level costs nothing.
/// </summary>
public class LevelCardSelector : Singleton<LevelCardSelector>
{
    public Animator? popupAnimator;
    public int maxCards = 5;
    public List<ProjectileType> shotsSelected = [];
    public List<ProjectileType> shotsSelectedWithUnlimitedShots = [];
    public UIMagicShotCard? magicCard;
    public CarouselScroll? carouselScorller;
    public List<UpgradableProjectileCardController> selectedCards = [];
    public List<MagicBuyButton> cards = [];
    public Dictionary<ProjectileType, List<MagicBuyButton>> cardsDict = [];
    public List<GameObject> emptyTutorialGOs = [];
    /// <summary>The strip of shot entries; it shows once the purse holds the stock its entries count.</summary>
    public GameObject? stripRoot;

    protected override void Awake()
    {
        base.Awake();
        cardsDict = [];
        foreach (var card in cards)
        {
            if (!cardsDict.TryGetValue(card.magicToBuy, out var list))
                cardsDict[card.magicToBuy] = list = [];
            list.Add(card);
        }
    }

    /// <summary>Whether the picks hold a shot of this kind.</summary>
    public bool GetIsShotSelected(ProjectileType type) => shotsSelected.Contains(type);

    /// <summary>Picks of this kind taken from stock (not under unlimited use), reserved until the level starts.</summary>
    public int ReservedStock(ProjectileType type) =>
        shotsSelected.Count(t => t == type) - shotsSelectedWithUnlimitedShots.Count(t => t == type);

    /// <summary>Stock of this kind not yet reserved by a pick.</summary>
    public int StockLeft(ProjectileType type) => (MagicManager.Instance?.GetProjectileStock(type) ?? 0) - ReservedStock(type);

    /// <summary>Once per level when play can start: the picker opens when a magic shot is unlocked, else play starts at once.</summary>
    public void EnableCardSelection()
    {
        var magic = MagicManager.Instance;
        var level = LevelManager.Instance;
        magic?.ApplyAdditionalUnlimitedShotTime();
        magic?.ApplyAdditionalMagicWandAndWizardHatTime();
        int levelNumber = level?.ActiveLevelID ?? 0;
        if (magic != null && magic.IsMagicUnlockLevel(levelNumber, out var unlocked, false))
            magic.TempUnlockShot(unlocked);
        if (SeasonalEventManager.ShouldGiveEventTutorialAndFreeShots() && GiveSeasonalGift())
            return;
        OfferPicksOrPlay();
    }

    /// <summary>The picker when a magic shot can go into the level; otherwise the level's tutorials and play at once.</summary>
    private void OfferPicksOrPlay()
    {
        var magic = MagicManager.Instance;
        int levelNumber = LevelManager.Required.ActiveLevelID;
        // The picker offers only the kinds a level can take: one not built yet keeps its stock for when it is.
        if (magic != null && magic.GetMagicProjectilesForLevel(false).Count > 0)
        {
            PopulateCards();
            foreach (var card in cards)
            {
                card.GameObject.SetActive(!magic.lockedMagicTypes.GetValueOrDefault(card.magicToBuy) || magic.CanTakeIntoLevel(card.magicToBuy));
                card.tickGo?.SetActive(false);
            }
            ScreenPopups.Current?.ShowPopup(ScreenPopups.Popup.InGameCardSelection);
            var centre = ShotToCentre(magic, levelNumber);
            carouselScorller?.ScrollCardToCenterThenAutoSelect(centre, null);
            StartCoroutine(OneFrame());
            return;
        }
        if (ScreenPopups.Current is { } layer && layer.IsPopupOpen(ScreenPopups.Popup.InGameCardSelection))
            layer.ClosePopup(ScreenPopups.Popup.InGameCardSelection);
        var tutorials = TutorialManager.Required;
        tutorials.CheckForAndPlayTutorials();
        // A seasonal replay queued before this start waits its turn behind the level's own tutorial.
        tutorials.TryPlayQueuedTut();
        StartPlay();
    }

    /// <summary>
    /// The seasonal event's gift of free shots of its shot, shown before the picker; the picker (or play) follows once
    /// the player takes it. False when the gift cannot show, and the level goes on without it, ungiven.
    /// </summary>
    private bool GiveSeasonalGift()
    {
        if (SeasonalEventManager.ActiveEvent is not { ReplacementShots: [var first, ..] })
            return false;
        var popups = ScreenPopups.Current;
        var rewards = PopupRewards.Instance;
        if (popups == null || rewards == null)
        {
            GameDebug.LogError("The seasonal gift cannot show without the popup layer and its rewards popup; it waits for the next level.");
            return false;
        }
        var shot = first.ProjectileType;
        popups.ShowPopup(ScreenPopups.Popup.Rewards);
        rewards.ShowRewards([new RewardInfo(RewardType.MagicShotStock, SeasonalGiftShots, shot, 0, "Common")], SeasonalGiftSource, () => OnEventRewardsCollected(shot));
        return true;
    }

    /// <summary>Free shots the seasonal gift gives.</summary>
    public const int SeasonalGiftShots = 5;

    public const string SeasonalGiftSource = "SeasonalEvent";

    /// <summary>The gift was taken: it is recorded, the event shot's tutorial is queued for its replay, and the level goes on.</summary>
    public void OnEventRewardsCollected(ProjectileType shot)
    {
        SeasonalEventManager.MarkEventTutorialAndFreeShotsGiven();
        TutorialManager.Required.QueueMagicShotTutorialForSeasonalEvent(shot);
        OfferPicksOrPlay();
    }

    private static IEnumerator OneFrame()
    {
        yield return Wait.NextFrame;
    }

    /// <summary>The shot unlocked on this level, else a random one with unlimited use, else with stock, else any unlocked.</summary>
    private static ProjectileType ShotToCentre(MagicManager magic, int levelNumber)
    {
        if (magic.DidLevelUnlock(levelNumber, out var unlocked) && magic.CanTakeIntoLevel(unlocked))
            return unlocked;
        foreach (var pool in new[] { magic.GetUnlockedMagicProjectilesWithUnlim(false), magic.GetUnlockedMagicProjectilesWithStock(false), magic.GetUnlockedMagicProjectiles(false) })
        {
            var choice = pool.Where(t => t != ProjectileType.AimArrow && magic.CanTakeIntoLevel(t)).ToList();
            if (choice.Count > 0)
                return choice[EngineRandom.Range(0, choice.Count)];
        }
        return ProjectileType.DEFAULT;
    }

    /// <summary>
    /// Adds a pick; false when the row is full or the level cannot take the kind (its shot is not built yet). The
    /// stock it takes is reserved, not spent.
    /// </summary>
    public bool CardSelected(ProjectileType typeSelected, bool unlim)
    {
        if (shotsSelected.Count >= maxCards)
            return false;
        if (MagicManager.IsMagicShotType(typeSelected) && MagicManager.Instance is { } magic && !magic.CanTakeIntoLevel(typeSelected))
        {
            GameDebug.Log("The " + typeSelected + " cannot go into a level yet; it stays in stock.");
            return false;
        }
        shotsSelected.Add(typeSelected);
        if (unlim)
            shotsSelectedWithUnlimitedShots.Add(typeSelected);
        UpdateSelectedIcons();
        SetTicks(typeSelected, true);
        return true;
    }

    /// <summary>Takes the first pick of a kind back.</summary>
    public void CardDeselected(ProjectileType typeDeselected)
    {
        int index = shotsSelected.IndexOf(typeDeselected);
        if (index >= 0)
            CardDeselected(index);
        else
            UpdateSelectedIcons();
    }

    /// <summary>Takes back the pick in slot <paramref name="index"/>; later picks move up.</summary>
    public void CardDeselected(int index)
    {
        if (index < 0 || index >= shotsSelected.Count)
        {
            UpdateSelectedIcons();
            return;
        }
        var type = shotsSelected[index];
        // A pick under unlimited use costs nothing; a pick from stock only held it, so nothing comes back either way.
        shotsSelectedWithUnlimitedShots.Remove(type);
        shotsSelected.RemoveAt(index);
        magicCard?.UpdateCard();
        if (!shotsSelected.Contains(type))
            SetTicks(type, false);
        magicCard?.UpdateAvailability();
        UpdateSelectedIcons();
    }

    public void PopulateCards()
    {
        shotsSelected.Clear();
        shotsSelectedWithUnlimitedShots.Clear();
        UpdateSelectedIcons();
    }

    public void UpdateSelectedIcons()
    {
        for (int i = 0; i < selectedCards.Count; i++)
        {
            var icon = selectedCards[i];
            if (icon == null)
                continue;
            if (i < shotsSelected.Count)
            {
                if (icon.projectileType != shotsSelected[i])
                {
                    icon.projectileType = shotsSelected[i];
                    icon.UpdateCard(true);
                }
                icon.GameObject.SetActive(true);
            }
            else
                icon.GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Play with the picks: the picks go to the front of the ammo (the last pick first) and each is paid from the
    /// stock once its shot is on the catapult, so a pick that cannot be loaded costs nothing; then the catapult starts.
    /// </summary>
    public void OnConfirm()
    {
        popupAnimator?.SetTrigger("Close");
        var magic = MagicManager.Required;
        var unlimited = new List<ProjectileType>(shotsSelectedWithUnlimitedShots);
        var paid = new List<ProjectileType>();
        foreach (var type in new List<ProjectileType>(shotsSelected))
        {
            if (unlimited.Remove(type))
                continue;
            if (magic.GetProjectileStock(type) <= 0)
            {
                // The stock went elsewhere while the picker showed: the pick cannot be paid and stays out.
                GameDebug.LogError("No stock of " + type + " left for its pick; it is not loaded.");
                shotsSelected.Remove(type);
                continue;
            }
            paid.Add(type);
        }
        var loaded = new List<ProjectileType>();
        var tutorials = TutorialManager.Required;
        foreach (var type in shotsSelected)
        {
            if (!LevelManager.Required.LoadAmmoOnCatapult(type))
            {
                GameDebug.LogError("The pick of " + type + " could not be loaded; the shot stays in stock.");
                continue;
            }
            loaded.Add(type);
            // Each shot taken in is taught when it is first used: after the level's own tutorial, in pick order.
            tutorials.AddMagicShotTutorialToQueue(type);
            if (paid.Remove(type))
                magic.DepleteStock(type, 1);
        }
        if (LevelTrackables.Instance is { } trackables)
        {
            trackables.magic_shots_spent_count = loaded.Count;
            trackables.shotsNotUsed.AddRange(loaded);
        }
        shotsSelected.Clear();
        shotsSelectedWithUnlimitedShots.Clear();
        ScreenPopups.Current?.ClosePopup(ScreenPopups.Popup.InGameCardSelection);
        tutorials.CheckForAndPlayTutorials();
        tutorials.TryPlayQueuedTut();
        StartPlay();
    }

    private static void StartPlay()
    {
        Core.Platform.FPSRecorder.Instance?.StartOrRestartRecording();
        // The level may have woken its catapult already; waking it again would restart its camera.
        if (LevelManager.Required.ActiveLevel is { ActiveCatapult: { isCatapultActive: false } } level)
            level.ActivateCatapult(null);
    }

    /// <summary>The large card shows a shot: the tutorial objects of no shot hide.</summary>
    public void OnEvent_CardSelected()
    {
        foreach (var go in emptyTutorialGOs)
            go.SetActive(false);
    }

    public void OnEvent_CardDeselected()
    {
        foreach (var go in emptyTutorialGOs)
            go.SetActive(true);
    }

    protected override void OnEnable()
    {
        // The popup layer wakes every popup at start-up, before the purse has loaded the stock the entries show.
        stripRoot?.SetActive(MagicManager.Instance?.ShotStock != null);
        if (stripRoot is { ActiveSelf: true })
            carouselScorller?.AutoScroll(false);
        popupAnimator?.SetTrigger("Reset");
    }

    protected override void OnDisable()
    {
        foreach (var icon in selectedCards)
            if (icon != null)
                icon.neverDisplayAsLocked = false;
    }

    private void SetTicks(ProjectileType type, bool on)
    {
        if (cardsDict.TryGetValue(type, out var list))
            foreach (var card in list)
                card.tickGo?.SetActive(on);
    }
}
