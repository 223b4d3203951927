/*
 * Composes the game's music as step patterns for synthesised instruments and registers one music
 * definition per name constant. Register builds each track through Tune or Loop, which split the
 * patterns with Tokens and fill a MusicRecipe; that recipe then becomes a clip of its definition.
 * The recipes are built at registration, but the audio is made later, when SoundRegistry starts
 * the music on workers or a name is first played. A pattern holds one token per step, so its
 * length has to fit the bars, beats and steps given with it. Clips are told apart by position, so
 * their order within a definition matters.
 */
using Crumbleon.Engine.Audio.Synthesis;

namespace Crumbleon.Content.Audio;

/// <summary>
/// The music: the menu loop and each world's tracks. A world's clip 0 plays under its levels and clip 1 is its victory
/// tune; the default music adds the dragon's theme as clip 2 (its clip 1 also plays over the loading fly-through and
/// for the princess in cut-scenes).
/// </summary>
public static class MusicTracks
{
    /// <summary>
    /// These names are registry keys compared ordinally, so case counts, and each has to be unique
    /// across all sound families because Register throws on a repeat. They also prefix the clip
    /// names: the dragon's theme, clip 2 of Music_Default, becomes Music_Default_2.
    /// </summary>
    public const string Menu = "Music_Menu";
    public const string Default = "Music_Default";
    public const string Pirate = "Music_Pirate";
    public const string Egypt = "Music_Egypt";
    public const string Orient = "Music_Orient";

    // Instruments.
    private static SynthLayer Lute => SynthLayer.Tone(Waveform.Saw, 440).LowPass(2200, 900).Shape(Envelope.Adsr(0.003f, 0.25f, 0.25f, 0.15f)).Gain(0.5f);
    /// <summary>
    /// The whole chain runs again at each access, as for every instrument here. A sustain of 0.7
    /// keeps long notes sounding, where the Lute drops to 0.25 about a quarter of a second after
    /// the attack.
    /// </summary>
    private static SynthLayer Flute => SynthLayer.Tone(Waveform.Triangle, 440).Vibrato(5, 0.12f).Shape(Envelope.Adsr(0.03f, 0.1f, 0.7f, 0.12f)).Gain(0.55f);
    private static SynthLayer Chip => SynthLayer.Tone(Waveform.Square, 440).LowPass(3000).Shape(Envelope.Adsr(0.005f, 0.1f, 0.5f, 0.08f)).Gain(0.3f);
    /// <summary>
    /// The filter opens from 1400 to 2600, so a note brightens as it swells; on the plucked Lute,
    /// Oud and Koto it closes instead.
    /// </summary>
    private static SynthLayer Brass => SynthLayer.Tone(Waveform.Saw, 440).LowPass(1400, 2600, 1.2f).Shape(Envelope.Adsr(0.03f, 0.15f, 0.7f, 0.15f)).Gain(0.4f);
    private static SynthLayer Oud => SynthLayer.Tone(Waveform.Saw, 440).Vibrato(6, 0.08f).LowPass(1800, 700, 2f).Shape(Envelope.Adsr(0.002f, 0.3f, 0.2f, 0.2f)).Gain(0.5f);
    /// <summary>
    /// The 0.3 s release is the longest of the pitched instruments. The silent bar that Tune
    /// appends has to outlast it, and the shortest one, two beats at 96 bpm, lasts 1.25 s.
    /// </summary>
    private static SynthLayer Koto => SynthLayer.Tone(Waveform.Triangle, 440).LowPass(4000, 1500).Shape(Envelope.Adsr(0.002f, 0.35f, 0.15f, 0.3f)).Gain(0.6f);
    private static SynthLayer Bass => SynthLayer.Tone(Waveform.Triangle, 110).Shape(Envelope.Adsr(0.005f, 0.2f, 0.6f, 0.05f)).Gain(0.7f);
    /// <summary>
    /// Based an octave below Bass (55 against 110). The low-pass at 350 takes the buzz off the saw
    /// wave and leaves its weight.
    /// </summary>
    private static SynthLayer DarkBass => SynthLayer.Tone(Waveform.Saw, 55).LowPass(350).Shape(Envelope.Adsr(0.02f, 0.3f, 0.7f, 0.1f)).Gain(0.6f);
    /// <summary>
    /// The thump comes from the quick fall in pitch, 120 to 45 within 0.08 s. Tom falls less and
    /// more slowly, 90 to 60 in 0.15 s, so it keeps more of a note.
    /// </summary>
    private static SynthLayer Kick => SynthLayer.Tone(Waveform.Sine, 120).Sweep(45, 0.08f).Shape(Envelope.Percussive(0.001f, 0.2f)).Gain(0.8f);
    private static SynthLayer Tom => SynthLayer.Tone(Waveform.Sine, 90).Sweep(60, 0.15f).Shape(Envelope.Percussive(0.002f, 0.35f)).Gain(0.8f);
    /// <summary>
    /// The noise drums differ by band and decay, which keeps them distinct on a shared step: this
    /// one sits at 1800 falling to 1200 for 0.12 s, Tek near 3500 for 0.05 s and Hat above 7000 for
    /// 0.04 s.
    /// </summary>
    private static SynthLayer Snare => SynthLayer.Noise().BandPass(1800, 1200, 1f).Shape(Envelope.Percussive(0.001f, 0.12f)).Gain(0.35f);
    private static SynthLayer Hat => SynthLayer.Noise().HighPass(7000).Shape(Envelope.Percussive(0.001f, 0.04f)).Gain(0.2f);
    private static SynthLayer Tek => SynthLayer.Noise().BandPass(3500, 3000, 3f).Shape(Envelope.Percussive(0.001f, 0.05f)).Gain(0.35f);
    private static SynthLayer WoodBlock => SynthLayer.Tone(Waveform.Sine, 1100).Shape(Envelope.Percussive(0.001f, 0.05f)).Gain(0.3f);

