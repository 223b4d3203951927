namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// Floors of two pillars under a plank, the plank running along the throw (or across it); a knight stands on the
/// top plank unless a roof caps it. The first level's tower is one such floor.
/// </summary>
public sealed record PillarTower(string[] FloorMaterials, bool AlongThrow, bool Roofed, Castle Sizes) : Structure
{
    private float PlankLength => Sizes.Sizes[Materials.Of(FloorMaterials[0], "plank")].X;

    private float PlankDepth => Sizes.Sizes[Materials.Of(FloorMaterials[0], "plank")].Z;

    public override float Width => AlongThrow ? PlankDepth : PlankLength;

    public override float Depth => AlongThrow ? PlankLength : PlankDepth;

    public override int Blocks => FloorMaterials.Length * 3 + (Roofed ? 1 : 0);

    /// <summary>How far each pillar stands from the plank's middle: under the plank, a little in from its end.</summary>
    public static float PillarOffset(Castle castle, string material)
    {
        float plank = castle.Sizes[Materials.Of(material, "plank")].X;
        float pillar = castle.Sizes[Materials.Of(material, "pillar")].X;
        return plank * 0.5f - pillar * 0.5f - 0.1f;
    }

    public override void Place(Castle castle, float x, float zFront)
    {
        float z = zFront + Depth * 0.5f;
        float y = 0f;
        for (int f = 0; f < FloorMaterials.Length; f++)
        {
            string m = FloorMaterials[f];
            float offset = PillarOffset(castle, m);
            float dx = AlongThrow ? 0f : offset, dz = AlongThrow ? offset : 0f;
            castle.Block(Materials.Of(m, "pillar"), x - dx, y, z - dz);
            float top = castle.Block(Materials.Of(m, "pillar"), x + dx, y, z + dz);
            bool last = f == FloorMaterials.Length - 1;
            string plank = Materials.Of(FloorMaterials[0], "plank");
            float yaw = AlongThrow ? 90f : 0f;
            y = last && !Roofed ? castle.BlockWithPerch(plank, x, top, z, yaw) : castle.Block(plank, x, top, z, yaw);
        }
        // The roof is of the planks' material: a heavy stone cone on a wooden top sways the tower as it settles.
        if (Roofed)
            castle.Block(Materials.Of(FloorMaterials[0], "roof"), x, y, z);
    }
}
