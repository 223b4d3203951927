using System.Globalization;
using System.Text;

namespace Crumbleon.LevelForge.Generation.Writing;

/// <summary>
/// A sequence file being written: rows of a command and up to six parameters, every row padded to the header's
/// seven cells, lines ending in CR LF.
/// </summary>
public sealed class SequenceRows
{
    public const string Header = "SequenceName,Param1,Param2,Param3,Param4,Param5,Param6";

    private readonly List<string> lines = [];

    public IReadOnlyList<string> Lines => lines;

    public SequenceRows Add(string command, params object?[] parameters)
    {
        var cells = new string[7];
        cells[0] = command;
        for (int i = 1; i < 7; i++)
            cells[i] = i - 1 < parameters.Length ? Cell(parameters[i - 1]) : "";
        lines.Add(string.Join(',', cells));
        return this;
    }

    /// <summary>Adds a row already written as text (the intro flight's row), padded to seven cells.</summary>
    public SequenceRows AddLine(string line)
    {
        var cells = line.Split(',').ToList();
        while (cells.Count < 7)
            cells.Add("");
        lines.Add(string.Join(',', cells));
        return this;
    }

    public string Text()
    {
        var text = new StringBuilder(Header).Append("\r\n");
        foreach (var line in lines)
            text.Append(line).Append("\r\n");
        return text.ToString();
    }

    private static string Cell(object? value) => value switch
    {
        null => "",
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        double d => d.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable x => x.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
