using System.Collections;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Audio;

public sealed partial class AudioManager
{
    public float musicTargetVolume = 1f;
    public AudioSource? musicSource;
    public AudioClipInstance? currentMusic;
    private Coroutine? musicFade;

    public float menuMusicTargetVolume;
    public AudioSource? menuMusicSource;
    private Coroutine? menuMusicFade;
    private Coroutine? menuMusicQueue;

    /// <summary>Plays a music track once (a level track, a victory jingle, a cut-scene track) and fades it in.</summary>
    public void PlayMusicClipOneShot(AudioClipInstance? clip, float fadeSpeed, int index, bool queueMenuMusic)
    {
        StopMenuMusicQueue();
        StopMenuMusic();
        if (!ValidateAudioClipInstance(clip))
            return;

        currentMusic = AudioClipInstances[clip!.Name];
        if (!ApplyClipToAudioSource(musicSource, currentMusic, true, false, index < 0, index))
            return;

        musicTargetVolume = currentMusic.MaxVolume;
        musicSource!.Stop();
        musicSource.Play();
        LerpMusic(fadeSpeed);

        if (queueMenuMusic)
            menuMusicQueue = StartCoroutine(QueueMenuMusic());
    }

    /// <summary>Fades the music out, or swaps straight to the default music.</summary>
    public void StopMusic(float fadeSpeed, bool returnToDefault)
    {
        StopMenuMusicQueue();
        if (returnToDefault)
        {
            currentMusic = defaultMusic;
            if (ApplyClipToAudioSource(musicSource, currentMusic, true, false, true, -1))
                musicSource!.Play();
            StopFade(ref musicFade);
        }
        else
        {
            musicTargetVolume = 0f;
        }
        LerpMusic(fadeSpeed);
    }

    /// <summary>Fades the menu loop in; it never stops playing, it is only faded.</summary>
    public void PlayMenuMusic()
    {
        StopMusic(1f, false);
        menuMusicTargetVolume = menuMusic?.MaxVolume ?? 0f;
        LerpMenuMusic(1f);
    }

    public void StopMenuMusic()
    {
        menuMusicTargetVolume = 0f;
        LerpMenuMusic(1f);
    }

    /// <summary>Music needs a name, because tracks are remembered by it; the first definition of a name is kept.</summary>
    private bool ValidateAudioClipInstance(AudioClipInstance? clip)
    {
        if (clip is null || string.IsNullOrEmpty(clip.Name) || clip.Name == AudioClipInstance.INVALID_CLIP_NAME)
            return false;
        AudioClipInstances.TryAdd(clip.Name, clip);
        return true;
    }

    private void LerpMusic(float fadeSpeed)
    {
        StopFade(ref musicFade);
        if (musicSource != null)
            musicFade = StartCoroutine(Fade(musicSource, () => musicTargetVolume, fadeSpeed));
    }

    private void LerpMenuMusic(float fadeSpeed)
    {
        StopFade(ref menuMusicFade);
        if (menuMusicSource != null)
            menuMusicFade = StartCoroutine(Fade(menuMusicSource, () => menuMusicTargetVolume, fadeSpeed));
    }

    /// <summary>
    /// Moves a source's volume toward its target by fadeSpeed per second of real time, so music still fades while the
    /// game is paused; the last step lands exactly on the target.
    /// </summary>
    private static IEnumerator Fade(AudioSource source, Func<float> target, float fadeSpeed)
    {
        while (source != null && source.Volume != target())
        {
            float step = fadeSpeed * Time.UnscaledDeltaTime;
            float difference = target() - source.Volume;
            if (MathF.Abs(difference) <= step)
                source.Volume = target();
            else
                source.Volume += MathF.Sign(difference) * step;
            yield return null;
        }
    }

    private IEnumerator QueueMenuMusic()
    {
        while (musicSource != null && musicSource.IsPlaying)
            yield return null;
        menuMusicQueue = null;
        PlayMenuMusic();
    }

    private void StopMenuMusicQueue() => StopFade(ref menuMusicQueue);

    private void StopFade(ref Coroutine? routine)
    {
        if (routine is not null)
            StopCoroutine(routine);
        routine = null;
    }
}
