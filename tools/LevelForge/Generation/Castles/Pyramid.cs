/*
 * Stacks a triangle of cubes, one cube deep, from the ground up: each row starts at the height the
 * row below returned, and only the single top cube becomes a perch.
 */
namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>Rows of cubes, each row one shorter and shifted half a cube, so every cube rests on two below.</summary>
public sealed record Pyramid(int BaseColumns, string Material, Castle Sizes) : Structure
{
    private float Cube => Sizes.Sizes[Materials.Of(Material, "cube")].X;

    public override float Width => BaseColumns * (Cube + Castle.Gap) - Castle.Gap;

    public override float Depth => Cube;

    /// <summary>
    /// Sums the rows, so a base of 4 gives 4 + 3 + 2 + 1 = 10.
    /// </summary>
    public override int Blocks => BaseColumns * (BaseColumns + 1) / 2;

    public override void Place(Castle castle, float x, float zFront)
    {
        float z = zFront + Depth * 0.5f;
        float step = Cube + Castle.Gap;
        float y = 0f;
        for (int r = 0; r < BaseColumns; r++)
        {
            int count = BaseColumns - r;
            // Blocks are placed by their centre, hence the added half cube; three cubes start at x
            // - step, two at x - step / 2.
            float left = x - (count * step - Castle.Gap) * 0.5f + Cube * 0.5f;
            float top = y;
            for (int c = 0; c < count; c++)
                top = r == BaseColumns - 1
                    ? castle.BlockWithPerch(Materials.Of(Material, "cube"), left + c * step, y, z)
                    : castle.Block(Materials.Of(Material, "cube"), left + c * step, y, z);
            y = top;
        }
    }
}
