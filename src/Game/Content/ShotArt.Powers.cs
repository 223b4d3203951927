/*
 * Defines the surfaces of the power shots as properties, each passing Get a key and a function
 * that makes the material. Plain materials take a shader and one colour, while painted ones take a
 * generated texture as well. The shader decides how a part reacts to light: lit parts are shaded
 * by the scene, unlit ones keep their colour, and the transparent ones let what is behind them
 * show through.
 */
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Content;

/// <summary>The materials of the disco ball, the wings, the eye and the rockets.</summary>
public static partial class ShotArt
{
    // Small mirror tiles: a grid of pale silver squares with dark seams.
    // Unlit, so the tiles shine silver whatever the light.
    public static Material DiscoMirror => Get("ShotDisco", () => Painted(Shader.Unlit, "ShotDisco", StoneBrickPainter.Paint(64, 41, 0xFFF2F4FA, 0xFF9098AC, 8, 8)));
    public static Material DiscoCap => Get("ShotDiscoCap", () => Plain(Shader.Lit, new Color(0.95f, 0.78f, 0.25f)));
    /// <summary>
    /// The four beams differ only in hue. They share an alpha of 0.22, so a change to one beam's
    /// strength has to be made to the others to keep them even.
    /// </summary>
    public static Material DiscoBeamPink => Get("ShotDiscoBeamPink", () => Plain(Shader.UnlitTransparent, new Color(1f, 0.35f, 0.85f, 0.22f)));
    public static Material DiscoBeamCyan => Get("ShotDiscoBeamCyan", () => Plain(Shader.UnlitTransparent, new Color(0.3f, 0.95f, 1f, 0.22f)));
    public static Material DiscoBeamGold => Get("ShotDiscoBeamGold", () => Plain(Shader.UnlitTransparent, new Color(1f, 0.9f, 0.3f, 0.22f)));
    public static Material DiscoBeamGreen => Get("ShotDiscoBeamGreen", () => Plain(Shader.UnlitTransparent, new Color(0.4f, 1f, 0.45f, 0.22f)));
    public static Material Feather => Get("ShotFeather", () => Plain(Shader.Lit, new Color(0.98f, 0.97f, 0.93f)));
    public static Material FeatherTip => Get("ShotFeatherTip", () => Plain(Shader.Lit, new Color(0.55f, 0.8f, 1f)));
    public static Material WingBody => Get("ShotWingBody", () => Painted(Shader.Lit, "ShotWingBody", GildedPainter.Paint(64, 42)));
    public static Material Orb => Get("ShotOrb", () => Plain(Shader.Unlit, new Color(0.2f, 0.7f, 1f)));
    /// <summary>
    /// Paler than the orb itself and at 0.3 alpha, so an orb seen through it still shows.
    /// </summary>
    public static Material OrbGlow => Get("ShotOrbGlow", () => Plain(Shader.UnlitTransparent, new Color(0.35f, 0.8f, 1f, 0.3f)));
    public static Material EyeWhite => Get("ShotEyeWhite", () => Plain(Shader.Lit, new Color(0.98f, 0.96f, 0.93f)));
    public static Material EyeIris => Get("ShotEyeIris", () => Plain(Shader.Lit, new Color(0.2f, 0.65f, 0.3f)));
    /// <summary>
    /// Unlit, unlike the rest of the eye, so the near-black stays equally dark under strong light.
    /// </summary>
    public static Material EyePupil => Get("ShotEyePupil", () => Plain(Shader.Unlit, new Color(0.03f, 0.03f, 0.05f)));
    public static Material EyeVein => Get("ShotEyeVein", () => Plain(Shader.Lit, new Color(0.85f, 0.15f, 0.15f)));
    public static Material RocketHull => Get("ShotRocketHull", () => Plain(Shader.Lit, new Color(0.88f, 0.16f, 0.14f)));
    public static Material RocketWhite => Get("ShotRocketWhite", () => Plain(Shader.Lit, new Color(0.95f, 0.95f, 0.97f)));
    public static Material SeekerHull => Get("ShotSeekerHull", () => Plain(Shader.Lit, new Color(1f, 0.62f, 0.12f)));
}
