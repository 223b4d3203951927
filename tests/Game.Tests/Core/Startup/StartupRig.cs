using System.Numerics;
using Crumbleon.Content.Scenes;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Platform;
using Crumbleon.Levels.Cameras;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>
/// A headless engine with a small loading scene and an empty gameplay scene, a scripted pointer, and the
/// start-up's hooks put back afterwards. Without a game manager in the gameplay scene the bring-up ends at once.
/// </summary>
public sealed class StartupRig : IDisposable
{
    private readonly List<(int frame, GameDebug.Severity severity, string text)> lines = new();
    private readonly int screenWidth = Screen.Width, screenHeight = Screen.Height;

    public HeadlessHost Host { get; } = new();
    public ScriptedInput Pointer { get; } = new();
    public TempFolder Data { get; } = new();
    /// <summary>How often the loading asked for the bring-up (without a game manager it then finishes at once).</summary>
    public int BringUpStarts => Count("Loading Frame Distrubution: Instantiating Managers. 1");
    public int LoadingCompleteCount { get; private set; }
    public int LoadingSceneUnloads { get; private set; }
    public int GameplaySceneUnloads { get; private set; }
    /// <summary>The fly-through's path controller, flying the game's own "seq_intro" rows.</summary>
    public SplineController? Path { get; private set; }

    /// <param name="firstScene">Registers the build's first scene (index 0) before the rig's own scenes.</param>
    public StartupRig(bool realBringUp = false, Action? firstScene = null)
    {
        firstScene?.Invoke();
        DataFolder.UseForRun(Data.Path);
        GameDebug.LineWritten += OnLine;
        InputSystem.Install(Pointer);
        SceneManager.Register(LoadGame.SceneName, "Scenes/" + LoadGame.SceneName, BuildLoadingScene);
        SceneManager.Register(LoadGame.GameplaySceneName, "Scenes/" + LoadGame.GameplaySceneName, _ => { });
        Templates.Register("Test_Config", () => new GameObject("NoConfig"));
        Templates.Register("Test_Analytics", () => new GameObject("NoAnalytics"));
        SceneManager.SceneUnloaded += OnUnloaded;
    }

    public IReadOnlyList<(int frame, GameDebug.Severity severity, string text)> Lines
    {
        get { lock (lines) return lines.ToList(); }
    }

    public List<string> LinesStartingWith(string prefix) =>
        Lines.Where(l => l.text.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l.text).ToList();

    public int Count(string contains) => Lines.Count(l => l.text.Contains(contains, StringComparison.Ordinal));

    public LoadGame Load => LoadGame.Instance!;

    /// <summary>Loads the loading scene and an audio manager, so that the fly-through can start.</summary>
    public LoadGame Start(bool withAudio = true)
    {
        if (withAudio)
        {
            var audio = new GameObject("AudioManager");
            audio.AddComponent<AudioManager>();
            EngineObject.DontDestroyOnLoad(audio);
        }
        // The configuration the loading makes first (this rig's template has none, so that the test reports its update
        // itself) and the save manager the bring-up makes before the screens, which the map reads its levels from.
        if (Crumbleon.Core.Config.ConfigManager.Instance == null)
            EngineObject.DontDestroyOnLoad(new GameObject("ConfigManager").AddComponent<Crumbleon.Core.Config.ConfigManager>().GameObject);
        if (Crumbleon.Core.Save.SaveManager.Instance == null)
            EngineObject.DontDestroyOnLoad(HeldSave.Make().GameObject);
        // The loading waits for the map's hills: without a screen manager of the test's own, the real map (with no
        // layout) builds them, at once when the loading allows it.
        if (Crumbleon.Ui.UIManager.Instance == null)
        {
            var ui = new GameObject("UIManager");
            EngineObject.DontDestroyOnLoad(ui);
            Crumbleon.Game.Tests.Ui.ScreenRegistry.Register<Crumbleon.Ui.Map.LevelSelectScreen>(ui.AddComponent<Crumbleon.Ui.UIManager>(), Crumbleon.Ui.UIScreenType.LEVEL_SELECT);
        }
        SceneManager.LoadScene(LoadGame.SceneName);
        Host.RunFrame();
        Load.OnLoadingComplete += () => LoadingCompleteCount++;
        return Load;
    }

    /// <summary>The three reports that come from other managers; the gameplay scene reports itself.</summary>
    public void ReportAllReady()
    {
        Load.ConfigManagerFinishedUpdating();
        Load.GameManagerReady();
        Load.FirebaseInitDone();
    }

    public bool RunUntil(Func<bool> condition, int maxFrames = 2000) => Host.RunUntil(condition, maxFrames);

    /// <summary>Presses and releases the primary pointer over the next two frames.</summary>
    public void Tap()
    {
        int frame = Pointer.Frame;
        Pointer.PointerDown(frame + 1, new Vector2(100, 100)).PointerUp(frame + 2);
        Host.RunFrames(3);
    }

    private void BuildLoadingScene(Scene scene)
    {
        var camera = new GameObject("FlyCam");
        Path = FlyThroughRig.Build(camera, [Vector3.Zero, new Vector3(0, 5, 10), new Vector3(10, 5, 10)],
            [new Vector3(0, 0, 30), new Vector3(0, 0, 30), new Vector3(5, 0, 30)]);
        var driver = new GameObject("LoadGame");
        var load = driver.AddComponent<LoadGame>();
        load.configManager = Templates.Get("Test_Config");
        load.fireBaseManager = Templates.Get("Test_Analytics");
        load.flyCamSplineController = Path;
    }


    private void OnUnloaded(Scene scene)
    {
        if (scene.Name == LoadGame.SceneName) LoadingSceneUnloads++;
        if (scene.Name == LoadGame.GameplaySceneName) GameplaySceneUnloads++;
    }

    private void OnLine(GameDebug.Severity severity, string text)
    {
        int frame = EngineRuntime.HasCurrent ? Time.FrameCount : -1;
        lock (lines) lines.Add((frame, severity, text));
    }

    public void Dispose()
    {
        SceneManager.SceneUnloaded -= OnUnloaded;
        GameDebug.LineWritten -= OnLine;
        RunTeardown.DestroyEverything();
        Host.Dispose();
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        Data.Dispose();
    }
}
