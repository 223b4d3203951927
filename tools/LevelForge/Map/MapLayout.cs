using System.Numerics;
using Crumbleon.Content.Art;
using Crumbleon.Content.Map;
using Crumbleon.Ui.Map;

namespace Crumbleon.LevelForge.Map;

/// <summary>
/// Writes the level-select map's layout: one hill per layout position over the four worlds (the paid worlds starting at
/// positions 65, 183 and 245), one level button per level in order, the hills of each land alternating the way they
/// rise, props of the land placed clear of every button, closing clouds, and the skies by level.
/// </summary>
public static class MapLayout
{
    public const string FilePath = "Map/LevelSelectScreenData.json";

    /// <summary>A world's share of the layout: its first layout position, its hill count, its first level and its level count.</summary>
    public readonly record struct WorldSpan(int FirstPosition, int Hills, int FirstLevel, int Levels);

    public static readonly WorldSpan[] Worlds =
    [
        new(0, LevelSelectScreen.FirstPirateHillPosition, 0, HillLevelButton.FirstPirateLevelIndex),
        new(LevelSelectScreen.FirstPirateHillPosition, LevelSelectScreen.FirstEgyptHillPosition - LevelSelectScreen.FirstPirateHillPosition,
            HillLevelButton.FirstPirateLevelIndex, HillLevelButton.FirstEgyptLevelIndex - HillLevelButton.FirstPirateLevelIndex),
        new(LevelSelectScreen.FirstEgyptHillPosition, LevelSelectScreen.FirstOrientalHillPosition - LevelSelectScreen.FirstEgyptHillPosition,
            HillLevelButton.FirstEgyptLevelIndex, HillLevelButton.FirstOrientalLevelIndex - HillLevelButton.FirstEgyptLevelIndex),
        new(LevelSelectScreen.FirstOrientalHillPosition, LevelSelectScreen.LastOrientalHillPosition + 1 - LevelSelectScreen.FirstOrientalHillPosition,
            HillLevelButton.FirstOrientalLevelIndex, LevelCount - HillLevelButton.FirstOrientalLevelIndex),
    ];

    public const int LevelCount = 700;

    /// <summary>Hills past the last level, so that the far end of the map can scroll the last level into focus.</summary>
    public const int ClosingHills = 8;

    /// <summary>The first level of the meadows' stony stretch and of the snow.</summary>
    public const int FirstBarrenLevel = 112, FirstSnowLevel = 128;

    private const float ButtonHalf = LevelSelectBuild.ButtonSize / 2, ButtonTop = ButtonHalf + 60, Margin = 12;

    public static readonly (SkyType Sky, int After)[] Skies =
    [
        (SkyType.Day, -1), (SkyType.Sunset, 40), (SkyType.Night, 70), (SkyType.Sunrise, 95), (SkyType.Barren, FirstBarrenLevel - 1),
        (SkyType.SnowNight, FirstSnowLevel - 1), (SkyType.SnowDay, 150), (SkyType.Day, 175), (SkyType.Sunset, 230), (SkyType.Night, 280),
        (SkyType.Sunrise, 320), (SkyType.Day, 349), (SkyType.Sunset, 420), (SkyType.Night, 470), (SkyType.Sunrise, 500), (SkyType.Day, 524),
        (SkyType.Sunset, 590), (SkyType.Night, 640), (SkyType.Sunrise, 680),
    ];

    public static MapLand LandOf(int world, int firstLevel) => world switch
    {
        0 when firstLevel >= FirstSnowLevel => MapLand.Snow,
        0 when firstLevel >= FirstBarrenLevel => MapLand.Barren,
        0 => MapLand.Grass,
        1 => MapLand.Pirate,
        2 => MapLand.Egypt,
        _ => MapLand.Oriental,
    };

