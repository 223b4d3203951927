using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Catapult;

/// <summary>
/// The look of the highlight the aim line puts on the castle parts it crosses: a shell of one colour round each part.
/// The thickness is in the configuration's line units; the intensity brightens the colour as far as it can go without
/// changing its hue (the shell is drawn flat, so brighter cannot mean a glow). The fill amount is kept for the
/// configuration's sake: the shell has no inner fill to give it.
/// </summary>
[Serializable]
public class OutlineEffect
{
    /// <summary>Shell width in world units per line unit: the configured 2.9 gives a shell of about six centimetres.</summary>
    public const float WorldWidthPerLineThickness = 0.02f;

    public float lineThickness = 1f;
    public float lineIntensity = 3f;
    public float fillAmount;
    public Color lineColor0 = new(0.086f, 0.533f, 0.78f, 1f);

    public float OutlineWidth => MathF.Max(0f, lineThickness) * WorldWidthPerLineThickness;

    /// <summary>The line colour brightened by the intensity until its brightest channel is full; an intensity of 1 or less leaves it be.</summary>
    public Color OutlineColor
    {
        get
        {
            var c = lineColor0;
            float brightest = MathF.Max(c.R, MathF.Max(c.G, c.B));
            if (lineIntensity <= 1f || brightest <= 0f)
                return c;
            float k = MathF.Min(lineIntensity, 1f / brightest);
            return new Color(c.R * k, c.G * k, c.B * k, c.A);
        }
    }

    /// <summary>Puts the look on an outline.</summary>
    public void Apply(Outline outline)
    {
        outline.OutlineColor = OutlineColor;
        outline.OutlineWidth = OutlineWidth;
    }
}
