using Crumbleon.Core.Util;
using Crumbleon.Engine.Audio;

namespace Crumbleon.Progression;

/// <summary>The challenge popup's one audio source and the clips its animations play.</summary>
public class DailyChallengeAudio
{
    public AudioSource? audioSource;
    public AudioClip? reveal, challenge_done1, challenge_done2, challenge_done3, challenge_fail;
    public AudioClip? streak_check, streak_cross, catapult_fade_out, catapult_fade_in;

    public void Play(AudioClip? clip, float volume)
    {
        if (audioSource == null || clip == null)
            return;
        audioSource.Stop();
        audioSource.Volume = volume;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    /// <summary>The clip of the first, second or third won disc.</summary>
    public AudioClip? GetChallengeDoneClip(int idx)
    {
        switch (idx)
        {
            case 0: return challenge_done1;
            case 1: return challenge_done2;
            case 2: return challenge_done3;
            default:
                GameDebug.LogError("GetChallengeDoneClip idx out of range: " + idx);
                return null;
        }
    }
}
