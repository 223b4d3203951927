namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// A keep on a hill: layers of heavy cubes, each layer one cube narrower and shallower and shifted half a cube so
/// every cube rests on four, with the keep standing on the top layer.
/// </summary>
public sealed record HillKeep(int Layers, string HillMaterial, Keep Keep, Castle Sizes) : Structure
{
    /// <summary>The top layer must carry the keep's four pillars: four cubes across, three deep.</summary>
    private const int TopColumns = 4, TopRows = 3;

    private float Cube => Sizes.Sizes[Materials.Of(HillMaterial, "cube")].X;

    private float Step => Cube + Castle.Gap;

    public override float Width => (TopColumns + Layers - 1) * Step;

    public override float Depth => (TopRows + Layers - 1) * Step;

    public override int Blocks
    {
        get
        {
            int n = 0;
            for (int l = 0; l < Layers; l++)
                n += (TopColumns + l) * (TopRows + l);
            return n + Keep.Blocks;
        }
    }

    public override void Place(Castle castle, float x, float zFront)
    {
        float z = zFront + Depth * 0.5f;
        float y = 0f;
        for (int l = Layers - 1; l >= 0; l--)
        {
            int cols = TopColumns + l, rows = TopRows + l;
            float top = y;
            for (int c = 0; c < cols; c++)
                for (int r = 0; r < rows; r++)
                    top = castle.Block(Materials.Of(HillMaterial, "cube"),
                        x + (c - (cols - 1) * 0.5f) * Step, y, z + (r - (rows - 1) * 0.5f) * Step);
            y = top;
        }
        (Keep with { Base = y }).PlaceAt(castle, x, z);
    }
}
