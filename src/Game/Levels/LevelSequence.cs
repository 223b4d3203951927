using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;

namespace Crumbleon.Levels;

/// <summary>
/// Reading a level's sequence file: a small CSV table of commands ("SequenceName" and up to six parameters) that
/// several parts share, each taking only the rows it understands. Rows are the CSV reader's typed rows.
/// </summary>
public static class LevelSequence
{
    public const string SequenceFolder = "sequence/";
    public const string NameColumn = "SequenceName";

    public const string PushLevel = "PushLevel";
    public const string StartPlay = "StartPlay";
    public const string PreCalculatePhysics = "PreCalculatePhysics";
    public const string EndLevel = "EndLevel";
    public const string EndBossFlightSequence = "EndBossFlightSequence";

    /// <summary>The rows of a level table's "SequenceFile" cell (folder '/' file), read fresh each time.</summary>
    public static List<Dictionary<string, object>> Read(string sequenceFile)
    {
        int slash = sequenceFile.IndexOf('/');
        if (slash <= 0 || slash == sequenceFile.Length - 1)
        {
            GameDebug.LogError("Sequence file name is not folder/file: \"" + sequenceFile + "\"");
            return [];
        }
        string folder = sequenceFile[..slash];
        string file = sequenceFile[(slash + 1)..];
        return CSVReader.Read(file, SequenceFolder + folder + "/", false);
    }

    /// <summary>The command name of a row; empty when the row has none.</summary>
    public static string Name(IReadOnlyDictionary<string, object> row) =>
        row.TryGetValue(NameColumn, out var cell) ? Convert.ToString(cell, CultureInfo.InvariantCulture) ?? "" : "";

    /// <summary>Column name of parameter <paramref name="index"/> (1 to 6).</summary>
    public static string Param(int index) => string.Format(CultureInfo.InvariantCulture, "Param{0}", index);

    /// <summary>A numeric parameter read from the cell's text; false when the cell is missing or not a number.</summary>
    public static bool TryReadInt(IReadOnlyDictionary<string, object> row, string column, out int value)
    {
        value = 0;
        return row.TryGetValue(column, out var cell)
            && int.TryParse(Convert.ToString(cell, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    public static float ReadFloat(IReadOnlyDictionary<string, object> row, string column, float fallback = 0f)
    {
        if (row.TryGetValue(column, out var cell)
            && float.TryParse(Convert.ToString(cell, CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            return value;
        return fallback;
    }

    /// <summary>A flag parameter: an integer, non-zero meaning true.</summary>
    public static bool ReadFlag(IReadOnlyDictionary<string, object> row, string column) => TryReadInt(row, column, out int v) && v != 0;

    /// <summary>Index of the first "PreCalculatePhysics" row, where the level's own section begins; the row count when there is none.</summary>
    public static int LevelSectionStart(IReadOnlyList<Dictionary<string, object>> rows)
    {
        for (int i = 0; i < rows.Count; i++)
            if (Name(rows[i]) == PreCalculatePhysics)
                return i;
        return rows.Count;
    }

    /// <summary>What the level's end reads from its own section: whether a cut-scene follows and which boss flight ends.</summary>
    public static LevelEndRows ReadLevelEndRows(IReadOnlyList<Dictionary<string, object>> rows)
    {
        var result = new LevelEndRows();
        for (int i = LevelSectionStart(rows); i < rows.Count; i++)
        {
            string name = Name(rows[i]);
            if (name == PushLevel)
            {
                result.CutsceneFollows = true;
            }
            else if (name == EndBossFlightSequence)
            {
                result.EndBossFlight = true;
                TryReadInt(rows[i], Param(1), out int id);
                result.DragonId = id;
                result.PlayTeleportParticles = ReadFlag(rows[i], Param(2));
            }
        }
        return result;
    }
}

/// <summary>The level-end rows of a sequence file's level section.</summary>
public struct LevelEndRows
{
    public bool CutsceneFollows;
    public bool EndBossFlight;
    public int DragonId;
    public bool PlayTeleportParticles;
}
