/*
 * Instantiates registered templates and checks that the sound definitions on their components hold
 * clips with audible samples. The constructor registers the block, creature, effect, catapult and
 * shot templates on a fresh headless host, and both tests then build objects by name and pass
 * their sounds to Audible. Nothing is played: the clips' sample data is read directly.
 */
using Crumbleon.Content;
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Content;

/// <summary>Nothing in a level is silent: blocks, creatures, the catapult and the shots carry their sounds.</summary>
public sealed class TemplateSoundsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// templates register. xUnit builds a new instance per test case, so each case gets its own
    /// host.
    /// </summary>
    private readonly HeadlessHost host = new();

    public TemplateSoundsTests()
    {
        BlockTemplates.Register();
        CreatureTemplates.Register();
        EffectTemplates.Register();
        CatapultTemplates.Register();
        ShotTemplates.Register();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fails on a null definition, an empty clip array, a null clip, or a clip whose largest
    /// absolute sample is 0.05 or less. Samples of -0.2 and 0.1 give a peak of 0.2 and pass.
    /// </summary>
    private static void Audible(AudioClipInstance? sound, string what)
    {
        Assert.True(sound is { soundClips.Length: > 0 }, what + " has no sound");
        foreach (var clip in sound!.soundClips)
        {
            Assert.NotNull(clip);
            clip!.LoadAudioData();
            float peak = 0f;
            foreach (float v in clip.Samples) peak = MathF.Max(peak, MathF.Abs(v));
            Assert.True(peak > 0.05f, what + ": a silent clip");
        }
    }

    /// <summary>
    /// xUnit reads this static member without an instance, so the names must be available before
    /// the constructor has registered anything.
    /// </summary>
    public static TheoryData<string> Destructibles()
    {
        var names = new TheoryData<string>();
        foreach (var n in BlockTemplates.Names) names.Add(n);
        names.Add(CreatureTemplates.Knight);
        names.Add(CreatureTemplates.FatKnight);
        return names;
    }

    [Theory]
    [MemberData(nameof(Destructibles))]
    public void EveryBlockAndKnightSoundsWhenHitAndWhenItBreaks(string template)
    {
        var go = Templates.Instantiate(template);
        var d = go.GetComponent<DestructibleObject>()!;
        Audible(d.onHitAudio, template + " hit");
        Audible(d.onDeathAudio, template + " death");
        EngineObject.DestroyImmediate(go);
    }

    [Fact]
    public void TheCatapultAndTheRockSoundThroughTheThrow()
    {
        var catapultObject = Templates.Instantiate(CatapultTemplates.Catapult);
        var c = catapultObject.GetComponent<Catapult>()!;
        Audible(c.tiltClip, "tilt");
        Audible(c.cogPressClip, "cog press");
        Audible(c.cogReleaseClip, "cog release");
        Audible(c.pullSlingClip, "sling pull");
        Audible(c.fireProjectileClip, "launch");
        var rockObject = Templates.Instantiate(ShotTemplates.Rock);
        var rock = rockObject.GetComponent<Projectile>()!;
        Audible(rock.grabAudio, "grab");
        Audible(rock.moveAudio, "pull of the shot");
        Audible(rock.inAir1Audio, "flight");
        Audible(rock.onHitAudio, "hit");
        EngineObject.DestroyImmediate(catapultObject);
        EngineObject.DestroyImmediate(rockObject);
    }
}
