/*
 * Builds layered synth recipes for splashes, the secret coin, fireworks and ambient sound, and
 * stores them in a sound registry under fixed names. Register does this in one pass: a recipe or a
 * set of numbered takes goes through SoundDesigns.World, a "with" expression overrides single
 * settings, and the result is registered. Takes hands its lambda a take number v, which shifts
 * pitches or picks notes so that repeats of a sound differ. The local function Ambient adds the
 * settings the ambient sounds share.
 */
using Crumbleon.Engine.Audio.Synthesis;
using static Crumbleon.Content.Audio.SynthKit;

namespace Crumbleon.Content.Audio;

/// <summary>Water and fog, the secret coin, the loading scene's fireworks and each world's ambient sounds.</summary>
public static class WorldSounds
{
    /// <summary>
    /// These strings are the registry keys, so a caller must ask for exactly this text; use the
    /// constant instead of retyping it.
    /// </summary>
    public const string SplashWater = "Splash_Water";
    public const string SplashFog = "Splash_Fog";
    public const string SecretCoinGet = "SecretCoin_Get";
    public const string FireworkSpawn = "Firework_Spawn";
    public const string FireworksExplode = "Fireworks_Explode";
    /// <summary>
    /// The key says Crackle: this is the crackle without the bang, registered apart from
    /// FireworksExplode.
    /// </summary>
    public const string Firework = "Firework_Crackle";
    public const string AmbientDefault = "Ambient_Default_Birds";
    public const string AmbientSnow = "Ambient_Snow_Wind";
    public const string AmbientPirate = "Ambient_Pirate_Gulls";
    public const string AmbientPirateSurf = "Ambient_Pirate_Surf";
    public const string AmbientEgypt = "Ambient_Egypt_Wind";
    public const string AmbientOrient = "Ambient_Orient_Chimes";

    /// <summary>A firework's bang: a sharp crack, a boom and a shower of crackles.</summary>
    public static ClipRecipe[] FireworkBang(int takes) => SoundDesigns.Takes(takes, v => Recipe(2f,
        One(SynthLayer.Noise().HighPass(1500).For(0f).Shape(Hit(0.05f))),
        Boom(0.8f + 0.1f * v),
        Debris(14, 0.25f, 0.06f, 5000 + 500 * v, 0.02f, 0.5f, v)));

