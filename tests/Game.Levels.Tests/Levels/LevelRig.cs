/*
 * Sets up a level in memory, with no scene and no files on disk. The constructor starts the host,
 * points CSVReader at Files, fills the shot catalogue and creates the managers; a test then writes
 * its sequence, calls BuildLevel and runs Initialize itself. CSVReader.TextSource and
 * ProjectileGroups.Instance are static, so two rigs must not be in use at once, and each has to be
 * disposed.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Levels;

/// <summary>
/// A headless level: an in-memory level table and sequence files, the shot catalogue, the managers a level talks to,
/// and a level object with plain knights, blocks and a catapult standing in for the castle.
/// </summary>
public sealed class LevelRig : IDisposable
{
    public const string SequenceHeader = "SequenceName,Param1,Param2,Param3,Param4,Param5,Param6";

    private readonly List<GameObject> objects = [];
    /// <summary>
    /// Table rows by data row number, which is the level index plus one. Kept apart from Files
    /// because SetLevelRow writes the whole table anew from them on each call.
    /// </summary>
    private readonly Dictionary<int, string> levelRows = new();

    public LevelRig()
    {
        // The host comes before the first game object and, in Dispose, goes after the last one.
        Host = new HeadlessHost();
        CSVReader.TextSource = ReadFile;
        Log = new LogCapture();
        // Static, so a time left by an earlier test would otherwise count in this test's wait for
        // quiet physics.
        DestructibleObject.lastTimeOfAnySubstantialDamage = 0f;

        var entries = new List<ProjectileGroup>();
        foreach (var type in Enum.GetValues<ProjectileType>())
        {
            // These two values get no template and no catalogue entry; the other values of the
            // enum each get one.
            if (type is ProjectileType.DEFAULT or ProjectileType.MAX)
                continue;
            string name = "test_shot_" + type;
            // The registry is static, so an earlier rig may have registered the name, for example
            // test_shot_Rock, already.
            if (!Templates.Exists(name))
                Templates.Register(name, () =>
                {
                    var go = new GameObject(name);
                    go.AddComponent<Projectile>().projectileType = type;
                    return go;
                });
            var template = Templates.Get(name);
            // The prefab and the class refer to the same template: the class is the Projectile
            // component on it. A test that wants a kind without a template has to clear both.
            entries.Add(new ProjectileGroup { projType = type, templateName = name, projectilePrefab = template, projectileClass = template.GetComponent<Projectile>() });
        }
        ProjectileGroups.Instance = new ProjectileGroups { projectileGroups = entries.ToArray() };

        Config = new ConfigData();
        Make<ConfigManager>("ConfigManager").configData = Config;
        Save = HeldSave.Make();
        // HeldSave makes its own object instead of going through Make, so it is added by hand for
        // Dispose to destroy.
        objects.Add(Save.GameObject);
        Magic = Make<MagicManager>("MagicManager");
        foreach (var t in new[] { ProjectileType.Rock, ProjectileType.Heavy, ProjectileType.Bomb, ProjectileType.Splitter, ProjectileType.Snowball, ProjectileType.Coconut, ProjectileType.Eye })
            Magic.nonMagicShotsUnlocked[t] = true;
        Trackables = Make<LevelTrackables>("LevelTrackables");
        Make<CameraManager>("CameraManager");
        Make<Crumbleon.Ui.UIManager>("UIManager");
        LevelManager = Make<LevelManager>("LevelManager");
        LevelManager.loadStartupLevel = false;
        // Level 0 then reads base/seq_01, the file that tests fill through SetSequence before they
        // call Initialize.
        SetLevelRow(0, "base/seq_01");
    }

    public Dictionary<string, string> Files { get; } = new();
    public HeadlessHost Host { get; }
    public LogCapture Log { get; }
    public ConfigData Config { get; }
    /// <summary>The save manager, holding a fresh ten-level profile in memory.</summary>
    public SaveManager Save { get; }
    public MagicManager Magic { get; }
    public LevelTrackables Trackables { get; }
    /// <summary>The level manager, which picks no level of its own.</summary>
    public LevelManager LevelManager { get; }
    public Level Level { get; private set; } = null!;
    public Catapult Catapult { get; private set; } = null!;

    public T Make<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        objects.Add(go);
        return go.AddComponent<T>();
    }

    /// <summary>Writes the level table row of a level index (data row index + 1).</summary>
    public void SetLevelRow(int levelIndex, string sequenceFile, int gem1 = 0, int gem2 = 1, int gem3 = 2, string gold = "70.0")
    {
        // Level 0 with the defaults becomes data row 1, "0,0,base/seq_01,0,1,2,70.0,50.0". The
        // percentages are passed as text, so the machine's number format cannot change them.
        levelRows[levelIndex + 1] = string.Join(',', levelIndex, 0, sequenceFile, gem1, gem2, gem3, gold, "50.0");
        int last = levelRows.Keys.Max();
        var lines = new List<string> { "id,WorldIdx,SequenceFile,gem1ID,gem2ID,gem3ID,goldReqPercent,silverReqPercent" };
        // Gaps are filled so that a row's position matches its level. With only level 2 set, rows
        // 0 to 2 are fillers with ids -1 to 1, and the real row is row 3.
        for (int row = 0; row <= last; row++)
            lines.Add(levelRows.TryGetValue(row, out var text) ? text : string.Join(',', row - 1, 0, "base/seq_00", 0, 1, 2, "70.0", "50.0"));
        Files["Database/level"] = string.Join("\r\n", lines) + "\r\n";
        CSVReader.TextSource = ReadFile; // the level table changed: read it again
    }

    /// <summary>Writes a sequence file from its command lines (the header is added).</summary>
    public void SetSequence(string sequenceFile, params string[] rows)
    {
        // The name needs a slash, as in "base/seq_01", which is stored under
        // "Database/sequence/base/seq_01". Without one the index is -1 and the range below throws.
        int slash = sequenceFile.IndexOf('/');
        Files["Database/sequence/" + sequenceFile[..slash] + "/" + sequenceFile[(slash + 1)..]] =
            string.Join("\r\n", new[] { SequenceHeader }.Concat(rows)) + "\r\n";
    }

    /// <summary>A level object with knights "enemy_NN" and blocks "block_NN" as children, and a catapult.</summary>
    public Level BuildLevel(int knights, int blocks, bool withCatapult = true, int levelIndex = 0)
    {
        var root = new GameObject("level_test");
        // Only the root is recorded; knights, blocks and catapult are its children and are
        // destroyed with it. Initialize is left to the test, which can still add a camera path, a
        // dragon or a cut-scene first.
        objects.Add(root);
        Level = root.AddComponent<Level>();
        Level.levelIndex = levelIndex;
        for (int i = 1; i <= knights; i++)
        {
            var k = new GameObject("enemy_" + i.ToString("00"));
            k.Transform.SetParent(root.Transform);
            Level.enemyList.Add(k.AddComponent<DestructibleKnight>());
        }
        for (int i = 1; i <= blocks; i++)
        {
            var b = new GameObject("block_" + i.ToString("00"));
            b.Transform.SetParent(root.Transform);
            Level.blockList.Add(b.AddComponent<DestructibleBlock>());
        }
        if (withCatapult)
        {
            var c = new GameObject("catapult");
            c.Transform.SetParent(root.Transform);
            Catapult = c.AddComponent<Catapult>();
            Level.catapult = Catapult;
        }
        return Level;
    }

    /// <summary>
    /// A path nobody has written gives null instead of an exception.
    /// </summary>
    private string? ReadFile(string path) => Files.TryGetValue(path, out var text) ? text : null;

    public void Dispose()
    {
        // Objects go first, while the host and the shot catalogue they may use are still there.
        foreach (var go in objects)
            EngineObject.DestroyImmediate(go);
        ProjectileGroups.Instance = null;
        Host.Dispose();
        Log.Dispose();
    }
}
