using System.Text;
using Crumbleon.Ui.Text;

namespace Crumbleon.Ui.Tutorials;

public partial class PanelTutorial
{
    /// <summary>
    /// An already localised text on a label, cleaned as the label's own lookup cleans a text: trimmed, "\n" as a line
    /// break, doubled quotes single, in capitals. Rich-text tags keep their case, so a glyph's sprite name still finds its sprite.
    /// </summary>
    private static void ShowLocalised(UILocalize label, string text)
    {
        text = LocText.Undouble(LocText.Trim(text).Replace("\\n", "\n", StringComparison.Ordinal));
        LocText.Show(label.Label, UpperOutsideTags(text));
    }

    /// <summary>The text in capitals (none in Japanese), every tag left as written.</summary>
    public static string UpperOutsideTags(string text)
    {
        var result = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            int open = text.IndexOf('<', i);
            int close = open < 0 ? -1 : text.IndexOf('>', open);
            if (open < 0 || close < 0)
            {
                result.Append(LocText.Upper(text[i..]));
                break;
            }
            result.Append(LocText.Upper(text[i..open]));
            result.Append(text, open, close - open + 1);
            i = close + 1;
        }
        return result.ToString();
    }
}
