using Crumbleon.Content.Art;
using Crumbleon.Engine.Assets;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The shots' how-to pictures: each kind's emblem thrown at a tower of blocks, painted once into an atlas of their
/// own (shots that share an emblem share their picture).
/// </summary>
public static class ShotTutorialArt
{
    private static SpriteAtlas? atlas;
    private static readonly object gate = new();

    public static string Key(EmblemSymbol symbol) => "tutorial_" + symbol.ToString().ToLowerInvariant();

    public static SpriteAtlas Atlas
    {
        get
        {
            lock (gate)
            {
                if (atlas is not null)
                    return atlas;
                var b = new SpriteAtlasBuilder("shot_tutorials");
                foreach (var symbol in Enum.GetValues<EmblemSymbol>())
                    b.Add(ContentArt.ShotTutorial(Key(symbol), symbol));
                return atlas = b.Build(1f, DefaultUiArt.CacheFolder);
            }
        }
    }

    /// <summary>The how-to picture of a shot kind.</summary>
    public static Sprite? Picture(ProjectileType kind) => Atlas.Get(Key(CardArt.EmblemSymbolOf(kind)));
}