    internal static void Register(SoundRegistry registry)
    {
        // A noise wash with two rising blips, the second starting at 0.18 s. One step of v raises
        // the blips by 40 and 70, so 280 and 600 become 320 and 670. Water and fog share the group
        // "Splashes", so a change to that name belongs in both.
        registry.Register(SoundDesigns.World(SplashWater, SoundDesigns.Takes(3, v => Recipe(1.2f, Of(
            SynthLayer.Noise().LowPass(6000, 700).For(0.15f).Shape(Envelope.Adsr(0.004f, 0.2f, 0.35f, 0.6f)),
            SynthLayer.Tone(Waveform.Sine, 280 + 40 * v).Sweep(900, 0.08f).For(0.05f).Shape(Hit(0.12f)).Gain(0.45f),
            SynthLayer.Tone(Waveform.Sine, 600 + 70 * v).Sweep(1400, 0.06f).At(0.18f).For(0.03f).Shape(Hit(0.08f)).Gain(0.25f),
            SynthLayer.Noise().BandPass(1800, 900, 2f).At(0.25f).For(0.3f).Shape(Envelope.Adsr(0.05f, 0.2f, 0.3f, 0.4f)).Gain(0.3f))))) with { Group = "Splashes" });
        registry.Register(SoundDesigns.World(SplashFog, SoundDesigns.Takes(2, v => Recipe(1f, Of(
            Whoosh(300 + 50 * v, 120, 0.4f, 0f, 1f),
            SynthLayer.Noise(Waveform.BrownNoise).LowPass(400).For(0.3f).Shape(Envelope.Adsr(0.02f, 0.2f, 0.4f, 0.4f)).Gain(0.7f))))) with { Group = "Splashes" });

        // One recipe without takes, so the coin has no variants: a low square-wave pair of notes
        // and a higher sine run. SpatialBlend is overridden to zero here, whereas the splashes
        // keep what World gives them.
        registry.Register(SoundDesigns.World(SecretCoinGet, ClipRecipe.Sound(Recipe(1.2f,
            Notes(Waveform.Square, "B5 E6", 0.08f, 0.35f, gain: 0.5f),
            Notes(Waveform.Sine, "E7 B7 E8", 0.05f, 0.2f, 0.16f, 0.25f)))) with { SpatialBlend = 0f });

        // The whistle and the hiss over it both last 0.8 s, so change the two lengths together.
        // One step of v moves the whistle from 700 rising to 2200 up to 820 rising to 2400.
        registry.Register(SoundDesigns.World(FireworkSpawn, SoundDesigns.Takes(2, v => Recipe(1.2f, Of(
            Knock(Waveform.Sine, 130, 0.1f, gain: 0.7f),
            SynthLayer.Tone(Waveform.Sine, 700 + 120 * v).Sweep(2200 + 200 * v).Vibrato(12, 0.15f).For(0.8f).Shape(Envelope.Adsr(0.03f, 0.2f, 0.6f, 0.2f)).Gain(0.4f),
            SynthLayer.Noise().BandPass(2500, 4000, 2f).For(0.8f).Shape(Envelope.Adsr(0.05f, 0.2f, 0.5f, 0.2f)).Gain(0.4f))))) with { SpatialBlend = 0f });
        registry.Register(SoundDesigns.World(FireworksExplode, FireworkBang(2)) with { SpatialBlend = 0f });
        // Only debris, with 24 grains against the bang's 14. The take number goes in twice, as a
        // shift of 600 in pitch and as the last argument.
        registry.Register(SoundDesigns.World(Firework, SoundDesigns.Takes(2, v => Recipe(1.6f,
            Debris(24, 0.02f, 0.05f, 4200 + 600 * v, 0.025f, 0.6f, v)))) with { SpatialBlend = 0f });

        // The min and max go into MinTimeToPlay and MaxTimeToPlay: short calls pass a range such
        // as 4 to 9, while the six-second wind and surf beds pass 0 for both. A "with" after the
        // call still wins over these values, which is how the beds set SpatialBlend to zero.
        SoundDesign Ambient(string name, float min, float max, ClipRecipe[] clips) =>
            SoundDesigns.World(name, clips) with { MinTimeToPlay = min, MaxTimeToPlay = max, MinVolume = 0.45f, MaxVolume = 0.55f, MaxDistance = 300f };

        // Birdsong: quick chirps gliding up or down.
        registry.Register(Ambient(AmbientDefault, 4f, 9f, SoundDesigns.Takes(3, v => Recipe(1.4f,
            Enumerable.Range(0, 4 + v).Select(i => SynthLayer.Tone(Waveform.Sine, 2800 + 300 * ((i + v) % 3)).Sweep(i % 2 == 0 ? 4200 : 2300).Vibrato(30, 0.5f).At(i * 0.16f + (i > 2 ? 0.3f : 0f)).For(0.07f).Shape(Envelope.Adsr(0.005f, 0.03f, 0.6f, 0.04f)).Gain(0.5f))))));
        // The main wind's 5.2 s and its 0.8 s release add up to the recipe's 6 s, so lengthening
        // either means lengthening the recipe too. The higher second gust starts 1 s in and ends
        // earlier.
        registry.Register(Ambient(AmbientSnow, 0f, 0f, SoundDesigns.Takes(1, _ => Recipe(6f, Of(
            SynthLayer.Noise().BandPass(500, 1100, 2.5f).For(5.2f).Shape(Envelope.Adsr(2f, 1f, 0.7f, 0.8f)),
            SynthLayer.Noise().BandPass(1500, 700, 4f).At(1f).For(3.5f).Shape(Envelope.Adsr(1.5f, 1f, 0.6f, 0.5f)).Gain(0.5f))))) with { SpatialBlend = 0f });
        // Three cries start at 0, 0.3 and 0.6 s. The surf is a design of its own, so the gulls
        // keep their pauses of 5 to 10 independent of it.
        registry.Register(Ambient(AmbientPirate, 5f, 10f, SoundDesigns.Takes(2, v => Recipe(1.5f,
            Enumerable.Range(0, 3).SelectMany(i => SynthKit.Voice(1500 + 150 * v, 1100, 0.18f, 1700, 3000, at: i * 0.3f, vibrato: 1.2f, gain: 0.6f))))));
        // Two waves in turn: the first takes 2.2 s plus a 0.8 s release, and the second, brighter
        // one starts at 3 s, just as the first has died away.
        registry.Register(Ambient(AmbientPirateSurf, 0f, 0f, SoundDesigns.Takes(1, _ => Recipe(6f, Of(
            SynthLayer.Noise(Waveform.BrownNoise).LowPass(700, 300).For(2.2f).Shape(Envelope.Adsr(1f, 0.5f, 0.6f, 0.8f)),
            SynthLayer.Noise().LowPass(2500, 600).At(3f).For(2f).Shape(Envelope.Adsr(0.9f, 0.5f, 0.5f, 0.8f)).Gain(0.6f))))) with { SpatialBlend = 0f });
        registry.Register(Ambient(AmbientEgypt, 0f, 0f, SoundDesigns.Takes(1, _ => Recipe(6f, Of(
            SynthLayer.Noise().BandPass(300, 800, 1.8f).For(5.2f).Shape(Envelope.Adsr(2f, 1f, 0.7f, 0.8f)),
            SynthLayer.Noise().HighPass(5000).At(2f).For(2f).Shape(Envelope.Adsr(1f, 0.5f, 0.4f, 0.8f)).Gain(0.2f))))) with { SpatialBlend = 0f });
        // The take number picks the phrase: 0 and 1 have three notes, any other the four-note one.
        // A further take would repeat that last phrase unless it gets a case here.
        registry.Register(Ambient(AmbientOrient, 6f, 12f, SoundDesigns.Takes(3, v => Recipe(2.5f,
            Notes(Waveform.Sine, v switch { 0 => "D6 F6 A6", 1 => "G6 C7 D7", _ => "A5 D6 G6 C7" }, 0.22f, 1.1f, gain: 0.5f)))));
    }
}
