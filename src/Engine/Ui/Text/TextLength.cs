using System.Globalization;

namespace Crumbleon.Engine.Ui.Text;

public enum TextUnit
{
    /// <summary>Layout units (pixels of the label at scale 1).</summary>
    Pixels,
    /// <summary>Multiples of the current font size.</summary>
    Em,
    /// <summary>Percent of the label's base value (its size, or its natural line height).</summary>
    Percent,
}

/// <summary>A length written in a rich-text tag: "0.75em", "140%", "-10".</summary>
public readonly record struct TextLength(float Value, TextUnit Unit)
{
    public static bool TryParse(ReadOnlySpan<char> text, out TextLength length)
    {
        length = default;
        text = text.Trim();
        TextUnit unit = TextUnit.Pixels;
        if (text.EndsWith("em", StringComparison.OrdinalIgnoreCase)) { unit = TextUnit.Em; text = text[..^2]; }
        else if (text.EndsWith("%")) { unit = TextUnit.Percent; text = text[..^1]; }
        else if (text.EndsWith("px", StringComparison.OrdinalIgnoreCase)) { text = text[..^2]; }
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !float.IsFinite(value)) return false;
        length = new TextLength(value, unit);
        return true;
    }

    /// <summary>The length in layout units, given the font size in effect and the base it is a percentage of.</summary>
    public float Resolve(float fontSize, float percentBase) => Unit switch
    {
        TextUnit.Em => Value * fontSize,
        TextUnit.Percent => Value / 100f * percentBase,
        _ => Value,
    };

    public override string ToString() => Unit switch
    {
        TextUnit.Em => Value.ToString(CultureInfo.InvariantCulture) + "em",
        TextUnit.Percent => Value.ToString(CultureInfo.InvariantCulture) + "%",
        _ => Value.ToString(CultureInfo.InvariantCulture),
    };
}