    /// <summary>
    /// Called by SoundRegistry.CreateBuiltIn. The track methods run right here, so an exception in
    /// one of them stops the registry from being made rather than surfacing when the track is
    /// played.
    /// </summary>
    internal static void Register(SoundRegistry registry)
    {
        // Equal bounds leave no random variation in level; 0.7 puts the menu a little under the
        // 0.8 that SoundDesigns.Music gives the other tracks.
        registry.Register(SoundDesigns.Music(Menu, ClipRecipe.Music(MenuLoop(), loops: true)) with { MaxVolume = 0.7f, MinVolume = 0.7f });
        // The level's 16 bars of 8 steps make 128 steps, so its 64-token melody is heard twice.
        // With the silent bar that is 68 beats at 116 bpm, about 35 s.
        registry.Register(SoundDesigns.Music(Default, ClipRecipe.Music(DefaultLevel()), ClipRecipe.Music(DefaultVictory()), ClipRecipe.Music(DragonTheme())));
        // Six-eight is written as two beats of three steps. The 24 bars make 144 steps, so the
        // 48-token melody is heard three times.
        registry.Register(SoundDesigns.Music(Pirate, ClipRecipe.Music(PirateLevel()), ClipRecipe.Music(PirateVictory())));
        // Parts may have different lengths as long as each divides the 128 steps: the oud's 64
        // tokens play twice, the bass's 32 four times and the drums' 8 sixteen times.
        registry.Register(SoundDesigns.Music(Egypt, ClipRecipe.Music(EgyptLevel()), ClipRecipe.Music(EgyptVictory())));
        registry.Register(SoundDesigns.Music(Orient, ClipRecipe.Music(OrientLevel()), ClipRecipe.Music(OrientVictory())));
    }

    /// <summary>
    /// A track played once: the patterns are written out for every bar and a silent bar follows, so the last notes
    /// ring out into silence instead of wrapping round to the start. "|" between bars is for the reader's sake.
    /// </summary>
    private static MusicRecipe Tune(float bpm, int bars, int beatsPerBar, int stepsPerBeat, params (SynthLayer Instrument, string Pattern, float Gain)[] tracks)
    {
        // Counts only the written bars; the silent one is added to the recipe and to each pattern
        // separately, and the two have to agree.
        int steps = bars * beatsPerBar * stepsPerBeat;
        var tune = new MusicRecipe(bpm, bars + 1, beatsPerBar, stepsPerBeat);
        foreach (var (instrument, pattern, gain) in tracks)
        {
            // At least one token is required, because the next statement takes a remainder by
            // their number.
            string[] tokens = Tokens(pattern);
            // The remainder repeats a short pattern and cuts a long one. With 8 tokens, step 9
            // plays token 1. A pattern one token short drifts: with 63 tokens, step 63 is already
            // back at the first note. The trailing "." tokens fill exactly one bar.
            var written = Enumerable.Range(0, steps).Select(i => tokens[i % tokens.Length]).Concat(Enumerable.Repeat(".", beatsPerBar * stepsPerBeat));
            tune.Track(instrument, string.Join(' ', written), gain);
        }
        return tune;
    }

