namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// A square keep: each floor four pillars under two planks side by side, floors stacked; its flat top holds the
/// knights, or a roof when it is only for show. Standing on a hill, it starts at the hill's top.
/// </summary>
public sealed record Keep(string[] FloorMaterials, bool Roofed, Castle Sizes, float Base = 0f) : Structure
{
    private System.Numerics.Vector3 Plank => Sizes.Sizes[Materials.Of(FloorMaterials[0], "plank")];

    public override float Width => Plank.X;

    /// <summary>Two planks side by side.</summary>
    public override float Depth => Plank.Z * 2f + Castle.Gap;

    public override int Blocks => FloorMaterials.Length * 6 + (Roofed ? 2 : 0);

    public override void Place(Castle castle, float x, float zFront) => PlaceAt(castle, x, zFront + Depth * 0.5f);

    /// <summary>Places the keep centred on (x, z); returns its top.</summary>
    public float PlaceAt(Castle castle, float x, float z)
    {
        float y = Base;
        float half = (Plank.Z + Castle.Gap) * 0.5f;
        for (int f = 0; f < FloorMaterials.Length; f++)
        {
            string m = FloorMaterials[f];
            float dx = PillarTower.PillarOffset(castle, m);
            // The pillars stand under the middle of each plank's half, so each plank rests on two of them.
            float pillar = castle.Sizes[Materials.Of(m, "pillar")].Z;
            float dz = Plank.Z - pillar * 0.5f - 0.1f;
            float top = y;
            foreach (float sx in new[] { -1f, 1f })
                foreach (float sz in new[] { -1f, 1f })
                    top = castle.Block(Materials.Of(m, "pillar"), x + sx * dx, y, z + sz * dz);
            bool last = f == FloorMaterials.Length - 1;
            foreach (float sz in new[] { -1f, 1f })
                y = !Roofed && last
                    ? castle.BlockWithPerch(Materials.Of(FloorMaterials[0], "plank"), x, top, z + sz * half)
                    : castle.Block(Materials.Of(FloorMaterials[0], "plank"), x, top, z + sz * half);
        }
        if (Roofed)
            foreach (float sx in new[] { -0.75f, 0.75f })
                castle.Block(Materials.Of(FloorMaterials[^1], "roof"), x + sx, y, z);
        return y;
    }
}
