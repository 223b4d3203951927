/*
 * Builds the sounds of buttons, popups, rewards and the map, and registers each under its public
 * name. Every design goes through SoundDesigns.Interface, mostly with one fixed clip; sounds that
 * repeat in quick succession get several takes. Melodic cues are written as note strings for
 * Notes, with a step time, a note length, a start time and a gain, while the rest are built from
 * tones, noise, knocks and whooshes. Recipes given a number have that length in seconds, and those
 * given null leave the length to the recipe.
 */
using Crumbleon.Engine.Audio.Synthesis;
using static Crumbleon.Content.Audio.SynthKit;

namespace Crumbleon.Content.Audio;

/// <summary>Buttons, popups and the rewards of the interface.</summary>
public static class InterfaceSounds
{
    public const string ButtonClick = "UI_ButtonClick";
    public const string ButtonBack = "UI_ButtonBack";
    public const string PopupOpen = "UI_PopupOpen";
    public const string PopupClose = "UI_PopupClose";
    public const string RewardJingle = "UI_RewardJingle";
    public const string RewardParticle = "UI_RewardParticle";
    public const string CoinCollect = "UI_CoinCollect";
    public const string GemCollect = "UI_GemCollect";
    public const string MagicStar = "UI_MagicStar";
    public const string CardFlip = "UI_CardFlip";
    public const string CrownEarned = "UI_CrownEarned";
    public const string ProfileLevelReward = "UI_ProfileLevelReward";
    public const string WorkshopHammer = "UI_WorkshopHammer";
    public const string UpgradeCard = "UI_UpgradeCard";
    public const string PrizeReveal = "UI_PrizeReveal";
    public const string Purchase = "UI_Purchase";
    public const string Denied = "UI_Denied";
    public const string BannerSlide = "UI_BannerSlide";
    public const string MapStep = "UI_MapStep";
    public const string DragonBurp = "UI_DragonBurp";
    public const string CrownFly = "UI_CrownFly";
    public const string CrownSpawnBronze = "UI_CrownSpawnBronze";
    public const string CrownSpawnSilver = "UI_CrownSpawnSilver";
    public const string CrownSpawnGold = "UI_CrownSpawnGold";

