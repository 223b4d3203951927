using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui.Kit;

namespace Crumbleon.Content.Art;

/// <summary>
/// The game's UI sprite set by key: the engine's standard sprites (panels, buttons, frames, pictographs, shapes) and the
/// game's currencies, rewards and emblems. Screens look sprites up by these keys; content may add or replace recipes.
/// The bring-up gives it to <see cref="UiKit.UseArt"/>.
/// </summary>
public static class DefaultUiArt
{
    public const string AtlasName = "ui";

    public static readonly Color32 Gold = StandardUiArt.Gold;
    public static readonly Color32 Silver = new(200, 208, 222);
    public static readonly Color32 Bronze = new(214, 130, 70);

    /// <summary>Gem colours by key suffix, one for each kind a purse may hold, plus the rainbow gem.</summary>
    public static readonly IReadOnlyList<(string Name, Color32 Color)> GemColors =
    [
        ("red", new(236, 52, 64)), ("orange", new(255, 140, 30)), ("yellow", new(250, 214, 40)), ("green", new(60, 200, 90)),
        ("cyan", new(40, 210, 220)), ("blue", new(50, 120, 240)), ("purple", new(150, 70, 230)), ("pink", new(246, 96, 190)),
    ];

    /// <summary>Where painted atlases are kept between runs: the data folder's cache.</summary>
    public static string CacheFolder => DataFolder.SafeCombine("cache/atlases");

    /// <summary>The standard atlas at a canvas's scale factor, from the disk cache when it matches.</summary>
    public static SpriteAtlas Build(float scale) => CreateBuilder().Build(scale, CacheFolder);

    /// <summary>The atlas the UI pieces are made of: the set painted at half scale.</summary>
    public static SpriteAtlas BuildForUi() => Build(0.5f);

    /// <summary>Makes this set the art of <see cref="UiKit"/>; painted on its first use.</summary>
    public static void Register() => UiKit.UseArt(BuildForUi);

    public static SpriteAtlasBuilder CreateBuilder()
    {
        var b = StandardUiArt.CreateBuilder(AtlasName);
        foreach (var (name, color) in GemColors) b.Add(ContentArt.Gem("gem_" + name, color));
        b.Add(ContentArt.Gem("gem_rainbow", Color32.White, rainbow: true));
        b.Add(ContentArt.Coin("coin", Gold));
        b.Add(ContentArt.Crown("crown_bronze", Bronze));
        b.Add(ContentArt.Crown("crown_silver", Silver));
        b.Add(ContentArt.Crown("crown_gold", Gold));
        b.Add(ContentArt.Chest("chest", open: false));
        b.Add(ContentArt.Chest("chest_open", open: true));
        foreach (var recipe in ContentArt.ChestsOfEachKind()) b.Add(recipe);
        b.Add(ContentArt.Potion("magic", new Color32(170, 80, 250)));
        b.Add(ContentArt.Wand("wand", new Color32(255, 220, 70)));
        foreach (var recipe in ContentArt.TutorialMarkers()) b.Add(recipe);
        foreach (var recipe in ContentArt.ShopPictures()) b.Add(recipe);
        foreach (var recipe in ContentArt.GamepadGlyphs()) b.Add(recipe);
        foreach (var recipe in WorkshopArt.Recipes()) b.Add(recipe);
        foreach (EmblemSymbol symbol in Enum.GetValues<EmblemSymbol>())
            b.Add(ContentArt.Emblem("emblem_" + symbol.ToString().ToLowerInvariant(), symbol, EmblemColor(symbol)));
        return b;
    }

    /// <summary>The badge colour of an emblem, shared with the pictures that show it.</summary>
    internal static Color32 EmblemColor(EmblemSymbol symbol) => symbol switch
    {
        EmblemSymbol.Flame or EmblemSymbol.Bomb or EmblemSymbol.Rocket => new Color32(232, 84, 52),
        EmblemSymbol.Snowflake or EmblemSymbol.Snowball or EmblemSymbol.Swirl => new Color32(70, 160, 230),
        EmblemSymbol.Vortex or EmblemSymbol.Float or EmblemSymbol.Disco or EmblemSymbol.Eye => new Color32(140, 80, 220),
        EmblemSymbol.Burst or EmblemSymbol.Wing => new Color32(236, 170, 40),
        _ => new Color32(110, 120, 140),
    };
}
