using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;
using Crumbleon.Ui.Currency;

namespace Crumbleon.Ui.Stars;

/// <summary>
/// Up to 200 magic stars, made on demand and reused, and the sounds of a transfer. A star that finds the pool full is
/// dropped, but never its magic: its amount goes straight to the counter.
/// </summary>
public class MagicStarParticlePooler : Singleton<MagicStarParticlePooler>
{
    public const int maxPoolSize = 200;

    /// <summary>The star every pooled star is copied from.</summary>
    public MagicStarParticle? starTemplate;
    public readonly List<MagicStarParticle> magicStarParticles = new(maxPoolSize);
    public AudioClipInstance? transferSound;
    public AudioClipInstance? consumeSound;
    public PlayAudioHandle? transferEndHandle;
    private bool transferEndPlayed;

    public void Spawn(Vector2 pos, int magicAmount)
    {
        for (int i = 0; i < maxPoolSize; i++)
        {
            if (i == magicStarParticles.Count)
            {
                if (starTemplate == null)
                    break;
                var made = Instantiate(starTemplate!, Transform);
                made.GameObject.SetActive(false);
                magicStarParticles.Add(made);
            }
            var star = magicStarParticles[i];
            if (star == null || star.GameObject.ActiveSelf)
                continue;
            star.Spawn(pos, magicAmount);
            return;
        }
        MagicTextUpdater.ModifyMagicAnimationOffsetWithAnimation(-magicAmount);
        GameDebug.LogWarning("Cannot spawn magic star particle, pool max size has been reached.");
    }

    public void DisableParticles()
    {
        foreach (var star in magicStarParticles.Take(maxPoolSize))
            if (star != null && star.GameObject.ActiveSelf)
                star.GameObject.SetActive(false);
    }

    public void PlayTransferSound()
    {
        AudioManager.Instance?.PlayAudioClipInstanceRandom(transferSound, Vector3.Zero, true);
        transferEndHandle = null;
        transferEndPlayed = false;
    }

    /// <summary>Only the first star to arrive after a transfer sound plays the end of the transfer.</summary>
    public void PlayEndTransferSound()
    {
        if (transferEndPlayed)
            return;
        transferEndPlayed = true;
        transferEndHandle = AudioManager.Instance?.PlayAudioClipInstanceWithHandle(consumeSound, Vector3.Zero, true, true);
    }
}