    internal static void Register(SoundRegistry registry)
    {
        // All three layers have no hold and a half-millisecond attack, so the click answers at
        // once. They die away in turn: noise in 0.01 seconds, the square in 0.035 and the sine in
        // 0.05.
        registry.Register(SoundDesigns.Interface(ButtonClick, ClipRecipe.Sound(Recipe(null, Of(
            SynthLayer.Tone(Waveform.Square, 1800).Sweep(1200).LowPass(5000).For(0f).Shape(Envelope.Percussive(0.0005f, 0.035f)),
            SynthLayer.Tone(Waveform.Sine, 900).For(0f).Shape(Envelope.Percussive(0.0005f, 0.05f)).Gain(0.5f),
            SynthLayer.Noise().HighPass(6000).For(0f).Shape(Envelope.Percussive(0.0005f, 0.01f)).Gain(0.3f))))));
        // Lower than the forward click and without its noise tick, so going back sounds duller
        // than going on.
        registry.Register(SoundDesigns.Interface(ButtonBack, ClipRecipe.Sound(Recipe(null, Of(
            SynthLayer.Tone(Waveform.Square, 1300).Sweep(700).LowPass(4000).For(0f).Shape(Envelope.Percussive(0.0005f, 0.05f)),
            SynthLayer.Tone(Waveform.Sine, 600).For(0f).Shape(Envelope.Percussive(0.0005f, 0.06f)).Gain(0.5f))))));
        // Both layers rise, the tone by exactly one octave from 520 to 1040 Hz, to suggest
        // something opening.
        registry.Register(SoundDesigns.Interface(PopupOpen, ClipRecipe.Sound(Recipe(0.35f, Of(
            Whoosh(600, 2400, 0.15f, 0f, 0.5f),
            SynthLayer.Tone(Waveform.Triangle, 520).Sweep(1040).For(0.12f).Shape(Envelope.Adsr(0.005f, 0.05f, 0.5f, 0.1f)).Gain(0.6f))))));
        // Mirrors the opening sound with the same timings: the whoosh falls and the tone drops an
        // octave, 900 to 450 Hz. Change the two together to keep them a pair.
        registry.Register(SoundDesigns.Interface(PopupClose, ClipRecipe.Sound(Recipe(0.35f, Of(
            Whoosh(2200, 500, 0.15f, 0f, 0.5f),
            SynthLayer.Tone(Waveform.Triangle, 900).Sweep(450).For(0.12f).Shape(Envelope.Adsr(0.005f, 0.05f, 0.5f, 0.1f)).Gain(0.6f))))));

        // Two arpeggios of the same chord run in step, the softer upper one 0.02 seconds late, so
        // the final notes start at 0.27 and 0.29 seconds and shimmer slightly.
        registry.Register(SoundDesigns.Interface(RewardJingle, ClipRecipe.Sound(Recipe(null,
            Notes(Waveform.Triangle, "C5 E5 G5 C6", 0.09f, 0.25f),
            Notes(Waveform.Sine, "G5 C6 E6 G6", 0.09f, 0.25f, 0.02f, 0.4f)))));
        // The takes are E7, G7 and B7, notes of one chord, so many particles landing together
        // still harmonise. The default arm covers take 2, and further takes would only repeat B7.
        registry.Register(SoundDesigns.Interface(RewardParticle, SoundDesigns.Takes(3, v => Recipe(null,
            Notes(Waveform.Sine, v switch { 0 => "E7", 1 => "G7", _ => "B7" }, 0.05f, 0.12f, gain: 0.6f)))) with { MinPitch = 0.95f, MaxPitch = 1.1f });
        // Two quick notes, the second a fourth higher and 0.07 seconds later.
        registry.Register(SoundDesigns.Interface(CoinCollect, ClipRecipe.Sound(Recipe(null, Notes(Waveform.Square, "B5 E6", 0.07f, 0.3f, gain: 0.5f)))));
        // A rising E major arpeggio with a faint hiss above 7000 Hz for sparkle.
        registry.Register(SoundDesigns.Interface(GemCollect, ClipRecipe.Sound(Recipe(null,
            Notes(Waveform.Sine, "E6 G#6 B6 E7", 0.05f, 0.35f),
            One(SynthLayer.Noise().HighPass(7000).For(0.2f).Shape(Envelope.Adsr(0.01f, 0.1f, 0.3f, 0.2f)).Gain(0.15f))))));
        // Beneath the notes, a soft sine slides up two octaves, 440 to 1760 Hz, in 0.25 seconds.
        // The fifth note starts at 4 * 0.045 = 0.18, so the run and the slide finish close
        // together.
        registry.Register(SoundDesigns.Interface(MagicStar, ClipRecipe.Sound(Recipe(null,
            Notes(Waveform.Sine, "A6 C#7 E7 A7 E7", 0.045f, 0.25f, gain: 0.6f),
            One(SynthLayer.Tone(Waveform.Sine, 440).Sweep(1760).For(0.25f).Shape(Envelope.Adsr(0.01f, 0.1f, 0.4f, 0.2f)).Gain(0.3f))))));
        // The knock comes at 0.07 seconds, as the 0.08 second whoosh ends, so the card is heard to
        // land after it turns.
        registry.Register(SoundDesigns.Interface(CardFlip, SoundDesigns.Takes(2, v => Recipe(0.25f, Of(
            Whoosh(1500 + 200 * v, 3500, 0.08f, 0f, 0.7f),
            Knock(Waveform.Triangle, 700 + 80 * v, 0.04f, 0.07f, 0.6f))))));
        // A dot is a rest that takes one step. Both lines have six steps, so the high C6 and the
        // second C4 land together at 0.5 seconds; adding or removing a rest in one line alone
        // would pull them apart.
        registry.Register(SoundDesigns.Interface(CrownEarned, ClipRecipe.Sound(Recipe(null,
            Notes(Waveform.Square, "G4 C5 E5 G5 . C6", 0.1f, 0.4f, gain: 0.35f),
            Notes(Waveform.Triangle, "C4 . . . . C4", 0.1f, 0.5f, gain: 0.6f)))));
        // The bass steps at 0.14 seconds, twice the melody's 0.07. Its A4 therefore enters at 3 *
        // 0.14 = 0.42, just after the melody's last note at 0.35, and closes the phrase.
        registry.Register(SoundDesigns.Interface(ProfileLevelReward, ClipRecipe.Sound(Recipe(null,
            Notes(Waveform.Triangle, "D5 F#5 A5 D6 F#6 A6", 0.07f, 0.3f),
            Notes(Waveform.Sine, "D4 . . A4", 0.14f, 0.4f, gain: 0.5f)))));
        // A low and a high ring start together with a short crunch as the strike. Only the lower
        // ring shifts between takes, from 1250 to 1350 Hz.
        registry.Register(SoundDesigns.Interface(WorkshopHammer, SoundDesigns.Takes(2, v => Recipe(0.6f, Of(
            Knock(Waveform.Sine, 1250 + 100 * v, 0.4f, gain: 0.6f), Knock(Waveform.Sine, 3170, 0.2f, 0f, 0.3f), Crunch(2500, 1500, 0.03f, gain: 0.5f))))));
        // The saw sweeps up to 880 Hz in 0.3 seconds, which is the pitch of A5, and the notes
        // start at that moment on A5. Changing the sweep's length or end pitch breaks this
        // handover.
        registry.Register(SoundDesigns.Interface(UpgradeCard, ClipRecipe.Sound(Recipe(null,
            One(SynthLayer.Tone(Waveform.Saw, 220).Sweep(880).LowPass(1200, 5000).For(0.3f).Shape(Envelope.Adsr(0.01f, 0.1f, 0.6f, 0.1f)).Gain(0.5f)),
            Notes(Waveform.Triangle, "A5 E6", 0.1f, 0.3f, 0.3f)))));
        // Eight knocks climb from 300 to 440 Hz as a drum roll, the last at 0.42 seconds, before
        // the fanfare starts at 0.5. More knocks would run into the fanfare unless its start moves
        // too.
        registry.Register(SoundDesigns.Interface(PrizeReveal, ClipRecipe.Sound(Recipe(null,
            Enumerable.Range(0, 8).Select(i => Knock(Waveform.Triangle, 300 + 20 * i, 0.05f, i * 0.06f, 0.4f)),
            Notes(Waveform.Square, "C5 G5 C6 E6", 0.08f, 0.5f, 0.5f, 0.4f)))));
        // A single high ping sounds first, and the rising chord follows 0.08 seconds later so the
        // two are heard separately.
        registry.Register(SoundDesigns.Interface(Purchase, ClipRecipe.Sound(Recipe(null,
            One(Knock(Waveform.Sine, 2600, 0.3f, gain: 0.5f)),
            Notes(Waveform.Triangle, "E5 A5 C#6", 0.06f, 0.35f, 0.08f)))));
        // The two square tones are 10 Hz apart, so they beat about ten times a second, which gives
        // the refusal its rough buzz. Equal pitches would lose it.
        registry.Register(SoundDesigns.Interface(Denied, ClipRecipe.Sound(Recipe(0.4f, Of(
            SynthLayer.Tone(Waveform.Square, 180).LowPass(1200).For(0.25f).Shape(Envelope.Adsr(0.005f, 0.05f, 0.7f, 0.05f)).Gain(0.6f),
            SynthLayer.Tone(Waveform.Square, 190).LowPass(1200).For(0.25f).Shape(Envelope.Adsr(0.005f, 0.05f, 0.7f, 0.05f)).Gain(0.4f))))));
        registry.Register(SoundDesigns.Interface(BannerSlide, ClipRecipe.Sound(Recipe(0.4f, One(Whoosh(400, 1800, 0.2f, 0f, 1f))))));
        // The two takes are a whole tone apart, so steps along the map need not all sound the
        // same.
        registry.Register(SoundDesigns.Interface(MapStep, SoundDesigns.Takes(2, v => Recipe(null,
            Notes(Waveform.Triangle, v == 0 ? "C6" : "D6", 0.05f, 0.15f)))));
        // A low, wobbling gulp with a puff of smoke: the prize dragon's satisfied burp.
        registry.Register(SoundDesigns.Interface(DragonBurp, ClipRecipe.Sound(Recipe(0.6f, Of(
            SynthLayer.Tone(Waveform.Saw, 95).Sweep(60).LowPass(500).For(0.35f).Shape(Envelope.Adsr(0.02f, 0.1f, 0.7f, 0.15f)).Gain(0.7f),
            SynthLayer.Tone(Waveform.Square, 140).Sweep(80).LowPass(700).For(0.25f).Shape(Envelope.Adsr(0.03f, 0.08f, 0.5f, 0.1f)).Gain(0.35f),
            Crunch(600, 300, 0.2f, 0.05f, 0.3f))))));
        // The profile level's crowns: a rising swish as they take off, and a ping each as it appears, brighter and
        // longer from bronze to gold.
        registry.Register(SoundDesigns.Interface(CrownFly, ClipRecipe.Sound(Recipe(0.7f, Of(
            Whoosh(500, 2600, 0.5f, 0f, 0.6f),
            SynthLayer.Tone(Waveform.Sine, 660).Sweep(1320).For(0.45f).Shape(Envelope.Adsr(0.05f, 0.1f, 0.5f, 0.15f)).Gain(0.25f))))));
        // The crowns gain a note with each rank: two here, three for silver and four for gold.
        registry.Register(SoundDesigns.Interface(CrownSpawnBronze, ClipRecipe.Sound(Recipe(null,
            Notes(Waveform.Triangle, "E5 A5", 0.05f, 0.2f, gain: 0.5f)))));
        // The sine replaces bronze's triangle, and each note lasts 0.25 seconds rather than 0.2.
        registry.Register(SoundDesigns.Interface(CrownSpawnSilver, ClipRecipe.Sound(Recipe(null,
            Notes(Waveform.Sine, "A5 C#6 E6", 0.05f, 0.25f, gain: 0.55f)))));
        // Uses the notes of GemCollect at a slightly quicker step, with a fainter and higher hiss,
        // which only this crown has.
        registry.Register(SoundDesigns.Interface(CrownSpawnGold, ClipRecipe.Sound(Recipe(null,
            Notes(Waveform.Sine, "E6 G#6 B6 E7", 0.045f, 0.3f, gain: 0.6f),
            One(SynthLayer.Noise().HighPass(8000).For(0.15f).Shape(Envelope.Adsr(0.01f, 0.05f, 0.3f, 0.15f)).Gain(0.12f))))));
    }
}
