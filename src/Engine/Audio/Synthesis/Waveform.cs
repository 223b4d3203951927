namespace Crumbleon.Engine.Audio.Synthesis;

/// <summary>The source signal of a synthesiser layer.</summary>
public enum Waveform
{
    Sine = 0,
    Square = 1,
    Saw = 2,
    Triangle = 3,

    /// <summary>Flat-spectrum noise: hiss, sprays, the crack of a shatter.</summary>
    WhiteNoise = 4,

    /// <summary>Noise weighted to the lows: rumbles, explosions, surf.</summary>
    BrownNoise = 5,
}
