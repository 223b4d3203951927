using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Castle.Dragon;
using Crumbleon.Shots.Projectiles;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Levels;

/// <summary>
/// The root component of every level scene and cut-scene scene. It reads the level's row and sequence file, sets up
/// the shots, coin, catapult and intro path, and during play decides whether the level is won or lost.
/// </summary>
public partial class Level : Behaviour
{
    /// <summary>Cache of whether this level object carries a cut-scene.</summary>
    public enum CheckedForCustcene
    {
        Unchecked = 0,
        IsCutscene = 1,
        NotCutscene = 2,
    }

    /// <summary>A shot ends once nothing has taken substantial damage for this long.</summary>
    public const float rigidbodyEndedIfNoSubstantialDamageAfterThisTime = 5.0f;

    /// <summary>The level never ends while the player touched the screen within this many seconds.</summary>
    public const float preventLevelEndWithinLastUserInteractionDuration = 1.0f;

    public LevelEndType endType = LevelEndType.LOSS;
    public bool levelInitialised;
    public GameObject? coinSpawnObject;
    public DestructibleDragon? dragonScript;
    public SplineController? dragonSpline;
    public LevelTheme timeOfDay = LevelTheme.NONE;
    public Transform? directionalLight;
    public int levelIndex = -1;
    public SplineController? cameraSplineController;
    public CatapultType? catapult;
    public float afterShotWaitTime = 3f;
    public List<DestructibleBlock?> blockList = [];
    public List<DestructibleKnight?> enemyList = [];
    public float timer = -1f;
    public LevelWorld? levelWorld;
    public CheckedForCustcene checkedForCutscene = CheckedForCustcene.Unchecked;
    public bool levelEnded;
    public List<DestructibleObject> mobList = [];
    public ConfigData_Override? overrideCfg;
    public List<Projectile?> levelProjectiles = [];
    public float initialForkAngle;
    public LevelCutscene? levelCutscene;
    public Dictionary<MagicShotCountKeys, int> shotCountDict = new();
    public List<MagicShotCount> magicShotCounts = [];
    public GemUnlockConditions[] gemUnlockConditions = new GemUnlockConditions[3];
    public bool loadingACutscene;
    public Transform? focusCameraOveridePosition;
    public float allowEndLevelTime;
    public Dictionary<ProjectileType, float> shotPool = new();
    public List<ProjectileType> oldProjectiles = [];
    public Coroutine? checkEndLevelAfterDelayRoutine;
    public float dragonAnimatorPausedTime;
    public float dragonAnimatorCycleOffset;
    public string dragonAnimatorStateTrigger = "";

    /// <summary>The run's listeners to its levels: two runs side by side never hear each other's levels.</summary>
    private sealed class LevelListeners
    {
        public Action? coinUnlocked;
        public Action<Level>? awake;
        public Action<Level>? end;
    }

    private static LevelListeners Listeners => EngineRuntime.Current.State<LevelListeners>();

    /// <summary>The listeners of the running engine, or none when no engine runs (a listener leaving after its run has ended).</summary>
    private static LevelListeners? RunListeners => EngineRuntime.StateOfCurrent<LevelListeners>();

    /// <summary>Raised when the level's coin is unlocked.</summary>
    public static event Action onCoinUnlockedAction
    {
        add => Listeners.coinUnlocked += value;
        remove { if (RunListeners is { } l) l.coinUnlocked -= value; }
    }

    /// <summary>Raised when a game level wakes, so the level manager can take it in.</summary>
    public static event Action<Level> onGameLevelAwake
    {
        add => Listeners.awake += value;
        remove { if (RunListeners is { } l) l.awake -= value; }
    }

    /// <summary>Raised when a game level ends, won or lost.</summary>
    public static event Action<Level> onGameLevelEnd
    {
        add => Listeners.end += value;
        remove { if (RunListeners is { } l) l.end -= value; }
    }

    public LevelTheme TimeOfDay => timeOfDay;

    public float AfterShotWaitTime => afterShotWaitTime;

    /// <summary>Whether this is one of the boss levels.</summary>
    public bool IsDragonLevel => LevelManager.BossLevels.Contains(levelIndex + 1);

    public SplineController? CamSplineController => cameraSplineController;

    public ConfigData_Override? OverrideCfg => overrideCfg ??= ConfigData_Override.GetConfig();

    public int LevelIndex
    {
        get => levelIndex;
        set => levelIndex = value;
    }

    public bool LevelEnded
    {
        get => levelEnded;
        set => levelEnded = value;
    }

    public LevelEndType LevelEndType => endType;

    public CatapultType? ActiveCatapult => catapult;

    public List<DestructibleBlock?> BlockList => blockList;

    public List<DestructibleKnight?> EnemyList => enemyList;

    public List<DestructibleObject> FocusObjects { get; set; } = [];

    /// <summary>True when the level object carries a cut-scene runner; the answer is cached.</summary>
    public bool IsCutScene
    {
        get
        {
            if (checkedForCutscene == CheckedForCustcene.Unchecked)
            {
                levelCutscene = GetComponent<LevelCutscene>();
                checkedForCutscene = levelCutscene != null ? CheckedForCustcene.IsCutscene : CheckedForCustcene.NotCutscene;
            }
            return checkedForCutscene == CheckedForCustcene.IsCutscene;
        }
    }

    protected override void Awake()
    {
        Enabled = levelInitialised;
        Listeners.awake?.Invoke(this);
    }

    private static void RaiseGameLevelEnd(Level level) => Listeners.end?.Invoke(level);

    private static void RaiseCoinUnlocked() => Listeners.coinUnlocked?.Invoke();
}
