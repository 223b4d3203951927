namespace Crumbleon.Engine.Ui.Text;

public enum TextRunKind
{
    Text,
    Sprite,
    LineBreak,
}

/// <summary>
/// A stretch of text in one style, an inline sprite (by index or by name), or a line break. Sprites and line
/// breaks carry the style in effect where they stand (size and offset apply to sprites too).
/// </summary>
public sealed record TextRun(TextRunKind Kind, string Text, TextStyle Style, int SpriteIndex = -1, string? SpriteName = null)
{
    public static TextRun Sprite(TextStyle style, int index, string? name) => new(TextRunKind.Sprite, "", style, index, name);
    public static TextRun LineBreak(TextStyle style) => new(TextRunKind.LineBreak, "\n", style);

    public override string ToString()
    {
        string style = Style.ToString();
        string tail = style.Length > 0 ? " {" + style + "}" : "";
        return Kind switch
        {
            TextRunKind.Sprite => (SpriteName is null ? $"[sprite {SpriteIndex}]" : $"[sprite {SpriteName}]") + tail,
            TextRunKind.LineBreak => "[br]" + tail,
            _ => "\"" + Text + "\"" + tail,
        };
    }
}
