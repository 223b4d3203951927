/*
 * Fills a castle object's mass, health and death settings from the table named after its
 * objectType. InitializeProperties finds the level first, because its index and override config
 * feed ApplyCsvProperties, which picks the row by objectId and reads cells through TryCell. A
 * field takes a cell's value only when TryCell returns true, so a missing or refused cell leaves
 * the value already there.
 */
using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;

namespace Crumbleon.Shots.Castle;

public partial class DestructibleObject
{
    /// <summary>Finds the level and reads this object's row of its table, with the level's remote overrides.</summary>
    public void InitializeProperties()
    {
        currentLevel = FindLevel();
        int levelIndex = currentLevel != null ? currentLevel.levelIndex : -1;
        var overrides = currentLevel != null ? currentLevel.OverrideCfg : null;
        var table = CSVReader.Read(objectType.ToString(), "", true);
        ApplyCsvProperties(table, overrides, levelIndex);
    }

    /// <summary>
    /// Takes mass, damage threshold, death explosion, health and death delay from the row. A number that is not finite
    /// and above zero would make the object unbreakable, weightless or instantly dead, so it is refused, logged, and
    /// the template's value stays.
    /// </summary>
    public void ApplyCsvProperties(IReadOnlyList<Dictionary<string, object>> table, ConfigData_Override? overrideConfig, int levelIndex)
    {
        // A negative id means no row: nothing changes, not even health through
        // overrideStartingHealth, and nothing is logged.
        if (objectId < 0)
            return;
        if (objectId >= table.Count)
        {
            GameDebug.LogWarning(Name + ": no row " + (objectId + 1) + " in the " + objectType + " table; keeping the template's values.");
            return;
        }
        // objectId counts from 0, but overrides and log messages count from 1: id 4 reads table[4]
        // and is reported as row 5.
        IReadOnlyDictionary<string, object> row = table[objectId];
        if (overrideConfig != null)
            row = overrideConfig.ApplyToRowCopy(row, objectType.ToString(), objectId + 1, levelIndex);

        // Mass divides impulse damage in ProcessCollisionImpulse: an excess of 10 gives 60 at mass
        // 2 but 30 at mass 4.
        var body = objectRigidbody != null ? objectRigidbody : GetComponent<Engine.Physics.Rigidbody>();
        if (body != null && setMassFromCSV && TryCell(row, "Mass", out float mass))
            body.Mass = mass;
        if (TryCell(row, "DamagePercent", out float percent))
            damagePercentage = percent;
        if (!overrideCSVmExplosionForce && TryCell(row, "OnDeathRadialForce", out float force))
            mExplosionForce = force;
        if (!overrideCSVmExplosionRadius && TryCell(row, "OnDeathForceRadius", out float radius))
            mExplosionRadius = radius;
        // A positive override wins outright: the Health cell is not read, so a bad one goes
        // unlogged.
        if (overrideStartingHealth > 0f)
        {
            health = startingHealth = overrideStartingHealth;
        }
        else if (TryCell(row, "Health", out float hp))
        {
            health = startingHealth = hp;
        }
        if (!skipUpdateDeathDelayFromCSV && TryCell(row, "DeathDelayTime", out float delay))
            deathDelay = delay;
    }

    private bool TryCell(IReadOnlyDictionary<string, object> row, string column, out float value)
    {
        value = 0f;
        if (!row.TryGetValue(column, out var cell))
            return false;
        // The comparisons fill value as they run. NaN never equals itself, so it has its own test;
        // the finite check below then refuses it.
        bool parsed = cell switch
        {
            int i => (value = i) == i,
            float f => (value = f) == f || float.IsNaN(f),
            string s => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
        if (parsed && float.IsFinite(value) && value > 0f)
            return true;
        GameDebug.LogWarning(Name + ": " + objectType + " row " + (objectId + 1) + " column " + column + " has \"" + cell
            + "\", which is not a finite number above zero; keeping " + column + " from the template.");
        // value may still hold the refused number, such as -3, so callers use it only on true.
        return false;
    }
}
