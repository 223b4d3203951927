using System.Numerics;

namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// Makes a finished castle read as a castle from the catapult: every tower or keep top that no creature stands on
/// gets a pointed roof of its own material, and the free tops of a wall rise in alternate merlons, so flat tables
/// and benches become roofed towers and battlements. Knights keep their tops; crates stay uncovered (weight on a
/// crate sets it off); nothing random is drawn, so the rest of the level stays as it was.
/// </summary>
public static class CastleDressing
{
    /// <summary>A top at least this long is a plank (a tower's or a keep's top); shorter ones are a wall's cubes.</summary>
    private const float PlankTop = 1.6f;

    public static void Dress(Castle castle)
    {
        var feet = castle.Pieces.Where(p => p.IsCreature).Select(p => p.Position).ToList();
        foreach (var perch in castle.Perches.ToList())
        {
            if (perch.Template.Length == 0 || perch.Template == Materials.Tnt || Occupied(perch, feet) || Covered(castle, perch))
                continue;
            string material = perch.Template[..perch.Template.IndexOf('_')];
            var top = perch.Centre;
            if (MathF.Max(perch.Width, perch.Depth) >= PlankTop)
            {
                string roof = Materials.Of(material, "roof");
                // A keep's top is two planks side by side: one roof between them, not two that would overlap.
                float width = castle.Sizes[roof].X;
                if (!NearRoof(castle, top, width + 0.05f) && !NearCreature(feet, top, width * 0.5f + 0.5f))
                    castle.Block(roof, top.X, top.Y, top.Z);
            }
            else if (Merlon(perch))
            {
                castle.Block(perch.Template, top.X, top.Y, top.Z);
            }
        }
    }

    /// <summary>Whether a block already rests on the top.</summary>
    private static bool Covered(Castle castle, Perch perch) => castle.Pieces.Any(p =>
    {
        if (p.IsCreature)
            return false;
        var size = castle.Sizes.Turned(p.Template, p.Yaw);
        return MathF.Abs(p.Position.Y - size.Y * 0.5f - perch.Centre.Y) < 0.05f &&
               MathF.Abs(p.Position.X - perch.Centre.X) < (size.X + perch.Width) * 0.5f &&
               MathF.Abs(p.Position.Z - perch.Centre.Z) < (size.Z + perch.Depth) * 0.5f;
    });

    /// <summary>Whether a creature stands close enough beside the spot for a roof's eaves to touch it.</summary>
    private static bool NearCreature(List<Vector3> feet, Vector3 spot, float reach) => feet.Any(f =>
        MathF.Abs(f.Y - spot.Y) < 1.5f && new Vector2(f.X - spot.X, f.Z - spot.Z).Length() < reach);

    /// <summary>Whether a roof already stands within <paramref name="reach"/> of the spot, at about its height.</summary>
    private static bool NearRoof(Castle castle, Vector3 spot, float reach) => castle.Pieces.Any(p =>
        !p.IsCreature && p.Template.EndsWith("_roof", StringComparison.Ordinal) &&
        MathF.Abs(p.Position.Y - spot.Y) < 2f &&
        new Vector2(p.Position.X - spot.X, p.Position.Z - spot.Z).Length() < reach);

    /// <summary>Whether a creature's feet rest on the top.</summary>
    private static bool Occupied(Perch perch, List<Vector3> feet) => feet.Any(f =>
        MathF.Abs(f.Y - Castle.CreatureClearance - perch.Centre.Y) < 0.05f &&
        MathF.Abs(f.X - perch.Centre.X) <= perch.Width * 0.5f + 0.05f &&
        MathF.Abs(f.Z - perch.Centre.Z) <= perch.Depth * 0.5f + 0.05f);

    /// <summary>Every other column of a wall, counted along the field so neighbouring cubes alternate.</summary>
    private static bool Merlon(Perch perch)
    {
        float step = perch.Width + Castle.Gap;
        return (int)MathF.Round(perch.Centre.X / step + 1000f) % 2 == 0;
    }
}
