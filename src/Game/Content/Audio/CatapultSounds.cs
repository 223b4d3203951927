/*
 * Builds the catapult's sounds out of oscillator and noise layers and registers each under its
 * public name. Moving parts that repeat often get two or three takes, while the cog and the idle
 * creak have a single clip. Each design starts from SoundDesigns.World, and a with expression then
 * sets how strongly it is placed in space: 0.5 throughout, except 0.3 for the idle sling. Layer
 * start times and lengths are in seconds and must fit inside the length given to Recipe.
 */
using Crumbleon.Engine.Audio.Synthesis;
using static Crumbleon.Content.Audio.SynthKit;

namespace Crumbleon.Content.Audio;

/// <summary>The wooden catapult: creaks, the ratchet cog, the leather sling and the launch.</summary>
public static class CatapultSounds
{
    public const string Tilt = "Catapult_Tilt";
    public const string CogPress = "Catapult_CogPress";
    public const string CogRelease = "Catapult_CogRelease";
    public const string PullSling = "Catapult_PullSling";
    public const string PullProjectile = "Catapult_PullProjectile";
    public const string GrabSling = "Catapult_GrabSling";
    public const string IdleSling = "Catapult_IdleSling";
    public const string FireProjectile = "Catapult_FireProjectile";

    internal static void Register(SoundRegistry registry)
    {
        // A creak is a slow rasp: a low saw whose pitch wobbles, through a narrow wooden resonance.
        registry.Register(SoundDesigns.World(Tilt, SoundDesigns.Takes(2, v => Recipe(0.5f, Of(
            SynthLayer.Tone(Waveform.Saw, 38 + 6 * v).Sweep(52).Vibrato(11, 1.5f).BandPass(900 + 150 * v, 700, 5f).For(0.3f).Shape(Envelope.Adsr(0.04f, 0.1f, 0.7f, 0.1f)))))) with { SpatialBlend = 0.5f });

        // Three clicks 0.05 seconds apart step down in pitch, 1400, 1250 and 1100 Hz, as the
        // counterpart to the rising run of the release.
        registry.Register(SoundDesigns.World(CogPress, ClipRecipe.Sound(Recipe(0.3f,
            Enumerable.Range(0, 3).Select(i => Knock(Waveform.Square, 1400 - 150 * i, 0.03f, i * 0.05f, 0.6f))))) with { SpatialBlend = 0.5f });

        // Nine clicks climb from 1500 to 1820 Hz while their gain grows from 0.5 to 0.82. The last
        // starts at 8 * 0.045 = 0.36 seconds, so a longer run needs a longer clip than 0.6.
        registry.Register(SoundDesigns.World(CogRelease, ClipRecipe.Sound(Recipe(0.6f,
            Enumerable.Range(0, 9).Select(i => Knock(Waveform.Square, 1500 + 40 * i, 0.025f, i * 0.045f, 0.5f + 0.04f * i))))) with { SpatialBlend = 0.5f });

        // The rubber of the sling stretching: a rising, slightly rough tone.
        registry.Register(SoundDesigns.World(PullSling, SoundDesigns.Takes(2, v => Recipe(0.8f, Of(
            SynthLayer.Tone(Waveform.Saw, 70 + 10 * v).Sweep(140 + 20 * v).Vibrato(23, 0.4f).BandPass(600, 1200, 3f).For(0.6f).Shape(Envelope.Adsr(0.05f, 0.1f, 0.8f, 0.15f)).Gain(0.8f),
            SynthLayer.Noise().BandPass(1800, 2600, 3f).For(0.6f).Shape(Envelope.Adsr(0.05f, 0.1f, 0.5f, 0.15f)).Gain(0.3f))))) with { SpatialBlend = 0.5f });

        // The noise holds for 0.45 seconds and releases over 0.1, which ends at 0.55, just inside
        // the 0.6 second clip.
        registry.Register(SoundDesigns.World(PullProjectile, SoundDesigns.Takes(2, v => Recipe(0.6f, Of(
            SynthLayer.Noise(Waveform.BrownNoise).BandPass(450 + 80 * v, 700, 2f).For(0.45f).Shape(Envelope.Adsr(0.03f, 0.1f, 0.7f, 0.1f)))))) with { SpatialBlend = 0.5f });

        // The knock starts 0.01 seconds after the crunch, so the grip is heard as a rustle with a
        // small thud behind it.
        registry.Register(SoundDesigns.World(GrabSling, SoundDesigns.Takes(2, v => Recipe(0.3f, Of(
            Crunch(700 + 100 * v, 500, 0.08f),
            Knock(Waveform.Triangle, 190, 0.06f, 0.01f, 0.6f))))) with { SpatialBlend = 0.5f });

        // Two creaks sit in one two-second clip with silence around them. The first sags from 44
        // to 40 Hz and ends near 0.85 seconds; the second starts at 1.2, rises from 40 to 47 Hz
        // and ends near 1.7. The low volume range keeps this background sound beneath the
        // catapult's actions.
        registry.Register(SoundDesigns.World(IdleSling, ClipRecipe.Sound(Recipe(2f, Of(
            SynthLayer.Tone(Waveform.Saw, 44).Sweep(40).Vibrato(7, 1.2f).BandPass(750, 650, 6f).At(0.3f).For(0.35f).Shape(Envelope.Adsr(0.08f, 0.1f, 0.6f, 0.2f)).Gain(0.5f),
            SynthLayer.Tone(Waveform.Saw, 40).Sweep(47).Vibrato(9, 1.2f).BandPass(820, 700, 6f).At(1.2f).For(0.3f).Shape(Envelope.Adsr(0.08f, 0.1f, 0.6f, 0.2f)).Gain(0.4f))))) with { SpatialBlend = 0.3f, MinVolume = 0.4f, MaxVolume = 0.5f });

        // The arm slams the crossbar: a twang, a wooden thump and the shot rushing away.
        registry.Register(SoundDesigns.World(FireProjectile, SoundDesigns.Takes(3, v => Recipe(0.9f, Of(
            SynthLayer.Tone(Waveform.Triangle, 150 + 15 * v).Sweep(95).Vibrato(14, 0.6f).For(0.05f).Shape(Hit(0.35f)),
            Knock(Waveform.Sine, 85, 0.2f, 0.02f, 0.9f),
            Crunch(800, 400, 0.08f, 0.02f, 0.5f),
            Whoosh(500, 2200, 0.35f, 0.05f, 0.6f))))) with { SpatialBlend = 0.5f });
    }
}
