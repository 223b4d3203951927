/*
 * Builds the voices of the knights, the princess and the dragon, and registers them by name. Human
 * voices come from SynthKit.Voice, which is given a start and end pitch, a length and two
 * formants; most dragon sounds come from Roar, which layers a saw, a lower square and noise.
 * Inside Register, the local functions Voice and Dragon apply the playback settings shared by each
 * family, and a few designs override or bypass them. Laughs and taunts are made by repeating one
 * short syllable at a fixed spacing.
 */
using Crumbleon.Engine.Audio.Synthesis;
using static Crumbleon.Content.Audio.SynthKit;

namespace Crumbleon.Content.Audio;

/// <summary>The voices of the castle's people and of the dragon.</summary>
public static class CreatureSounds
{
    public const string KnightIdle = "Knight_Idle";
    public const string KnightTaunt = "Knight_Taunt";
    public const string KnightScared = "Knight_Scared";
    public const string KnightFalling = "Knight_Falling";
    public const string KnightHit = "Knight_Hit";
    public const string KnightDeath = "Knight_Death";
    public const string KnightLaugh = "Knight_Laugh";
    public const string PrincessVoice = "Princess_Voice";
    public const string DragonTaunt = "Dragon_Taunt";
    public const string DragonLaugh = "Dragon_Laugh";
    public const string DragonShrunkLaugh = "Dragon_ShrunkLaugh";
    public const string DragonFireBreath = "Dragon_FireBreath";
    public const string DragonHit = "Dragon_Hit";
    public const string DragonDeath = "Dragon_Death";
    public const string DragonGrowl = "Dragon_Growl";

    // Vowel formants of a gruff voice: "oh", "ah", "eh".
    private static readonly (float F1, float F2)[] Vowels = { (450, 850), (700, 1150), (550, 1700) };

