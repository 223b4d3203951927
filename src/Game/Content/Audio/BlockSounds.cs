/*
 * Builds the synthesised hit and break sounds for the block materials and hands them to a
 * SoundRegistry. Register makes each design in two stages: Takes turns a lambda into a few clip
 * recipes, then HitSpec or DeathSpec wraps them in a world sound with a group and an instance cap.
 * The public constants are the names the designs are registered under, so callers use them rather
 * than literal text. No samples are rendered here; ClipRecipe does that later.
 */
using Crumbleon.Engine.Audio.Synthesis;
using static Crumbleon.Content.Audio.SynthKit;

namespace Crumbleon.Content.Audio;

/// <summary>Hits and breaks of the castle's blocks, one pair per material.</summary>
public static class BlockSounds
{
    /// <summary>
    /// A name is the only link between a request for a sound and its design, so a changed string
    /// must also change wherever it is written out as text.
    /// </summary>
    public const string LightHit = "Block_Light_Hit";
    public const string LightDeath = "Block_Light_Death";
    public const string MediumHit = "Block_Medium_Hit";
    public const string MediumDeath = "Block_Medium_Death";
    public const string HeavyHit = "Block_Heavy_Hit";
    public const string HeavyDeath = "Block_Heavy_Death";
    public const string IceHit = "Block_Ice_Hit";
    public const string IceDeath = "Block_Ice_Death";
    public const string DecorativeHit = "Block_Decorative_Hit";
    public const string DecorativeDeath = "Block_Decorative_Death";
    public const string TntHit = "Block_TNT_Hit";
    public const string TntDeath = "Block_TNT_Death";

