using Crumbleon.Core.Audio;
using Crumbleon.Engine.Core;

namespace Crumbleon.Shots.Castle;

public partial class DestructibleKnight
{
    /// <summary>A voice clip repeats at most this often across all knights.</summary>
    public const float clipCooldown = 7f;
    /// <summary>Two knight voices start at least this far apart.</summary>
    public const float anyClipCooldown = 1f;

    /// <summary>The knights' voices of the run: the clips playing, each clip's cooldown and the cooldown of any voice.</summary>
    private sealed class Voices
    {
        public readonly List<AudioClipInstance> playingClips = [];
        public readonly Dictionary<AudioClipInstance, float> clipCooldowns = new();
        public float anyAudioClipCooldown;
    }

    private static Voices RunVoices => EngineRuntime.Current.State<Voices>();
    private static List<AudioClipInstance> playingClips => RunVoices.playingClips;
    private static Dictionary<AudioClipInstance, float> clipCooldowns => RunVoices.clipCooldowns;

    public static float anyAudioClipCooldown
    {
        get => RunVoices.anyAudioClipCooldown;
        set => RunVoices.anyAudioClipCooldown = value;
    }

    /// <summary>Forgets every cooldown and playing clip (a new level, or a test).</summary>
    public static void ResetVoices()
    {
        playingClips.Clear();
        clipCooldowns.Clear();
        anyAudioClipCooldown = 0f;
    }

    /// <summary>Whether a clip may start now; when it may, its cooldowns start.</summary>
    public static bool CanPlayClip(AudioClipInstance clip)
    {
        float now = Time.ScaledTime;
        if (now < anyAudioClipCooldown)
            return false;
        if (clipCooldowns.TryGetValue(clip, out float until) && now < until)
            return false;
        clipCooldowns[clip] = now + clipCooldown;
        anyAudioClipCooldown = now + anyClipCooldown;
        return true;
    }

    private void PlayVoice()
    {
        if (audioManager == null)
            return;
        if (TryGroup(idleAudioClips, randomIdleIndex, out var idle))
            PlayShared(idle, idleAudioClipsHandle, setIdleHandle ??= h => idleAudioClipsHandle = h);
        else if (TryGroup(tauntAudioClips, randomTauntIndex, out var taunt))
            PlayShared(taunt, tauntAudioClipsHandle, setTauntHandle ??= h => tauntAudioClipsHandle = h);
        else if (TryGroup(scaredAudioClips, randomScaredIndex, out var scared))
        {
            if (scaredAudioClipsHandle != null)
                return;
            scaredAudioClipsHandle = audioManager.PlayAudioClipInstanceWithHandle(scared, Transform.Position, true, true);
            if (scaredAudioClipsHandle != null)
                scaredAudioClipsHandle.autoReleasedCallback += _ => scaredAudioClipsHandle = null;
        }
    }

    /// <summary>The group's clip at the index, when the index is set and the clip has sound.</summary>
    private static bool TryGroup(AudioClipInstance?[] clips, int index, out AudioClipInstance clip)
    {
        clip = null!;
        if (clips == null || index < 0 || index >= clips.Length || clips[index] is not { } found || found.soundClips.Length == 0)
            return false;
        clip = found;
        return true;
    }

    /// <summary>Each knight's setters of its idle and taunt slots, made once: a knight asks for a voice at every change of animation.</summary>
    private Action<PlayAudioHandle?>? setIdleHandle, setTauntHandle;

    private void PlayShared(AudioClipInstance clip, PlayAudioHandle? handle, Action<PlayAudioHandle?> setHandle)
    {
        if (handle != null || playingClips.Contains(clip) || !CanPlayClip(clip))
            return;
        var played = audioManager!.PlayAudioClipInstanceWithHandle(clip, Transform.Position, true, true);
        if (played == null)
            return;
        setHandle(played);
        playingClips.Add(clip);
        FreeWhenReleased(played, clip, setHandle);
    }

    /// <summary>Apart from <see cref="PlayShared"/>, whose closure would otherwise be made at every call, a voice played or not.</summary>
    private static void FreeWhenReleased(PlayAudioHandle played, AudioClipInstance clip, Action<PlayAudioHandle?> setHandle) =>
        played.autoReleasedCallback += _ =>
        {
            setHandle(null);
            playingClips.Remove(clip);
        };
}
