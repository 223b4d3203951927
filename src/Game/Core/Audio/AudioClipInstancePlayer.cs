using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Audio;

/// <summary>
/// Plays one definition when its object is enabled (the first enable, made while a screen is built, is silent by
/// default) or when asked.
/// </summary>
public sealed class AudioClipInstancePlayer : Behaviour
{
    public bool skipFirst = true;
    public bool skipped;
    public bool playOnEnable = true;
    public AudioClipInstance? audioClipInstance;

    protected override void OnEnable()
    {
        if (skipFirst && !skipped)
        {
            skipped = true;
            return;
        }
        if (playOnEnable)
            Play();
    }

    public void Play() => AudioManager.Instance?.PlayAudioClipInstance(audioClipInstance, Vector3.Zero, true);
}
