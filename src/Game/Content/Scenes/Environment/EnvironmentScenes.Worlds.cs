/*
 * Lays out the scenery of five worlds: meadow, snow, pirate coast, desert and orient. Each Build
 * method takes the scene's root, the shared art and a random generator, and adds its ground, then
 * landmarks and scattered pieces, as scaled and coloured unit shapes. Trees, pagodas, peaks and
 * the ship come from the smaller builders further down, which add their parts through Solid too.
 * The generator is drawn from in the order of the code, so a new or moved draw shifts everything
 * random that comes after it.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Content.Scenes.Environment;

public static partial class EnvironmentScenes
{
    private static void BuildMeadow(Transform root, EnvironmentArt art, Random rng)
    {
        Walkable(Solid(root, "Ground", art.Land, art.Meadow, Vector3.Zero, Vector3.One, shadows: false));
        GrassCloud(root, new Color(0.95f, 1f, 0.9f), 31);
        // Nine hills stand 50 apart from x = -200 to 200. The centres lie 12 below the ground and
        // the half heights are 15 to 25, so only caps of 3 to 13 show.
        for (int i = 0; i < 9; i++)
            Solid(root, "Hill", art.Sphere, art.Hill, new Vector3(-200f + i * 50f + Range(rng, -10, 10), -12f, Range(rng, 150, 210)),
                new Vector3(Range(rng, 70, 110), Range(rng, 30, 50), 60f), shadows: false);
        for (int i = 0; i < 40; i++) Tree(root, art, Scatter(rng, 16f, 120f), Range(rng, 0.8f, 1.5f));
        // The lift of 0.2 is less than half of any rock's height (0.35 to 0.7), so each reaches
        // 0.15 to 0.5 below its scattered point and looks bedded in.
        for (int i = 0; i < 12; i++)
            Solid(root, "Rock", art.Sphere, art.Rock, Scatter(rng, 14f, 80f) + new Vector3(0, 0.2f, 0), new Vector3(Range(rng, 1f, 2.6f), Range(rng, 0.7f, 1.4f), Range(rng, 1f, 2.2f)), Range(rng, 0, 360));
        // The tower spans y = 0 to 8 and the roof 8 to 12, so the roof's foot meets the wall's
        // top.
        var well = Solid(root, "Windmill", art.Cylinder, art.Stone, new Vector3(34f, 4f, 60f), new Vector3(5f, 8f, 5f));
        Solid(root, "WindmillRoof", art.Cone, art.Wood, new Vector3(34f, 10f, 60f), new Vector3(6.4f, 4f, 6.4f));
        for (int k = 0; k < 4; k++)
        {
            // The hub lies 3 before the tower's axis, and the wall's radius is 2.5, so the turning
            // boards clear the stone.
            var sail = Solid(root, "Sail", art.Box, art.Wood, new Vector3(34f, 8.5f, 57f), new Vector3(0.8f, 9f, 0.2f));
            sail.Transform.LocalRotation = Rotation.Euler(0f, 0f, 45f + k * 90f);
        }
        _ = well;
    }

    private static void BuildSnow(Transform root, EnvironmentArt art, Random rng)
    {
        Walkable(Solid(root, "Ground", art.Land, art.Snow, Vector3.Zero, Vector3.One, shadows: false));
        // Two ranges: a far one of tall peaks washed pale by the haze, a nearer one of darker, lower peaks before it.
        Range(root, art, rng, count: 10, z: (270f, 320f), height: (34f, 52f), radius: (75f, 100f), spacing: 60f);
        Range(root, art, rng, count: 8, z: (190f, 225f), height: (16f, 26f), radius: (45f, 60f), spacing: 70f);
        // Sunk by 1.5 with half heights of 2 to 3, a drift rises only 0.5 to 1.5 above its
        // scattered point.
        for (int i = 0; i < 8; i++)
            Solid(root, "Drift", art.Sphere, art.SnowHill, Scatter(rng, 18f, 100f) - new Vector3(0, 1.5f, 0), new Vector3(Range(rng, 8, 18), Range(rng, 4, 6), Range(rng, 8, 14)), shadows: false);
        for (int i = 0; i < 55; i++) PineTree(root, art, Scatter(rng, 15f, 120f), Range(rng, 0.8f, 1.6f));
        // The disc spans y = 0.01 to 0.03, just above the ground at 0; at equal height the two
        // surfaces would flicker through each other.
        var lake = Solid(root, "FrozenLake", art.Disc, art.SnowCap, new Vector3(-40f, 0.02f, 55f), new Vector3(40f, 0.02f, 24f), shadows: false);
        // Replaces the material on this renderer only; the shared SnowCap stays as it is for the
        // trees and peaks.
        lake.GetComponent<Engine.Rendering.MeshRenderer>()!.SharedMaterial = IceLake(art);
    }

    private static Engine.Rendering.Material? iceLake;

    /// <summary>
    /// Copies the water before tinting it, since a new colour on art.Water itself would change the
    /// seas and lakes of the other worlds. The copy is made once, from the art of the first call,
    /// and reused by later builds.
    /// </summary>
    private static Engine.Rendering.Material IceLake(EnvironmentArt art) =>
        iceLake ??= new Engine.Rendering.Material(art.Water) { Color = new Color(0.8f, 0.92f, 1f, 0.9f) };

    private static void BuildPirateCoast(Transform root, EnvironmentArt art, Random rng)
    {
        // The heights belong together: sea bed at -3, water at -0.4, and the island, 1 thick and
        // centred at -0.5, with its top at 0. The beach thus stands 0.4 out of the water.
        Solid(root, "Sea", art.Ground, art.Water, new Vector3(0f, -0.4f, 0f), Vector3.One, shadows: false);
        Walkable(Solid(root, "SeaBed", art.Ground, art.Sand, new Vector3(0f, -3f, 0f), Vector3.One, shadows: false));
        SolidIsland(Solid(root, "Island", art.Disc, art.Sand, new Vector3(0f, -0.5f, 14f), new Vector3(110f, 1f, 90f), shadows: false));
        for (int i = 0; i < 6; i++)
        {
            var p = new Vector3(-230f + i * 90f + Range(rng, -20, 20), -2f, Range(rng, 200, 280));
            Solid(root, "FarIsland", art.Sphere, art.Hill, p, new Vector3(Range(rng, 50, 90), Range(rng, 20, 40), 40f), shadows: false);
        }
        for (int i = 0; i < 26; i++)
        {
            var p = Scatter(rng, 15f, 48f);
            // Keeps palms on the sand: 55 and 45 are the island's half widths and 14 its centre. A
            // point at x = 40, z = 50 gives 0.53 + 0.64 = 1.17 and is dropped. Dropped points are
            // not drawn again, so 26 is the upper limit, not the count.
            if (new Vector2(p.X / 55f, (p.Z - 14f) / 45f).LengthSquared() > 1f) continue;
            PalmTree(root, art, p, Range(rng, 0.9f, 1.4f), Range(rng, 0, 360));
        }
        Ship(root, art, new Vector3(70f, -0.4f, 110f));
        // Even barrels go to the right and odd ones to the left, at least 16 from the middle line.
        // A centre at 0.6 sets the 1.2 high barrel on the sand at 0.
        for (int i = 0; i < 7; i++)
            Solid(root, "Barrel", art.Cylinder, art.Wood, new Vector3(Range(rng, 16, 30) * (i % 2 == 0 ? 1 : -1), 0.6f, Range(rng, -4, 30)), new Vector3(1f, 1.2f, 1f));
    }

    /// <summary>
    /// The island the pirates' castle stands on is solid at its sandy top: without it the castle would rest on air
    /// (asleep) and whatever is knocked loose would sink through the sand to the sea bed.
    /// </summary>
    private static void SolidIsland(GameObject island)
    {
        island.Layer = Crumbleon.Shots.Projectiles.ShotLayers.Ground;
        // The disc's own unit shape, scaled with it: its rim at radius 0.5, its top at half its height.
        var rim = new List<Vector3>();
        // Each of the 32 directions gives a top and a bottom point, 64 in all. With the island's
        // height scale of 1 and centre at -0.5, they lie at y = 0 and y = -2, so the collider's
        // top matches the visible sand while its body goes 1 deeper than the disc.
        for (int i = 0; i < 32; i++)
        {
            float a = i / 32f * MathF.Tau;
            rim.Add(new Vector3(MathF.Cos(a) * 0.5f, 0.5f, MathF.Sin(a) * 0.5f));
            rim.Add(new Vector3(MathF.Cos(a) * 0.5f, -1.5f, MathF.Sin(a) * 0.5f));
        }
        island.AddComponent<Crumbleon.Engine.Physics.ConvexHullCollider>().Points = rim.ToArray();
    }

    private static void BuildDesert(Transform root, EnvironmentArt art, Random rng)
    {
        Walkable(Solid(root, "Ground", art.Land, art.Desert, Vector3.Zero, Vector3.One, shadows: false));
        // A pyramid is centred on its origin, so at y = 0 its lower half is buried: the 80 high
        // one rises 40 above the sand. The capstone's tip, at 36.5 + 3.5 = 40, meets that peak, so
        // move or resize the two together.
        Solid(root, "GreatPyramid", art.Pyramid, art.Sandstone, new Vector3(-60f, 0f, 170f), new Vector3(110f, 80f, 110f), 45f, shadows: false);
        Solid(root, "Pyramid", art.Pyramid, art.Sandstone, new Vector3(40f, 0f, 200f), new Vector3(80f, 58f, 80f), 45f, shadows: false);
        Solid(root, "SmallPyramid", art.Pyramid, art.Sandstone, new Vector3(110f, 0f, 150f), new Vector3(40f, 28f, 40f), 45f, shadows: false);
        Solid(root, "Capstone", art.Pyramid, art.Gold, new Vector3(-60f, 36.5f, 170f), new Vector3(9.6f, 7f, 9.6f), 45f, shadows: false);
        // Centres 3 below the scattered point with half heights of 4 to 7 leave dunes 1 to 4 high.
        for (int i = 0; i < 12; i++)
            Solid(root, "Dune", art.Sphere, art.DuneFar, Scatter(rng, 22f, 140f) - new Vector3(0, 3f, 0), new Vector3(Range(rng, 20, 45), Range(rng, 8, 14), Range(rng, 14, 26)), Range(rng, 0, 360), shadows: false);
        foreach (float x in new[] { -30f, 30f })
        {
            Solid(root, "Obelisk", art.Box, art.Sandstone, new Vector3(x, 5f, 46f), new Vector3(1.5f, 10f, 1.5f));
            // The tip starts at 10.5 - 0.6 = 9.9, a little inside the shaft that ends at 10, so no
            // gap shows. The turn of 45 degrees lines its square base up with the shaft.
            Solid(root, "ObeliskTip", art.Pyramid, art.Gold, new Vector3(x, 10.5f, 46f), new Vector3(1.5f, 1.2f, 1.5f), 45f);
        }
        Solid(root, "Oasis", art.Disc, art.Water, new Vector3(38f, 0.03f, 60f), new Vector3(22f, 0.02f, 14f), shadows: false);
        for (int i = 0; i < 8; i++)
        {
            // Eight palms, 45 degrees apart, on an ellipse of 13 by 9. The water's half widths are
            // 11 and 7, so the trunks stand 2 outside it at its ends.
            float a = i / 8f * MathF.Tau;
            PalmTree(root, art, new Vector3(38f + MathF.Cos(a) * 13f, 0f, 60f + MathF.Sin(a) * 9f), Range(rng, 0.9f, 1.3f), Range(rng, 0, 360));
        }
    }

    private static void BuildOrient(Transform root, EnvironmentArt art, Random rng)
    {
        Walkable(Solid(root, "Ground", art.Land, art.OrientGrass, Vector3.Zero, Vector3.One, shadows: false));
        GrassCloud(root, new Color(1f, 1f, 0.9f), 35);
        // Misty karst: rows of rounded spires, the farther rows taller and paler in the haze.
        foreach (var (z, height, count) in new[] { ((300f, 340f), (48f, 70f), 11), ((220f, 250f), (30f, 46f), 9), ((150f, 175f), (16f, 26f), 7) })
            for (int i = 0; i < count; i++)
            {
                // Each row shares 520 units among its spires, one to a slot. The shift of up to
                // 0.3 of a slot either way keeps neighbours at least 0.4 of a slot apart: about 19
                // units in the row of 11.
                float spread = 520f / count;
                var p = new Vector3(-260f + (i + 0.5f) * spread + Range(rng, -spread * 0.3f, spread * 0.3f), 0f, Range(rng, z.Item1, z.Item2));
                if (MathF.Abs(p.X) < 40f && z.Item1 < 150f) continue;
                float h = Range(rng, height.Item1, height.Item2), r = h * Range(rng, 0.22f, 0.32f);
                Solid(root, "Spire", art.Spire, art.Karst, p + new Vector3(0f, h * 0.5f, 0f), new Vector3(r * 2f, h, r * 2f), Range(rng, 0, 360), shadows: false);
                // The ball is 1.2r wide, just as wide as the spire's top (0.6 of the 2r foot), and
                // centred on it, so its upper half forms the dome. With r = 12.5 the foot is 25
                // wide, the top 15, and the dome adds 5.6.
                Solid(root, "SpireTop", art.Sphere, art.Karst, p + new Vector3(0f, h, 0f), new Vector3(r * 1.2f, r * 0.9f, r * 1.2f), shadows: false);
            }
        Solid(root, "Lake", art.Disc, art.Water, new Vector3(-42f, 0.03f, 70f), new Vector3(50f, 0.02f, 30f), shadows: false);
        Pagoda(root, art, new Vector3(40f, 0f, 80f), 5);
        Pagoda(root, art, new Vector3(-70f, 0f, 130f), 3);
        for (int i = 0; i < 30; i++) BlossomTree(root, art, Scatter(rng, 16f, 110f), Range(rng, 0.8f, 1.4f));
        foreach (float x in new[] { -34f, -22f })
        {
            Solid(root, "GatePost", art.Cylinder, art.Lacquer, new Vector3(x, 4f, 30f), new Vector3(1f, 8f, 1f));
        }
        Solid(root, "GateBeam", art.Box, art.Lacquer, new Vector3(-28f, 7f, 30f), new Vector3(15f, 0.9f, 1f));
        // The lintel's underside lies at 7.95 and the posts end at 8, so they reach into it
        // without a gap.
        Solid(root, "GateLintel", art.Box, art.Roof, new Vector3(-28f, 8.3f, 30f), new Vector3(17f, 0.7f, 1.8f));
    }

    /// <summary>A mountain range across the back of the snow world: faceted rock peaks with snow on their upper halves.</summary>
    private static void Range(Transform root, EnvironmentArt art, Random rng, int count, (float near, float far) z, (float low, float high) height, (float narrow, float wide) radius, float spacing)
    {
        // Centres the row on x = 0: ten peaks 60 apart run from -270 to 270. The shift below is at
        // most a quarter of the spacing, so neighbours stay at least half a spacing apart.
        float start = -spacing * (count - 1) * 0.5f;
        for (int i = 0; i < count; i++)
        {
            var p = new Vector3(start + i * spacing + Range(rng, -spacing * 0.25f, spacing * 0.25f), 0f, Range(rng, z.near, z.far));
            float h = Range(rng, height.low, height.high), r = Range(rng, radius.narrow, radius.wide);
            // Drawn once and used for both rock and cap, as the seven facets of the two cones only
            // line up at the same turn.
            float yaw = Range(rng, 0, 360);
            // The unit cone has radius 0.5, so r is the full width of the foot. The cap spans
            // 0.545h to 1.005h; at its lower edge the rock is 0.455r wide and the cap 0.47r. For h
            // = 40 the snow runs from 21.8 to 40.2.
            Solid(root, "Mountain", art.Peak, art.Slate, p + new Vector3(0f, h * 0.5f, 0f), new Vector3(r, h, r), yaw, shadows: false);
            // The snow cap is the same cone's upper part, a hair larger so it sits on the rock.
            Solid(root, "SnowPeak", art.Peak, art.SnowCap, p + new Vector3(0f, h * 0.775f, 0f), new Vector3(r * 0.47f, h * 0.46f, r * 0.47f), yaw, shadows: false);
        }
    }

    private static void Tree(Transform root, EnvironmentArt art, Vector3 p, float s)
    {
        Solid(root, "Trunk", art.Cylinder, art.Bark, p + new Vector3(0, 1.5f * s, 0), new Vector3(0.6f * s, 3f * s, 0.6f * s));
        // The crown's underside, at 2.3s, lies below the trunk's top at 3s, so the two overlap at
        // every size.
        Solid(root, "Crown", art.Sphere, art.Leaves, p + new Vector3(0, 4f * s, 0), new Vector3(3.6f * s, 3.4f * s, 3.6f * s));
    }

    private static void PineTree(Transform root, EnvironmentArt art, Vector3 p, float s)
    {
        Solid(root, "Trunk", art.Cylinder, art.Bark, p + new Vector3(0, 0.8f * s, 0), new Vector3(0.5f * s, 1.6f * s, 0.5f * s));
        for (int k = 0; k < 3; k++)
        {
            // Going up, the tiers sit at 1.4, 2.9 and 4.4 and narrow from 3.4 to 2.5 to 1.6, all
            // times s. Each is 2.4 high but only 1.5 above the last, so they overlap by 0.9.
            float y = (1.4f + k * 1.5f) * s, w = (3.4f - k * 0.9f) * s;
            Solid(root, "Boughs", art.Cone, art.Pine, p + new Vector3(0, y, 0), new Vector3(w, 2.4f * s, w));
            Solid(root, "Snow", art.Cone, art.SnowCap, p + new Vector3(0, y + 1.2f * s, 0), new Vector3(w * 0.5f, 1.2f * s, w * 0.5f));
        }
    }

    private static void PalmTree(Transform root, EnvironmentArt art, Vector3 p, float s, float yaw)
    {
        // The parent carries the place and the turn, so trunk and fronds are laid out in the
        // palm's own space and lean together.
        var palm = new GameObject("Palm").Transform;
        palm.SetParent(root, false);
        palm.LocalPosition = p;
        palm.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        var trunk = Solid(palm, "Trunk", art.Cylinder, art.Bark, new Vector3(0, 3f * s, 0.5f * s), new Vector3(0.45f * s, 6f * s, 0.45f * s));
        // Tilted about its middle, the trunk keeps its foot near the palm's origin and brings its
        // top to about y = 5.96s, z = 0.97s, which is where the fronds are centred. Change the
        // lean and the fronds' place has to follow.
        trunk.Transform.LocalRotation = Rotation.Euler(9f, 0f, 0f);
        for (int k = 0; k < 6; k++)
        {
            // A frond is centred on the crown, so it reaches 2.1s to both sides; the 18 degree
            // pitch lowers one end and raises the other by about 0.65s.
            var frond = Solid(palm, "Frond", art.Box, art.Palm, new Vector3(0, 6f * s, 1f * s), new Vector3(0.9f * s, 0.12f * s, 4.2f * s));
            frond.Transform.LocalRotation = Rotation.Euler(18f, k * 60f, 0f);
        }
    }

    private static void BlossomTree(Transform root, EnvironmentArt art, Vector3 p, float s)
    {
        Solid(root, "Trunk", art.Cylinder, art.Bark, p + new Vector3(0, 1.4f * s, 0), new Vector3(0.5f * s, 2.8f * s, 0.5f * s));
        Solid(root, "Blossom", art.Sphere, art.Blossom, p + new Vector3(0.4f * s, 3.6f * s, 0), new Vector3(3.4f * s, 2.6f * s, 3.2f * s));
        Solid(root, "Blossom", art.Sphere, art.Blossom, p + new Vector3(-0.8f * s, 3.1f * s, 0.4f * s), new Vector3(2.4f * s, 2f * s, 2.4f * s));
    }

    private static void Pagoda(Transform root, EnvironmentArt art, Vector3 p, int storeys)
    {
        for (int k = 0; k < storeys; k++)
        {
            // The width shrinks by 1.3 a storey: five storeys go from 9 down to 3.8. It would turn
            // negative at the eighth, so storeys must not exceed 7.
            float w = 9f - k * 1.3f, y = k * 4.2f;
            Solid(root, "Storey", art.Box, art.Lacquer, p + new Vector3(0, y + 1.6f, 0), new Vector3(w * 0.7f, 3.2f, w * 0.7f));
            Solid(root, "Eave", art.Pyramid, art.Roof, p + new Vector3(0, y + 3.2f, 0), new Vector3(w * 1.35f, 1.6f, w * 1.35f), 45f);
        }
        Solid(root, "Spire", art.Cylinder, art.Gold, p + new Vector3(0, storeys * 4.2f + 1.5f, 0), new Vector3(0.4f, 3f, 0.4f));
    }

    private static void Ship(Transform root, EnvironmentArt art, Vector3 p)
    {
        // The parts are placed in the ship's own space, whose zero lies at the height of the sea,
        // so the hull's bottom sits at the water's surface.
        var ship = new GameObject("Ship").Transform;
        ship.SetParent(root, false);
        ship.LocalPosition = p;
        ship.LocalRotation = Rotation.Euler(0f, -30f, 0f);
        Solid(ship, "Hull", art.Block, art.Wood, new Vector3(0, 1.5f, 0), new Vector3(7f, 3f, 22f));
        Solid(ship, "Deck", art.Block, art.Lacquer, new Vector3(0, 3.2f, -7f), new Vector3(6f, 2f, 6f));
        foreach (float z in new[] { -3f, 5f })
        {
            // The mast runs from 2 to 18 and so stands 1 deep in the hull, whose top is at 3.
            Solid(ship, "Mast", art.Cylinder, art.Bark, new Vector3(0, 10f, z), new Vector3(0.6f, 16f, 0.6f));
            // The offset of 0.4 puts the sail's back face 0.3 from the mast's axis, exactly the
            // mast's radius, so the cloth touches the wood without cutting into it.
            Solid(ship, "Sail", art.Box, art.SnowCap, new Vector3(0, 11f, z + 0.4f), new Vector3(9f, 8f, 0.2f));
        }
    }
}
