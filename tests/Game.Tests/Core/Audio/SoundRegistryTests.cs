/*
 * Checks the built-in sounds and the registry that hands them out. The theory over Names renders
 * the clips of each registered definition and measures their samples, while the other tests cover
 * music clip counts, caching, error reporting and an AudioManager set up from the registry. One
 * static registry serves most tests, so its definitions are shared between them; the test that
 * counts errors and registers twice builds its own.
 */
using Crumbleon.Content.Audio;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests.Core.Audio;

public class SoundRegistryTests
{
    private static readonly SoundRegistry Registry = SoundRegistry.CreateBuiltIn();

    /// <summary>
    /// Ordinal sorting keeps the test cases in the same order on every run and under every culture.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (string name in Registry.Names.Order(StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_of_every_definition_is_heard(string name)
    {
        AudioClipInstance definition = Registry.Get(name)!;
        Assert.Equal(name, definition.Name);
        Assert.NotEmpty(definition.soundClips);
        Assert.NotNull(definition.MixerGroup);

        for (int i = 0; i < definition.ClipCount; i++)
        {
            AudioClip? clip = definition.soundClips[i];
            Assert.NotNull(clip);
            // Samples exist only after loading, so a failed render has to stop the test here,
            // before they are measured.
            Assert.True(clip!.LoadAudioData(), clip.Name + " did not render");
            ReadOnlySpan<float> samples = clip.Samples;
            double sum = 0;
            float peak = 0f;
            foreach (float s in samples)
            {
                Assert.True(float.IsFinite(s), clip.Name + " has a sample that is not a number");
                peak = MathF.Max(peak, MathF.Abs(s));
                sum += s * s;
            }
            // The peak alone would accept a clip with a single spike. One sample of 0.5 among
            // 10,000 otherwise silent ones passes the peak check, but its rms is 0.5 / 100 = 0.005
            // and fails.
            double rms = Math.Sqrt(sum / samples.Length);
            Assert.InRange(clip.Length, 0.03f, 60f);
            Assert.InRange(peak, 0.3f, 1f);
            Assert.True(rms > 0.01, $"{clip.Name} is nearly silent (rms {rms:0.0000})");
            // A sound ends quietly, so stopping never clicks; a loop's end runs smoothly into its start.
            if (Registry.Spec(name).Clips[i].Loops)
                Assert.True(MathF.Abs(samples[^1] - samples[0]) < 0.05f, clip.Name + " jumps at its loop point");
            else
                Assert.True(MathF.Abs(samples[^1]) < 0.01f, clip.Name + " ends on a click");
            // The registry keeps its definitions for the whole run, so the rendered samples are
            // released clip by clip instead of piling up.
            clip.UnloadAudioData();
        }
    }

    /// <summary>
    /// The game picks music clips by index, so a missing clip would break a lookup. A spatial blend
    /// of 0 keeps music independent of the listener's position.
    /// </summary>
    [Theory]
    [InlineData(MusicTracks.Menu, 1)]
    [InlineData(MusicTracks.Default, 3)]
    [InlineData(MusicTracks.Pirate, 2)]
    [InlineData(MusicTracks.Egypt, 2)]
    [InlineData(MusicTracks.Orient, 2)]
    public void Music_has_the_clips_the_game_asks_for_by_index(string name, int clips)
    {
        AudioClipInstance music = Registry.Get(name)!;
        Assert.Equal(clips, music.ClipCount);
        Assert.Equal(0f, music.SpatialBlend);
        Assert.Same(Registry.Mixer.Score, music.MixerGroup);
    }

    [Fact]
    public void A_definition_is_built_once_and_an_unknown_name_is_reported_once()
    {
        using var log = new LogCapture();
        var registry = new SoundRegistry();
        BlockSounds.Register(registry);

        Assert.Same(registry.Get(BlockSounds.IceDeath), registry.Get(BlockSounds.IceDeath));
        // Two different hit sounds must share the same group object, not merely equal groups.
        Assert.Same(registry.Get(BlockSounds.LightHit)!.groupType, registry.Get(BlockSounds.IceHit)!.groupType);
        Assert.Null(registry.Get("No_Such_Sound"));
        // The second lookup of the unknown name returns null again but must not add another log
        // entry.
        Assert.Null(registry.Get("No_Such_Sound"));
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "No sound definition named 'No_Such_Sound'"));
        // Registering the same names twice is an error, not a silent replacement.
        Assert.Throws<ArgumentException>(() => BlockSounds.Register(registry));
    }

    [Fact]
    public void The_audio_manager_set_up_from_the_registry_plays_the_menu_loop_on_the_music_bus()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost();
        DataFolder.UseForRun(folder.Path);
        Preferences.Reload();
        AudioManager manager = AudioManagerSetup.Create(Registry);
        try
        {
            manager.Initialise(64);
            host.RunFrame();
            Assert.Same(manager, AudioManager.Instance);
            Assert.Same(Registry.Get(MusicTracks.Menu)!.soundClips[0], manager.menuMusicSource!.Clip);
            Assert.Same(Registry.Mixer.Score, manager.menuMusicSource.OutputAudioMixerGroup);
            Assert.True(manager.menuMusicSource.IsPlaying);
            Assert.NotNull(manager.PlayAudioClipInstance(Registry.Get(BlockSounds.LightDeath), System.Numerics.Vector3.Zero, true));
        }
        finally
        {
            // The registry outlives this test but the manager must not, so it is destroyed even
            // after a failed assert and while the host still exists.
            EngineObject.DestroyImmediate(manager.GameObject);
            Preferences.Reload();
        }
    }
}
