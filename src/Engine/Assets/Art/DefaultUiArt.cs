/*
 * Gathers the recipes of the game's UI atlas under fixed string keys and builds the atlas for a
 * given scale. CreateBuilder fills a new builder from the colour tables, the glyph and emblem
 * enums and a run of single entries; Build then passes that builder the scale and the cache
 * folder. Many keys are put together from a prefix and a table name, so renaming a table entry or
 * an enum member changes the key that screens must ask for.
 */
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// The standard UI sprite set by key: panels, buttons in normal and pressed states, shapes, currencies,
/// rewards and emblems. Screens look sprites up by these keys; content may add or replace recipes.
/// </summary>
public static class DefaultUiArt
{
    /// <summary>
    /// Names the atlas handed to the builder; the sprite keys do not include it.
    /// </summary>
    public const string AtlasName = "ui";

    /// <summary>
    /// Gold is shared by the gold sparkle, the stars, the coin and the gold crown, so a change here
    /// recolours them together. Silver and Bronze colour only their crowns in this class.
    /// </summary>
    public static readonly Color32 Gold = new(250, 196, 44);
    public static readonly Color32 Silver = new(200, 208, 222);
    public static readonly Color32 Bronze = new(214, 130, 70);

    /// <summary>Gem colours by key suffix, one for each kind a purse may hold, plus the rainbow gem.</summary>
    public static readonly IReadOnlyList<(string Name, Color32 Color)> GemColors =
    [
        ("red", new(236, 52, 64)), ("orange", new(255, 140, 30)), ("yellow", new(250, 214, 40)), ("green", new(60, 200, 90)),
        ("cyan", new(40, 210, 220)), ("blue", new(50, 120, 240)), ("purple", new(150, 70, 230)), ("pink", new(246, 96, 190)),
    ];

    /// <summary>
    /// Drives three families at once: rectangular buttons, round buttons and bar fills. One more
    /// entry adds five sprites, two for each kind of button and one bar fill, so these eight make
    /// forty.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Color32 Color)> ButtonColors =
    [
        ("green", new(86, 196, 62)), ("blue", new(56, 148, 236)), ("red", new(232, 70, 60)), ("yellow", new(252, 190, 40)),
        ("purple", new(150, 92, 220)), ("grey", new(150, 150, 164)), ("orange", new(255, 138, 36)), ("pink", new(240, 96, 170)),
    ];

    /// <summary>
    /// Kept apart from the button colours because the shades differ and ribbons have a gold of
    /// their own; each entry gives one ribbon.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Color32 Color)> RibbonColors =
    [
        ("red", new(226, 62, 58)), ("blue", new(52, 132, 226)), ("green", new(74, 180, 64)), ("purple", new(140, 84, 210)), ("gold", new(240, 176, 36)),
    ];

    /// <summary>Where painted atlases are kept between runs: the data folder's cache.</summary>
    public static string CacheFolder => DataFolder.SafeCombine("cache/atlases");

    /// <summary>The standard atlas at a canvas's scale factor, from the disk cache when it matches.</summary>
    public static SpriteAtlas Build(float scale) => CreateBuilder().Build(scale, CacheFolder);

