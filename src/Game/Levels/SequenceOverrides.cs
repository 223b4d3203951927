using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Levels;

/// <summary>
/// Remote overrides of sequence cells. Values come from the network, so each is checked before it replaces a cell: a
/// shot cell must be empty or the number of a shot kind the catalogue has a template for, a tilt an integer. A bad
/// value is logged and skipped; the file's own cell stays and the level still initialises.
/// </summary>
public static class SequenceOverrides
{
    public const string LoadAmmo = "LoadAmmo";
    public const string SetCatapultTiltAngle = "SetCatapultTiltAngle";

    /// <summary>The overrides that apply to level index <paramref name="levelIndex"/> (its own and those for every level).</summary>
    public static List<OverrideObject> ForLevel(ConfigData_Override? config, int levelIndex)
    {
        var list = new List<OverrideObject>();
        if (config?.LevelOverrides is null)
            return list;
        foreach (var o in config.LevelOverrides)
        {
            if (o is null || (o.LevelApplied != levelIndex && o.LevelApplied >= 0))
                continue;
            if (o.csvType == "level" && o.colName == "maxWaitTime")
                continue;
            list.Add(o);
        }
        return list;
    }

    /// <summary>
    /// A copy of the row with the applying "sequence" overrides written in; later overrides win. Rows other than
    /// "LoadAmmo" and "SetCatapultTiltAngle" come back unchanged. <paramref name="hasTemplate"/> says whether the
    /// catalogue has a template for a shot kind.
    /// </summary>
    public static Dictionary<string, object> Apply(Dictionary<string, object> row, IReadOnlyList<OverrideObject> overrides, Func<ProjectileType, bool> hasTemplate)
    {
        string name = LevelSequence.Name(row);
        if (name != LoadAmmo && name != SetCatapultTiltAngle)
            return row;
        Dictionary<string, object>? copy = null;
        foreach (var o in overrides)
        {
            if (o.csvType != "sequence" || o.rowName != name)
                continue;
            if (name == SetCatapultTiltAngle && o.colName != "Param1")
                continue;
            if (name == LoadAmmo && !IsParamKey(o.colName))
                continue;
            if (!row.ContainsKey(o.colName))
                continue;
            if (!TryValue(name, o, hasTemplate, out object value))
                continue;
            copy ??= new Dictionary<string, object>(row);
            copy[o.colName] = value;
        }
        return copy ?? row;
    }

    private static bool IsParamKey(string col)
    {
        for (int i = 1; i <= 6; i++)
            if (col == LevelSequence.Param(i))
                return true;
        return false;
    }

    private static bool TryValue(string rowName, OverrideObject o, Func<ProjectileType, bool> hasTemplate, out object value)
    {
        string text = o.value ?? "";
        value = "";
        if (rowName == LoadAmmo && text.Length == 0)
            return true;
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            GameDebug.LogError("Override of " + rowName + " " + o.colName + " skipped: \"" + text + "\" is not an integer");
            return false;
        }
        if (rowName == LoadAmmo && !hasTemplate((ProjectileType)number))
        {
            GameDebug.LogError("Override of " + rowName + " " + o.colName + " skipped: " + number + " is not a shot type with a template");
            return false;
        }
        value = number;
        return true;
    }
}
