namespace Crumbleon.Engine.Assets;

/// <summary>
/// The 9-slice insets of a sprite in its own pixels: the corners keep their size and the edges and middle
/// stretch when the sprite is drawn sliced.
/// </summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public static SpriteBorder All(float inset) => new(inset, inset, inset, inset);
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
    public SpriteBorder Scaled(float scale) => new(Left * scale, Bottom * scale, Right * scale, Top * scale);
}
