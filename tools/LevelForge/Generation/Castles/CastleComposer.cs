using Crumbleon.Levels.Flow;

namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// Builds a level's castle from its archetype and block budget: the leading structures first, then fillers until
/// the budget is spent or the field is full; then knights (and on boss levels the princess) on the tops. A
/// low castle keeps its tops under the aiming camera's eye (<see cref="StructureMaker"/>).
/// </summary>
public static class CastleComposer
{
    public static Castle Compose(PieceSizes sizes, Archetype archetype, Materials materials, int blockBudget, int knights,
        bool princess, float progress, Random rng, bool low = false)
    {
        var castle = new Castle(sizes);
        var rows = new CastleRows(castle);
        var maker = new StructureMaker(castle, materials, rng, progress, low);
        int left = blockBudget;
        foreach (var (kind, row, share) in archetype.Leads)
        {
            var s = maker.Make(kind, Math.Max(3, (int)(blockBudget * share)));
            if (s is not null && s.Blocks <= left && rows.Place(s, row, rng))
                left -= s.Blocks;
        }
        int misses = 0;
        while (left >= 3 && misses < 12)
        {
            var kind = archetype.Fillers[rng.Next(archetype.Fillers.Length)];
            int spend = Math.Min(left, Math.Max(3, (int)(blockBudget * (0.12f + 0.2f * (float)rng.NextDouble()))));
            var s = maker.Make(kind, spend, knightsOnTop: rng.Next(4) != 0);
            if (s is null || s.Blocks > left || !rows.Place(s, rng.Next(CastleRows.RowFronts.Length), rng))
            {
                misses++;
                continue;
            }
            left -= s.Blocks;
        }
        KnightPlacer.Place(castle, knights, princess, progress, rng);
        return castle;
    }

    /// <summary>The archetypes a world leans to: Egypt to pyramids, the pirate coast to bridges, the orient to keeps.</summary>
    public static Archetype[] Favourites(WorldTheme world) => world switch
    {
        WorldTheme.SNOW => [Archetype.Walls, Archetype.Keep, Archetype.Towers],
        WorldTheme.PIRATE => [Archetype.Bridges, Archetype.Aqueduct, Archetype.Towers],
        WorldTheme.EGYPT => [Archetype.Pyramids, Archetype.Hill, Archetype.Aqueduct],
        WorldTheme.ORIENT => [Archetype.Keep, Archetype.Hill, Archetype.Towers],
        _ => [Archetype.Towers, Archetype.Walls, Archetype.Keep],
    };
}
