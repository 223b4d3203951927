/*
 * Builds the list of shots a level starts with. InitializeLevelProjectiles first records the
 * authored kinds in oldProjectiles, then lets the difficulty settings change the length of
 * levelProjectiles, and last redraws the kind in each slot. That order matters, because the draw
 * takes its favoured kinds from oldProjectiles and its amount from the list's length. The pool it
 * builds stays in shotPool, where GetRandomProjectilesFromExisitngPool uses it for later draws.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Levels;

public partial class Level
{
    /// <summary>Magic shot kind → its key in the level's shot counts.</summary>
    public readonly Dictionary<ProjectileType, MagicShotCountKeys> projToMagicCountDict = new()
    {
        [ProjectileType.AntiGravity] = MagicShotCountKeys.antiGravCount,
        [ProjectileType.BlackHole] = MagicShotCountKeys.blackHoleCount,
        [ProjectileType.Fireworks] = MagicShotCountKeys.fireworksCount,
        [ProjectileType.GroundPound] = MagicShotCountKeys.earthShockCount,
        [ProjectileType.Meteor] = MagicShotCountKeys.lunarStormCount,
        [ProjectileType.SnowStorm] = MagicShotCountKeys.snowStormCount,
        [ProjectileType.Tornado] = MagicShotCountKeys.tornadoCount,
        [ProjectileType.Rocket] = MagicShotCountKeys.heatSeekerCount,
    };

    /// <summary>
    /// Each of the three tables sums to 1.3, and boosts and removals change the pool's sum further,
    /// so a weight has meaning only relative to the others.
    /// </summary>
    public readonly Dictionary<ProjectileType, float> projectileWeightsDefault = Weights(0.2f, 0.2f, 0.1f, 0.1f, 0.2f, 0.1f);
    public readonly Dictionary<ProjectileType, float> projectileWeightsPirate = Weights(0.15f, 0.15f, 0.1f, 0.1f, 0.3f, 0.1f);
    public readonly Dictionary<ProjectileType, float> projectileWeightsEgypt = Weights(0.2f, 0.2f, 0.075f, 0.075f, 0.2f, 0.15f);

    /// <summary>
    /// Rock weighs 0.4 in each world. A kind without an entry here cannot enter the pool, even when
    /// unlocked.
    /// </summary>
    private static Dictionary<ProjectileType, float> Weights(float heavy, float splitter, float bomb, float snowball, float coconut, float eye) => new()
    {
        [ProjectileType.Rock] = 0.4f,
        [ProjectileType.Heavy] = heavy,
        [ProjectileType.Splitter] = splitter,
        [ProjectileType.Bomb] = bomb,
        [ProjectileType.Snowball] = snowball,
        [ProjectileType.Coconut] = coconut,
        [ProjectileType.Eye] = eye,
    };

    /// <summary>Turns the authored shots into the starting shots: count adjusted by difficulty, kinds redrawn by weight.</summary>
    public void InitializeLevelProjectiles()
    {
        var unlocked = MagicManager.Instance?.nonMagicShotsUnlocked;
        // An empty slot, a locked kind or a missing unlock table is recorded as Rock, so a single
        // locked shot is enough to keep Rock in the later pool.
        oldProjectiles = levelProjectiles
            .Select(p => p is not null && unlocked is not null && unlocked.TryGetValue(p.projectileType, out bool on) && on ? p.projectileType : ProjectileType.Rock)
            .ToList();

        if (ConfigManager.Required.configData?.damageBarConfig.enabled ?? false)
            ModifyShotAmount();
        RandomizeStartingProjectilesWeightedSelection();
    }

    public void ModifyShotAmount()
    {
        var config = ConfigManager.Required.configData;
        if (config is null)
        {
            GameDebug.LogError("ConfigManager invalid");
            return;
        }
        // The sign picks the direction: 2 adds two shots, while -2 on four shots with a minimum of
        // three leaves three.
        int d = config.difficultyConfig.shotCountModifier;
        if (d > 0)
            IncreaseShotAmount(d);
        else if (d < 0)
            ReduceShotAmount(-d, config.difficultyConfig.MinimumShots);
    }

    public void IncreaseShotAmount(int delta)
    {
        // When the starting shots are set up, these rocks only hold slots, since the draw that
        // follows overwrites each entry. Without a rock template the entries are null, but the
        // count still grows.
        var rock = ProjectileGroups.Instance?.GetProjectile(ProjectileType.Rock);
        for (int i = 0; i < delta; i++)
            levelProjectiles.Add(rock);
    }

    public void ReduceShotAmount(int delta, int minimumShots)
    {
        int n = levelProjectiles.Count;
        // A level authored below the minimum is raised to it, even though a reduction was asked
        // for.
        if (n < minimumShots)
        {
            GameDebug.Log("minimum shots greater than current amount of shots. Increasing amount instead.");
            IncreaseShotAmount(minimumShots - n);
            return;
        }
        // Six shots less four with a minimum of three gives three. Zero or negative targets become
        // one, so a reduction never empties a list that had shots.
        int target = Math.Max(n - delta, minimumShots);
        if (target < 2)
            target = 1;
        while (levelProjectiles.Count > target)
            levelProjectiles.RemoveAt(EngineRandom.Range(0, levelProjectiles.Count));
    }

    /// <summary>The weight table of the level's world (the orient world has none of its own yet).</summary>
    private Dictionary<ProjectileType, float> WeightTableFor(int index)
    {
        // Thresholds are tested from the highest down, so their order matters: indices 176 to 349
        // get the pirate table, 350 to 524 the Egypt one.
        if (index >= 525)
        {
            GameDebug.LogWarning("TODO: Add orient random projectile weights");
            return projectileWeightsDefault;
        }
        if (index >= 350)
            return projectileWeightsEgypt;
        if (index >= 176)
            return projectileWeightsPirate;
        return projectileWeightsDefault;
    }

    public void RandomizeStartingProjectilesWeightedSelection()
    {
        // Without a magic manager, Rock is the sole candidate.
        var candidates = MagicManager.Instance?.GetUnlockedStandardNonRockProjectiles() ?? [];
        candidates.Add(ProjectileType.Rock);
        var table = WeightTableFor(levelIndex);
        shotPool = new Dictionary<ProjectileType, float>();
        foreach (var type in candidates)
            if (table.TryGetValue(type, out float w))
                shotPool[type] = w;

        // Rock can be drawn only if it was among the recorded kinds. Splitter, Coconut and Heavy
        // are dropped as a group, and only when Rock and all three were absent.
        if (!oldProjectiles.Contains(ProjectileType.Rock))
        {
            shotPool.Remove(ProjectileType.Rock);
            if (!oldProjectiles.Contains(ProjectileType.Splitter) && !oldProjectiles.Contains(ProjectileType.Coconut) && !oldProjectiles.Contains(ProjectileType.Heavy))
            {
                shotPool.Remove(ProjectileType.Splitter);
                shotPool.Remove(ProjectileType.Coconut);
                shotPool.Remove(ProjectileType.Heavy);
            }
            // Keeps the pool from being empty, which would make the draw return no shots.
            if (shotPool.Count == 0)
                shotPool[ProjectileType.Rock] = 0.4f;
        }

        // The boost applies once per recorded shot, so repeats compound. With the default table,
        // one Heavy lifts 0.2 to 0.6 and a second lifts it to 1.1, where the 0.5 cap on the
        // increase takes hold.
        foreach (var type in oldProjectiles)
            if (shotPool.TryGetValue(type, out float w))
                shotPool[type] = w + Math.Min(w + 0.2f, 0.5f);

        var drawn = GetRandomProjectiles(levelProjectiles.Count, shotPool);

        bool dailyChallenge = SaveManager.Required.profileData?.dailyChallengeSaveData.inProgress ?? false;
        if (!dailyChallenge && drawn.Count > 0)
        {
            // Outside the daily challenge, a kind tied to the next level index takes the first
            // slot. A magic kind leaves the draw as it is, but still bypasses the fixed opening
            // below.
            if (MagicManager.Instance is { } magic && magic.IsUnlockLevel(levelIndex + 1, out var unlockType, true))
            {
                if (!MagicManager.IsMagicShotType(unlockType))
                    drawn[0] = unlockType;
            }
            else if (levelIndex == 21)
            {
                drawn[0] = ProjectileType.Rock;
                if (drawn.Count > 1)
                    drawn[1] = ProjectileType.Heavy;
            }
        }

        // The pool is never empty here, so drawn has exactly one entry per slot and the indices
        // match.
        for (int i = 0; i < drawn.Count; i++)
            levelProjectiles[i] = TemplateOrRock(drawn[i], "Starting shot");
    }

    /// <summary>
    /// The catalogue's template of a shot kind. A kind without a template yet gets the rock's in its place (logged), so
    /// the level keeps its count of shots; null only without a rock template either.
    /// </summary>
    public Projectile? TemplateOrRock(ProjectileType type, string what)
    {
        var catalogue = ProjectileGroups.Instance;
        if (catalogue?.GetProjectile(type) is { } template)
            return template;
        GameDebug.LogError(what + ": no template for shot type " + type + " (" + (int)type + ") in level " + (levelIndex + 1)
            + "; a Rock takes its place.");
        return catalogue?.GetProjectile(ProjectileType.Rock);
    }

    /// <summary><paramref name="amount"/> independent weighted draws from the pool.</summary>
    public List<ProjectileType> GetRandomProjectiles(int amount, Dictionary<ProjectileType, float> pool)
    {
        var result = new List<ProjectileType>(amount);
        // An empty pool gives an empty list whatever the amount, so callers must not assume the
        // requested length.
        if (pool.Count == 0)
            return result;
        for (int i = 0; i < amount; i++)
            result.Add(GameRandom.WeightedSelection(pool));
        return result;
    }

    /// <summary>
    /// Uses the boosted and trimmed pool of the last starting draw; before the first one the pool
    /// is empty and so is the result.
    /// </summary>
    public List<ProjectileType> GetRandomProjectilesFromExisitngPool(int amount) => GetRandomProjectiles(amount, shotPool);

    /// <summary>Removes every shot object left in the scene.</summary>
    public void RemoveAllExistingProjectiles()
    {
        foreach (var shot in EngineObject.FindObjectsByType<Projectile>(true))
        {
            // Templates must survive, because levelProjectiles refers to those the catalogue hands
            // out.
            if (shot.GameObject.IsTemplate)
                continue;
            shot.GameObject.SetActive(false);
            EngineObject.Destroy(shot.GameObject);
        }
    }
}
