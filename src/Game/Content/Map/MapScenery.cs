/*
 * Holds the fixed tables that describe the map's lands and answers lookups on them; nothing is
 * painted or placed here. Props gives a land's decorations, each built by P from the shared
 * colours below, and AllProps flattens the same lists. HillKinds turns a land into its hill ids,
 * while HillLookOf works separately, from a picture's asset name to its colours, and returns null
 * for a name it doesn't know. A new land needs an entry in Props, an arm in HillKinds, where it
 * would otherwise get the orient hills, and a look for each new hill picture.
 */
using Crumbleon.Engine.Mathematics;
using Crumbleon.Ui.Map;
using static Crumbleon.Content.Art.ContentArt;

namespace Crumbleon.Content.Map;

/// <summary>The map's lands, from the meadows to the orient: the hill kinds and props each one shows.</summary>
public enum MapLand { Grass, Barren, Snow, Pirate, Egypt, Oriental }

/// <summary>
/// What each land of the map looks like: its hill kinds (alternating the way they rise), its props with their shape,
/// colours and size on the map, and the hill pictures by asset name. The map layout and the map's art both read it.
/// </summary>
public static class MapScenery
{
    /// <summary>A decoration kind as it is painted and placed: shape, colours and its size on a hill.</summary>
    public readonly record struct Prop(DecorationId Id, PropShape Shape, PropPalette Palette, float Width, float Height);

    /// <summary>
    /// Static fields are initialised in the order they are written, so these colours have to stay
    /// above Props, which copies them into its palettes once, when the class is first initialised.
    /// They are shared between lands: changing Wood repaints props in the grass, barren, snow and
    /// pirate lands, and DarkWood reaches the orient as well, through its cart. Straw colours just
    /// Hills_HayBale01, where it fills all three palette places; the barren hay cart has a straw
    /// tone of its own.
    /// </summary>
    private static readonly Color32 Wood = new(176, 112, 62), DarkWood = new(120, 74, 42), Straw = new(236, 196, 96);
    /// <summary>
    /// Plaster is the wall colour of the first house and the windmill in both the grass and snow
    /// lands, so those pairs change together. Hills_House01 and Snow_House01, for example, share
    /// shape, walls, detail and the 170 by 170 size, and differ only in RedRoof against Snow. The
    /// two roof colours stay within the grass land: RedRoof on a house, the windmill and the
    /// castle, BlueRoof on the other house and the tower.
    /// </summary>
    private static readonly Color32 Plaster = new(250, 236, 206), RedRoof = new(214, 78, 62), BlueRoof = new(84, 120, 196);
    /// <summary>
    /// The bare name Snow means this colour, while the land is written MapLand.Snow and the ground
    /// HillSurface.Snow. It is the roof colour of each snow prop except Snow_Haybales, a pine with
    /// green in that place and Snow as its detail. The hill pictures don't read these fields:
    /// HillLookOf spells out its own values, so a new snow tone here has to be matched there by
    /// hand. Stone and Leaf also reach beyond the grass land, for instance to the volcano's detail
    /// and the bamboo's.
    /// </summary>
    private static readonly Color32 Stone = new(170, 168, 176), Leaf = new(84, 170, 70), Snow = new(244, 250, 255);
    /// <summary>
    /// Sand serves the Egypt props alone and often fills two places at once: Egypt_Pyramid01 takes
    /// it for body and roof, so only its yellow detail stands out, while Egypt_Pyramid02 sets a
    /// darker body against it. Lacquer marks the orient, as the body of the pagoda and cart, the
    /// trim of the second house and the whole gate. Jade colours the pagoda's roof and nothing
    /// else.
    /// </summary>
    private static readonly Color32 Sand = new(234, 196, 120), Jade = new(62, 160, 120), Lacquer = new(206, 52, 44);

    /// <summary>
    /// Shortens a table row to one call by packing the three colours into a PropPalette. The
    /// colours are told apart by position only, so swapping two still compiles and just paints the
    /// prop differently. Hills_House01 passes Plaster, RedRoof, Wood, 170, 170 and becomes a house
    /// with a plaster body, a red roof and wooden detail, 170 wide and 170 high. Shapes without a
    /// roof still have to fill that place: a crate repeats Wood three times, and the grass sheep
    /// passes Leaf.
    /// </summary>
    private static Prop P(DecorationId id, PropShape shape, Color32 body, Color32 roof, Color32 detail, float w = 150, float h = 150) =>
        new(id, shape, new PropPalette(body, roof, detail), w, h);

