/*
 * Times JsonRules in both directions on one in-memory Save: Write serialises it afresh at each
 * call, while Read parses text that Setup made beforehand, outside the timing.
 */
using BenchmarkDotNet.Attributes;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Bench;

/// <summary>Writing and reading a save-sized record (700 levels) through the JSON rules: this runs on the main thread at every save.</summary>
[MemoryDiagnoser]
public class JsonRulesBenchmark
{
    public class Level
    {
        public bool locked = true;
        public int crownCount;
        public long score;
        public int[] gemData = new int[3];
        public int playCount;
        public List<string> levelEndEventContexts = [];
        public List<int> levelEndEventContextCounts = [];
    }

    public class Save
    {
        public int profileVersion;
        public long saveFileTime = 638_000_000_000_000_000;
        /// <summary>
        /// Indexes 0 to 300 are unlocked and 301 to 699 locked; index 301, for example, gets score
        /// 301000 and crownCount 1 (301 % 4).
        /// </summary>
        public Level[] levelInfoArray = Enumerable.Range(0, 700).Select(i => new Level { locked = i > 300, score = i * 1000L, crownCount = i % 4 }).ToArray();
        public int[] projectileStock = new int[12];
        public bool[] tutorialDisplayed = new bool[11];
        public string lastConfigMessageShown = "";
        public float previousForgeHappiness = 0.25f;
    }

    readonly Save save = new();
    string json = "";

    [GlobalSetup]
    public void Setup() => json = JsonRules.ToJson(save);

    /// <summary>
    /// Returning the result keeps the JIT from dropping the work as unused.
    /// </summary>
    [Benchmark]
    public string Write() => JsonRules.ToJson(save);

    [Benchmark]
    public Save Read() => JsonRules.FromJson<Save>(json);
}
