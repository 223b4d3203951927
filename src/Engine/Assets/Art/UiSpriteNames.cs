using System.Text;

namespace Crumbleon.Engine.Assets.Art;

/// <summary>
/// The keys of the standard UI sprites, so that screens and popups take their art by name. Colour names are those of
/// <see cref="StandardUiArt.ButtonColors"/>; glyph names are the <see cref="UiGlyph"/> values in snake case.
/// </summary>
public static class UiSpriteNames
{
    public const string Panel = "panel";
    public const string PanelDark = "panel_dark";
    public const string PanelHeader = "panel_header";
    public const string PanelInset = "panel_inset";
    public const string PanelWhite = "panel_white";
    /// <summary>The big framed card a popup or dialog sits on.</summary>
    public const string PopupFrame = "popup_frame";
    /// <summary>The backdrop behind the top popup; tint its alpha to the wanted dimming.</summary>
    public const string Dim = "dim";
    public const string BarTrack = "bar_track";
    public const string Glow = "glow";
    public const string Rays = "rays";
    public const string Sparkle = "sparkle";
    public const string SparkleGold = "sparkle_gold";
    public const string Star = "star";
    public const string StarEmpty = "star_empty";
    public const string Heart = "heart";
    public const string HeartEmpty = "heart_empty";
    public const string Lock = "lock";
    public const string LockOpen = "lock_open";
    public const string Tick = "tick";
    public const string Cross = "cross";

    public static string Button(string color) => "button_" + color;
    public static string ButtonPressed(string color) => "button_" + color + "_pressed";
    public static string RoundButton(string color) => "button_round_" + color;
    public static string RoundButtonPressed(string color) => "button_round_" + color + "_pressed";
    public static string Ribbon(string color) => "ribbon_" + color;
    public static string BarFill(string color) => "bar_fill_" + color;

    /// <summary>A white pictograph ("icon_sound_off"), to lay on a button or to name in a text's sprite tag.</summary>
    public static string Icon(UiGlyph glyph) => "icon_" + Snake(glyph.ToString());

    private static string Snake(string name)
    {
        var b = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            if (char.IsUpper(name[i]) && i > 0) b.Append('_');
            b.Append(char.ToLowerInvariant(name[i]));
        }
        return b.ToString();
    }
}
