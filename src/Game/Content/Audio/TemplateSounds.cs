using Crumbleon.Core.Audio;
using Look = Crumbleon.Content.CastleArt.Look;

namespace Crumbleon.Content.Audio;

/// <summary>The sound definitions the object templates carry, chosen by what the object is made of.</summary>
public static class TemplateSounds
{
    public static AudioClipInstance? Get(string name) => SoundRegistry.Shared.Get(name);

    /// <summary>A block's hit and break sounds by its material; the torch sounds like wood.</summary>
    public static (AudioClipInstance? Hit, AudioClipInstance? Death) ForBlock(Look look) => look switch
    {
        Look.Stone => (Get(BlockSounds.MediumHit), Get(BlockSounds.MediumDeath)),
        Look.DarkStone => (Get(BlockSounds.HeavyHit), Get(BlockSounds.HeavyDeath)),
        Look.Ice => (Get(BlockSounds.IceHit), Get(BlockSounds.IceDeath)),
        Look.Gilded => (Get(BlockSounds.DecorativeHit), Get(BlockSounds.DecorativeDeath)),
        Look.Tnt => (Get(BlockSounds.TntHit), Get(BlockSounds.TntDeath)),
        _ => (Get(BlockSounds.LightHit), Get(BlockSounds.LightDeath)),
    };
}
