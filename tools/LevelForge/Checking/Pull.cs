using System.Globalization;
using System.Numerics;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// One throw as a player makes it: press the loaded shot and drag it by (X, Y), in fractions of the screen's width and
/// height (Y up the screen, so a pull toward the player is negative), then let go. Written "x:y" so a printed win can
/// be replayed.
/// </summary>
public readonly record struct Pull(float X, float Y)
{
    public Vector2 AsVector => new(X, Y);

    /// <summary>A pull kept to the four decimals it is printed with, so that replaying the printed text throws the same.</summary>
    public static Pull Of(float x, float y) => new(MathF.Round(x, 4), MathF.Round(y, 4));

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{X:0.0000}:{Y:0.0000}");

    /// <summary>Reads "x:y" as written by <see cref="ToString"/>.</summary>
    public static bool TryParse(string text, out Pull pull)
    {
        pull = default;
        var parts = text.Split(':');
        if (parts.Length != 2
            || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
            || !float.IsFinite(x) || !float.IsFinite(y))
            return false;
        pull = new Pull(x, y);
        return true;
    }
}
