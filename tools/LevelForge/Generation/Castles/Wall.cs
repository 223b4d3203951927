namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// A wall of cubes across the throw, rows stacked straight; its top row may be of another material, and torches
/// or wedges may stand on it, and TNT crates take places in its top row. Every top block without an ornament is a
/// knight's place. A wall of two rows or more and four columns or more offers the two middle cubes of its foot as
/// the place of a gate (<see cref="CastleGates"/>).
/// </summary>
public sealed record Wall(int Columns, int Rows, string Material, string TopMaterial, int[] Torches, int[] Wedges, int[] TntAt, Castle Sizes)
    : Structure
{
    private float Cube => Sizes.Sizes[Materials.Of(Material, "cube")].X;

    public override float Width => Columns * (Cube + Castle.Gap) - Castle.Gap;

    public override float Depth => Cube;

    public override int Blocks => Columns * Rows + Torches.Length + Wedges.Length;

    public override void Place(Castle castle, float x, float zFront)
    {
        float z = zFront + Depth * 0.5f;
        float step = Cube + Castle.Gap;
        float left = x - Width * 0.5f + Cube * 0.5f;
        int gate = Rows >= 2 && Columns >= 4 ? (Columns - 2) / 2 : -1;
        Piece? gateLeft = null;
        for (int c = 0; c < Columns; c++)
        {
            float cx = left + c * step;
            float y = 0f;
            bool ornament = Torches.Contains(c) || Wedges.Contains(c);
            for (int r = 0; r < Rows; r++)
            {
                bool top = r == Rows - 1;
                // Crates go in the top row, under nothing heavier than a knight: stone pressing on a crate would set it off.
                string template = top && TntAt.Contains(c) ? Materials.Tnt : Materials.Of(top ? TopMaterial : Material, "cube");
                y = top && !ornament ? castle.BlockWithPerch(template, cx, y, z) : castle.Block(template, cx, y, z);
                if (r == 0 && c == gate)
                    gateLeft = castle.Pieces[^1];
                else if (r == 0 && c == gate + 1 && gateLeft is not null)
                    castle.GateSlots.Add(new GateSlot(gateLeft, castle.Pieces[^1], Material));
            }
            if (Torches.Contains(c))
                castle.Block(Materials.Torch, cx, y, z);
            else if (Wedges.Contains(c))
                castle.Block(Materials.Of(TopMaterial, "wedge"), cx, y, z, 180f);
        }
    }
}
