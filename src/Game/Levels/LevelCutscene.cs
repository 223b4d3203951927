using Crumbleon.Core.Audio;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Cameras;
using Crumbleon.Ui;

namespace Crumbleon.Levels;

/// <summary>
/// The runner of a cut-scene scene: it plays the rows of its own section of the level's sequence file (fades, sounds,
/// creatures, camera waits) and at its end loads the level, the next scene of a chain, or ends the level as won.
/// </summary>
public partial class LevelCutscene : Behaviour
{
    public int levelStoryIndex;
    public int levelID;
    public bool isEndOfLevelCutScene;
    public string levelCameFrom = "";
    public int startSequenceProgress;
    public Level? _level;
    public Coroutine? CutsceneRoutine;
    public SplineController? cameraSplineController;
    public int sequenceProgress;
    public List<Dictionary<string, object>> levelData = [];
    public int rowOffset = 1;
    public string sequencePath = "";
    public string[] splitSeqPath = [];
    public List<Dictionary<string, object>> seqData = [];
    public bool inCutsceneData;
    public int worldIdx;

    /// <summary>Raised when a cut-scene scene wakes, so the level manager can say which level drives it.</summary>
    public static event Action<LevelCutscene> onCutsceneLevelAwake
    {
        add => EngineRuntime.Current.State<CutsceneListeners>().awake += value;
        // A listener that goes after its run has ended has nothing left to leave.
        remove { if (EngineRuntime.StateOfCurrent<CutsceneListeners>() is { } l) l.awake -= value; }
    }

    /// <summary>The run's listeners to its cut-scenes.</summary>
    private sealed class CutsceneListeners
    {
        public Action<LevelCutscene>? awake;
    }

    /// <summary>The scene's timeline, when it has one: the cut-scene ends 0.7 s before the timeline does.</summary>
    public TimelinePlayer? playableDirector;
    public Coroutine? cutsceneEndCoroutine;
    public bool outroCutscene;
    public bool cutsceneOver;

    protected override void Awake()
    {
        EngineRuntime.Current.State<CutsceneListeners>().awake?.Invoke(this);
        _level = GetComponent<Level>();
        cameraSplineController = _level?.CamSplineController ?? _level?.GetComponentInChildren<SplineController>(true);
    }

    protected override void Start()
    {
        _level ??= GetComponent<Level>();
        cameraSplineController ??= _level?.CamSplineController ?? _level?.GetComponentInChildren<SplineController>(true);
        if (playableDirector != null && GameManager.Instance is { } game)
            cutsceneEndCoroutine = game.StartCoroutine(game.DoActionAfterDelayRoutine(() => OnCutsceneOver(true, false), playableDirector.Duration - 0.7f));
        AudioManager.Instance?.StopMusic(999999f, false);
        StartLoadCutsceneFromCSV();
        UIManager.Required.ShowIntroSkip(true);
        if (cameraSplineController != null)
            cameraSplineController.OnSplineEndCallback += OnCameraSplineGroupEnd;
    }

    protected override void OnDestroy()
    {
        if (cameraSplineController != null)
            cameraSplineController.OnSplineEndCallback -= OnCameraSplineGroupEnd;
        if (cutsceneEndCoroutine != null)
            GameManager.Instance?.StopCoroutine(cutsceneEndCoroutine);
    }

    private void OnCameraSplineGroupEnd(bool skipped, Transform splineCameraTransform)
    {
        GameDebug.Log("Ending cut scene via spline end");
        OnCutsceneOver(false, false);
    }

    /// <summary>Reads the level's row and sequence file and starts the row runner at <see cref="startSequenceProgress"/>.</summary>
    public void StartLoadCutsceneFromCSV()
    {
        levelData = CSVReader.Read("level", "", true);
        rowOffset = 1;
        var row = levelID + rowOffset >= 0 && levelID + rowOffset < levelData.Count ? levelData[levelID + rowOffset] : null;
        sequencePath = row is not null && row.TryGetValue("SequenceFile", out var cell) ? Convert.ToString(cell, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
        splitSeqPath = sequencePath.Split('/');
        if (row is null)
            GameDebug.LogError("Cut-scene: the level table has no row for level " + (levelID + 1) + "; the cut-scene has no rows.");
        seqData = row is null ? [] : LevelSequence.Read(sequencePath);
        inCutsceneData = false;
        worldIdx = row is not null && LevelSequence.TryReadInt(row, "WorldIdx", out int world) ? world : 0;
        sequenceProgress = startSequenceProgress;
        CutsceneRoutine = StartCoroutine(LoadCutsceneFromCSV());
    }

    /// <summary>The second part of a "folder/scene" name: what scene and object names are compared with.</summary>
    public static string SceneNamePart(string sceneName)
    {
        int slash = sceneName.IndexOf('/');
        return slash >= 0 ? sceneName[(slash + 1)..] : sceneName;
    }

    private static string Text(IReadOnlyDictionary<string, object> row, string column) =>
        row.TryGetValue(column, out var cell) ? Convert.ToString(cell, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";

    /// <summary>Whether a scene name ("folder/scene") names this scene; an empty name names none.</summary>
    private bool NamesThisScene(string sceneName)
    {
        string part = SceneNamePart(sceneName);
        return part.Length > 0 && GameObject.Name.Contains(part, StringComparison.Ordinal);
    }
}