    /// <summary>A seamless loop: tails that run past the end continue at the start.</summary>
    private static MusicRecipe Loop(float bpm, int bars, int beatsPerBar, int stepsPerBeat, params (SynthLayer Instrument, string Pattern, float Gain)[] tracks)
    {
        // The bar count passes through unchanged, since an added silent bar would be heard as a
        // gap at each return to the start.
        var tune = new MusicRecipe(bpm, bars, beatsPerBar, stepsPerBeat);
        // Patterns are handed on at the length they are written, without the repetition Tune does;
        // the menu's hat is a single bar of 8 tokens beside melodies of 64.
        foreach (var (instrument, pattern, gain) in tracks)
            tune.Track(instrument, string.Join(' ', Tokens(pattern)), gain);
        return tune;
    }

    /// <summary>
    /// Removing empty entries matters because " | " turns into three spaces; the empty strings
    /// between them would otherwise count as steps and push the later notes back. Only spaces and
    /// "|" separate tokens, so a pattern has to stay on one line.
    /// </summary>
    private static string[] Tokens(string pattern) => pattern.Replace("|", " ").Split(' ', StringSplitOptions.RemoveEmptyEntries);

    // Warm and unhurried: the loop behind every screen.
    private static MusicRecipe MenuLoop() => Loop(104, 8, 4, 2,
        (Flute, "E5 - G5 - C6 - B5 G5 | A5 - - - G5 - - - | F5 - A5 - C6 - A5 F5 | G5 - - - - - - - | E5 - G5 - C6 - D6 C6 | B5 - A5 - G5 - E5 - | F5 - E5 - D5 - G5 - | C5 - - - - - - -", 1f),
        (Lute, "C4 E4 G4 E4 C4 E4 G4 E4 | F3 A3 C4 A3 F3 A3 C4 A3 | F3 A3 C4 A3 F3 A3 C4 A3 | G3 B3 D4 B3 G3 B3 D4 B3 | C4 E4 G4 E4 C4 E4 G4 E4 | G3 B3 D4 B3 E3 G3 B3 G3 | F3 A3 C4 A3 G3 B3 D4 B3 | C4 E4 G4 E4 C4 - - -", 0.45f),
        (Bass, "C3 - - - G2 - - - | F2 - - - C3 - - - | F2 - - - C3 - - - | G2 - - - D3 - - - | C3 - - - G2 - - - | G2 - - - E2 - - - | F2 - - - G2 - - - | C3 - - - C3 - - -", 1f),
        (Hat, ". . x . . . x .", 1f));

    // Bright and bouncy: the meadows and the snow.
    private static MusicRecipe DefaultLevel() => Tune(116, 16, 4, 2,
        (Chip, "G4 - B4 D5 G5 - F#5 E5 | D5 - B4 - C5 B4 A4 - | G4 - B4 D5 E5 - D5 C5 | B4 - A4 - G4 - - - | E5 - E5 F#5 G5 - E5 - | D5 - B4 - G4 A4 B4 - | C5 - E5 - D5 - B4 - | A4 - F#4 - G4 - - -", 1f),
        (Lute, "G3 B3 D4 B3 G3 B3 D4 B3 | G3 B3 D4 B3 D3 F#3 A3 F#3 | G3 B3 D4 B3 C4 E4 G4 E4 | D3 F#3 A3 F#3 G3 B3 D4 B3 | E3 G3 B3 G3 E3 G3 B3 G3 | G3 B3 D4 B3 G3 B3 D4 B3 | C4 E4 G4 E4 G3 B3 D4 B3 | D3 F#3 A3 F#3 G3 B3 D4 -", 0.35f),
        (Bass, "G2 - D3 - G2 - D3 - | G2 - D3 - D3 - A2 - | G2 - D3 - C3 - G2 - | D3 - A2 - G2 - D3 - | E2 - B2 - E2 - B2 - | G2 - D3 - G2 - D3 - | C3 - G2 - G2 - D3 - | D3 - A2 - G2 - - -", 1f),
        (Kick, "x . . . x . . .", 1f),
        (Snare, ". . x . . . x .", 1f),
        (Hat, "x x x x x x x x", 0.8f));

