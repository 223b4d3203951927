using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Levels.Flow;

/// <summary>
/// Owns the running level: picks what loads at start, loads a level or cut-scene by index through its loading
/// rule, one load at a time, initialises the level once its scene is awake and marks when play really starts.
/// Every screen loads levels only through this manager.
/// </summary>
public partial class LevelManager : Singleton<LevelManager>
{
    public int previousLevelIndex = -1;
    public int activeLevelIndex = -1;
    public bool bLoadDebugLevel;
    public bool reloadingSameLevel;
    public int lastLevelCoinCollected = -1;
    public float catapultTiltAngleBeforeReload;
    public ProjectileType loadAmmo = ProjectileType.DEFAULT;
    public bool benchTestInProgress;
    public bool levelStartChecked;
    public float previousForgeHappiness;
    public bool dailyChallengeLevelLoaded;
    public bool shotUpgradePopupShown;
    public LevelLoadingRule? levelLoadingRule;
    public bool initialized;

    /// <summary>Raised after every level or cut-scene initialisation.</summary>
    public event Action? PostLevelInitialisedEvent;

    public int ActiveLevelIndex => activeLevelIndex;
    public int ActiveLevelID => activeLevelIndex + 1;

    public bool ReloadingSameLevel
    {
        get => reloadingSameLevel;
        set => reloadingSameLevel = value;
    }

    public int LastLevelCoinCollected
    {
        get => lastLevelCoinCollected;
        set => lastLevelCoinCollected = value;
    }

    public float CatapultTiltAngleBeforeReload
    {
        get => catapultTiltAngleBeforeReload;
        set => catapultTiltAngleBeforeReload = value;
    }

    /// <summary>A shot kind to load first at the next catapult set-up; reading it clears it.</summary>
    public ProjectileType LoadAmmo
    {
        get
        {
            var kind = loadAmmo;
            loadAmmo = ProjectileType.DEFAULT;
            return kind;
        }
        set => loadAmmo = value;
    }

    public LevelLoadingRule? LevelLoadingRule => levelLoadingRule;

    public int GetNextLevelIndex() => activeLevelIndex + 1;

    /// <summary>True from the start of a level load until its scene load has ended; the audio keeps its loading snapshot meanwhile.</summary>
    public bool InLoadingTransition { get; private set; }

    /// <summary>Playable levels: the save manager's count, or the level table's when no save manager runs.</summary>
    public static int NumberOfLevels
    {
        get
        {
            var save = SaveManager.Instance;
            if (save != null) return save.NumberOfLevels;
            return Math.Max(0, CSVReader.Read("level", "", true).Count - 1);
        }
    }

    protected override void Start()
    {
        Initialize();
        StartCoroutine(HandleSeasonalEvents());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // A load still waiting for its level must not outlive the manager: the next run's level would wake into it.
        DropAwakeHandler();
        ReleaseSeasonalEvent();
    }

    /// <summary>Does nothing; the pre-level shot picker calls it.</summary>
    public void ShowCatapultForgeMessage_REMOVED() { }

    /// <summary>Raises <see cref="PostLevelInitialisedEvent"/>.</summary>
    protected void RaisePostLevelInitialised() => PostLevelInitialisedEvent?.Invoke();
}
