using System.Globalization;

namespace Crumbleon.Core.Config;

/// <summary>Remote changes of cells of the design tables, applied by each table's reader to its own rows.</summary>
public partial class ConfigData_Override
{
    public List<OverrideObject> LevelOverrides = [];

    /// <summary>
    /// A copy of a table row with the overrides of one object type, row and level written into it. The cached table
    /// row itself is never changed, so one level's override cannot leak into another. Cells are typed like the table's.
    /// </summary>
    public Dictionary<string, object> ApplyToRowCopy(IReadOnlyDictionary<string, object> row, string csvType, int objectId, int levelIndex)
    {
        var copy = new Dictionary<string, object>(row);
        foreach (var entry in LevelOverrides)
        {
            if (entry.csvType != csvType)
                continue;
            if (entry.LevelApplied >= 0 && entry.LevelApplied != levelIndex)
                continue;
            if (entry.objectId >= 0 && entry.objectId != objectId)
                continue;
            if (string.IsNullOrEmpty(entry.colName))
                continue;
            copy[entry.colName] = Text.CSVReader.ParseCell(entry.value ?? "");
        }
        return copy;
    }

    public void GenerateTemplate() => LevelOverrides = CreateLevelOverrideTemplate();

    public static List<OverrideObject> CreateLevelOverrideTemplate()
    {
        var rows = new List<OverrideObject>();
        for (int i = 0; i < 5; i++)
            rows.Add(new OverrideObject
            {
                LevelApplied = 0,
                csvType = "sequence",
                objectId = i,
                rowName = "LoadAmmo",
                colName = string.Format(CultureInfo.InvariantCulture, "Param{0}", i),
                value = "0",
            });
        return rows;
    }

    public static List<OverrideObject> CreateBlockTemplate() =>
    [
        new OverrideObject { LevelApplied = 0, csvType = "block", objectId = 0, rowName = "", colName = "Mass", value = "0" },
        new OverrideObject { LevelApplied = 0, csvType = "block", objectId = 1, rowName = "", colName = "Mass", value = "50" },
    ];
}

/// <summary>One remote cell change: which table, level, row and column, and the new cell text.</summary>
public class OverrideObject
{
    public int LevelApplied;
    public string csvType = "";
    public int objectId;
    public string rowName = "";
    public string colName = "";
    public string value = "";
}