    // A little fanfare: the level is won, the princess appears, the title flies in.
    private static MusicRecipe DefaultVictory() => Tune(100, 4, 4, 2,
        (Brass, "C5 E5 G5 C6 - - G5 - | A5 - F5 A5 C6 - - - | B5 - G5 B5 D6 - C6 B5 | C6 - - - - - - -", 1f),
        (Chip, "E4 G4 C5 E5 - - E5 - | F4 A4 C5 F5 - - - - | G4 B4 D5 G5 - - E5 D5 | E5 - - - - - - -", 0.5f),
        (Bass, "C3 - - - G2 - - - | F2 - - - F2 - - - | G2 - - - G2 - - - | C3 - - - - - - -", 1f),
        (Kick, "x . x . x . x . | x . x . x . x . | x . x . x . x x | x . . . . . . .", 1f),
        (Snare, ". x . x . x . x | . x . x . x . x | . x . x . x x x | x . . . . . . .", 1f));

    // The dragon: low, slow and in a minor key.
    private static MusicRecipe DragonTheme() => Tune(88, 8, 4, 2,
        (Brass, "D4 - - F4 E4 - D4 - | C#4 - - - A3 - - - | D4 - - F4 G4 - A4 - | A#4 - A4 - G4 - E4 - | F4 - E4 - D4 - C#4 - | D4 - - - A3 - - - | A#3 - - - A3 - - - | D4 - - - - - - -", 1f),
        (DarkBass, "D2 - - - D2 - - - | A1 - - - A1 - - - | D2 - - - D2 - - - | A#1 - - - C2 - - - | D2 - - - A1 - - - | D2 - - - D2 - - - | A#1 - - - A1 - - - | D2 - - - - - - -", 1f),
        (Tom, "x . . x . . x . | x . . x . x x .", 1f),
        (Hat, ". . . . x . . .", 1f));

    // A sea shanty in a rolling six-eight.
    private static MusicRecipe PirateLevel() => Tune(96, 24, 2, 3,
        (Flute, "A4 - A4 C5 - A4 | G4 - E4 G4 - - | A4 - A4 C5 - D5 | E5 - - - - - | E5 - D5 C5 - A4 | G4 - E4 G4 - A4 | C5 - B4 A4 - G#4 | A4 - - - - -", 1f),
        (Lute, ". . . A3 C4 E4 | . . . G3 B3 D4 | . . . A3 C4 E4 | . . . C4 E4 G4 | . . . A3 C4 E4 | . . . G3 B3 E4 | . . . F3 A3 C4 | . . . E3 G#3 B3", 0.4f),
        (Bass, "A2 - - E2 - - | G2 - - D2 - - | A2 - - E2 - - | C3 - - G2 - - | A2 - - E2 - - | G2 - - E2 - - | F2 - - E2 - - | A2 - - E2 - -", 1f),
        (Kick, "x . . x . .", 1f),
        (Tek, ". . x . . x", 0.8f));

    /// <summary>
    /// Turns the level's A minor into A major, C#4 replacing C4 in the lute's opening chord. The
    /// kick is written out for all four bars, so the last one can hold a single stroke.
    /// </summary>
    private static MusicRecipe PirateVictory() => Tune(96, 4, 2, 3,
        (Flute, "A4 C#5 E5 A5 - - | F#5 - E5 D5 - C#5 | B4 - E5 G#5 - B5 | A5 - - - - -", 1f),
        (Lute, "A3 C#4 E4 A3 C#4 E4 | D4 F#4 A4 D4 F#4 A4 | E3 G#3 B3 E3 G#3 B3 | A3 C#4 E4 A4 - -", 0.5f),
        (Bass, "A2 - - E2 - - | D2 - - A2 - - | E2 - - B2 - - | A2 - - - - -", 1f),
        (Kick, "x . . x . . | x . . x . . | x . . x . x | x . . . . .", 1f));

