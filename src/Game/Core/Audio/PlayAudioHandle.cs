using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Audio;

/// <summary>
/// What a caller keeps of a sound it started: stop it through the manager, or watch <see cref="coroutine"/> to know
/// whether an auto-released sound is still going.
/// </summary>
public sealed class PlayAudioHandle
{
    public AudioClipInstance? clipInstance;

    /// <summary>The pooled source playing the sound; cleared once the sound is stopped or released.</summary>
    public AudioSource? source;

    /// <summary>The running auto-release routine; null when there is none or it has finished.</summary>
    public Coroutine? coroutine;

    /// <summary>Called with the handle when the auto-release hands the source back.</summary>
    public Action<PlayAudioHandle>? autoReleasedCallback;
}