    /// <summary>
    /// The lambda's v is the take number counted from 0, so its terms drop out of the first take:
    /// LightHit knocks at 240, 280 and 320 Hz over its three takes.
    /// </summary>
    internal static void Register(SoundRegistry registry)
    {
        // Hits are frequent in a collapse, so they share a cap; breaks have their own.
        SoundDesign HitSpec(string name, ClipRecipe[] clips) => SoundDesigns.World(name, clips) with { Group = "BlockHits", MaxInstances = 10 };
        // The group spans all materials, so ten wood-light and ice breaks together already fill
        // it, not ten of each.
        SoundDesign DeathSpec(string name, ClipRecipe[] clips) => SoundDesigns.World(name, clips) with { Group = "BlockDeaths", MaxInstances = 10 };

        registry.Register(HitSpec(LightHit, SoundDesigns.Takes(3, v => Recipe(0.35f,
            One(Knock(Waveform.Triangle, 240 + 40 * v, 0.12f)),
            One(Crunch(1100 + 150 * v, 600, 0.1f, gain: 0.7f))))));
        // Compared with the hit, the knock is lower and rings about twice as long, and the clip
        // grows from 0.35 to 1.1 seconds to hold the debris. Debris also receives v, so the takes
        // differ in more than pitch.
        registry.Register(DeathSpec(LightDeath, SoundDesigns.Takes(3, v => Recipe(1.1f,
            One(Knock(Waveform.Triangle, 170 + 25 * v, 0.25f)),
            One(Crunch(900, 350, 0.4f, gain: 0.8f, q: 2f)),
            Debris(9, 0.06f, 0.07f, 2600 + 300 * v, 0.05f, 0.55f, v),
            One(Rumble(500, 200, 0.1f, 0.35f, at: 0.1f, gain: 0.35f))))));

        // This is the one hit that sheds debris, and only three pieces, which keeps it distinct
        // from the twelve of the break.
        registry.Register(HitSpec(MediumHit, SoundDesigns.Takes(3, v => Recipe(0.45f,
            One(Knock(Waveform.Sine, 95 + 12 * v, 0.18f)),
            One(Crunch(700, 300, 0.12f, gain: 0.6f)),
            Debris(3, 0.05f, 0.05f, 3200, 0.03f, 0.3f, v)))));
        registry.Register(DeathSpec(MediumDeath, SoundDesigns.Takes(3, v => Recipe(1.4f,
            One(Knock(Waveform.Sine, 75 + 8 * v, 0.35f)),
            One(Rumble(1400, 250, 0.2f, 0.8f, gain: 0.9f)),
            Debris(12, 0.08f, 0.07f, 2200 + 200 * v, 0.06f, 0.5f, v)))));

        // The knock's gain of 1.2 against the rumble's 0.7 lets the 62 to 74 Hz thud lead.
        registry.Register(HitSpec(HeavyHit, SoundDesigns.Takes(3, v => Recipe(0.6f,
            One(Knock(Waveform.Sine, 62 + 6 * v, 0.3f, gain: 1.2f)),
            One(Rumble(600, 150, 0.05f, 0.3f, gain: 0.7f))))));
        registry.Register(DeathSpec(HeavyDeath, SoundDesigns.Takes(3, v => Recipe(1.8f,
            One(Knock(Waveform.Sine, 52 + 5 * v, 0.5f, gain: 1.2f)),
            One(Rumble(900, 120, 0.4f, 1.1f)),
            Debris(10, 0.15f, 0.1f, 1500 + 150 * v, 0.09f, 0.45f, v)))));

        // The two knocks move by different steps per take, 300 and 200 Hz, so their interval
        // changes too: 2100 with 3300 in the first take, 2700 with 3700 in the last. The noise has
        // no hold time, so its envelope alone shapes it.
        registry.Register(HitSpec(IceHit, SoundDesigns.Takes(3, v => Recipe(0.5f,
            One(Knock(Waveform.Sine, 2100 + 300 * v, 0.25f, gain: 0.5f)),
            One(Knock(Waveform.Sine, 3300 + 200 * v, 0.18f, 0.01f, 0.35f)),
            One(SynthLayer.Noise().HighPass(5000).For(0f).Shape(Hit(0.05f)).Gain(0.5f))))));
        // Three ringing knocks enter one after another at 0.02, 0.08 and 0.15 seconds, over the
        // noise burst. The last stays at 5400 Hz in every take.
        registry.Register(DeathSpec(IceDeath, SoundDesigns.Takes(3, v => Recipe(1.2f,
            One(SynthLayer.Noise().HighPass(3500).For(0f).Shape(Hit(0.35f))),
            Debris(14, 0.03f, 0.05f, 5200 + 400 * v, 0.08f, 0.55f, v),
            One(Knock(Waveform.Sine, 2600 + 150 * v, 0.5f, 0.02f, 0.35f)),
            One(Knock(Waveform.Sine, 3900 + 250 * v, 0.4f, 0.08f, 0.3f)),
            One(Knock(Waveform.Sine, 5400, 0.3f, 0.15f, 0.25f))))));

        // The upper knock is about 2.6 times the lower one, not a whole multiple, which gives a
        // struck-metal or glass ring instead of a plain note.
        registry.Register(HitSpec(DecorativeHit, SoundDesigns.Takes(2, v => Recipe(0.9f,
            One(Knock(Waveform.Sine, 880 + 110 * v, 0.7f, gain: 0.7f)),
            One(Knock(Waveform.Sine, 2290 + 200 * v, 0.45f, gain: 0.4f)),
            One(Crunch(4000, 3000, 0.03f, gain: 0.4f))))));
        registry.Register(DeathSpec(DecorativeDeath, SoundDesigns.Takes(2, v => Recipe(1.5f,
            One(Knock(Waveform.Sine, 660 + 80 * v, 1.1f, gain: 0.6f)),
            One(Knock(Waveform.Sine, 1720 + 90 * v, 0.8f, 0.05f, 0.4f)),
            Debris(8, 0.05f, 0.09f, 3800, 0.12f, 0.4f, v)))));

        registry.Register(HitSpec(TntHit, SoundDesigns.Takes(2, v => Recipe(0.35f,
            One(Knock(Waveform.Triangle, 200 + 30 * v, 0.12f)),
            One(Crunch(1300, 800, 0.06f, gain: 0.5f))))));
        // MaxDistance is applied to the result of DeathSpec, so the explosion keeps the shared
        // BlockDeaths group and cap while using a range of its own.
        registry.Register(DeathSpec(TntDeath, SoundDesigns.Takes(3, v => Recipe(2.2f,
            Boom(1.4f + 0.15f * v),
            Debris(10, 0.2f, 0.12f, 2000, 0.1f, 0.3f, v)))) with { MaxDistance = 400f });
    }
}
