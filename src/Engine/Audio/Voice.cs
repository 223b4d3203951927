namespace Crumbleon.Engine.Audio;

/// <summary>
/// One playing instance of a clip: its read position and the gains and pitch the engine computed for it this frame.
/// The audio system owns voices; backends only render or advance them.
/// </summary>
internal sealed class Voice
{
    public Voice(AudioClip clip, double positionFrames, bool loop)
    {
        Clip = clip;
        Position = positionFrames;
        Loop = loop;
    }

    public AudioClip Clip { get; }

    /// <summary>Read position in the clip's sample frames (fractional while resampling).</summary>
    public double Position { get; set; }

    public bool Loop { get; set; }

    public bool Paused { get; set; }

    /// <summary>Set when a voice that does not loop has read past its clip's end.</summary>
    public bool Ended { get; set; }

    /// <summary>Playback rate factor: 2 is an octave up and twice as fast.</summary>
    public float Pitch { get; set; } = 1f;

    public float TargetLeft { get; set; }

    public float TargetRight { get; set; }

    /// <summary>The gains the last rendered buffer ended with, so a change ramps across the next buffer instead of clicking.</summary>
    public float AppliedLeft { get; set; } = float.NaN;

    public float AppliedRight { get; set; } = float.NaN;

    public bool Active => !Paused && !Ended;
}
