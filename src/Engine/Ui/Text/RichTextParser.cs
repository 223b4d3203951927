using System.Text;

namespace Crumbleon.Engine.Ui.Text;

/// <summary>
/// Turns label text with inline tags into styled runs. Tags are matched without regard to case (texts are
/// often upper-cased whole, tags included). A tag that is not understood, or whose value cannot be read, is
/// shown as the text it is; a closing tag with nothing open is dropped.
/// </summary>
public static partial class RichTextParser
{
    public static IReadOnlyList<TextRun> Parse(string? text)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var state = new State();
        var pending = new StringBuilder();

        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(TextRunKind.Text, pending.ToString(), state.Style));
            pending.Clear();
        }

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\r' || c == '\n')
            {
                if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n') i++;
                Flush();
                runs.Add(TextRun.LineBreak(state.Style));
                continue;
            }
            if (c == '<')
            {
                int end = text.IndexOf('>', i + 1);
                int nextOpen = text.IndexOf('<', i + 1);
                if (end > i && (nextOpen < 0 || nextOpen > end))
                {
                    var tag = Tag.Read(text.AsSpan(i + 1, end - i - 1));
                    TextStyle before = state.Style;
                    if (tag is not null && state.Apply(tag, out TextRun? inline))
                    {
                        FlushAs(before);
                        if (inline is not null) runs.Add(inline);
                        i = end;
                        continue;
                    }
                }
            }
            pending.Append(c);
        }
        Flush();
        return MergeNeighbours(runs);

        void FlushAs(TextStyle style)
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(TextRunKind.Text, pending.ToString(), style));
            pending.Clear();
        }
    }

    /// <summary>Joins neighbouring text runs of equal style (an unknown tag splits nothing).</summary>
    private static List<TextRun> MergeNeighbours(List<TextRun> runs)
    {
        var merged = new List<TextRun>(runs.Count);
        foreach (TextRun run in runs)
        {
            if (run.Kind == TextRunKind.Text && merged.Count > 0 && merged[^1] is { Kind: TextRunKind.Text } last && last.Style == run.Style)
                merged[^1] = last with { Text = last.Text + run.Text };
            else
                merged.Add(run);
        }
        return merged;
    }

    /// <summary>The text with every understood tag removed and sprites dropped: what a reader sees, for measuring or searching.</summary>
    public static string StripTags(string? text)
    {
        var sb = new StringBuilder();
        foreach (TextRun run in Parse(text))
        {
            if (run.Kind != TextRunKind.Sprite) sb.Append(run.Text);
        }
        return sb.ToString();
    }
}
