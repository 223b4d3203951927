/*
 * Stacks equal columns of arches from the measured arch size; the size properties let a caller
 * budget blocks and find room before Place adds anything.
 */
namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>Arches side by side across the throw, in tiers one upon the other; knights stand on the top arches.</summary>
public sealed record Aqueduct(int Arches, int Tiers, string Material, Castle Sizes) : Structure
{
    private System.Numerics.Vector3 Arch => Sizes.Sizes[Materials.Of(Material, "arch")];

    /// <summary>
    /// Gaps lie only between neighbours, so the last one is taken off: three arches span three arch
    /// widths and two gaps.
    /// </summary>
    public override float Width => Arches * (Arch.X + Castle.Gap) - Castle.Gap;

    public override float Depth => Arch.Z;

    public override int Blocks => Arches * Tiers;

    public override void Place(Castle castle, float x, float zFront)
    {
        float z = zFront + Depth * 0.5f;
        float step = Arch.X + Castle.Gap;
        // Blocks are placed by their centres, so the first column sits half an arch in from the
        // left edge.
        float left = x - Width * 0.5f + Arch.X * 0.5f;
        for (int a = 0; a < Arches; a++)
        {
            float y = 0f;
            // Each tier's returned top is the next one's bottom; only the last offers a perch,
            // since the others are built over.
            for (int t = 0; t < Tiers; t++)
                y = t == Tiers - 1
                    ? castle.BlockWithPerch(Materials.Of(Material, "arch"), left + a * step, y, z)
                    : castle.Block(Materials.Of(Material, "arch"), left + a * step, y, z);
        }
    }
}
