using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui.Map;

/// <summary>
/// The level-select map: a long row of hills receding into the distance, each with its decorations and level buttons,
/// scrolled by dragging. Only a window of <see cref="numberOfActiveHills"/> hills is active; the sky changes with
/// the levels in view. The hills are built once per run from the layout while the loading screen shows.
/// </summary>
public partial class LevelSelectScreen : ScreenBase
{
    public const float MinScrollDistance = 0.5f;

    public NavButtonControllerPanel? navButtonControllerPanel;
    public GameObject? navMenu;
    public int debugMenuCount;
    public int showFPSCount;
    public int numberOfActiveHills = 8;
    public float hillFocusOffset = 2.5f;
    public float hillFocusOffsetPirate = 2.5f;
    public GameObject? hillContainer;
    public Curve hillYPosCurveP = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve hillSizeCurveP = Curve.Linear(0f, 0.3f, 1f, 1f);
    public Curve hillYPosCurveL = Curve.Linear(0f, 0f, 1f, 1f);
    public Curve hillSizeCurveL = Curve.Linear(0f, 0.3f, 1f, 1f);
    public float[] xOffsetPattern = [0f];
    public float xOffsetMultiplier = 1f;
    public float yPosCurveMultiplier = 1f;
    public float yPosOffset;
    public float sizeCurveMultiplier = 1f;
    /// <summary>In a wide window, the front hill's width as a share of the window's width (the hills widen to it).</summary>
    public float landscapeFrontHillWidth = 1.35f;
    public List<LevelSelectHill> hillsList = [];
    public Dictionary<int, int> levelIdxToHillIdxCache = new();
    public float scrollDistance = MinScrollDistance;
    public DayNightSettings dayNightSettings = new();
    public float scrollSpeed = 1f;
    public float scrollAccCoef = 0.1f;
    public float controllerScrollSpeed = 0.25f;
    public float controllerScrollTimer;
    public float drag = 0.1f;
    public float scrollVel;
    public bool isScrolling;
    public Vector2 touchPos;
    public HillTypeAndTemplate[] hillTemplatesDictData = [];
    public DecorationIdAndTemplate[] decorationIdAndTemplateDictData = [];
    public bool overrideSky;
    public SkyType skyOverrideType;
    public SkyConfigData[] skyDatas = [];
    public HillData[] hillDatas = [];
    public string exportFilePath = "TempLevelSelectData.json";
    public string importFilePath = "TempLevelSelectData.json";
    public int loadLevelIdxOnBack = -1;
    public HillLevelButton?[] levelButtons = [];
    public GameObject? playerMarkerAvatarAnimator;
    public GameObject? restartButton;
    public GameObject? nextButton;
    public GameObject? cardPickGameButton;
    public GameObject? forgeButton;
    public GameObject? dailyChallengeButton;
    public Core.Audio.AudioClipInstance? movementAudio;
    public float timeSinceMotionAudio;
    public float minAudioWaitTime = 0.5f;
    public GameObject? friendLevelProgressMarkerTemplate;
    public int selectedLevelButtonIdx = -1;
    public bool autoSelectLevels;
    public int firstActiveHillIndex;
    public bool useScrollTarget;
    public float scrollTarget;
    public float focusSelectedLevelSpeed = 0.1f;
    public bool initFinished;
    public bool inScrollAnimation;
    public bool enableScreenInProgress;
    /// <summary>Raised by the navigation panels each time they open the map; the map itself does not read it.</summary>
    public int enableScreenCounter;
    public float prevFixedScrollDist;
    public float fixedScrollDist;

    /// <summary>Real time at which the new-world offer last showed; -100 so that the first push of a run may show it.</summary>
    public static float lastNewWorldCTAShowTime
    {
        get => Session.lastNewWorldCTAShowTime;
        set => Session.lastNewWorldCTAShowTime = value;
    }

    public static bool sessionNewWorldCTAShown
    {
        get => Session.sessionNewWorldCTAShown;
        set => Session.sessionNewWorldCTAShown = value;
    }

    /// <summary>The map's session flags: the new-world offer's pacing over the run.</summary>
    private sealed class MapSession
    {
        public float lastNewWorldCTAShowTime = -100f;
        public bool sessionNewWorldCTAShown;
    }

    private static MapSession Session => EngineRuntime.Current.State<MapSession>();
    /// <summary>Run once, in the order added, when the build completes.</summary>
    public static readonly List<Action> OnInitFinished = [];

    public LevelSelectScreen() => screenType = UIScreenType.LEVEL_SELECT;

    /// <summary>The map, when the screen manager has made it.</summary>
    public static LevelSelectScreen? Current => UIManager.Instance?.GetScreen<LevelSelectScreen>(UIScreenType.LEVEL_SELECT);

    /// <summary>Runs <paramref name="action"/> now when the map is built, else once its build completes.</summary>
    public static void DoOnceInitialized(Action? action)
    {
        if (action is null) return;
        if (Current is { initFinished: true })
            action();
        else
            OnInitFinished.Add(action);
    }

    private void RunInitFinished()
    {
        var actions = OnInitFinished.ToArray();
        OnInitFinished.Clear();
        foreach (var action in actions)
            action();
    }
}
