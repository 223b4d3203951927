namespace Crumbleon.Engine.Rendering.Particles;

/// <summary>A constant, or a value drawn uniformly between two constants for each particle.</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public MinMaxFloat(float constant) : this(constant, constant) { }
    public static implicit operator MinMaxFloat(float constant) => new(constant);
    public float Evaluate(float t01) => Min + (Max - Min) * t01;
}
