using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera. 3D sources are attenuated and panned against the most recently enabled
/// listener; with none, against a listener at the world origin facing forward.
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => AudioSystem.For(EngineRuntime.Current).AddListener(this);

    protected override void OnDisable()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.GetSystem<AudioSystem>()?.RemoveListener(this);
    }
}
