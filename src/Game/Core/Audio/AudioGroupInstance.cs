namespace Crumbleon.Core.Audio;

/// <summary>How many sounds of one group are playing now.</summary>
public sealed class AudioGroupInstance
{
    public int currentPlaying;
}
