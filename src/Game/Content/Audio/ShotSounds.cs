/*
 * Builds the sounds of the shots from synthesised layers and registers one world-channel
 * definition per name constant. Apart from the firework burst, which takes its clips from
 * WorldSounds, each entry goes the same way: SynthKit blocks or raw layers are gathered into a
 * Recipe of set length, one recipe or several Takes become the clips, and World or Power adds the
 * playback settings. This is worked out when the registry is made, while the audio is rendered
 * later, through SoundRegistry.Render or at first play. Definitions naming the same group share
 * one limit on simultaneous plays.
 */
using Crumbleon.Engine.Audio.Synthesis;
using static Crumbleon.Content.Audio.SynthKit;

namespace Crumbleon.Content.Audio;

/// <summary>The shots: flight, hits and each kind's power.</summary>
public static class ShotSounds
{
    /// <summary>
    /// Each constant needs an entry in Register. Without one, SoundRegistry.Get logs the name once
    /// and returns null, so the sound stays silent.
    /// </summary>
    public const string Grab = "Shot_Grab";
    public const string Idle = "Shot_Idle";
    public const string Move = "Shot_Move";
    public const string InAir = "Shot_InAir";
    public const string InAirHeavy = "Shot_InAir_Heavy";
    public const string Hit = "Shot_Hit";
    public const string HitHeavy = "Shot_Hit_Heavy";
    public const string Death = "Shot_Death";
    public const string BombFuse = "Shot_Bomb_Fuse";
    public const string BombExplode = "Shot_Bomb_Explode";
    public const string SplitterSplit = "Shot_Splitter_Split";
    public const string GroundPoundDive = "Shot_GroundPound_Dive";
    public const string GroundPoundSlam = "Shot_GroundPound_Slam";
    public const string MeteorCall = "Shot_Meteor_Call";
    public const string MeteorFragmentFall = "Shot_MeteorFragment_Fall";
    public const string MeteorFragmentHit = "Shot_MeteorFragment_Hit";
    public const string TornadoActivate = "Shot_Tornado_Activate";
    public const string AntiGravityActivate = "Shot_AntiGravity_Activate";
    public const string BlackHoleActivate = "Shot_BlackHole_Activate";
    public const string RocketThrust = "Shot_Rocket_Thrust";
    public const string HeatseekerLock = "Shot_Heatseeker_Lock";
    public const string FireworksRelease = "Shot_Fireworks_Release";
    public const string FireworkBurst = "Shot_Firework_Burst";
    public const string SnowballFreeze = "Shot_Snowball_Freeze";
    public const string SnowStormActivate = "Shot_SnowStorm_Activate";
    public const string CoconutBonk = "Shot_Coconut_Bonk";
    public const string DiscoActivate = "Shot_Disco_Activate";
    public const string EyePreExplosion = "Shot_Eye_PreExplosion";
    public const string EyeExplosion = "Shot_Eye_Explosion";
    public const string WingFlap = "Shot_Wing_Flap";

