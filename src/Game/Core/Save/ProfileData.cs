/*
 * Holds a player's progress, stock, timers and settings as plain fields that are stored as JSON. A
 * new player's profile comes from the constructor that takes a level count: it sizes the arrays,
 * opens the first level and then lets ApplyConfiguredStartingValues set magic and shot stock. The
 * two dictionaries need a fixed order of calls: OnSerialization_Prepare before writing and
 * OnSerialization_Complete after reading, or the twins and the dictionaries disagree. SaveManager
 * compares two such profiles, using saveFileTime and several totals, to decide between the cloud
 * and the local copy.
 */
using Crumbleon.Ui.Tutorials;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Ui;

namespace Crumbleon.Core.Save;

/// <summary>
/// The player's whole saved state. The field names are the save file's keys and their order is the file's order,
/// so fields are never renamed or reordered. The two dictionaries travel through their serialisable twins.
/// </summary>
public partial class ProfileData
{
    /// <summary>
    /// Sizes both tutorialDisplayed and seasonalEventMagicTutorialReplayed, so valid flag indexes
    /// run from 0 to 10.
    /// </summary>
    public const int TutorialFlagCount = 11;
    public const int SkillTutorialCount = 3;

    public int profileVersion;
    /// <summary>
    /// A UTC Windows file time, in 100-nanosecond ticks. The cloud merge treats profiles as the
    /// same play only when these lie less than a day apart, and on equal times it prefers the cloud
    /// copy.
    /// </summary>
    public long saveFileTime;
    public bool hasPlayedBefore;
    public bool playedBefore2;
    /// <summary>
    /// Indexed by level number minus one: level 1 is at index 0, which is how
    /// GetFirstIncompleteDragonlevelIndex turns boss level numbers into indexes.
    /// </summary>
    public LevelProgress[] levelInfoArray = [];
    public int currentLevelIdx;
    public int piratePurchaseLevel = -1;
    public long installFileTime;
    public int realMoneyPurchaseCount;
    public int campaignLevelsCompleted;
    public bool campaignLevelsCountInitialised;
    public bool cogUnlocked;
    public bool aimAssistToggledOff;
    /// <summary>
    /// Part of the ProfilesMatch test, so a difference of even 1 between the cloud and local copies
    /// counts as a conflict.
    /// </summary>
    public int magic;
    public int gems;
    public int gemsAddedFromLevels;
    /// <summary>
    /// GemTotal adds these up as a long and takes null as empty; the single gems field is not
    /// counted there.
    /// </summary>
    public int[] gemsPerType = [];
    public bool gemsMigratedToPerType;
    /// <summary>
    /// Slot i holds the count for MagicManager.magicTypes[i], so reordering that list would hand
    /// saved counts to other shots.
    /// </summary>
    public int[] projectileStock = [];
    public long[] projectileUnlimitedUntil = [];
    public int[] projectileAdditionalUnlimitedTime = [];
    public long magicWandUnlimitedUntil;
    public int magicWandAdditionalUnlimitedTime;
    public long wizardHatUnlimitedUntil;
    public int wizardHatAdditionalUnlimitedTime;
    public bool[] tutorialDisplayed = new bool[TutorialFlagCount];
    public bool[] seasonalEventMagicTutorialReplayed = new bool[TutorialFlagCount];
    public bool aimArrowTutCompleted;
    public bool damageBarTutDone;
    public int extraCardTutorialsPlayed;
    public bool coinUnlocked;
    public string lastConfigMessageShown = "";
    /// <summary>
    /// The working copy. Its twin is refreshed from it only in OnSerialization_Prepare, so a change
    /// made to the twin alone is lost at the next save.
    /// </summary>
    public Dictionary<int, AchievementProgress> achievementProgress = new();
    [SerializeField] internal SerializedDictionary_Int_AchievementProgress achievementProgress_serializable = new();
    public Dictionary<ProductID, long> dealTimers = new();
    [SerializeField] internal SerializedDictionary_ProductID_long dealTimers_serializable = new();
    public List<ProductID> shownDeals = [];
    public long lastDealShownTime;
    public long lastLaunchTime;
    public Vector2Int windowedResolution = new(640, 480);
    public bool shotPopupShown;
    public bool shotPopupTutorialShown;
    public ForgeState forgeState = ForgeState.READY;
    public string forgeStartTime = "";
    public string forgePaidTime = "";
    public int forgeCurrency;
    public int forgeExp;
    public int forgeLevel;
    public bool forgeFirstTime = true;
    public bool forgeFirstTutorailRan;
    public bool forgeCoinTutDone;
    public bool forgeUnlocked;
    public bool forgeLastChanceUsed;
    public bool debug_forgeFast;
    public float previousForgeHappiness;
    public bool sparklePromptShown;
    public bool userHasSetQuality;
    public int qualityLevel;
    public int benchTestPerformedOnVersion;
    public bool haveRecievedDailyRewardConsumables;
    public bool giveDailyRewardWhenAble;
    public PurchaseHandler.NonConsumablePurchases unrevokableNonConsumablePurchases = new();
    public PurchaseHandler.NonConsumablePurchases offlineNonConsumablePurchases = new();
    public int magicBoughtTotal;
    /// <summary>UTC file time of the next recharged life; -1 while none recharges.</summary>
    public long rechargeLifeAtTime = -1;
    /// <summary>-1 while the lives system is off (or has never run): it then starts full.</summary>
    public int currentLives = -1;
    public bool levelInProgress;
    public bool levelStarted;
    public int offerCTAChanceCounter;
    public FirebaseManagerNew.LevelEndEventData levelEndEventData = new();
    public long bonusChestRechargeTime;
    public long adChestRechargeTime;
    /// <summary>
    /// Assigning this directly skips OnTreasureChestSpawnDateChanged; game code should go through
    /// TreasureChestSpawnDate.
    /// </summary>
    [SerializeField] internal long treasureChestSpawnDate;
    public int treasureChestLevelIdx = -1;
    public long cardPickGameFreeEntryTime;
    public bool cardPickGamePlayedBefore;
    public bool cardPickGameFinishedBefore;
    public bool autoLogInAttempted;
    /// <summary>
    /// Null in a new profile until UpdateUpgradesArrays assigns it, together with
    /// upgradableProjectileXPs and for the same count, so readers must allow for null.
    /// </summary>
    public int[]? upgradableProjectileLevels;
    public int[]? upgradableProjectileXPs;
    public bool upgradeShotInfoShown;
    public MagicLockedData[]? MagicLockedStatus;
    public MagicLockedData[]? NonMagicShotLockedStatus;
    public bool upgradesUnlocked;
    public bool questsUnlocked;
    public bool chestsUnlocked;
    public bool dailyChallengeUnlocked;
    public bool cardPickgameUnlocked;
    public LevelFailedTrackerAndID[]? levelFailedTrackerData;
    public bool dontDetectFramerate;
    public DailyQuestSaveData dailyQuestSaveData = new();
    public long lastMagicLetterPurchaseFileTime;
    public int lastNumberOfClaimedMagicLetterPrize = -1;
    public FeatsSaveData featSaveData = new();
    public DailyChallengeSaveData dailyChallengeSaveData = new();
    public bool notificationsEnabled = true;
    public bool facebookShared = true;
    public ProfileCrowns profileCrownsNew = new();
    public int profileCrowns;
    public UserEngagementSaveData userEngagementSaveData = new();
    public bool claimedSignInReward;
    public TutorialEnum[] tiltTutorialsAwardedAimArrow = [];
    public bool[] skillTutorialsShown = new bool[SkillTutorialCount];
    public int levelProgressionRewardProgress;
    public int levelStreak;
    public bool streakTutorialShown;
    public RewardType lastProgressionRewardType = RewardType.LENGTH;
    public long seasonalEventWelcomeMessageShownDateFileTime;
    public string lastEventTutorialAndFreeShotsGivenForEventName = "";
    public long lastEventTutorialAndFreeShotsGivenEventStartDateFileTime;

