using Crumbleon.Core.Audio;
using Crumbleon.Engine.Core;

namespace Crumbleon.Services;

/// <summary>The prize presenters' sounds, played by their animations' events.</summary>
public class PrizeSoundPlayer : Behaviour
{
    public UI_SoundPlayer? magicSpawn;
    public UI_SoundPlayer? dragonBurp;

    public void PlayMagicSpawnSound() => magicSpawn?.PlaySound();

    public void PlayDragonBurpSound() => dragonBurp?.PlaySound();
}
