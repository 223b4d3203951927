/*
 * Builds an in-memory game for the level flow tests: a host, the managers a level load reaches,
 * registered scenes, and dictionaries that stand behind the level table and meta readers. The
 * constructor prepares all of it except the level manager, which StartManager creates, so a test
 * can still change files, metas or the profile first. After asking for a load, a test calls
 * RunUntilSettled to run frames, then reads the loaded scenes by path. Dispose tears down the
 * objects before the log and the host.
 */
using Crumbleon.Ui.Tutorials;
using Crumbleon.Core.Startup;
using System.Text;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Environment.ThemeData;
using Crumbleon.Levels.Flow;
using Crumbleon.Levels.Cameras;
using Crumbleon.Economy;
using Crumbleon.Ui;

namespace Crumbleon.Game.Tests.Levels.Flow;

/// <summary>
/// A headless run with the two shared level scenes, small world scenes, level scenes of plain objects and their
/// metas in memory, and a level table of <see cref="LevelCount"/> levels.
/// </summary>
public sealed class LevelFlowRig : IDisposable
{
    public const int LevelCount = 10;
    public LevelFlowRig()
    {
        // The table starts with a row for id -1, then has rows 0 to 9. Sequence files are numbered
        // one above the index, so index 2 points to base/seq_03.
        var table = new StringBuilder("id,WorldIdx,SequenceFile\n-1,0,base/seq_00\n");
        for (int i = 0; i < LevelCount; i++) table.Append(i).Append(",0,base/seq_").Append((i + 1).ToString("00")).Append('\n');
        Files["Database/level"] = table.ToString();
        Host = new HeadlessHost();
        // Both readers look into the dictionaries at the time of the call, so entries a test adds
        // after construction are seen. A path without an entry gives null, which stands for a
        // missing file.
        CSVReader.TextSource = path => Files.TryGetValue(path, out var text) ? text : null;
        LevelMetaReader.TextSource = path => Metas.TryGetValue(path, out var text) ? text : null;
        Log = new LogCapture();
        // The managers the game always creates next to the level manager, which a level's load reaches.
        HeldSave.Make(LevelCount);
        new GameObject("MagicManager").AddComponent<MagicManager>();
        new GameObject("UIManager").AddComponent<UIManager>();
        new GameObject("CameraManager").AddComponent<CameraManager>();
        new GameObject("TutorialManager").AddComponent<TutorialManager>();

        SceneManager.Register(HybridLevelLoadingRule.persistentSceneName, "Scenes/" + HybridLevelLoadingRule.persistentSceneName,
            _ => new GameObject("Props").AddComponent<PersistentPropManager>());
        SceneManager.Register(HybridLevelLoadingRule.themeSceneName, "Scenes/" + HybridLevelLoadingRule.themeSceneName,
            _ => new GameObject("Themes").AddComponent<ThemeSceneManager>().themeDatabase = Database());
        foreach (var world in new[] { "Meadow", "Snow" })
            foreach (var time in new[] { "Day", "Boss" })
            {
                // These names must match the scene names that Database builds from the same folder
                // names, or a theme would point to a scene that was never registered.
                string name = "ENV_" + world + "_" + time;
                SceneManager.Register(name, "Scenes/Env/" + world + "/" + name, _ => new GameObject(name));
            }
        // Indexes 0 to 3 can really be loaded: 0 and 1 lie in the default world, 2 and 3 in the
        // snow, so a test can stay in one world or cross between two. The later indexes are in the
        // level table but have no scene registered.
        for (int i = 0; i < 4; i++)
        {
            string path = LevelManager.PathInfoFor(i).scenePath;
            string root = "LevelRoot_" + i;
            SceneManager.Register("level_" + i, path, _ => new GameObject(root));
            SetMeta(i, path, i < 2 ? "DEFAULT" : "SNOW", "DAY");
        }
        // Index 5 names a scene that is not in the build; index 4 has no meta at all.
        SetMeta(5, "Scenes/Levels/base/level_06_col", "DEFAULT", "DAY");
    }