    /// <summary>For the JSON reader only: every field at its declared default and no levels.</summary>
    public ProfileData()
    {
    }

    /// <summary>A new player's profile with <paramref name="numberOfLevels"/> levels, the first one open.</summary>
    public ProfileData(int numberOfLevels)
    {
        // Must come before ApplyConfiguredStartingValues: with the declared empty array, both the
        // premium fill and the configured stock loop would have no slots to write, and the
        // starting shots would be lost without an error.
        projectileStock = new int[MagicManager.magicTypes.Length];
        installFileTime = ServicesHub.RunClock.UtcNow.ToFileTimeUtc();
        // A negative count is raised to 0, because a negative array length throws; -3 therefore
        // gives a profile without levels.
        levelInfoArray = InitializeArrayWithNewValues(new LevelProgress[Math.Max(0, numberOfLevels)]);
        if (levelInfoArray.Length > 0)
            levelInfoArray[0].locked = false;
        // Without a loaded configuration magic stays 0. On the premium edition the slots are first
        // filled with 10 and a "magicStock" row then overwrites only the shots it names: a row
        // giving one shot 3 leaves that one at 3 and the others at 10.
        ApplyConfiguredStartingValues();
    }

    /// <summary>Read and written through the property so that the chest's reminder follows every change.</summary>
    public long TreasureChestSpawnDate
    {
        get => treasureChestSpawnDate;
        set
        {
            // Stored before the hook runs, so a hook that reads the property back sees the new
            // date.
            treasureChestSpawnDate = value;
            OnTreasureChestSpawnDateChanged(value);
        }
    }

