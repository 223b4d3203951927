/*
 * Flips the sound-effect and music mutes through the audio manager and redraws both graphics from
 * the manager's answer. It keeps no mute state of its own, so a mute changed elsewhere shows only
 * after UpdateToggleGfx runs again.
 */
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Audio;

/// <summary>The two mute toggles of the interface; each graphic shows while its channel is muted.</summary>
public sealed class MuteButtonsController : Behaviour
{
    public GameObject? muteSFXGraphic;
    public GameObject? muteMusicGraphic;

    protected override void Start() => UpdateToggleGfx();

    public void OnToggleSFX()
    {
        AudioManager.Required.SetMuteSFX(!IsSFXMuted(), true);
        // Redrawn after the manager is told, because the graphics read the state back from it.
        UpdateToggleGfx();
    }

    public void OnToggleMusic()
    {
        AudioManager.Required.SetMuteMusic(!IsMusicMuted(), true);
        UpdateToggleGfx();
    }

    public bool IsSFXMuted() => !AudioManager.SfxNotMuted();

    public bool IsMusicMuted() => !AudioManager.MusicNotMuted();

    public void UpdateToggleGfx()
    {
        if (muteSFXGraphic != null) muteSFXGraphic.SetActive(IsSFXMuted());
        if (muteMusicGraphic != null) muteMusicGraphic.SetActive(IsMusicMuted());
    }
}
