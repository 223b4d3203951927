namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// Pillars standing in a line across the throw, close enough that one knocked over topples the next; TNT crates
/// may stand between them to carry the chain on.
/// </summary>
public sealed record Dominoes(int Count, string Material, int[] TntAfter, Castle Sizes) : Structure
{
    private System.Numerics.Vector3 Pillar => Sizes.Sizes[Materials.Of(Material, "pillar")];

    private float Tnt => Sizes.Sizes[Materials.Tnt].X;

    /// <summary>Room for a crate between two pillars, and still well within a pillar's height, so a falling one reaches its neighbour.</summary>
    private float Spacing => Pillar.X + Tnt + 2f * Castle.Gap + 0.1f;

    public override float Width => (Count - 1) * Spacing + Pillar.X;

    public override float Depth => MathF.Max(Pillar.Z, TntAfter.Length > 0 ? Tnt : 0f);

    public override int Blocks => Count + TntAfter.Length;

    public override void Place(Castle castle, float x, float zFront)
    {
        float z = zFront + Depth * 0.5f;
        float left = x - Width * 0.5f + Pillar.X * 0.5f;
        for (int i = 0; i < Count; i++)
        {
            castle.Block(Materials.Of(Material, "pillar"), left + i * Spacing, 0f, z);
            if (TntAfter.Contains(i) && i < Count - 1)
                castle.Block(Materials.Tnt, left + (i + 0.5f) * Spacing, 0f, z);
        }
    }
}
