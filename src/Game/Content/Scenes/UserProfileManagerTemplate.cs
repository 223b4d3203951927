using Crumbleon.Content.Audio;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Progression;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// The profile level's manager with its sounds: the swish of the crowns taking off, and a ping for each crown as it
/// appears, bronze, silver or gold, played on a small pool of sources so that a run of crowns rings out together.
/// </summary>
public static class UserProfileManagerTemplate
{
    /// <summary>Crowns appear 0.2 s apart and ring for about 0.3 s: four sources let the pings overlap.</summary>
    public const int SpawnSources = 4;

    public static GameObject Build(string name)
    {
        var go = new GameObject(name);
        var manager = go.AddComponent<UserProfileManager>();
        manager.crownFlySound = Source(go, "CrownFly", InterfaceSounds.CrownFly);
        for (int i = 0; i < SpawnSources; i++)
            manager.crownSpawnAudioPool.sources.Add(Source(go, "CrownSpawn" + (i + 1), null));
        manager.crownSpawnClips = [Clip(InterfaceSounds.CrownSpawnBronze), Clip(InterfaceSounds.CrownSpawnSilver), Clip(InterfaceSounds.CrownSpawnGold)];
        return go;
    }

    private static AudioSource Source(GameObject on, string name, string? clip)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(on.Transform, false);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 0f;
        source.OutputAudioMixerGroup = TemplateSounds.Get(InterfaceSounds.CrownEarned)?.MixerGroup;
        if (clip is not null)
            source.Clip = Clip(clip);
        return source;
    }

    private static AudioClip? Clip(string name) => TemplateSounds.Get(name)?.SoundClips is { Length: > 0 } clips ? clips[0] : null;
}
