using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering.Particles;

/// <summary>A constant colour, or a colour drawn between two colours for each particle.</summary>
public readonly record struct MinMaxColor(Color Min, Color Max)
{
    public MinMaxColor(Color constant) : this(constant, constant) { }
    public static implicit operator MinMaxColor(Color constant) => new(constant);
    public Color Evaluate(float t01) => Color.Lerp(Min, Max, t01);
}
