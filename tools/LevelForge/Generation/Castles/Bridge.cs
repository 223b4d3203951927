namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// Piers of stacked cubes with planks laid from pier to pier across the throw, each plank's ends resting on half a
/// pier top; the knights stand on the planks.
/// </summary>
public sealed record Bridge(int Spans, int PierHeight, string PierMaterial, string DeckMaterial, Castle Sizes) : Structure
{
    private float Plank => Sizes.Sizes[Materials.Of(DeckMaterial, "plank")].X;

    private float Cube => Sizes.Sizes[Materials.Of(PierMaterial, "cube")].X;

    public override float Width => Spans * Plank + Cube;

    public override float Depth => Cube;

    public override int Blocks => (Spans + 1) * PierHeight + Spans;

    public override void Place(Castle castle, float x, float zFront)
    {
        float z = zFront + Depth * 0.5f;
        float left = x - Spans * Plank * 0.5f;
        float top = 0f;
        for (int p = 0; p <= Spans; p++)
        {
            float y = 0f;
            for (int h = 0; h < PierHeight; h++)
                y = castle.Block(Materials.Of(PierMaterial, "cube"), left + p * Plank, y, z);
            top = y;
        }
        for (int s = 0; s < Spans; s++)
            castle.BlockWithPerch(Materials.Of(DeckMaterial, "plank"), left + (s + 0.5f) * Plank, top, z);
    }
}
