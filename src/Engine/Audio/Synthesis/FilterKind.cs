namespace Crumbleon.Engine.Audio.Synthesis;

/// <summary>The resonant filter a layer passes through, if any.</summary>
public enum FilterKind
{
    None = 0,
    LowPass = 1,
    HighPass = 2,
    BandPass = 3,
}
