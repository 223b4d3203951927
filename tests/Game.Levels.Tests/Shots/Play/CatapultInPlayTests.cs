using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.Game.Tests.Shots.Play;

/// <summary>The catapult of a real level after the real start-up, as the player's pointer works it.</summary>
public sealed class CatapultInPlayTests
{
    /// <summary>Pulls the loaded shot down and lets it back up to rest, where a release does not fire; returns the shot pull sounds started.</summary>
    private static HashSet<PlayAudioHandle> PullAndLetBack(FreshStartRig rig, Catapult catapult)
    {
        var p = catapult.catapultCameraManager.catapultCamera!.WorldToScreenPoint(catapult.currentProjectile!.Transform.Position);
        var from = new Vector2(p.X, p.Y);
        var down = from + new Vector2(0f, -0.25f * RenderSurface.Height);
        int f = rig.Pointer.Frame + 1;
        rig.Pointer.PointerDown(f, from);
        for (int i = 1; i <= 20; i++)
            rig.Pointer.PointerMove(f + i, Vector2.Lerp(from, down, i / 20f));
        for (int i = 1; i <= 20; i++)
            rig.Pointer.PointerMove(f + 20 + i, Vector2.Lerp(down, from, i / 20f));
        rig.Pointer.PointerUp(f + 42);
        var started = new HashSet<PlayAudioHandle>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < 60; i++)
        {
            rig.Host.RunFrame();
            if (catapult.pullProjectileAudioHandle is { } h)
                started.Add(h);
        }
        return started;
    }

    [Fact]
    public void TheShotsPullSoundPlaysOnEveryPull()
    {
        using var rig = new FreshStartRig(1, null);
        Assert.True(rig.RunUntilAimable());
        rig.Host.RunFrames(30);
        var catapult = rig.Catapult!;
        Assert.NotNull(catapult.pullProjectileClip);
        var first = PullAndLetBack(rig, catapult);
        Assert.Equal(CatapultState.IDLE, catapult.State);
        var second = PullAndLetBack(rig, catapult);
        Assert.Equal(CatapultState.IDLE, catapult.State);
        // Each pull starts the sound anew (within a long pull it may start again once the last one has played out).
        Assert.NotEmpty(first);
        Assert.NotEmpty(second);
        Assert.Empty(first.Intersect(second, ReferenceEqualityComparer.Instance));
    }
}
