using System.Globalization;

namespace Crumbleon.LevelForge.Generation;

/// <summary>
/// tools/LevelForge/seeds.csv: "level,variant" rows that give a level another seed when the winnability check
/// rejects its first one. Level numbers from 1; a level not listed uses variant 0. Bad rows are reported and skipped.
/// </summary>
public static class SeedTable
{
    public const string FileName = "seeds.csv";

    public static Dictionary<int, int> Read(string path, TextWriter log)
    {
        var variants = new Dictionary<int, int>();
        if (!File.Exists(path))
            return variants;
        int line = 0;
        foreach (var raw in File.ReadAllLines(path))
        {
            line++;
            string text = raw.Trim();
            if (text.Length == 0 || text.StartsWith('#') || (line == 1 && text.StartsWith("level", StringComparison.OrdinalIgnoreCase)))
                continue;
            var cells = text.Split(',');
            if (cells.Length != 2
                || !int.TryParse(cells[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)
                || !int.TryParse(cells[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int variant)
                || level < 1 || level > LevelFacts.LevelCount || variant < 0)
            {
                log.WriteLine($"{path}:{line}: expected \"level,variant\" with a level from 1 to {LevelFacts.LevelCount} and a variant of 0 or more; row skipped.");
                continue;
            }
            variants[level] = variant;
        }
        return variants;
    }

    /// <summary>Writes the table, one row per level with a variant above 0, in level order (through a temporary file, so a reader never sees half of it).</summary>
    public static void Write(string path, IReadOnlyDictionary<int, int> variants)
    {
        var text = new System.Text.StringBuilder("level,variant\n");
        foreach (var (level, variant) in variants.Where(v => v.Value > 0).OrderBy(v => v.Key))
            text.Append(level.ToString(CultureInfo.InvariantCulture)).Append(',').Append(variant.ToString(CultureInfo.InvariantCulture)).Append('\n');
        GeneratedFiles.WriteWhole(path, text.ToString());
    }
}
