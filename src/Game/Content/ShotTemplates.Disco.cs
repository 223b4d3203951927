using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Shots.Projectiles.Disco;

namespace Crumbleon.Content;

public static partial class ShotTemplates
{
    private static void RegisterDisco() => Engine.Core.Templates.Register(TemplateName(ProjectileType.Disco), BuildDisco);

    /// <summary>
    /// A mirrored ball with a gold cap. On its tap it rises over the knights, swells to five times its size and
    /// throws coloured beams that sweep the castle, with glitter falling all the while.
    /// </summary>
    private static GameObject BuildDisco()
    {
        var go = PowerBody<DiscoProjectile>(ProjectileType.Disco, ShotArt.DiscoMirror, 0.5f, ShotSounds.DiscoActivate, out var shot);
        // The shot's own sphere hides: the ball is its spinning model, hidden when the song ends.
        go.GetComponent<MeshRenderer>()!.Enabled = false;
        var ball = ShotArt.Piece("DiscoBall", MeshBuilder.Sphere(0.5f, 16, 12), ShotArt.DiscoMirror, go.Transform, Vector3.Zero);
        ShotArt.Piece("Cap", MeshBuilder.Cylinder(0.12f, 0.12f, 12), ShotArt.DiscoCap, ball.Transform, new Vector3(0f, 0.52f, 0f));
        ShotArt.Piece("Band", MeshBuilder.Cylinder(0.51f, 0.05f, 24), ShotArt.DiscoCap, ball.Transform, Vector3.Zero);
        shot.discoModel = ball;

        var lights = new GameObject("Lights");
        lights.Transform.SetParent(go.Transform, false);
        var beams = new[] { ShotArt.DiscoBeamPink, ShotArt.DiscoBeamCyan, ShotArt.DiscoBeamGold, ShotArt.DiscoBeamGreen, ShotArt.DiscoBeamPink, ShotArt.DiscoBeamCyan };
        for (int i = 0; i < beams.Length; i++)
        {
            // Each beam hangs from the ball's centre, tipped outward, and the whole fan turns.
            var arm = new GameObject("Beam" + i);
            arm.Transform.SetParent(lights.Transform, false);
            arm.Transform.LocalRotation = Rotation.Euler(0f, i * 60f, 0f) * Rotation.Euler(28f + 8f * (i % 2), 0f, 0f);
            ShotArt.Piece("Cone", MeshBuilder.Cone(0.55f, 2.4f, 16), beams[i], arm.Transform, new Vector3(0f, -1.2f, 0f));
        }
        var sweep = lights.AddComponent<Shots.Spin>();
        sweep.degreesPerSecond = 70f;
        lights.SetActive(false);
        shot.discoProjection = lights;

        shot.mTrailParticles = [Stream(go.Transform, "Glints", new Color(1f, 0.3f, 0.85f, 0.9f), new Color(0.2f, 0.85f, 1f, 0.8f), 0.15f, 0.5f, 30f, false)];
        TrailColour(go, new Color(1f, 0.5f, 0.95f, 0.5f), 0.6f);
        var fx = Holder(go.Transform, "Party");
        shot.mActivationParticles =
        [
            Streaks(Burst(fx, "Pop", 60, new Color(1f, 0.3f, 0.85f), new Color(0.2f, 0.9f, 1f), 0.9f, 9f, 0.2f, false, 0.25f)),
            Loop(Holder(fx.Transform, "Confetti"), "Confetti", 45f, new Color(1f, 0.75f, 0f, 1f), new Color(1f, 0.1f, 0.6f, 1f), 2.2f, 2.5f, 0.35f, 2.5f, 0.16f, 5f),
            Loop(Holder(fx.Transform, "Confetti2"), "Confetti2", 35f, new Color(0f, 0.7f, 1f, 1f), new Color(0.2f, 0.9f, 0.1f, 1f), 2.2f, 2.5f, 0.35f, 2.5f, 0.16f, 5f),
        ];
        Shine(go, shot, new Vector3(0.22f, 0.3f, -0.3f));
        SlingAnimation(go, shot);
        return go;
    }
}
