/*
 * Tracks the style in force while RichTextParser.Parse walks a text. Parse hands each tag it can
 * read to Apply, which either moves Style on for a style tag, or returns a run for a line break or
 * sprite and leaves Style alone. A false result means nothing was changed, and Parse then keeps
 * the tag as literal text. Parse makes a new State per call, so a style left open at the end of
 * one text does not reach the next.
 */
using Crumbleon.Engine.Mathematics;
namespace Crumbleon.Engine.Ui.Text;

public static partial class RichTextParser
{
    /// <summary>
    /// The style in effect, with one stack per tag kind: a closing tag restores what its own kind was before
    /// the matching opening tag, whatever other tags were opened in between.
    /// </summary>
    private sealed class State
    {
        /// <summary>
        /// Keyed by lower-case tag name. Each entry is the whole style from just before that
        /// opening tag, though Close takes back only the fields its own kind sets.
        /// </summary>
        private readonly Dictionary<string, Stack<TextStyle>> open = new();

        public TextStyle Style { get; private set; } = TextStyle.Plain;

        /// <summary>
        /// Style may already be the new one on return, so Parse reads it beforehand to flush the
        /// text gathered under the old style.
        /// </summary>
        public bool Apply(Tag tag, out TextRun? inline)
        {
            inline = null;
            // Closing forms are split off before the switch, so a closing br or sprite reaches
            // Close, is refused there and shows as text.
            if (tag.IsClosing) return Close(tag.Name);
            switch (tag.Name)
            {
                case "br":
                    if (tag.Value is not null || tag.Attributes.Count > 0) return false;
                    inline = TextRun.LineBreak(Style);
                    return true;
                case "sprite":
                    return ReadSprite(tag, out inline);
            }
            // The new style is worked out before anything is pushed: a refused tag such as b=1
            // leaves no entry behind for a later closing tag to pop.
            TextStyle? next = Opened(tag);
            if (next is null) return false;
            Push(tag.Name, next);
            return true;
        }

        private TextStyle? Opened(Tag tag)
        {
            string? v = tag.Value;
            switch (tag.Name)
            {
                case "color":
                    return v is not null && tag.Attributes.Count == 0 && Color32.TryParseHex(v, out Color32 color) ? Style with { Color = color } : null;
                case "size":
                    return Length(tag) is { } size ? Style with { Size = size } : null;
                case "voffset":
                    return Length(tag) is { } offset ? Style with { VerticalOffset = offset } : null;
                case "line-height":
                    return Length(tag) is { } height ? Style with { LineHeight = height } : null;
                case "mspace":
                    return Length(tag) is { } space ? Style with { MonoSpace = space } : null;
                case "b":
                    return v is null && tag.Attributes.Count == 0 ? Style with { Bold = true } : null;
                case "i":
                    return v is null && tag.Attributes.Count == 0 ? Style with { Italic = true } : null;
                case "font":
                    if (string.IsNullOrWhiteSpace(v)) return null;
                    if (tag.Attributes.Keys.Any(k => !k.Equals("material", StringComparison.OrdinalIgnoreCase))) return null;
                    // Font and Material change together: without a material attribute, Material
                    // becomes null instead of carrying over from an outer font tag.
                    return Style with { Font = v, Material = tag.Attributes.GetValueOrDefault("material") };
                default:
                    return null;
            }
        }

        private static TextLength? Length(Tag tag) =>
            tag.Value is not null && tag.Attributes.Count == 0 && TextLength.TryParse(tag.Value, out TextLength length) ? length : null;

        /// <summary>&lt;sprite index=N&gt;, &lt;sprite=N&gt; or &lt;sprite name="key"&gt;.</summary>
        private bool ReadSprite(Tag tag, out TextRun? inline)
        {
            inline = null;
            int index = -1;
            string? name = null;
            // The main value counts as an index only when the tag has no attributes; otherwise the
            // index must come from its own attribute.
            string? indexText = tag.Attributes.GetValueOrDefault("index") ?? (tag.Attributes.Count == 0 ? tag.Value : null);
            if (tag.Attributes.Keys.Any(k => !k.Equals("index", StringComparison.OrdinalIgnoreCase) && !k.Equals("name", StringComparison.OrdinalIgnoreCase)))
                return false;
            // A signed number such as -2 parses but is refused, which keeps -1 free to mean that
            // only a name was given.
            if (indexText is not null && (!int.TryParse(indexText, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out index) || index < 0))
                return false;
            if (tag.Attributes.TryGetValue("name", out string? n))
            {
                if (string.IsNullOrEmpty(n)) return false;
                name = n;
            }
            if (index < 0 && name is null) return false;
            inline = TextRun.Sprite(Style, index, name);
            return true;
        }

        private void Push(string name, TextStyle next)
        {
            if (!open.TryGetValue(name, out Stack<TextStyle>? stack)) open[name] = stack = new Stack<TextStyle>();
            stack.Push(Style);
            Style = next;
        }

        private bool Close(string name)
        {
            if (name is not ("color" or "size" or "voffset" or "line-height" or "mspace" or "b" or "i" or "font")) return false;
            // Returning true with nothing open makes Parse drop the stray tag, with the style
            // unchanged.
            if (!open.TryGetValue(name, out Stack<TextStyle>? stack) || stack.Count == 0) return true;
            TextStyle previous = stack.Pop();
            // For b, then color, then a closing b, the popped style predates the colour; copying
            // back Bold alone keeps the colour in force until color itself closes.
            Style = name switch
            {
                "color" => Style with { Color = previous.Color },
                "size" => Style with { Size = previous.Size },
                "voffset" => Style with { VerticalOffset = previous.VerticalOffset },
                "line-height" => Style with { LineHeight = previous.LineHeight },
                "mspace" => Style with { MonoSpace = previous.MonoSpace },
                "b" => Style with { Bold = previous.Bold },
                "i" => Style with { Italic = previous.Italic },
                _ => Style with { Font = previous.Font, Material = previous.Material },
            };
            return true;
        }
    }
}
