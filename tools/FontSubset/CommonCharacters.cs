using System.Text;

namespace Crumbleon.Tools.FontSubset;

/// <summary>
/// The everyday characters of each CJK script, read out of the national character-set standards (the first
/// level of GB 2312, the frequent block of Big5, the first level of JIS X 0208, the Hangul of KS X 1001), so a
/// face subset for a language can also draw names and texts added after the localisation table was cut.
/// </summary>
internal static class CommonCharacters
{
    public static readonly string[] Languages = ["ja", "ko", "zh-Hans", "zh-Hant"];

    public static IEnumerable<int> For(string language)
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        IEnumerable<int> script = language switch
        {
            "ja" => Range(0x3040, 0x30FF).Concat(DoubleByte(932, 0x88, 0x98, 0x40, 0xFC)),
            "ko" => Range(0x3131, 0x318E).Concat(DoubleByte(949, 0xB0, 0xC8, 0xA1, 0xFE)),
            "zh-Hans" => DoubleByte(936, 0xB0, 0xD7, 0xA1, 0xFE),
            "zh-Hant" => DoubleByte(950, 0xA4, 0xC6, 0x40, 0xFE),
            _ => throw new ArgumentException($"no common set for language '{language}'; known: {string.Join(", ", Languages)}"),
        };
        return Shared().Concat(script);
    }

    /// <summary>ASCII, general punctuation, CJK punctuation and the full-width forms every CJK text mixes in.</summary>
    private static IEnumerable<int> Shared() =>
        Range(0x20, 0x7E).Concat(Range(0xA0, 0xFF)).Concat(Range(0x2010, 0x203B)).Concat(Range(0x3000, 0x303F))
            .Concat(Range(0xFF01, 0xFF9F)).Concat(Range(0xFFE0, 0xFFE6)).Concat([0x2026, 0x2190, 0x2192, 0x25CB, 0x25CF, 0x2605, 0x2606]);

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);

    private static IEnumerable<int> DoubleByte(int codePage, int leadFirst, int leadLast, int trailFirst, int trailLast)
    {
        var encoding = Encoding.GetEncoding(codePage, EncoderFallback.ExceptionFallback, DecoderFallback.ReplacementFallback);
        var bytes = new byte[2];
        for (int lead = leadFirst; lead <= leadLast; lead++)
        {
            for (int trail = trailFirst; trail <= trailLast; trail++)
            {
                bytes[0] = (byte)lead;
                bytes[1] = (byte)trail;
                string s = encoding.GetString(bytes);
                if (s.Length != 1) continue;
                int c = s[0];
                bool ideograph = c is >= 0x4E00 and <= 0x9FFF;
                bool hangul = c is >= 0xAC00 and <= 0xD7A3;
                if (ideograph || hangul) yield return c;
            }
        }
    }
}