    /// <summary>
    /// The takes index Vowels directly in KnightIdle, so its take count must not exceed the number
    /// of vowels.
    /// </summary>
    internal static void Register(SoundRegistry registry)
    {
        // This local function hides the synth method of the same name brought in by the static
        // using, which is why the layers below spell out SynthKit.Voice. All designs made with it
        // count against one cap of four, so a crowd does not talk over itself.
        SoundDesign Voice(string name, ClipRecipe[] clips) => SoundDesigns.World(name, clips) with { Group = "KnightVoices", MaxInstances = 4, MinPitch = 0.9f, MaxPitch = 1.12f };

        // A second syllable follows at 0.34 seconds, after the 0.28 second first one, using the
        // next vowel. The modulo wraps the last take round: take 0 says "oh" then "ah", take 2
        // says "eh" then "oh".
        registry.Register(Voice(KnightIdle, SoundDesigns.Takes(3, v => Recipe(0.7f,
            SynthKit.Voice(120 + 10 * v, 135 + 10 * v, 0.28f, Vowels[v].F1, Vowels[v].F2, vibrato: 0.15f),
            SynthKit.Voice(135, 110, 0.18f, Vowels[(v + 1) % 3].F1, Vowels[(v + 1) % 3].F2, at: 0.34f, gain: 0.7f)))));

        // "Hah! Hah!": short pushed bursts that rise.
        registry.Register(Voice(KnightTaunt, SoundDesigns.Takes(3, v => Recipe(1f,
            Enumerable.Range(0, 3 + v % 2).SelectMany(i => SynthKit.Voice(150 + 12 * i, 175 + 12 * i, 0.11f, 720, 1200, at: i * 0.2f, vibrato: 0.1f))))));

        // A rising pitch with strong vibrato makes the fright; the last take climbs from 270 to
        // 450 Hz.
        registry.Register(Voice(KnightScared, SoundDesigns.Takes(3, v => Recipe(0.8f,
            SynthKit.Voice(230 + 20 * v, 390 + 30 * v, 0.5f, 650, 1500, vibrato: 0.7f)))));

        // Clearing the group takes the long scream out of the cap shared by the other voices, so
        // chatter does not compete with it. The pitch range and MaxInstances from Voice remain.
        registry.Register(Voice(KnightFalling, SoundDesigns.Takes(2, v => Recipe(1.6f,
            SynthKit.Voice(420 + 40 * v, 190, 1.3f, 700, 1300, vibrato: 0.9f)))) with { Group = null });

        // Built without the Voice helper, so it keeps the pitch range of SoundDesigns.World, yet
        // it joins the same group and counts against the same four voices.
        registry.Register(SoundDesigns.World(KnightHit, SoundDesigns.Takes(3, v => Recipe(0.45f,
            SynthKit.Voice(170 + 15 * v, 110, 0.16f, 500, 900, vibrato: 0.2f),
            One(Knock(Waveform.Square, 480 + 60 * v, 0.12f, gain: 0.25f))))) with { Group = "KnightVoices", MaxInstances = 4 });

        // An "oof" with the armour clattering down after it.
        registry.Register(SoundDesigns.World(KnightDeath, SoundDesigns.Takes(3, v => Recipe(1.1f,
            SynthKit.Voice(190 + 15 * v, 95, 0.35f, 520, 880, vibrato: 0.4f),
            One(Knock(Waveform.Square, 620 + 50 * v, 0.2f, 0.3f, 0.25f)),
            One(Knock(Waveform.Sine, 1850, 0.25f, 0.32f, 0.2f)),
            Debris(4, 0.36f, 0.08f, 3000, 0.05f, 0.25f, v)))));

        // The laughing soldier of the card-pick game.
        registry.Register(SoundDesigns.Interface(KnightLaugh, ClipRecipe.Sound(Recipe(1.3f,
            Enumerable.Range(0, 6).SelectMany(i => SynthKit.Voice(200 - 8 * i, 185 - 8 * i, 0.1f, 760, 1250, at: i * 0.17f, vibrato: 0.1f))))));

        // A squeal that rises, then a giggle.
        registry.Register(SoundDesigns.World(PrincessVoice, SoundDesigns.Takes(3, v => Recipe(1.2f,
            SynthKit.Voice(620 + 40 * v, 1050 + 60 * v, 0.35f, 900, 2700, vibrato: 0.6f),
            Enumerable.Range(0, 4).SelectMany(i => SynthKit.Voice(760 + 30 * i, 700 + 30 * i, 0.07f, 1000, 2800, at: 0.45f + i * 0.12f, vibrato: 0.2f, gain: 0.7f))))) with { MinPitch = 0.97f, MaxPitch = 1.05f });

        // The dragon varies less in pitch than the knights, 0.95 to 1.05, and is given a reach of
        // 500. No group is set here, so its sounds are not tied to the knights' cap.
        SoundDesign Dragon(string name, ClipRecipe[] clips) => SoundDesigns.World(name, clips) with { MinPitch = 0.95f, MaxPitch = 1.05f, MaxDistance = 500f };

        // The pitch rises, which makes it a challenge. Take 0 goes from 68 to 115 Hz over 1.2
        // seconds; take 1 starts at 76 Hz and lasts 1.5.
        registry.Register(Dragon(DragonTaunt, SoundDesigns.Takes(2, v => Roar(1.2f + 0.3f * v, 68 + 8 * v, 115))));
        // A low rumbling growl that swells and rolls off: the dragon's end-of-level threat.
        registry.Register(Dragon(DragonGrowl, SoundDesigns.Takes(2, v => Recipe(2.4f,
            Roar(1.6f, 52 + 6 * v, 44).Layers,
            One(Rumble(90, 60, 1.8f, 0.4f, gain: 0.7f))))));
        // A short roar that falls in pitch, the opposite of the taunt, so pain and threat are told
        // apart.
        registry.Register(Dragon(DragonHit, SoundDesigns.Takes(2, v => Roar(0.5f, 95 + 10 * v, 70))));
        // Only the layers of the roar are taken, so its own length of 2.6 seconds is dropped and
        // the three seconds given here apply, leaving room for the boom.
        registry.Register(Dragon(DragonDeath, SoundDesigns.Takes(1, _ => Recipe(3f,
            Roar(2f, 110, 38).Layers,
            Boom(1.2f, 1.9f)))));
        // Each of the five pulses pairs a saw tone with breath noise at the same start time, 0.24
        // seconds apart. The pitch drops 4 Hz per pulse, from 92 to 76, and the last pulse starts
        // at 0.96 seconds.
        registry.Register(Dragon(DragonLaugh, SoundDesigns.Takes(1, _ => Recipe(1.6f,
            Enumerable.Range(0, 5).SelectMany(i => Of(
                SynthLayer.Tone(Waveform.Saw, 92 - 4 * i).Vibrato(5, 0.4f).LowPass(800, 500, 2f).At(i * 0.24f).For(0.13f).Shape(Envelope.Adsr(0.02f, 0.05f, 0.7f, 0.06f)),
                SynthLayer.Noise(Waveform.BrownNoise).BandPass(600).At(i * 0.24f).For(0.12f).Shape(Envelope.Adsr(0.01f, 0.05f, 0.5f, 0.05f)).Gain(0.5f)))))));
        // Shrunk, the dragon's laugh comes out as a squeak.
        registry.Register(Dragon(DragonShrunkLaugh, SoundDesigns.Takes(1, _ => Recipe(1.1f,
            Enumerable.Range(0, 5).SelectMany(i => SynthKit.Voice(780 + 40 * i, 720 + 40 * i, 0.08f, 1300, 3000, at: i * 0.16f, vibrato: 0.3f))))));
        // The main noise band sweeps upward from 700 Hz as the flame opens. A low rumble gives it
        // body, and a quiet hiss above 6000 Hz builds more slowly, with a 0.3 second attack.
        registry.Register(Dragon(DragonFireBreath, SoundDesigns.Takes(2, v => Recipe(2.2f,
            One(SynthLayer.Noise().BandPass(700, 2600 + 300 * v, 1.2f).For(1.4f).Shape(Envelope.Adsr(0.15f, 0.3f, 0.8f, 0.6f))),
            One(Rumble(400, 250, 1.4f, 0.6f, gain: 0.8f)),
            One(SynthLayer.Noise().HighPass(6000).For(1.3f).Shape(Envelope.Adsr(0.3f, 0.2f, 0.5f, 0.5f)).Gain(0.25f))))));
    }

    /// <summary>
    /// Makes a roar gliding between two pitches over the given seconds. The square runs at three
    /// quarters of the saw's pitch, so a 68 Hz start has 51 Hz beneath it. The clip is 0.6 seconds
    /// longer than the held part because the layers release over 0.45; a longer release needs more
    /// tail.
    /// </summary>
    private static SoundRecipe Roar(float seconds, float from, float to) => Recipe(seconds + 0.6f, Of(
        SynthLayer.Tone(Waveform.Saw, from).Sweep(to).Vibrato(6, 0.8f).LowPass(900, 450, 2f).For(seconds).Shape(Envelope.Adsr(0.12f, 0.3f, 0.8f, 0.45f)),
        SynthLayer.Tone(Waveform.Square, from * 0.75f).Sweep(to * 0.75f).Vibrato(5, 0.5f).LowPass(420).For(seconds).Shape(Envelope.Adsr(0.15f, 0.3f, 0.7f, 0.45f)).Gain(0.5f),
        SynthLayer.Noise(Waveform.BrownNoise).BandPass(800, 500, 1.5f).For(seconds).Shape(Envelope.Adsr(0.1f, 0.2f, 0.6f, 0.45f)).Gain(0.6f)));
}
