namespace Crumbleon.Engine.Ui.Text;

/// <summary>
/// Where a line may wrap: after spaces and hyphens, and between Chinese and Japanese characters except
/// before closing punctuation or small kana and after opening punctuation. Korean and the other scripts wrap
/// at spaces, as their readers expect.
/// </summary>
internal static class LineBreaking
{
    private const string NoBreakBefore = "、。，．,.!?！？）)]｝」』】〉》〕ー・：；:;ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々〜…%％";
    private const string NoBreakAfter = "（([｛「『【〈《〔$￥＄";

    public static bool[] Opportunities(string text)
    {
        var result = new bool[text.Length];
        for (int i = 1; i < text.Length; i++)
        {
            char prev = text[i - 1], cur = text[i];
            if (char.IsLowSurrogate(cur)) continue;
            if (IsSpace(cur)) continue;
            if (IsSpace(prev) || prev == '\u200B') result[i] = true;
            else if ((prev == '-' || prev == '/') && char.IsLetterOrDigit(cur)) result[i] = true;
            else if ((IsIdeographic(prev) || IsIdeographic(cur)) && NoBreakBefore.IndexOf(cur) < 0 && NoBreakAfter.IndexOf(prev) < 0) result[i] = true;
        }
        return result;
    }

    public static bool IsSpace(char c) => c is ' ' or '\t' or '\u3000';

    /// <summary>Han, kana, CJK punctuation and full-width forms: scripts written without spaces.</summary>
    public static bool IsIdeographic(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60' or >= '\uFE30' and <= '\uFE4F';
}