    public static LevelSelectScreen.LevelSelectScreenData Make()
    {
        var hills = new List<HillData>();
        int alternation = 0;
        for (int w = 0; w < Worlds.Length; w++)
        {
            var span = Worlds[w];
            for (int j = 0; j < span.Hills; j++)
            {
                int first = span.FirstLevel + j * span.Levels / span.Hills;
                int next = span.FirstLevel + (j + 1) * span.Levels / span.Hills;
                int position = span.FirstPosition + j;
                var land = LandOf(w, first);
                var kinds = MapScenery.HillKinds(land);
                var kind = kinds[alternation % kinds.Length];
                alternation++;
                hills.Add(Hill(position, kind, land, next - first));
            }
        }
        for (int i = 0; i < ClosingHills; i++)
            hills.Add(new HillData { hillIndex = hills.Count, hillType = (i % 2 == 0 ? HillId.EndCloud : HillId.Fog).ToString() });
        return new LevelSelectScreen.LevelSelectScreenData
        {
            hillDatas = hills.ToArray(),
            skyDatas = Skies.Select(s => new SkyConfigData { skyType = s.Sky.ToString(), startAtLevelIndex = s.After }).ToArray(),
        };
    }

    /// <summary>Whether a hill of this kind rises to the right: its levels then run from left to right.</summary>
    public static bool RisesToTheRight(HillId kind) => kind is HillId.HillsLR01 or HillId.BarrenLR01 or HillId.SnowLR01 or HillId.OvergrownLR01
        or HillId.Pirate01 or HillId.Pirate03 or HillId.EgyptLR or HillId.OrientLR;

    /// <summary>Height of the crest above the hill's centre at <paramref name="u"/> across it.</summary>
    public static float CrestHeight(float u, bool rising) =>
        LevelSelectBuild.HillHeight * (0.5f - ContentArt.HillCrestY(u, rising));

    private static HillData Hill(int position, HillId kind, MapLand land, int buttons)
    {
        var rng = new Random(7919 * (position + 1));
        bool rising = RisesToTheRight(kind);
        float width = LevelSelectBuild.HillWidth;
        var placed = new List<Decoration>();
        var boxes = new List<(float l, float r, float b, float t)>();
        // Buttons spread over the middle of the hill; the layout lists them against the way the levels run.
        for (int k = 0; k < buttons; k++)
        {
            // Near the hill's own peak, which the nearer hill (leaning the other way) leaves in view.
            float centre = rising ? 0.66f : 0.34f;
            float u = centre - 0.19f + (k + 0.5f) * (0.38f / buttons);
            float x = (u - 0.5f) * width, y = MathF.Round(CrestHeight(u, rising) + 10f);
            placed.Add(new Decoration { id = nameof(DecorationId.LevelButton), position = new Vector2(MathF.Round(x), y), size = new Vector2(LevelSelectBuild.ButtonSize) });
            boxes.Add((x - ButtonHalf, x + ButtonHalf, y - ButtonHalf - 50, y + ButtonTop));
        }
        if (rising) placed.Reverse();
        var props = MapScenery.Props[land];
        int wanted = 2 + rng.Next(3);
        var decorations = new List<Decoration>();
        for (int attempt = 0; attempt < 40 && decorations.Count < wanted; attempt++)
        {
            var prop = props[rng.Next(props.Length)];
            float u = 0.06f + 0.88f * (float)rng.NextDouble();
            float x = MathF.Round((u - 0.5f) * width), y = MathF.Round(CrestHeight(u, rising) - 14f);
            var box = (l: x - prop.Width / 2 - Margin, r: x + prop.Width / 2 + Margin, b: y, t: y + prop.Height);
            if (boxes.Any(o => box.l < o.r && o.l < box.r && box.b < o.t && o.b < box.t)) continue;
            boxes.Add(box);
            decorations.Add(new Decoration
            {
                id = prop.Id.ToString(), position = new Vector2(x, y), size = new Vector2(prop.Width, prop.Height),
                rotation = 0f, flipX = rng.Next(2) == 0,
            });
        }
        return new HillData { hillIndex = position, hillType = kind.ToString(), decorations = decorations.Concat(placed).ToArray() };
    }

    /// <summary>Writes the layout under the assets folder when it changed; says whether it did.</summary>
    public static bool WriteTo(string assetsFolder, TextWriter log)
    {
        string text = Make().Write() + "\n";
        string path = Path.Combine(assetsFolder, FilePath);
        if (File.Exists(path) && File.ReadAllText(path) == text)
        {
            log.WriteLine("Map layout: unchanged.");
            return false;
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        log.WriteLine("Map layout: written to " + FilePath + ".");
        return true;
    }
}