    /// <summary>
    /// OnSerialization_Prepare does not set this time, so the caller has to; a stale stamp could
    /// make the older copy win the cloud comparison.
    /// </summary>
    public void UpdateSaveFileTime() => saveFileTime = ServicesHub.RunClock.UtcNow.ToFileTimeUtc();

    /// <summary>Before writing JSON: the twins take the dictionaries' current contents.</summary>
    public void OnSerialization_Prepare()
    {
        // JSON with an explicit null can replace the declared instance, and the update below would
        // then throw.
        achievementProgress_serializable ??= new();
        dealTimers_serializable ??= new();
        achievementProgress_serializable.UpdateFromDictionary(achievementProgress);
        dealTimers_serializable.UpdateFromDictionary(dealTimers);
    }

    /// <summary>
    /// After reading JSON: the dictionaries are rebuilt from the twins. A damaged twin (keys without values, repeated
    /// keys) gives what it can, with a logged line, rather than costing the whole profile.
    /// </summary>
    public void OnSerialization_Complete()
    {
        // A null twin gives an empty dictionary. The dictionary object itself is replaced, so a
        // reference taken before the read no longer follows the profile.
        achievementProgress = (achievementProgress_serializable ?? new()).GetDictionary(out int achievementsDropped);
        dealTimers = (dealTimers_serializable ?? new()).GetDictionary(out int dealsDropped);
        if (achievementsDropped > 0)
            Util.GameDebug.LogWarning($"The saved achievement progress held {achievementsDropped} entries without a value or repeated; they are left out.");
        if (dealsDropped > 0)
            Util.GameDebug.LogWarning($"The saved deal timers held {dealsDropped} entries without a value or repeated; they are left out.");
    }

    partial void ApplyConfiguredStartingValues();
    /// <summary>
    /// Runs on every assignment through the property, even when the date is unchanged, so an
    /// implementation must tolerate repeats.
    /// </summary>
    partial void OnTreasureChestSpawnDateChanged(long spawnDate);
}
