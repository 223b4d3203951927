namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// Lays structures out in rows across the throw, front row first, each row filled from the middle outwards, so a
/// castle spreads over the field instead of piling up. A structure that fits nowhere is left out.
/// </summary>
public sealed class CastleRows
{
    /// <summary>Where each row's front edge lies along the throw: the first level's tower starts near 16.6.</summary>
    public static readonly float[] RowFronts = [15f, 19.5f, 24.5f, 29f];

    public const float HalfWidth = 8.5f;
    private const float Spacing = 1.2f;

    private readonly Castle castle;
    private readonly float[] left = new float[RowFronts.Length];
    private readonly float[] right = new float[RowFronts.Length];
    private readonly float[] depth = new float[RowFronts.Length];
    private readonly bool[] used = new bool[RowFronts.Length];
    private readonly float[] fronts = new float[RowFronts.Length];

    public CastleRows(Castle castle) => this.castle = castle;

    /// <summary>Places the structure in the first row from <paramref name="row"/> on where it fits; false when none has room.</summary>
    public bool Place(Structure s, int row, Random rng)
    {
        for (int r = row; r < RowFronts.Length; r++)
        {
            float front = Front(r);
            // A row may not grow into the row behind it once that row has something in it.
            if (r + 1 < RowFronts.Length && used[r + 1] && front + s.Depth + 1f > Front(r + 1))
                continue;
            if (!TryX(r, s.Width, rng, out float x))
                continue;
            fronts[r] = front;
            depth[r] = MathF.Max(depth[r], s.Depth);
            s.Place(castle, x, front);
            return true;
        }
        return false;
    }

    /// <summary>A row's front edge: its own place, or further back when the row in front is deep.</summary>
    private float Front(int r) => used[r] ? fronts[r] : r == 0 ? RowFronts[0] : MathF.Max(RowFronts[r], Front(r - 1) + depth[r - 1] + 1f);

    private bool TryX(int r, float width, Random rng, out float x)
    {
        if (!used[r])
        {
            if (width > HalfWidth * 2f)
            {
                x = 0f;
                return false;
            }
            used[r] = true;
            x = 0f;
            left[r] = -width * 0.5f;
            right[r] = width * 0.5f;
            return true;
        }
        bool tryRight = rng.Next(2) == 0;
        for (int attempt = 0; attempt < 2; attempt++, tryRight = !tryRight)
        {
            if (tryRight && right[r] + Spacing + width <= HalfWidth)
            {
                x = right[r] + Spacing + width * 0.5f;
                right[r] += Spacing + width;
                return true;
            }
            if (!tryRight && left[r] - Spacing - width >= -HalfWidth)
            {
                x = left[r] - Spacing - width * 0.5f;
                left[r] -= Spacing + width;
                return true;
            }
        }
        x = 0f;
        return false;
    }
}
