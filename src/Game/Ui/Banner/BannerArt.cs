/*
 * Paints the banner's block and knight pictures into one atlas on first use and keeps it in a
 * static field for later callers. Sprite goes through Atlas, so the first lookup pays for the
 * build.
 */
using Crumbleon.Content.Art;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Ui.Banner;

/// <summary>The pictures of the banner's score tracker: the castle's block kinds and its knights, painted once and cached.</summary>
public static class BannerArt
{
    /// <summary>
    /// Each key both names a picture when painted and finds it again. BannerLayout shows BlockStone
    /// as blockMedium and BlockHeavy as blockStone, so match by use, not by name.
    /// </summary>
    public const string BlockWood = "block_wood";
    public const string BlockStone = "block_stone";
    public const string BlockHeavy = "block_heavy";
    public const string BlockIce = "block_ice";
    public const string Knight = "knight";
    public const string BigKnight = "knight_big";

    private static SpriteAtlas? atlas;
    private static readonly object gate = new();

    public static SpriteAtlas Atlas
    {
        get
        {
            // The check sits inside the lock so that two first callers cannot both build.
            lock (gate)
            {
                if (atlas is not null)
                    return atlas;
                var b = new SpriteAtlasBuilder("banner");
                b.Add(ContentArt.Block(BlockWood, new Color32(206, 140, 74), ContentArt.BlockPattern.Grain));
                b.Add(ContentArt.Block(BlockStone, new Color32(168, 170, 182), ContentArt.BlockPattern.Bricks));
                b.Add(ContentArt.Block(BlockHeavy, new Color32(96, 100, 120), ContentArt.BlockPattern.Slab));
                b.Add(ContentArt.Block(BlockIce, new Color32(130, 210, 246), ContentArt.BlockPattern.Shine));
                b.Add(ContentArt.Knight(Knight, big: false));
                b.Add(ContentArt.Knight(BigKnight, big: true));
                return atlas = b.Build(0.5f, DefaultUiArt.CacheFolder);
            }
        }
    }

    public static Sprite? Sprite(string key) => Atlas.Get(key);
}