    /// <summary>
    /// Each of the six lands has an entry, so indexing by any named MapLand value succeeds; a land
    /// added without one would throw KeyNotFoundException. The shape argument decides what is
    /// drawn, whatever the id suggests: Snow_Haybales is a pine, Barren_Treestump02 a rock and
    /// Egypt_Pillars a stone ring shape. Keep a DecorationId in one list only, because AllProps
    /// joins the lists without removing repeats; today they give 13 + 6 + 8 + 9 + 8 + 8 = 52 props,
    /// all with different ids. The arrays are shared with callers, who should only read them.
    /// </summary>
    public static readonly IReadOnlyDictionary<MapLand, Prop[]> Props = new Dictionary<MapLand, Prop[]>
    {
        [MapLand.Grass] =
        [
            P(DecorationId.Hills_House01, PropShape.House, Plaster, RedRoof, Wood, 170, 170),
            P(DecorationId.Hills_House02, PropShape.House, new Color32(240, 220, 170), BlueRoof, DarkWood, 160, 160),
            P(DecorationId.Hills_Windmill, PropShape.Windmill, Plaster, RedRoof, new Color32(250, 248, 240), 190, 210),
            P(DecorationId.Hills_HayBale01, PropShape.HayBale, Straw, Straw, Straw, 100, 90),
            P(DecorationId.Hills_Fence01, PropShape.Fence, Wood, Wood, Wood, 150, 90),
            P(DecorationId.Hills_Sheep, PropShape.Sheep, new Color32(252, 252, 248), Leaf, new Color32(70, 60, 66), 100, 85),
            P(DecorationId.Hills_Box01, PropShape.Crate, Wood, Wood, Wood, 80, 80),
            P(DecorationId.Hills_Stonhenge, PropShape.Stones, Stone, Stone, Stone, 170, 120),
            P(DecorationId.Hills_CastleTower01, PropShape.Tower, Stone, BlueRoof, new Color32(80, 70, 90), 110, 190),
            P(DecorationId.Hills_Castle01, PropShape.Castle, Stone, RedRoof, DarkWood, 200, 190),
            P(DecorationId.Overgrown01, PropShape.Tree, DarkWood, Leaf, Leaf, 150, 180),
            P(DecorationId.Overgrown02, PropShape.Bush, Leaf, new Color32(100, 186, 80), new Color32(230, 70, 90), 130, 90),
            P(DecorationId.Overgrown03, PropShape.Flowers, new Color32(240, 110, 150), Leaf, new Color32(250, 250, 250), 110, 90),
        ],
        [MapLand.Barren] =
        [
            P(DecorationId.Barren_House01, PropShape.House, new Color32(190, 170, 150), new Color32(120, 96, 90), DarkWood, 160, 160),
            P(DecorationId.Barren_Windmill, PropShape.Windmill, new Color32(190, 170, 150), new Color32(120, 96, 90), new Color32(210, 200, 186), 190, 210),
            P(DecorationId.Barren_Treestump01, PropShape.Stump, DarkWood, new Color32(196, 150, 104), DarkWood, 100, 90),
            P(DecorationId.Barren_Treestump02, PropShape.Rock, new Color32(150, 136, 128), Stone, Stone, 120, 90),
            P(DecorationId.Barren_Haywain, PropShape.Cart, DarkWood, new Color32(200, 170, 100), Wood, 160, 120),
            P(DecorationId.Barren_Castle01, PropShape.Castle, new Color32(150, 140, 150), new Color32(100, 80, 96), new Color32(60, 50, 56), 200, 190),
        ],
        [MapLand.Snow] =
        [
            P(DecorationId.Snow_House01, PropShape.House, Plaster, Snow, Wood, 170, 170),
            P(DecorationId.Snow_House02, PropShape.House, new Color32(200, 150, 110), Snow, DarkWood, 160, 160),
            P(DecorationId.Snow_Windmill, PropShape.Windmill, Plaster, Snow, new Color32(240, 246, 255), 190, 210),
            P(DecorationId.Snow_Haybales, PropShape.Pine, DarkWood, new Color32(46, 120, 96), Snow, 130, 180),
            P(DecorationId.Snow_Fence01, PropShape.Fence, new Color32(150, 110, 84), Snow, Snow, 150, 90),
            P(DecorationId.Snow_Stonehenge, PropShape.Stones, new Color32(190, 200, 214), Snow, Snow, 170, 120),
            P(DecorationId.Snow_CastleTower01, PropShape.Tower, new Color32(190, 200, 214), Snow, new Color32(70, 90, 130), 110, 190),
            P(DecorationId.Snow_Sheep, PropShape.Sheep, new Color32(252, 252, 248), Snow, new Color32(70, 60, 66), 100, 85),
        ],
        [MapLand.Pirate] =
        [
            P(DecorationId.Pirate_Volcano, PropShape.Volcano, new Color32(120, 96, 90), new Color32(250, 110, 40), Stone, 220, 190),
            P(DecorationId.Pirate_Wreck, PropShape.Wreck, DarkWood, Wood, new Color32(240, 236, 220), 200, 160),
            P(DecorationId.Pirate_Flag, PropShape.Flag, new Color32(40, 36, 44), Wood, new Color32(250, 250, 250), 110, 170),
            P(DecorationId.Pirate_Plant01, PropShape.Palm, new Color32(160, 110, 70), new Color32(60, 170, 80), new Color32(120, 80, 50), 170, 200),
            P(DecorationId.Pirate_Plant02, PropShape.Bush, new Color32(40, 160, 90), new Color32(40, 160, 90), new Color32(250, 90, 110), 130, 90),
            P(DecorationId.Pirate_Hut01, PropShape.Tent, new Color32(210, 170, 100), Wood, DarkWood, 160, 150),
            P(DecorationId.Pirate_BarrelOfFish, PropShape.Barrel, Wood, new Color32(120, 170, 210), new Color32(80, 80, 90), 90, 100),
            P(DecorationId.Pirate_Box01, PropShape.Crate, Wood, Wood, Wood, 80, 80),
            P(DecorationId.Pirate_Flowers01, PropShape.Flowers, new Color32(250, 100, 90), new Color32(40, 160, 90), new Color32(250, 200, 60), 110, 90),
        ],
        [MapLand.Egypt] =
        [
            P(DecorationId.Egypt_Pyramid01, PropShape.Pyramid, Sand, Sand, new Color32(250, 220, 90), 230, 180),
            P(DecorationId.Egypt_Pyramid02, PropShape.Pyramid, new Color32(222, 180, 110), Sand, new Color32(250, 220, 90), 170, 140),
            P(DecorationId.Egypt_Obelisk01, PropShape.Obelisk, new Color32(226, 196, 140), Sand, new Color32(250, 210, 70), 80, 190),
            P(DecorationId.Egypt_Sphinx01, PropShape.Statue, new Color32(226, 186, 120), new Color32(70, 110, 190), Sand, 190, 160),
            P(DecorationId.Egypt_Oasis01, PropShape.Palm, new Color32(170, 120, 70), new Color32(70, 170, 80), new Color32(130, 90, 50), 170, 200),
            P(DecorationId.Egypt_Tent01, PropShape.Tent, new Color32(236, 220, 190), new Color32(200, 80, 60), new Color32(150, 70, 50), 160, 150),
            P(DecorationId.Egypt_Pillars, PropShape.Stones, new Color32(230, 204, 150), Sand, Sand, 170, 130),
            P(DecorationId.Egypt_River01, PropShape.Pond, new Color32(80, 170, 220), new Color32(90, 180, 90), Sand, 180, 70),
        ],
        [MapLand.Oriental] =
        [
            P(DecorationId.Oriental_house_01, PropShape.Pagoda, Lacquer, Jade, new Color32(60, 40, 40), 190, 210),
            P(DecorationId.Oriental_house_02, PropShape.House, new Color32(250, 236, 214), new Color32(60, 80, 110), Lacquer, 160, 160),
            P(DecorationId.Oriental_gate, PropShape.Gate, Lacquer, Lacquer, Lacquer, 190, 170),
            P(DecorationId.Oriental_bamboo_01, PropShape.Bamboo, new Color32(110, 180, 80), new Color32(80, 160, 70), Leaf, 130, 200),
            P(DecorationId.Oriental_Lantern_01, PropShape.Lantern, new Color32(236, 80, 60), new Color32(60, 40, 40), new Color32(255, 230, 120), 80, 150),
            P(DecorationId.Oriental_pond_01, PropShape.Pond, new Color32(90, 170, 210), new Color32(90, 180, 110), new Color32(150, 140, 130), 180, 70),
            P(DecorationId.Oriental_cart_01, PropShape.Cart, Lacquer, new Color32(250, 210, 90), DarkWood, 160, 120),
            P(DecorationId.Oriental_Pots_01, PropShape.Barrel, new Color32(70, 110, 170), new Color32(240, 240, 230), new Color32(250, 210, 90), 80, 90),
        ],
    };

