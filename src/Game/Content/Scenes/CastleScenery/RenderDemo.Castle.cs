using System.Numerics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Core;

namespace Crumbleon.Content.Scenes.CastleScenery;

public static partial class RenderDemo
{
    public const int CastleBlockCount = 300;

    /// <summary>The wall block the aiming line points at (outlined), in castle space.</summary>
    public static readonly Vector3 TargetBlock = new(1f, 2.5f, 0f);

    /// <summary>Towers, a heavy keep with an ice crown, a wooden curtain wall and crate stacks: exactly 300 blocks.</summary>
    private static void BuildCastle(DemoArtSet art)
    {
        var castle = new GameObject("Castle");
        castle.Transform.Position = CastleCenter;
        var t = castle.Transform;
        int count = 0;
        void Block(Material m, float x, float y, float z, float sx = 1f, float sy = 1f, float sz = 1f)
        {
            if (count >= CastleBlockCount) return;
            var go = Solid($"Block{count:000}", art.Block, m, new Vector3(x, y, z), new Vector3(sx, sy, sz), t);
            if (new Vector3(x, y, z) == TargetBlock) go.AddComponent<Outline>().OutlineWidth = 0.06f;
            count++;
        }
        void Ring(Material m, float cx, float cz, int side, int layers, float y0)
        {
            float h = (side - 1) / 2f;
            for (int l = 0; l < layers; l++)
                for (int i = 0; i < side; i++)
                    for (int j = 0; j < side; j++)
                        if (i == 0 || j == 0 || i == side - 1 || j == side - 1)
                            Block(m, cx - h + i, y0 + l + 0.5f, cz - h + j);
        }
        // Two stone towers, eight layers of rings, crenellated.
        foreach (float x in new[] { -4.5f, 4.5f })
        {
            Ring(art.Stone, x, 0f, 3, 8, 0f);
            foreach (var (dx, dz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) }) Block(art.Stone, x + dx, 8.5f, dz);
        }
        // The keep: heavy stone, six layers, a solid ice roof with ice corners.
        Ring(art.DarkStone, 0f, 3.5f, 4, 6, 0f);
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 4; j++) Block(art.Ice, -1.5f + i, 6.5f, 2f + j);
        foreach (var (dx, dz) in new[] { (-1.5f, 2f), (1.5f, 2f), (-1.5f, 5f), (1.5f, 5f) }) Block(art.Ice, dx, 7.5f, dz);
        // A wooden curtain wall between the towers with merlons.
        for (int l = 0; l < 4; l++)
            for (int x = -3; x <= 3; x++) Block(art.Wood, x, l + 0.5f, 0f);
        foreach (int x in new[] { -3, -1, 1, 3 }) Block(art.Wood, x, 4.5f, 0f);
        // Crate stacks in front of the towers.
        foreach (float side in new[] { -1f, 1f })
            for (int l = 0; l < 4; l++)
                for (int i = 0; i < 4 - l; i++) Block(art.Wood, side * (3.2f + i * 1.02f + l * 0.51f), l * 0.8f + 0.4f, -3.4f, 1f, 0.8f, 1f);
        // Ice pillars by the gate.
        foreach (float x in new[] { -1.8f, 1.8f })
            for (int l = 0; l < 5; l++) Block(art.Ice, x, l * 0.6f + 0.3f, -1.6f, 0.6f, 0.6f, 0.6f);
        // The rest: a stone back wall behind the keep.
        for (int l = 0; count < CastleBlockCount; l++)
            for (int x = -3; x <= 3; x++) Block(art.Stone, x, l + 0.5f, 7f);

        // Roofs and finials (not blocks).
        foreach (float x in new[] { -4.5f, 4.5f })
        {
            Solid("TowerRoof", art.Cone, art.Roof, new Vector3(x, 10.5f, 0f), new Vector3(3.6f, 3f, 3.6f), t);
            Solid("Finial", art.Sphere, art.Gold, new Vector3(x, 12.2f, 0f), new Vector3(0.5f), t);
        }
        Solid("KeepFlagPole", art.Cylinder, art.Gold, new Vector3(0f, 9.5f, 3.5f), new Vector3(0.12f, 3f, 0.12f), t);
        Solid("KeepFlag", art.Block, art.Roof, new Vector3(0.8f, 10.4f, 3.5f), new Vector3(1.4f, 0.8f, 0.06f), t);
    }
}
