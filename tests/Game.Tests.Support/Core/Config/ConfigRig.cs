using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests.Core.Config;

/// <summary>A headless game with a configuration manager whose data folder is a fresh temporary folder.</summary>
public sealed class ConfigRig : IDisposable, IConfigUpdateListener
{
    private readonly GameObject managerObject;

    public ConfigRig()
    {
        Folder = new TempFolder();
        Host = new HeadlessHost();
        DataFolder.UseForRun(Folder.Path);
        Log = new LogCapture();
        managerObject = new GameObject("ConfigManager");
        Manager = managerObject.AddComponent<ConfigManager>();
        Manager.PersistentDataPath = () => Folder.Path;
        Manager.ApplicationVersion = () => "1.9.5";
        Manager.defaultConfigDataGroupsJSON = ConfigTexts.Default;
        Manager.remoteConfigUrl = "";
        Manager.remoteTimeoutSeconds = 0.3f;
    }

    public TempFolder Folder { get; }
    public HeadlessHost Host { get; }
    public LogCapture Log { get; }
    public ConfigManager Manager { get; }
    public int FinishedCalls { get; private set; }
    public int FramesToFinish { get; private set; }

    public string CachePath => Manager.CachePath;

    public void ConfigManagerFinishedUpdating() => FinishedCalls++;

    /// <summary>
    /// Starts the manager and runs frames until it reports. Worker tasks and the network run in real time while
    /// headless frames take none, so between frames the test thread briefly yields; no result depends on how long.
    /// </summary>
    public void RunToFinish()
    {
        Manager.Init(this);
        for (int frame = 0; frame < 20000 && FinishedCalls == 0; frame++)
        {
            Host.RunFrame();
            FramesToFinish++;
            if (FinishedCalls == 0)
                Thread.Sleep(1);
        }
        Assert.Equal(1, FinishedCalls);
        Assert.True(Manager.IsFinished);
        Assert.NotNull(Manager.configData);
    }

    /// <summary>Waits for the cache's background write to land with the given text.</summary>
    public bool CacheHolds(string text)
    {
        for (int i = 0; i < 2000; i++)
        {
            if (AtomicFile.Exists(CachePath) && AtomicFile.TryReadAllText(CachePath, out string found) && found == text)
                return true;
            Thread.Sleep(2);
        }
        return false;
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(managerObject);
        Host.Dispose();
        Log.Dispose();
        Folder.Dispose();
    }
}

/// <summary>Configuration file texts: the built-in default and variants of it.</summary>
public static class ConfigTexts
{
    public static readonly string Default = File.ReadAllText(FindDefault());

    public static ConfigDataGroups Parse(string text) => GameJson.Deserialize<ConfigDataGroups>(text);

    public static string Variant(Action<ConfigDataGroups> change)
    {
        var groups = Parse(Default);
        change(groups);
        return GameJson.Serialize(groups);
    }

    public static int DefaultVersion => Parse(Default).configVersion;

    /// <summary>
    /// Leaves a cached configuration in a player's data folder, newer than the built-in one so that the game takes
    /// it: the default with <paramref name="change"/> made, such as a feature switched on for this player.
    /// </summary>
    public static void WriteCached(TempFolder data, Action<ConfigDataGroups> change) =>
        File.WriteAllText(data.File(ConfigManager.cfgName.TrimStart('/')), Variant(g =>
        {
            g.configVersion = DefaultVersion + 1;
            change(g);
        }));

    /// <summary>The map's present switched on, a new one every day.</summary>
    public static void PresentEveryDay(ConfigDataGroups groups)
    {
        var present = groups.groups_minigame_presentConfig[0].config;
        present.enabled = true;
        present.spawnEveryNthDay = 1;
    }

    private static string FindDefault()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            foreach (string candidate in new[] { "assets/Config/default.json", "../assets/Config/default.json" })
            {
                string path = Path.Combine(dir.FullName, candidate);
                if (File.Exists(path))
                    return path;
            }
        }
        throw new FileNotFoundException("assets/Config/default.json");
    }
}