    public Dictionary<string, string> Files { get; } = new();
    public Dictionary<string, string> Metas { get; } = new();
    public HeadlessHost Host { get; }
    public LogCapture Log { get; }
    /// <summary>
    /// Null until StartManager has run; RunUntilSettled reads it, so StartManager must come first.
    /// </summary>
    public LevelManager Manager { get; private set; } = null!;

    public static ThemeDatabase Database()
    {
        var db = new ThemeDatabase { folderPath = "Scenes/Env" };
        foreach (var (theme, folder) in new[] { (WorldTheme.DEFAULT, "Meadow"), (WorldTheme.SNOW, "Snow") })
        {
            var w = new WorldThemeData { worldTheme = theme, folderName = folder };
            w.levelThemeScenes.Add(new LevelThemeData { levelTheme = LevelTheme.DAY, sceneName = "ENV_" + folder + "_Day" });
            w.levelThemeScenes.Add(new LevelThemeData { levelTheme = LevelTheme.BOSS, sceneName = "ENV_" + folder + "_Boss" });
            db.worldThemeDatabases.Add(w);
        }
        return db;
    }

    /// <summary>
    /// Writes or replaces the meta of one index under the path the loading rule computes for it.
    /// The props text goes into the JSON array as it stands, so it must be empty or comma-separated
    /// JSON objects.
    /// </summary>
    public void SetMeta(int index, string scenePath, string world, string time, string props = "") =>
        Metas[HybridLevelLoadingRule.GetMetaPathByIndex(index)] =
            "{ \"scenePath\": \"" + scenePath + "\", \"worldTheme\": \"" + world + "\", \"levelTheme\": \"" + time + "\", \"levelProps\": [" + props + "] }";

    /// <summary>Creates the level manager and runs frames until its shared scenes and start-up world are in place.</summary>
    public LevelManager StartManager(bool waitForInitialised = true, bool loadStartupLevel = false)
    {
        Manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        // Set before any frame runs here, so the manager's start-up frames already see it. Without
        // the wait the caller gets a manager that is still starting, which the queueing tests rely
        // on.
        Manager.loadStartupLevel = loadStartupLevel;
        if (waitForInitialised) Assert.True(Host.RunUntil(() => Manager.initialized, 60), "the level manager did not initialise");
        return Manager;
    }

    /// <summary>The level scenes loaded now.</summary>
    public List<string> LoadedLevelScenes() =>
        Enumerable.Range(0, SceneManager.SceneCount).Select(SceneManager.GetSceneAt)
            .Where(s => s.Path.StartsWith("Scenes/Levels/", StringComparison.Ordinal)).Select(s => s.Path).ToList();

    /// <summary>
    /// Scenes are told apart by path prefix but returned by name, such as ENV_Snow_Day, while
    /// LoadedLevelScenes returns paths. Cut-scene scenes also lie under Scenes/Levels/ and count
    /// there as level scenes.
    /// </summary>
    public List<string> LoadedWorldScenes() =>
        Enumerable.Range(0, SceneManager.SceneCount).Select(SceneManager.GetSceneAt)
            .Where(s => s.Path.StartsWith("Scenes/Env/", StringComparison.Ordinal)).Select(s => s.Name).ToList();

    /// <summary>Runs frames until no load is running, checking every frame that at most one level scene is loaded.</summary>
    public void RunUntilSettled(int maxFrames = 120)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Host.RunFrame();
            Assert.True(LoadedLevelScenes().Count <= 1, "two level scenes were loaded at once: " + string.Join(", ", LoadedLevelScenes()));
            // A queued index below zero means nothing is waiting. The condition i > 4 makes it run
            // at least six frames, so a load that has not yet begun is not taken for a finished
            // one.
            if (!Manager.IsLoadingLevel && Manager.QueuedLevelIndex < 0 && i > 4) return;
        }
        Assert.Fail("the level loads did not settle");
    }


    public void Dispose()
    {
        // Objects go first, while the log and the host they may use still exist.
        RunTeardown.DestroyEverything();
        Log.Dispose();
        Host.Dispose();
    }
}
