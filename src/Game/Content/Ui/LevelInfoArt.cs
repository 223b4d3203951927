using Crumbleon.Content.Art;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The level info popup's own pictures, painted once and cached: a faded gem of every colour for a slot whose gem is
/// still to find, and an empty crown for a crown still to win.
/// </summary>
public static class LevelInfoArt
{
    public const string EmptyCrown = "crown_empty";

    /// <summary>The faded gem of a colour of the standard gems ("red", "rainbow").</summary>
    public static string FadedGem(string color) => "gem_" + color + "_faded";

    private static readonly Color32 Stone = new(170, 156, 140);
    private static SpriteAtlas? atlas;
    private static readonly object gate = new();

    public static SpriteAtlas Atlas
    {
        get
        {
            lock (gate)
            {
                if (atlas is not null)
                    return atlas;
                var b = new SpriteAtlasBuilder("levelinfo");
                foreach (var (name, color) in DefaultUiArt.GemColors)
                    b.Add(ContentArt.Gem(FadedGem(name), color.Lerp(Stone, 0.72f).WithAlpha(200)));
                b.Add(ContentArt.Gem(FadedGem("rainbow"), new Color32(200, 190, 210, 200)));
                b.Add(ContentArt.Crown(EmptyCrown, new Color32(150, 128, 110, 170)));
                return atlas = b.Build(0.5f, DefaultUiArt.CacheFolder);
            }
        }
    }

    public static Sprite? Sprite(string key) => Atlas.Get(key);
}
