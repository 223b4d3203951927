/*
 * Checks two effects on a snowball made from its template, using a host that advances 0.02 s a
 * frame, so 50 frames are one second. The halo test samples the scale of the Frost child through
 * one pulse, and the glint test compares the direction of the shine mesh with the line to each
 * camera.
 */
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Effects;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>The waiting snowball's frost halo pulses (a second still, a second swelling) and its glint faces the camera that shows it.</summary>
public sealed class ShotEffectsTests : IDisposable
{
    private readonly HeadlessHost host = new(0.02f);

    public void Dispose()
    {
        ProjectileGroups.Instance = null;
        host.Dispose();
    }

    private static GameObject Snowball()
    {
        ShotContent.Register();
        return Templates.Instantiate(ShotTemplates.Snowball);
    }

    [Fact]
    public void TheFrostHaloRestsASecondThenSwellsAndSettlesAgain()
    {
        var snow = Snowball();
        var halo = snow.Transform.Find("Frost")!;
        var tween = halo.GetComponent<TweenScale>()!;
        // 45 frames are 0.9 s, still inside the first resting second.
        host.RunFrames(45);
        Assert.False(tween.Enabled);
        Assert.Equal(1f, halo.LocalScale.X, 3);
        float most = 0f;
        // These 60 frames cover 0.9 s to 2.1 s and so hold the whole swell. The peak is collected
        // on the way, since the halo is back near 1 at the end.
        for (int i = 0; i < 60; i++)
        {
            host.RunFrame();
            most = MathF.Max(most, halo.LocalScale.X);
        }
        Assert.InRange(most, 1.15f, 1.2f);
        Assert.Equal(1f, halo.LocalScale.X, 1);
        // At 2.3 s the halo is in its next resting second, with the tween switched off again.
        host.RunFrames(10);
        Assert.False(tween.Enabled);
    }

    [Fact]
    public void TheGlintLooksAtTheCatapultCameraUntilTheShotIsFired()
    {
        var snow = Snowball();
        var shot = snow.GetComponent<Projectile>()!;
        var main = new GameObject("main").AddComponent<Camera>();
        // Seen from the origin, the two cameras lie at right angles, so a glint that faces one
        // cannot pass the check for the other.
        main.Transform.Position = new Vector3(0f, 3f, -10f);
        var follow = new GameObject("follow").AddComponent<Camera>();
        follow.Transform.Position = new Vector3(10f, 0f, 0f);
        shot.SetCameraManager(new CatapultCameraManager(main, follow, null));
        var shine = snow.GetComponent<ShinyMesh>()!.shineMesh!.Transform;
        host.RunFrame();
        Assert.True(Vector3.Dot(shine.Forward, Vector3.Normalize(main.Transform.Position - shine.Position)) > 0.99f);
        // Setting the flag is all it takes: from the next frame the glint turns to the follow
        // camera.
        shot.projectileShot = true;
        host.RunFrame();
        Assert.True(Vector3.Dot(shine.Forward, Vector3.Normalize(follow.Transform.Position - shine.Position)) > 0.99f);
    }
}