    /// <summary>
    /// Returns the builder before anything is built, so a caller can add its own recipes first.
    /// StandardUiArt.AddTo keeps a separate list that shares many of these keys, and an edit here
    /// does not reach it.
    /// </summary>
    public static SpriteAtlasBuilder CreateBuilder()
    {
        var b = new SpriteAtlasBuilder(AtlasName);
        b.Add(UiArt.Panel("panel", new Color32(255, 246, 222), new Color32(120, 72, 40)));
        b.Add(UiArt.Panel("panel_dark", new Color32(62, 70, 120), new Color32(28, 26, 52)));
        b.Add(UiArt.Panel("panel_header", new Color32(244, 120, 52), new Color32(110, 40, 20), radius: 22));
        b.Add(UiArt.Panel("panel_inset", new Color32(222, 200, 160), new Color32(160, 118, 78), radius: 18, borderWidth: 4));
        b.Add(UiArt.Panel("panel_white", Color32.White, Color32.White, radius: 24, borderWidth: 0));
        // Each colour gives a pair of keys, such as "button_green" and "button_green_pressed"; the
        // suffix is the only link between the two states.
        foreach (var (name, color) in ButtonColors)
        {
            b.Add(UiArt.Button("button_" + name, color, pressed: false));
            b.Add(UiArt.Button("button_" + name + "_pressed", color, pressed: true));
        }
        // With a radius of 40 at either end, the size of 160 leaves about 80 units of straight
        // edge between the corners.
        b.Add(UiArt.Panel(UiSpriteNames.PopupFrame, new Color32(255, 240, 206), new Color32(96, 56, 32), radius: 40, borderWidth: 12, size: 160));
        b.Add(UiArt.Dim(UiSpriteNames.Dim));
        foreach (var (name, color) in ButtonColors)
        {
            b.Add(UiArt.RoundButton(UiSpriteNames.RoundButton(name), color));
            b.Add(UiArt.RoundButton(UiSpriteNames.RoundButtonPressed(name), color, pressed: true));
        }
        foreach (var (name, color) in RibbonColors) b.Add(UiArt.Ribbon(UiSpriteNames.Ribbon(name), color));
        b.Add(UiArt.BarTrack(UiSpriteNames.BarTrack));
        foreach (var (name, color) in ButtonColors) b.Add(UiArt.BarFill(UiSpriteNames.BarFill(name), color));
        b.Add(UiArt.Glow(UiSpriteNames.Glow));
        b.Add(UiArt.Rays(UiSpriteNames.Rays));
        b.Add(UiArt.SparkleSprite(UiSpriteNames.Sparkle, Color32.White));
        b.Add(UiArt.SparkleSprite(UiSpriteNames.SparkleGold, Gold));
        // Walks the enum itself, so a new glyph gets an icon entry without an edit here, as long
        // as UiArt.Glyph can draw it.
        foreach (UiGlyph glyph in Enum.GetValues<UiGlyph>()) b.Add(UiArt.Glyph(UiSpriteNames.Icon(glyph), glyph, Color32.White));
        b.Add(UiArt.Circle("circle", Color32.White));
        b.Add(UiArt.Circle("circle_ring", Color32.White, ring: true));
        b.Add(UiArt.Star("star", Gold));
        b.Add(UiArt.Star("star_empty", Gold, empty: true));
        foreach (var (name, color) in GemColors) b.Add(UiArt.Gem("gem_" + name, color));
        // Added outside the loop, so code that walks GemColors does not meet this key.
        b.Add(UiArt.Gem("gem_rainbow", Color32.White, rainbow: true));
        b.Add(UiArt.Coin("coin", Gold));
        // The three crowns differ only in key and metal colour.
        b.Add(UiArt.Crown("crown_bronze", Bronze));
        b.Add(UiArt.Crown("crown_silver", Silver));
        b.Add(UiArt.Crown("crown_gold", Gold));
        b.Add(UiArt.Heart("heart", new Color32(240, 50, 80)));
        // Takes the same red as the full heart; the empty flag alone makes the difference, so
        // change both colours together.
        b.Add(UiArt.Heart("heart_empty", new Color32(240, 50, 80), empty: true));
        b.Add(UiArt.Lock("lock"));
        b.Add(UiArt.Lock("lock_open", open: true));
        b.Add(UiArt.Chest("chest", open: false));
        b.Add(UiArt.Chest("chest_open", open: true));
        b.Add(UiArt.Arrow("arrow_left", UiArt.ArrowDirection.Left, Color32.White));
        b.Add(UiArt.Arrow("arrow_right", UiArt.ArrowDirection.Right, Color32.White));
        b.Add(UiArt.Arrow("arrow_up", UiArt.ArrowDirection.Up, Color32.White));
        b.Add(UiArt.Arrow("arrow_down", UiArt.ArrowDirection.Down, Color32.White));
        b.Add(UiArt.Tick("tick", new Color32(70, 190, 70)));
        b.Add(UiArt.Cross("cross", new Color32(226, 60, 56)));
        // The plain tick and cross turn the badge off and use lighter shades than the two above.
        b.Add(UiArt.Tick("tick_plain", new Color32(110, 220, 90), badge: false));
        b.Add(UiArt.Cross("cross_plain", new Color32(240, 80, 70), badge: false));
        b.Add(UiArt.Potion("magic", new Color32(170, 80, 250)));
        b.Add(UiArt.Wand("wand", new Color32(255, 220, 70)));
        // Lower-cases with invariant rules, so Snowflake becomes "emblem_snowflake" whatever the
        // player's language settings. A symbol that EmblemColor does not list gets its grey-blue
        // fallback rather than an error.
        foreach (EmblemSymbol symbol in Enum.GetValues<EmblemSymbol>())
            b.Add(UiArt.Emblem("emblem_" + symbol.ToString().ToLowerInvariant(), symbol, EmblemColor(symbol)));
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