    internal static void Register(SoundRegistry registry)
    {
        // Doubles the default maximum distance of 200, so a shot's power carries further than its
        // flight and hits. The rest stays as World sets it, including the slight variation in
        // pitch and volume.
        SoundDesign Power(string name, params ClipRecipe[] clips) => SoundDesigns.World(name, clips) with { MaxDistance = 400f };

        // Takes calls the lambda with v = 0 and 1, giving knocks at 260 and 300, and seeds the
        // clips 11 and 28. The blend of 0.3 keeps handling sounds mostly flat, so they depend less
        // on where the camera is.
        registry.Register(SoundDesigns.World(Grab, SoundDesigns.Takes(2, v => Recipe(0.25f, Of(Knock(Waveform.Triangle, 260 + 40 * v, 0.08f), Crunch(1500, 900, 0.05f, gain: 0.4f))))) with { SpatialBlend = 0.3f });
        // The volume bounds replace World's 0.85 to 1. One second of hold plus 0.4 s of release
        // ends at 1.4 s, inside the 1.5 s clip.
        registry.Register(SoundDesigns.World(Idle, ClipRecipe.Sound(Recipe(1.5f, Of(
            SynthLayer.Tone(Waveform.Sine, 330).Vibrato(3, 0.3f).For(1f).Shape(Envelope.Adsr(0.3f, 0.2f, 0.4f, 0.4f)).Gain(0.3f),
            SynthLayer.Noise().BandPass(1200, 1500, 4f).For(1f).Shape(Envelope.Adsr(0.3f, 0.2f, 0.5f, 0.4f)).Gain(0.2f))))) with { SpatialBlend = 0.3f, MinVolume = 0.35f, MaxVolume = 0.45f });
        registry.Register(SoundDesigns.World(Move, SoundDesigns.Takes(2, v => Recipe(0.4f, Of(SynthLayer.Noise(Waveform.BrownNoise).BandPass(350 + 60 * v, 500, 2f).For(0.3f).Shape(Envelope.Adsr(0.03f, 0.1f, 0.6f, 0.06f)))))) with { SpatialBlend = 0.3f });

        // The second whoosh starts at 0.5 s, while the first, held 0.6 s with a 0.3 s release, is
        // still fading, so rise and fall join into one pass.
        registry.Register(SoundDesigns.World(InAir, SoundDesigns.Takes(3, v => Recipe(1.1f, Of(Whoosh(350 + 50 * v, 1900 + 200 * v, 0.6f), Whoosh(1900, 500, 0.3f, 0.5f, 0.6f))))));
        registry.Register(SoundDesigns.World(InAirHeavy, SoundDesigns.Takes(2, v => Recipe(1.3f, Of(Whoosh(180 + 30 * v, 900, 0.8f), SynthLayer.Tone(Waveform.Sine, 70).Vibrato(4, 0.5f).For(0.8f).Shape(Envelope.Adsr(0.3f, 0.2f, 0.5f, 0.3f)).Gain(0.4f))))));
        // HitHeavy names the same group, so light and heavy hits count against one limit, the
        // default of 10. The group is created with the MaxInstances of whichever definition is
        // built first.
        registry.Register(SoundDesigns.World(Hit, SoundDesigns.Takes(3, v => Recipe(0.5f, Of(Knock(Waveform.Sine, 110 + 15 * v, 0.2f), Crunch(900, 400, 0.1f, gain: 0.6f), Knock(Waveform.Triangle, 300, 0.05f, 0f, 0.4f))))) with { Group = "ShotHits" });
        // Heavier than Hit through lower, longer knocks: 65, 73 and 81 with a 0.4 s decay, against
        // 110, 125 and 140 with 0.2 s.
        registry.Register(SoundDesigns.World(HitHeavy, SoundDesigns.Takes(3, v => Recipe(0.8f, Of(Knock(Waveform.Sine, 65 + 8 * v, 0.4f, gain: 1.2f), Rumble(700, 150, 0.1f, 0.4f, gain: 0.8f), Crunch(600, 250, 0.15f, gain: 0.5f))))) with { Group = "ShotHits" });
        registry.Register(SoundDesigns.World(Death, SoundDesigns.Takes(2, v => Recipe(0.6f, Of(Crunch(1000 + 100 * v, 500, 0.2f), Knock(Waveform.Triangle, 200, 0.1f, gain: 0.5f))))));

        registry.Register(SoundDesigns.World(BombFuse, ClipRecipe.Sound(Recipe(1.5f, Of(
            SynthLayer.Noise().HighPass(3500).For(1.2f).Shape(Envelope.Adsr(0.02f, 0.1f, 0.8f, 0.2f)).Gain(0.6f),
            SynthLayer.Noise().BandPass(6000, 5000, 6f).For(1.2f).Shape(Envelope.Adsr(0.02f, 0.1f, 0.6f, 0.2f)).Gain(0.4f))))));
        // Boom stretches its times with size. The largest take, 1.7, holds its noise for 0.255 s
        // and releases it over 1.53 s, about 1.79 s in all, which fits the 2 s clip.
        registry.Register(Power(BombExplode, SoundDesigns.Takes(3, v => Recipe(2f, Boom(1.3f + 0.2f * v)))));
        // The two rising whooshes start 0.04 s apart at different pitches, so the shot is heard
        // parting rather than as a single swish.
        registry.Register(Power(SplitterSplit, SoundDesigns.Takes(2, v => Recipe(0.6f, Of(
            Knock(Waveform.Square, 520 + 60 * v, 0.06f, gain: 0.5f), Crunch(2500, 1500, 0.08f, gain: 0.6f),
            Whoosh(900, 2800, 0.25f, 0.03f, 0.7f), Whoosh(1100, 3200, 0.2f, 0.07f, 0.5f))))));

        // The tone falls from 1500 to 300 while the air climbs from 600 to 2600: the drop and the
        // gathering speed are heard together.
        registry.Register(Power(GroundPoundDive, ClipRecipe.Sound(Recipe(1.2f, Of(
            SynthLayer.Tone(Waveform.Sine, 1500).Sweep(300).Vibrato(8, 0.2f).For(0.9f).Shape(Envelope.Adsr(0.05f, 0.2f, 0.8f, 0.15f)).Gain(0.5f),
            Whoosh(600, 2600, 0.9f, 0f, 0.8f))))));
        // One wraps the single rumble because this Recipe overload joins sequences of layers, and
        // Boom already is one.
        registry.Register(Power(GroundPoundSlam, SoundDesigns.Takes(2, v => Recipe(2f, Boom(1.6f + 0.1f * v), One(Rumble(300, 80, 0.6f, 0.8f, 0.1f, 0.8f))))));

        registry.Register(Power(MeteorCall, ClipRecipe.Sound(Recipe(2.2f, Of(
            SynthLayer.Tone(Waveform.Saw, 55).Sweep(110).Vibrato(3, 0.5f).LowPass(600, 1500).For(1.6f).Shape(Envelope.Adsr(0.5f, 0.3f, 0.7f, 0.5f)).Gain(0.6f),
            SynthLayer.Noise().BandPass(500, 3000, 1.5f).For(1.6f).Shape(Envelope.Adsr(0.6f, 0.3f, 0.7f, 0.5f)))))));
        // Both meteor fragment sounds use this group and should keep the same MaxInstances, since
        // only the value of the first one built sets the shared cap.
        registry.Register(SoundDesigns.World(MeteorFragmentFall, SoundDesigns.Takes(2, v => Recipe(1f, Of(Whoosh(2500 + 300 * v, 600, 0.7f), SynthLayer.Noise(Waveform.BrownNoise).LowPass(900).For(0.7f).Shape(Envelope.Adsr(0.3f, 0.2f, 0.6f, 0.2f)).Gain(0.5f))))) with { Group = "Meteor", MaxInstances = 6 });
        // Passing v as the variety gives each take its own scatter: the second piece lands at
        // about 0.128 s in the first take and 0.138 s in the second.
        registry.Register(SoundDesigns.World(MeteorFragmentHit, SoundDesigns.Takes(3, v => Recipe(1.2f, Boom(0.7f + 0.1f * v), Debris(5, 0.05f, 0.07f, 2000, 0.06f, 0.3f, v)))) with { Group = "Meteor", MaxInstances = 6 });

        // One band rises while the other falls, so they cross. Hold and release add up to 3 s (2.4
        // + 0.6), the exact length of the clip, so lengthening a layer means lengthening the
        // recipe too.
        registry.Register(Power(TornadoActivate, ClipRecipe.Sound(Recipe(3f, Of(
            SynthLayer.Noise().BandPass(300, 1400, 3f).For(2.4f).Shape(Envelope.Adsr(0.6f, 0.3f, 0.8f, 0.6f)),
            SynthLayer.Noise().BandPass(900, 500, 4f).For(2.4f).Shape(Envelope.Adsr(0.8f, 0.3f, 0.7f, 0.6f)).Gain(0.7f),
            SynthLayer.Noise(Waveform.BrownNoise).LowPass(250).For(2.4f).Shape(Envelope.Adsr(0.5f, 0.3f, 0.8f, 0.6f)).Gain(0.8f))))));
        // The second tone stays close to one and a half times the first, 302 to 200 at the start
        // and 1810 to 1200 at the end, so the pair climbs as one interval.
        registry.Register(Power(AntiGravityActivate, ClipRecipe.Sound(Recipe(2f, Of(
            SynthLayer.Tone(Waveform.Sine, 200).Sweep(1200).Vibrato(9, 1.5f).For(1.4f).Shape(Envelope.Adsr(0.1f, 0.3f, 0.7f, 0.4f)),
            SynthLayer.Tone(Waveform.Triangle, 302).Sweep(1810).Vibrato(7, 1f).For(1.4f).Shape(Envelope.Adsr(0.2f, 0.3f, 0.6f, 0.4f)).Gain(0.5f))))));
        // Tone, filter and noise band all sweep downwards together, which gives the impression of
        // everything being drawn in.
        registry.Register(Power(BlackHoleActivate, ClipRecipe.Sound(Recipe(2.6f, Of(
            SynthLayer.Tone(Waveform.Saw, 220).Sweep(35).Vibrato(5, 1f).LowPass(2000, 200, 3f).For(2f).Shape(Envelope.Adsr(0.05f, 0.4f, 0.8f, 0.5f)),
            SynthLayer.Noise().BandPass(3000, 150, 2f).For(2f).Shape(Envelope.Adsr(0.1f, 0.4f, 0.7f, 0.5f)).Gain(0.7f))))));
        registry.Register(Power(RocketThrust, ClipRecipe.Sound(Recipe(1.8f, Of(
            SynthLayer.Noise().BandPass(900, 1600, 1.2f).For(1.4f).Shape(Envelope.Adsr(0.05f, 0.2f, 0.8f, 0.3f)),
            SynthLayer.Noise(Waveform.BrownNoise).LowPass(500).For(1.4f).Shape(Envelope.Adsr(0.05f, 0.2f, 0.9f, 0.3f)).Gain(0.8f),
            Knock(Waveform.Sine, 90, 0.2f, gain: 0.8f))))));
        // Dots take up a step without sounding, so the beeps fall at 0, 0.16 and 0.32 s. The last
        // one rings 2.5 times as long, 0.125 s; a trailing dot would take that longer ring away.
        registry.Register(Power(HeatseekerLock, ClipRecipe.Sound(Recipe(0.8f,
            Notes(Waveform.Square, "A5 . A5 . E6", 0.08f, 0.05f, gain: 0.4f)))));
        registry.Register(Power(FireworksRelease, SoundDesigns.Takes(2, v => Recipe(1f, Of(
            Knock(Waveform.Sine, 150, 0.15f), Crunch(1800, 900, 0.1f, gain: 0.6f),
            SynthLayer.Tone(Waveform.Sine, 900 + 100 * v).Sweep(2600).For(0.6f).Shape(Envelope.Adsr(0.02f, 0.2f, 0.6f, 0.2f)).Gain(0.35f))))));
        // Set up through World with the same 400 range that Power gives, plus a cap of 6 for its
        // group.
        registry.Register(SoundDesigns.World(FireworkBurst, WorldSounds.FireworkBang(3)) with { Group = "Fireworks", MaxInstances = 6, MaxDistance = 400f });

        // Hit(0.1f) calls SynthKit's envelope method although this class has a constant of that
        // name: a string cannot be invoked, so the compiler looks past it. Written without
        // parentheses, Hit means the constant.
        registry.Register(Power(SnowballFreeze, SoundDesigns.Takes(2, v => Recipe(1.2f, Of(
            SynthLayer.Noise().HighPass(4000, 8000).For(0.5f).Shape(Envelope.Adsr(0.01f, 0.3f, 0.3f, 0.4f)).Gain(0.6f),
            Knock(Waveform.Sine, 2800 + 200 * v, 0.6f, 0.05f, 0.35f), Knock(Waveform.Sine, 4100, 0.5f, 0.12f, 0.3f),
            SynthLayer.Noise().BandPass(600).For(0f).Shape(Hit(0.1f)).Gain(0.6f))))));
        // The chimes enter at 0.2 s and follow every 0.35 s, the fifth at 1.6 s, over wind that
        // takes 0.5 s to swell.
        registry.Register(Power(SnowStormActivate, ClipRecipe.Sound(Recipe(3f,
            One(SynthLayer.Noise().BandPass(500, 1800, 2f).For(2.3f).Shape(Envelope.Adsr(0.5f, 0.3f, 0.8f, 0.6f))),
            Notes(Waveform.Sine, "E6 B6 G6 E7 B6", 0.35f, 0.5f, 0.2f, 0.25f)))));
        // A hollow, slightly comic bonk.
        registry.Register(SoundDesigns.World(CoconutBonk, SoundDesigns.Takes(3, v => Recipe(0.5f, Of(
            Knock(Waveform.Sine, 520 + 60 * v, 0.12f), Knock(Waveform.Sine, 780 + 90 * v, 0.08f, 0f, 0.5f), Crunch(1200, 800, 0.04f, gain: 0.3f))))));
        // Eight notes of 0.11 s span 0.88 s, and the bass sweep is held for 0.9 s to run beneath
        // them while it rises an octave.
        registry.Register(Power(DiscoActivate, ClipRecipe.Sound(Recipe(2f,
            Notes(Waveform.Square, "C5 E5 G5 A#5 C6 A#5 G5 E5", 0.11f, 0.08f, gain: 0.4f),
            One(SynthLayer.Tone(Waveform.Saw, 65).Sweep(130).LowPass(600, 2400, 4f).For(0.9f).Shape(Envelope.Adsr(0.01f, 0.2f, 0.6f, 0.2f)).Gain(0.6f))))));
        // The squared term tightens the beeps: they start at 0, 0.23, 0.42, 0.57, 0.68 and 0.75 s
        // as the pitch climbs from 880 to 1180. The formula peaks just past i = 6, so an eighth
        // beep would start before the seventh.
        registry.Register(Power(EyePreExplosion, ClipRecipe.Sound(Recipe(1.6f,
            Enumerable.Range(0, 6).Select(i => SynthLayer.Tone(Waveform.Square, 880 + 60 * i).LowPass(3000).At(i * 0.25f - 0.02f * i * i).For(0.08f).Shape(Envelope.Adsr(0.002f, 0.03f, 0.6f, 0.03f)).Gain(0.5f))))));
        // The rising tone is held for 0.7 s and released in 0.05 s; the boom at 0.72 s overlaps
        // its end, so no gap separates the rise from the blast. Moving one means moving the other.
        registry.Register(Power(EyeExplosion, ClipRecipe.Sound(Recipe(2.5f,
            One(SynthLayer.Tone(Waveform.Sine, 300).Sweep(1400).For(0.7f).Shape(Envelope.Adsr(0.3f, 0.1f, 0.8f, 0.05f)).Gain(0.4f)),
            Boom(1.8f, 0.72f)))));
        // Three beats 0.2 s apart at gains 1, 0.8 and 0.6. Each lasts 0.18 s with its release,
        // which leaves a short gap between flaps.
        registry.Register(SoundDesigns.World(WingFlap, SoundDesigns.Takes(2, v => Recipe(0.8f,
            Enumerable.Range(0, 3).Select(i => Whoosh(300 + 40 * v, 900, 0.12f, i * 0.2f, 1f - 0.2f * i))))));
    }
}
