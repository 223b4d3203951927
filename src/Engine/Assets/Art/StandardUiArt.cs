/*
 * Adds a general set of UI sprite recipes to an atlas builder, either a new one or one the caller
 * already has. CreateBuilder only makes the builder and passes it to AddTo, which does the work
 * and hands the same builder back, so a game can go on adding its own sprites before it builds.
 * The colour tables supply the name parts of many keys, so their strings matter as much as their
 * colours.
 */
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Assets.Art;

/// <summary>
/// The standard UI sprites by key (<see cref="UiSpriteNames"/>): panels, buttons in normal and pressed states, frames,
/// bars, glows, pictographs and the small shapes (circles, stars, hearts, locks, arrows, ticks, crosses). A game adds
/// its own sprites to the same builder and gives the atlas to <see cref="Ui.UiKit.UseArt"/>.
/// </summary>
public static class StandardUiArt
{
    /// <summary>
    /// Used by the gold sparkle and by both stars, full and empty.
    /// </summary>
    public static readonly Color32 Gold = new(250, 196, 44);

    /// <summary>
    /// Read by three loops in AddTo, for rectangular buttons, round buttons and bar fills; a colour
    /// added here gives five more sprites.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Color32 Color)> ButtonColors =
    [
        ("green", new(86, 196, 62)), ("blue", new(56, 148, 236)), ("red", new(232, 70, 60)), ("yellow", new(252, 190, 40)),
        ("purple", new(150, 92, 220)), ("grey", new(150, 150, 164)), ("orange", new(255, 138, 36)), ("pink", new(240, 96, 170)),
    ];

    /// <summary>
    /// The names become ribbon keys through UiSpriteNames.Ribbon. A name such as "red" also occurs
    /// among the button colours, with a slightly different shade.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Color32 Color)> RibbonColors =
    [
        ("red", new(226, 62, 58)), ("blue", new(52, 132, 226)), ("green", new(74, 180, 64)), ("purple", new(140, 84, 210)), ("gold", new(240, 176, 36)),
    ];

    /// <summary>A builder for an atlas of this name holding the standard sprites.</summary>
    public static SpriteAtlasBuilder CreateBuilder(string atlasName) => AddTo(new SpriteAtlasBuilder(atlasName));

    /// <summary>
    /// Changes the builder it is given and returns that same one for chaining. Nothing is built
    /// here, and a null builder fails at the first Add.
    /// </summary>
    public static SpriteAtlasBuilder AddTo(SpriteAtlasBuilder b)
    {
        b.Add(UiArt.Panel("panel", new Color32(255, 246, 222), new Color32(120, 72, 40)));
        b.Add(UiArt.Panel("panel_dark", new Color32(62, 70, 120), new Color32(28, 26, 52)));
        b.Add(UiArt.Panel("panel_header", new Color32(244, 120, 52), new Color32(110, 40, 20), radius: 22));
        b.Add(UiArt.Panel("panel_inset", new Color32(222, 200, 160), new Color32(160, 118, 78), radius: 18, borderWidth: 4));
        b.Add(UiArt.Panel("panel_white", Color32.White, Color32.White, radius: 24, borderWidth: 0));
        foreach (var (name, color) in ButtonColors)
        {
            // The pressed state is a separate sprite under the same key plus "_pressed", so both
            // calls must keep the same colour name.
            b.Add(UiArt.Button("button_" + name, color, pressed: false));
            b.Add(UiArt.Button("button_" + name + "_pressed", color, pressed: true));
        }
        b.Add(UiArt.Panel(UiSpriteNames.PopupFrame, new Color32(255, 240, 206), new Color32(96, 56, 32), radius: 40, borderWidth: 12, size: 160));
        b.Add(UiArt.Dim(UiSpriteNames.Dim));
        foreach (var (name, color) in ButtonColors)
        {
            // The round pair takes its keys from UiSpriteNames instead of joining strings here, so
            // a change of naming belongs there.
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
        // One white icon for each enum value; a new glyph joins the atlas through this loop.
        foreach (UiGlyph glyph in Enum.GetValues<UiGlyph>()) b.Add(UiArt.Glyph(UiSpriteNames.Icon(glyph), glyph, Color32.White));
        b.Add(UiArt.Circle("circle", Color32.White));
        b.Add(UiArt.Circle("circle_ring", Color32.White, ring: true));
        b.Add(UiArt.Star("star", Gold));
        b.Add(UiArt.Star("star_empty", Gold, empty: true));
        // Both hearts repeat one red, and the flag alone tells them apart.
        b.Add(UiArt.Heart("heart", new Color32(240, 50, 80)));
        b.Add(UiArt.Heart("heart_empty", new Color32(240, 50, 80), empty: true));
        b.Add(UiArt.Lock("lock"));
        b.Add(UiArt.Lock("lock_open", open: true));
        b.Add(UiArt.Arrow("arrow_left", UiArt.ArrowDirection.Left, Color32.White));
        b.Add(UiArt.Arrow("arrow_right", UiArt.ArrowDirection.Right, Color32.White));
        b.Add(UiArt.Arrow("arrow_up", UiArt.ArrowDirection.Up, Color32.White));
        b.Add(UiArt.Arrow("arrow_down", UiArt.ArrowDirection.Down, Color32.White));
        b.Add(UiArt.Tick("tick", new Color32(70, 190, 70)));
        b.Add(UiArt.Cross("cross", new Color32(226, 60, 56)));
        // Without the badge the mark uses a lighter shade than its badged twin.
        b.Add(UiArt.Tick("tick_plain", new Color32(110, 220, 90), badge: false));
        b.Add(UiArt.Cross("cross_plain", new Color32(240, 80, 70), badge: false));
        return b;
    }
}
