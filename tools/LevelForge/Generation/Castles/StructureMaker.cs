namespace Crumbleon.LevelForge.Generation.Castles;

/// <summary>
/// Makes structures of a kind sized to the blocks left to spend and to how far the game has come (0 at the start,
/// 1 at the last level): taller towers, longer walls and higher hills as the levels rise. A <paramref name="low"/>
/// castle keeps to one floor on its towers and keeps, two layers under a hill's keep and four under a pyramid's top,
/// so no top rises above the aiming camera's eye (in a wide window the banner covers the view above it); the random
/// numbers are drawn as for any other castle.
/// </summary>
public sealed class StructureMaker(Castle castle, Materials materials, Random rng, float progress, bool low = false)
{
    private string Main => materials.Main;

    private string Pick(params string[] options) => options[rng.Next(options.Length)];

    private int Up(int low, int high) => Math.Clamp(low + (int)MathF.Round((high - low) * progress + (float)(rng.NextDouble() - 0.5)), low, high);

    public Structure? Make(StructureKind kind, int budget, bool knightsOnTop = true) => kind switch
    {
        StructureKind.Tower => Tower(budget, !knightsOnTop),
        StructureKind.Wall => Wall(budget, tnt: false),
        StructureKind.TntWall => Wall(budget, tnt: true),
        StructureKind.Pyramid => Pyramid(budget),
        StructureKind.Keep => Keep(budget),
        StructureKind.HillKeep => HillKeep(budget),
        StructureKind.Aqueduct => Aqueduct(budget),
        StructureKind.Bridge => Bridge(budget),
        StructureKind.Dominoes => Dominoes(budget),
        _ => null,
    };

    private Structure? Tower(int budget, bool roofed)
    {
        int floors = Math.Min(Math.Min(Up(1, 3), low ? 1 : 3), (budget - (roofed ? 1 : 0)) / 3);
        if (floors < 1)
            return null;
        var mats = Enumerable.Range(0, floors).Select(f => f % 2 == 0 ? Main : materials.Second).ToArray();
        return new PillarTower(mats, rng.Next(3) != 0, roofed, castle);
    }

    private Structure? Wall(int budget, bool tnt)
    {
        int rows = Up(1, 4);
        int columns = Math.Min(Up(3, 9), budget / Math.Max(rows, 1));
        while (columns < 3 && rows > 1)
            columns = budget / --rows;
        if (columns < 2)
            return null;
        var ornaments = tnt ? [] : Enumerable.Range(0, columns).Where(_ => rng.Next(5) == 0).ToArray();
        int spare = budget - columns * rows;
        var torches = ornaments.Where(c => c % 2 == 0).Take(Math.Max(0, spare / 2)).ToArray();
        var wedges = ornaments.Where(c => c % 2 == 1).Take(Math.Max(0, spare - torches.Length)).ToArray();
        var tntAt = tnt ? Enumerable.Range(0, columns).Where(c => c % 2 == 1 || columns < 3).ToArray() : [];
        string top = rows > 1 && rng.Next(2) == 0 ? materials.Second : Main;
        string body = rows > 2 && rng.Next(2) == 0 ? materials.Heavy : Main;
        return new Wall(columns, rows, body, top, torches, wedges, tntAt, castle);
    }

    private Structure? Pyramid(int budget)
    {
        int n = Math.Min(Up(3, 6), low ? 4 : 6);
        while (n > 2 && n * (n + 1) / 2 > budget)
            n--;
        return n < 2 ? null : new Pyramid(n, Pick(Main, materials.Second), castle);
    }

    private Structure? Keep(int budget)
    {
        // Three floors at most: taller keeps of thin pillars sway as they settle.
        int floors = Math.Min(Math.Min(Up(1, 3), low ? 1 : 3), budget / 6);
        if (floors < 1)
            return null;
        var mats = Enumerable.Range(0, floors).Select(f => f == 0 && floors > 2 ? materials.Second : Main).ToArray();
        return new Keep(mats, false, castle);
    }

    private Structure? HillKeep(int budget)
    {
        int layers = Math.Min(Up(1, 3), low ? 2 : 3);
        for (; layers >= 1; layers--)
        {
            int floors = layers > 1 ? 1 : Math.Min(Up(1, 2), low ? 1 : 2);
            for (; floors >= 1; floors--)
            {
                var keep = new Keep(Enumerable.Repeat(Main, floors).ToArray(), false, castle);
                var hill = new HillKeep(layers, materials.Heavy, keep, castle);
                if (hill.Blocks <= budget)
                    return hill;
            }
        }
        return null;
    }

    private Structure? Aqueduct(int budget)
    {
        int tiers = Up(1, 3);
        int arches = Math.Min(Up(2, 4), budget / tiers);
        return arches < 1 ? null : new Aqueduct(arches, tiers, Pick(Main, materials.Second), castle);
    }

    private Structure? Bridge(int budget)
    {
        int height = Up(1, 4);
        int spans = Up(1, 4);
        while (spans > 1 && (spans + 1) * height + spans > budget)
            spans--;
        if ((spans + 1) * height + spans > budget)
            return null;
        return new Bridge(spans, height, materials.Heavy == "heavy" && progress > 0.3f ? materials.Second : Main, Main, castle);
    }

    private Structure? Dominoes(int budget)
    {
        int count = Math.Min(Up(4, 8), budget * 2 / 3);
        if (count < 3)
            return null;
        var tnt = Enumerable.Range(0, count - 1).Where(i => i % 2 == 1).ToArray();
        return new Dominoes(count, Main, tnt, castle);
    }
}
