using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Bench;

/// <summary>
/// A castle of exactly 300 real block templates, stacked as the level files stack them (small gaps, resting on the
/// ground layer), with five knights: four corner towers of square storeys (pillars and planks) under roofs, four
/// curtain walls of cubes with wedges and torches on top, a four-storey keep in the middle, four arch houses in the
/// courtyard, and four TNT crates each carrying a cube and a torch. Materials mix as the worlds mix them. The keep is
/// hollow: a bomb in its first floor reaches its planks and the pillars around them.
/// </summary>
internal static class ExplosionCastle
{
    public const int BlockCount = 300;

    /// <summary>Where the bomb goes off: inside the keep, level with its first floor's planks.</summary>
    public static readonly Vector3 Centre = new(0f, 2.62f, 0f);

    private const float Gap = 0.01f;
    private const float PillarH = 2.4f;
    private const float PlankH = 0.4f;
    private const float Spacing = 1.02f;

    public sealed record Built(List<DestructibleBlock> Blocks, List<DestructibleKnight> Knights, List<Rigidbody> Bodies);

    public static Built Build()
    {
        var root = new GameObject("Castle").Transform; // a one-word parent: torches keep their template's mark
        var blocks = new List<DestructibleBlock>();
        var knights = new List<DestructibleKnight>();

        void Block(string template, Vector3 position, float yaw = 0f)
        {
            var go = Templates.Instantiate(template, position, Rotation.Euler(0f, yaw, 0f), root);
            go.Name = $"{template}_block_{blocks.Count + 1:000}";
            blocks.Add(go.GetComponent<DestructibleBlock>()!);
        }

        void Knight(Vector3 feet)
        {
            var go = Templates.Instantiate(Content.CreatureTemplates.Knight, feet, Quaternion.Identity, root);
            go.Name = $"enemy_{knights.Count + 1:00}";
            knights.Add(go.GetComponent<DestructibleKnight>()!);
        }

        // A square storey: four corner pillars under two planks, the planks turning a quarter each storey so that the
        // storeys bind the two sides together. Returns the height of its top.
        float Storey(float x, float z, float y, int floor, string pillars, string planks)
        {
            foreach (var (dx, dz) in new[] { (-1.1f, -1.1f), (1.1f, -1.1f), (-1.1f, 1.1f), (1.1f, 1.1f) })
                Block(pillars + "_pillar", new Vector3(x + dx, y + PillarH / 2f + Gap, z + dz));
            float plankY = y + PillarH + PlankH / 2f + 2f * Gap;
            bool alongX = floor % 2 == 0;
            foreach (float side in new[] { -0.9f, 0.9f })
                Block(planks + "_plank", alongX ? new Vector3(x, plankY, z + side) : new Vector3(x + side, plankY, z), alongX ? 0f : 90f);
            return y + PillarH + PlankH + 2f * Gap;
        }

        // Where a storey's two planks lie, for what stands on them.
        static (Vector3 A, Vector3 B, float Yaw) OnPlanks(float x, float z, float y, int floor) => floor % 2 == 0
            ? (new Vector3(x, y, z - 0.9f), new Vector3(x, y, z + 0.9f), 0f)
            : (new Vector3(x - 0.9f, y, z), new Vector3(x + 0.9f, y, z), 90f);

        // Corner towers: three storeys alternating the world's two materials, a roof on each top plank.
        (string Main, string Second)[] towerMaterials = [("light", "med"), ("ice", "med"), ("light", "heavy"), ("med", "dec")];
        int t = 0;
        foreach (var (x, z) in new[] { (-7f, -7f), (7f, -7f), (-7f, 7f), (7f, 7f) })
        {
            var (main, second) = towerMaterials[t];
            float y = 0f;
            for (int floor = 0; floor < 3; floor++)
                y = Storey(x, z, y, floor, floor % 2 == 0 ? main : second, main);
            var (a, b, _) = OnPlanks(x, z, y + 0.7f + Gap, 2);
            string roof = (t % 2 == 0 ? "dec" : "heavy") + "_roof";
            Block(roof, a);
            Block(roof, b);
            t++;
        }

        // Curtain walls: three rows of nine cubes, heavier at the bottom; wedges on every other top cube, two torches
        // and a knight between them.
        string[][] wallRows = [["heavy", "med", "ice"], ["med", "light", "light"]];
        for (int w = 0; w < 4; w++)
        {
            bool alongX = w < 2;
            float side = w % 2 == 0 ? -7f : 7f;
            Vector3 At(float along, float y) => alongX ? new Vector3(along, y, side) : new Vector3(side, y, along);
            var rows = wallRows[w % 2];
            for (int r = 0; r < rows.Length; r++)
                for (int c = 0; c < 9; c++)
                    Block(rows[r] + "_cube", At((c - 4) * Spacing, 0.5f + r * (1f + Gap)));
            float top = rows.Length * (1f + Gap);
            for (int c = 0; c < 9; c += 2)
                Block("dec_wedge", At((c - 4) * Spacing, top + 0.5f + Gap), alongX ? (w == 0 ? 180f : 0f) : (w == 2 ? 90f : -90f));
            Block(Content.BlockTemplates.Torch, At(-3 * Spacing, top + 0.5f + Gap));
            Block(Content.BlockTemplates.Torch, At(3 * Spacing, top + 0.5f + Gap));
            Knight(At(-1 * Spacing, top + Gap));
        }

        // The keep: four storeys, a knight on the first floor, two arches and two roofs on top.
        {
            float y = 0f;
            for (int floor = 0; floor < 4; floor++)
            {
                y = Storey(0f, 0f, y, floor, floor % 2 == 0 ? "med" : "light", "light");
                if (floor == 0) Knight(new Vector3(0f, y + Gap, 0.9f));
            }
            var (a, b, yaw) = OnPlanks(0f, 0f, y + 0.5f + Gap, 3);
            Block("med_arch", a, yaw);
            Block("med_arch", b, yaw);
            Block("dec_roof", a + new Vector3(0f, 0.5f + 0.7f + Gap, 0f));
            Block("dec_roof", b + new Vector3(0f, 0.5f + 0.7f + Gap, 0f));
        }

        // Courtyard houses: three arches, two planks over them, three cubes, and a roof between two wedges.
        string[] houseMaterials = ["light", "ice", "dec", "med"];
        int h = 0;
        foreach (var (cx, cz, alongX) in new[] { (0f, -4f, true), (0f, 4f, true), (-4f, 0f, false), (4f, 0f, false) })
        {
            string m = houseMaterials[h++];
            float yaw = alongX ? 0f : 90f;
            Vector3 At(float along, float y) => alongX ? new Vector3(cx + along, y, cz) : new Vector3(cx, y, cz + along);
            for (int i = -1; i <= 1; i++) Block(m + "_arch", At(i * 2.02f, 0.5f + Gap), yaw);
            float planksY = 1f + 2f * Gap + PlankH / 2f;
            Block(m + "_plank", At(-1.51f, planksY), yaw);
            Block(m + "_plank", At(1.51f, planksY), yaw);
            float cubesY = planksY + PlankH / 2f + Gap + 0.5f;
            for (int i = -1; i <= 1; i++) Block(m + "_cube", At(i * 2.02f, cubesY));
            float topY = cubesY + 0.5f + Gap;
            Block(m + "_wedge", At(-2.02f, topY + 0.5f), yaw - 90f);
            Block("dec_roof", At(0f, topY + 0.7f));
            Block(m + "_wedge", At(2.02f, topY + 0.5f), yaw + 90f);
        }

        // TNT crates in the courtyard corners, each under a wooden cube and a torch.
        foreach (var (x, z) in new[] { (-4.9f, -4.9f), (4.9f, -4.9f), (-4.9f, 4.9f), (4.9f, 4.9f) })
        {
            Block(Content.BlockTemplates.Tnt, new Vector3(x, 0.5f + Gap, z));
            Block("light_cube", new Vector3(x, 1.5f + 2f * Gap, z));
            Block(Content.BlockTemplates.Torch, new Vector3(x, 2.5f + 3f * Gap, z));
        }

        if (blocks.Count != BlockCount) throw new InvalidOperationException($"the castle has {blocks.Count} blocks, not {BlockCount}");
        // The masses come from the block table beside the binaries; without it every block would weigh the default 1.
        if (blocks.All(b => b.ObjectRigidBody?.Mass == 1f)) throw new InvalidOperationException("the block table was not read: no block has its mass");
        var bodies = blocks.Select(b => b.GetComponent<Rigidbody>()!).Concat(knights.Select(k => k.GetComponent<Rigidbody>()!)).ToList();
        return new Built(blocks, knights, bodies);
    }

    /// <summary>The solid ground of a world: a thick box on the ground layer whose top is y = 0.</summary>
    public static void Ground()
    {
        var ground = new GameObject("Ground") { Layer = CastleLayers.Ground };
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(900f, 2f, 900f);
        box.Center = new Vector3(0f, -1f, 0f);
    }
}
