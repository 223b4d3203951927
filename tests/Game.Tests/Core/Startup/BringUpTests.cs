using Crumbleon.Core.Config;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>A stand-in manager that notes the frame it was created in.</summary>
public sealed class ProbeManager : Behaviour
{
    public static readonly List<(string name, int frame)> Created = new();

    protected override void Awake() => Created.Add((GameObject.Name, Time.FrameCount));
}

/// <summary>The game manager's one-per-frame bring-up and the full reboot.</summary>
public sealed class BringUpTests : IDisposable
{
    private readonly StartupRig rig = new(realBringUp: true,
        firstScene: () => SceneManager.Register("Boot", "Scenes/Boot", _ => new GameObject("Starter").AddComponent<DelayedGameManager>()));

    public BringUpTests()
    {
        ProbeManager.Created.Clear();
        foreach (var name in new[] { "A", "B", "C", "Debug", "D", "E" })
            Templates.Register("Probe_" + name, () =>
            {
                var go = new GameObject(name);
                go.AddComponent<ProbeManager>();
                return go;
            });
    }

    public void Dispose() => rig.Dispose();

    /// <summary>A, B, C, the developer menu at index 3, D, an empty entry at 5, then E.</summary>
    private static GameObject?[] Templates6() =>
        new[] { "A", "B", "C", "Debug", "D", null, "E" }.Select(n => n is null ? null : (GameObject?)Templates.Get("Probe_" + n)).ToArray();

    private static GameManager NewGameManager()
    {
        var go = new GameObject("GameManager");
        go.SetActive(false);
        var manager = go.AddComponent<GameManager>();
        manager.managers = Templates6();
        manager.debugManagerIndex = 3;
        go.SetActive(true);
        return manager;
    }

    private void BringUp(GameManager manager)
    {
        bool ended = false;
        manager.StartCoroutine(manager.InstantiateManagers_FrameDistributed(() => ended = true));
        Assert.True(rig.RunUntil(() => ended, 200));
    }

    [Fact]
    public void ManagersComeOnePerFrameSkippingTheDeveloperMenuAndLoggingAMissingTemplate()
    {
        var manager = NewGameManager();
        BringUp(manager);

        Assert.Equal(new[] { "A", "B", "C", "D", "E" }, ProbeManager.Created.Select(c => c.name.Replace("(Clone)", "")));
        Assert.Null(manager.instantiatedManagers[3]);
        Assert.Null(manager.instantiatedManagers[5]);
        Assert.NotNull(manager.instantiatedManagers[6]);
        var frames = ProbeManager.Created.ToDictionary(c => c.name.Replace("(Clone)", ""), c => c.frame);
        // The developer menu costs no frame: C and D come in consecutive frames.
        Assert.Equal(frames["C"] + 1, frames["D"]);
        Assert.Equal(frames["A"] + 1, frames["B"]);
        // The empty entry is logged with its index and E comes in the same frame as that error.
        var missing = Assert.Single(rig.Lines, l => l.severity == GameDebug.Severity.Error && l.text == "Game Manager: Manager missing at index 5");
        Assert.Equal(missing.frame, frames["E"]);
        Assert.Equal(frames["D"] + 1, frames["E"]);
    }

    [Fact]
    public void TheBringUpLogsItsLoadTimesInOrder()
    {
        BringUp(NewGameManager());
        const string stage = "LoadTimes: InstantiateManagers_FrameDistributed - ";
        var expected = new List<string> { stage + "begin" };
        for (int i = 0; i < 7; i++) expected.Add(stage + "instantiate manager " + i + ",");
        expected.AddRange(new[] { "await screens", "await init audio", "await init purchase handler", "await init magic manager",
            "await init feats", "await init quests", "await init TreasureChestManager", "end" }.Select(s => stage + s));
        var seen = rig.LinesStartingWith("LoadTimes: ");
        Assert.Equal(expected.Count, seen.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.StartsWith(expected[i], seen[i]);
            Assert.Matches(@"Frames: \d+, \d+(\.\d+)?(E-?\d+)?$", seen[i]);
        }
        // The later steps log their missing managers and the bring-up still reaches its end.
        Assert.Contains(rig.Lines, l => l.text == "UIManager not initialized!");
        Assert.Contains(rig.Lines, l => l.text == "TreasureChestManager not initialized!");
    }

    [Fact]
    public void AFullRebootDestroysEveryManagerAndTheFirstSceneBringsThemUpAgain()
    {
        SceneManager.LoadScene("Boot");
        Assert.True(rig.RunUntil(() => DelayedGameManager.Made is not null, 20));
        var first = DelayedGameManager.Made!;
        BringUp(first);
        var firstManagers = first.instantiatedManagers.Where(m => m != null).ToList();
        Assert.Equal(5, firstManagers.Count);
        var analytics = new GameObject("Analytics");
        EngineObject.DontDestroyOnLoad(analytics);
        GameManager.destroyOnReboot.Add(analytics);
        var config = new GameObject("Config");
        config.AddComponent<ConfigManager>();
        EngineObject.DontDestroyOnLoad(config);
        DelayedGameManager.Made = null;

        first.FullReboot();
        Assert.True(rig.RunUntil(() => DelayedGameManager.Made is not null, 30));
        Assert.All(firstManagers, m => Assert.True(m == null));
        Assert.True(analytics == null);
        Assert.Empty(GameManager.destroyOnReboot);
        Assert.Null(ConfigManager.Instance);
        Assert.True(first == null);
        Assert.Contains(rig.Lines, l => l.text == "Attempting to reload the game!!");
        // From the last template to the first; the developer menu's index and the empty one hold nothing to destroy.
        Assert.Equal(new[] { "E", "(empty)", "D", "Debug", "C", "B", "A" },
            rig.LinesStartingWith("Destroying ").Select(l => l["Destroying ".Length..]));

        var second = DelayedGameManager.Made!;
        Assert.Same(second, GameManager.Instance);
        BringUp(second);
        Assert.Equal(5, second.instantiatedManagers.Count(m => m != null));
        Assert.Equal(10, ProbeManager.Created.Count);
    }

    /// <summary>The first scene of the test build: makes a game manager a few frames in, as the real start-up does.</summary>
    private sealed class DelayedGameManager : Behaviour
    {
        public static GameManager? Made;
        private int frames;

        protected override void Update()
        {
            if (++frames != 3) return;
            Made = NewGameManager();
        }
    }
}
