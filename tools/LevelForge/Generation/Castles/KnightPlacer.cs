namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// Puts the knights on the castle's tops, where a shot from the catapult can reach them: the highest tops first
/// for a share of them, the rest anywhere; fat knights on the wide tops later in the game; the princess on the
/// highest top that is left. A wide top takes two knights.
/// </summary>
public static class KnightPlacer
{
    private const float KnightFootprint = 0.5f, FatFootprint = 0.75f, PrincessFootprint = 0.7f;

    public static void Place(Castle castle, int knights, bool princess, float progress, Random rng)
    {
        var perches = castle.Perches.OrderBy(_ => rng.Next()).ToList();
        // Half of the knights take the highest tops, the others are spread at random.
        var high = perches.OrderByDescending(p => p.Centre.Y).Take(Math.Max(1, knights / 2)).ToList();
        var order = high.Concat(perches.Except(high)).ToList();
        if (princess && order.Count > 1)
        {
            var top = order.Where(p => p.Fits(PrincessFootprint)).OrderByDescending(p => p.Centre.Y).FirstOrDefault();
            if (top != default)
            {
                order.Remove(top);
                castle.Creature(PieceKind.Princess, top.Centre);
            }
        }
        int placed = 0;
        foreach (var perch in order)
        {
            if (placed >= knights)
                break;
            bool fat = progress > 0.04f && rng.Next(4) == 0 && perch.Fits(FatFootprint);
            if (!fat && !perch.Fits(KnightFootprint))
                continue;
            var kind = fat ? PieceKind.FatKnight : PieceKind.Knight;
            bool pair = !fat && placed + 1 < knights && perch.Width >= 2.8f && rng.Next(2) == 0;
            if (pair)
            {
                castle.Creature(kind, perch.Centre + new System.Numerics.Vector3(-0.7f, 0f, 0f));
                castle.Creature(kind, perch.Centre + new System.Numerics.Vector3(0.7f, 0f, 0f));
                placed += 2;
            }
            else
            {
                castle.Creature(kind, perch.Centre);
                placed++;
            }
        }
    }
}