    // The desert: an oud over a drone, in the scale with the wide step.
    private static MusicRecipe EgyptLevel() => Tune(96, 16, 4, 2,
        (Oud, "D4 D#4 F#4 G4 A4 - G4 F#4 | D#4 - D4 - - - . . | A4 A#4 A4 G4 F#4 - G4 A4 | F#4 - D#4 - D4 - - - | D5 - C5 A#4 A4 - G4 A4 | A#4 A4 G4 F#4 G4 - - - | F#4 G4 A4 - G4 F#4 D#4 - | D4 - - - - - - -", 1f),
        (Flute, ". . . . . . . . | . . . . A4 - - - | . . . . . . . . | . . . . A4 - - - | . . . . . . . . | . . . . D5 - - - | . . . . . . . . | A4 - - - - - - -", 0.5f),
        (DarkBass, "D2 - - - A1 - - - | D2 - - - D2 - - - | D2 - - - A1 - - - | D2 - - - D2 - - -", 0.9f),
        (Tom, "x . . x x . x .", 1f),
        (Tek, ". x . . . x . x", 1f));

    /// <summary>
    /// Ends on D like the level, but leaves out its D#. The tom grows busier in the third bar and
    /// stops after one stroke in the fourth, which a repeated one-bar pattern could not do.
    /// </summary>
    private static MusicRecipe EgyptVictory() => Tune(100, 4, 4, 2,
        (Oud, "D4 F#4 A4 D5 - - C5 A#4 | A4 - G4 F#4 G4 - A4 - | D5 - C5 - A#4 A4 G4 F#4 | D5 - - - - - - -", 1f),
        (Brass, "D4 - - - - - - - | D4 - - - C4 - - - | A#3 - - - A3 - - - | D4 - - - - - - -", 0.6f),
        (DarkBass, "D2 - - - D2 - - - | G2 - - - A2 - - - | A#1 - - - A1 - - - | D2 - - - - - - -", 1f),
        (Tom, "x . x x x . x . | x . x x x . x . | x . x x x x x x | x . . . . . . .", 1f));

    // The orient: plucked strings and a flute on five notes, calm and airy.
    private static MusicRecipe OrientLevel() => Tune(88, 16, 4, 2,
        (Koto, "A4 - B4 D5 E5 - D5 B4 | A4 - - - F#4 - E4 - | D4 - E4 F#4 A4 - B4 A4 | F#4 - - - - - - - | B4 - D5 E5 F#5 - E5 D5 | B4 - A4 - B4 - D5 - | E5 - D5 B4 A4 - F#4 E4 | D4 - - - - - - -", 1f),
        (Flute, ". . . . . . . . | . . . . A5 - - - | . . . . . . . . | . . . . F#5 - E5 - | . . . . . . . . | . . . . D6 - B5 - | . . . . . . . . | . . . . A5 - - -", 0.45f),
        (Bass, "D3 - - - A2 - - - | B2 - - - A2 - - - | D3 - - - A2 - - - | B2 - - - F#2 - - -", 0.9f),
        (Tom, "x . . . . . x . | x . . . x . . .", 0.8f),
        (WoodBlock, ". . x . . . . x", 1f));

    /// <summary>
    /// Koto and flute keep to the level's five notes, D E F# A B; the bass steps outside them once,
    /// with the G2 in the third bar.
    /// </summary>
    private static MusicRecipe OrientVictory() => Tune(92, 4, 4, 2,
        (Koto, "D5 E5 F#5 A5 B5 - A5 - | F#5 - E5 - D5 - E5 - | F#5 A5 B5 D6 - - B5 A5 | D6 - - - - - - -", 1f),
        (Flute, "D5 - - - F#5 - - - | A5 - - - B5 - - - | D6 - - - - - - - | A5 - - - - - - -", 0.45f),
        (Bass, "D3 - - - A2 - - - | B2 - - - A2 - - - | G2 - - - A2 - - - | D3 - - - - - - -", 1f),
        (Tom, "x . . . x . . . | x . . . x . . . | x . . . x . x x | x . . . . . . .", 1f));
}