    /// <summary>The two hill kinds of a land, rising to the right then to the left; pirate islands cycle four.</summary>
    public static HillId[] HillKinds(MapLand land) => land switch
    {
        MapLand.Grass => [HillId.HillsLR01, HillId.HillsRL01],
        MapLand.Barren => [HillId.BarrenLR01, HillId.BarrenRL01],
        MapLand.Snow => [HillId.SnowLR01, HillId.SnowRL01],
        MapLand.Pirate => [HillId.Pirate01, HillId.Pirate02, HillId.Pirate03, HillId.Pirate04],
        MapLand.Egypt => [HillId.EgyptLR, HillId.EgyptRL],
        _ => [HillId.OrientLR, HillId.OrientRL],
    };

    /// <summary>The look of each hill picture by its asset name.</summary>
    public static HillLook? HillLookOf(string assetName) => assetName switch
    {
        "hill_hills_LR_01" => new HillLook(new Color32(132, 210, 86), new Color32(60, 150, 60), new Color32(186, 236, 120), HillSurface.Grass, true, 11),
        "hill_hills_RL_01" => new HillLook(new Color32(124, 204, 82), new Color32(56, 144, 58), new Color32(180, 232, 116), HillSurface.Grass, false, 12),
        "hill_barren_LR_01" => new HillLook(new Color32(190, 164, 120), new Color32(130, 104, 86), new Color32(214, 196, 150), HillSurface.Rock, true, 21),
        "hill_barren_RL_01" => new HillLook(new Color32(184, 158, 116), new Color32(124, 98, 82), new Color32(210, 190, 146), HillSurface.Rock, false, 22),
        "hills_snow_LR_01" => new HillLook(new Color32(236, 244, 255), new Color32(170, 196, 230), Color32.White, HillSurface.Snow, true, 31),
        "hills_snow_RL_01" => new HillLook(new Color32(230, 240, 252), new Color32(164, 190, 226), Color32.White, HillSurface.Snow, false, 32),
        "PirateHill_01_Revised" => new HillLook(new Color32(96, 200, 100), new Color32(40, 140, 80), new Color32(150, 230, 120), HillSurface.Island, true, 41),
        "PirateHill_02_Revised" => new HillLook(new Color32(90, 194, 104), new Color32(36, 134, 84), new Color32(146, 226, 124), HillSurface.Island, false, 42),
        "PirateHill_03_Revised" => new HillLook(new Color32(110, 196, 90), new Color32(46, 136, 70), new Color32(160, 228, 110), HillSurface.Island, true, 43),
        "PirateHill_04_Revised" => new HillLook(new Color32(86, 188, 110), new Color32(34, 128, 90), new Color32(140, 222, 130), HillSurface.Island, false, 44),
        "map_desert_hills_02" => new HillLook(new Color32(246, 210, 130), new Color32(214, 160, 90), new Color32(254, 232, 170), HillSurface.Sand, true, 51),
        "map_desert_hills_01" => new HillLook(new Color32(240, 204, 124), new Color32(208, 154, 86), new Color32(252, 228, 166), HillSurface.Sand, false, 52),
        "map_oriental_hills_01" => new HillLook(new Color32(120, 196, 120), new Color32(60, 136, 100), new Color32(176, 226, 150), HillSurface.Terrace, true, 61),
        "map_oriental_hills_02" => new HillLook(new Color32(112, 190, 126), new Color32(54, 130, 104), new Color32(170, 222, 156), HillSurface.Terrace, false, 62),
        "DistantHills" => new HillLook(new Color32(170, 196, 220), new Color32(140, 170, 206), new Color32(200, 220, 240), HillSurface.Snow, true, 71),
        "fog" => new HillLook(new Color32(236, 240, 248), new Color32(220, 228, 240), Color32.White, HillSurface.Snow, false, 72),
        _ => null,
    };

    /// <summary>Every decoration kind the lands use, each once.</summary>
    public static IEnumerable<Prop> AllProps => Props.Values.SelectMany(p => p);
}
