/*
 * Finds, kills and lists the objects a level is made of, and holds the calls that set or reset its
 * references. Searches by name serve the sequence commands and cut-scenes, while the random picks
 * and kill commands work from enemyList, blockList and mobList. Those lists are filled separately:
 * regenerating the enemies or blocks does not refresh mobList, which InitializeFocusObjects builds
 * from both.
 */
using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Environment;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Levels;

public partial class Level
{
    public DestructibleKnight? GetRandomEnemy() => RandomAlive(enemyList);

    public DestructibleBlock? GetRandomBlock() => RandomAlive(blockList);

    public DestructibleObject? GetRandomEnemyOrBlock() => RandomAlive(mobList);

    /// <summary>
    /// Draws at random until a living entry comes up, which gives each living entry an equal
    /// chance. With 2 alive among 10 it takes five draws on average.
    /// </summary>
    private static T? RandomAlive<T>(IReadOnlyList<T?> list) where T : DestructibleObject
    {
        // Without this test the loop below would never end on an empty list or one with nothing
        // alive.
        if (!list.Any(o => o != null && o.IsAlive))
            return null;
        while (true)
        {
            var pick = list[EngineRandom.Range(0, list.Count)];
            if (pick != null && pick.IsAlive)
                return pick;
        }
    }

    /// <summary>
    /// Children of the level object whose name holds the type and the id written with at least two digits ("03"),
    /// in child order. Sequence commands address objects this way.
    /// </summary>
    public List<GameObject> GetListOfObjects(int objectID, string objectType)
    {
        GameDebug.LogWarning("This search function should be avoided.");
        return ObjectsOfActiveLevel(objectID, objectType, Transform);
    }

    /// <summary>
    /// The search behind <see cref="GetListOfObjects"/>, shared with the cut-scenes: children of the active level
    /// object (of <paramref name="fallback"/> while none is active) whose name holds the type and the two-digit id.
    /// </summary>
    internal static List<GameObject> ObjectsOfActiveLevel(int objectID, string objectType, Transform fallback)
    {
        // Pads to two digits: 3 becomes "03", 12 stays "12". The match is by containment, so "03"
        // is also found in "enemy_103".
        string id = objectID.ToString("00", CultureInfo.InvariantCulture);
        var result = new List<GameObject>();
        // The active level is searched even when another Level asks; only direct children are
        // looked at.
        var levelObject = Flow.LevelManager.Required.activeLevel is { } active ? active.Transform : fallback;
        foreach (var child in levelObject.Children)
        {
            string name = child.GameObject.Name;
            if (name.Contains(objectType, StringComparison.Ordinal) && name.Contains(id, StringComparison.Ordinal))
                result.Add(child.GameObject);
        }
        return result;
    }

    /// <summary>Lights of the level's world named "type_id".</summary>
    public List<GameObject> GetLight(int objectID, string objectType)
    {
        var result = new List<GameObject>();
        if (levelWorld is null)
            return result;
        // No padding here, unlike ObjectsOfActiveLevel: id 3 matches "lamp_3" but not "lamp_03".
        string id = objectID.ToString(CultureInfo.InvariantCulture);
        foreach (var child in levelWorld.Transform.Children)
        {
            string name = child.GameObject.Name;
            var parts = name.Split('_');
            // The first two parts must match exactly. Later parts are not compared, so
            // "lamp_3_left" also counts.
            if (name.Contains(objectType, StringComparison.Ordinal) && parts.Length > 1 && parts[0] == objectType && parts[1] == id)
                result.Add(child.GameObject);
        }
        return result;
    }

    /// <summary>
    /// Puts the level in another world without loading a level scene (a cut-scene that flies to the next act): the
    /// props and environment of the first level of that world.
    /// </summary>
    public void ChangeWorldIdx(int worldIdx)
    {
        var table = Core.Text.CSVReader.Read("level", "", true);
        int id = -1;
        // Starts at 1, as data rows are numbered like levels, and stops at the first row of the
        // wanted world.
        for (int row = 1; row < table.Count; row++)
        {
            if (LevelSequence.TryReadInt(table[row], "WorldIdx", out int world) && world == worldIdx)
            {
                if (!LevelSequence.TryReadInt(table[row], "id", out id))
                    id = -1;
                break;
            }
        }
        // Covers both a world with no row and a matching row whose id cannot be read.
        if (id < 0)
        {
            GameDebug.LogError("Matching world idx not found");
            return;
        }
        // Changing only the world is something the hybrid rule offers; under another loading rule
        // the level stays where it is.
        if (Flow.LevelManager.Required.LevelLoadingRule is not Flow.HybridLevelLoadingRule rule)
        {
            GameDebug.LogError("HybridLevelLoadingRule ref could not be aquired");
            return;
        }
        rule.ChangeWorldOnly(id);
    }

    /// <summary>
    /// Reaches only what InitializeFocusObjects put in mobList, so before that call it has nothing
    /// to kill.
    /// </summary>
    public void KillEverything() => Kill(mobList, false);

    public void KillAllEnemies() => Kill(enemyList, false);

    public void KillAllBlocks() => Kill(blockList, true);

    private static void Kill<T>(IEnumerable<T?> list, bool fromShot) where T : DestructibleObject
    {
        // Works on a copy, because an object that dies may be taken out of the list, and changing
        // a list during foreach throws.
        foreach (var o in list.ToList())
        {
            // Objects without a rigidbody are skipped altogether, so they take no damage either.
            if (o == null || o.Rigidbody is not { } body)
                continue;
            body.AddTorque(100f * Vec.Right, ForceMode.VelocityChange);
            // Damage equals the object's current health, whatever is left of it.
            o.TakeDamage(o.health, DamageFrom.Unknown, ProjectileType.DEFAULT, true, fromShot);
        }
    }

    /// <summary>
    /// Searches all loaded objects, not just this level's children, and keeps those active in the
    /// hierarchy. It assigns a new list, so code holding the old one does not see the change.
    /// </summary>
    public void RegenerateEnemyList() =>
        enemyList = FindObjectsByType<DestructibleKnight>(true).Where(k => k.GameObject.ActiveInHierarchy).Cast<DestructibleKnight?>().ToList();

    public void RegenerateBlockList() =>
        blockList = FindObjectsByType<DestructibleBlock>(true).Where(b => b.GameObject.ActiveInHierarchy).Cast<DestructibleBlock?>().ToList();

    /// <summary>
    /// A null argument keeps the current reference, but levelIndex is overwritten each time.
    /// </summary>
    public void SetLevelValues(LevelTheme timeOfDay, Transform? sun, CatapultType? catapult, SplineController? splineController, int levelIndex)
    {
        directionalLight = sun ?? directionalLight;
        this.catapult = catapult ?? this.catapult;
        cameraSplineController = splineController ?? cameraSplineController;
        this.levelIndex = levelIndex;
    }

    /// <summary>
    /// Forgets the catapult and spline so the next set-up searches for them again. The index of -1
    /// makes Initialize warn that it was not set and take the index passed in. mobList and
    /// FocusObjects stay as they are until InitializeFocusObjects rebuilds them.
    /// </summary>
    public void ResetLevel()
    {
        levelEnded = false;
        levelIndex = -1;
        endType = LevelEndType.LOSS;
        cameraSplineController = null;
        catapult = null;
        blockList.Clear();
        enemyList.Clear();
    }
}
