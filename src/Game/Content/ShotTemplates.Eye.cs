using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Shots.Projectiles.Inflate;

namespace Crumbleon.Content;

public static partial class ShotTemplates
{
    private static void RegisterEye() => Engine.Core.Templates.Register(TemplateName(ProjectileType.Eye), BuildEye);

    /// <summary>
    /// An eyeball with a green iris that follows the camera. On its tap it hangs in the air, reddens and swells,
    /// shoving the castle aside, and bursts in a wide blast of fire and sparks.
    /// </summary>
    private static GameObject BuildEye()
    {
        var go = PowerBody<InflateProjectile>(ProjectileType.Eye, ShotArt.EyeWhite, 0.5f, null, out var shot);
        // Strong enough that the swelling eye slides a block and lifts a knight, and its burst clears the tower.
        shot.explosionForce = 30f;
        shot.preExplosionAudio = TemplateSounds.Get(ShotSounds.EyePreExplosion);
        shot.explosionAudio = TemplateSounds.Get(ShotSounds.EyeExplosion);
        shot.onActivateAudio = TemplateSounds.Get(ShotSounds.GroundPoundDive);

        // The eye turns to look at the camera and is then turned by a fixed offset in its own frame, so the iris
        // sits on the model's axis that the offset brings round to face the camera.
        var eye = new GameObject("Eye");
        eye.Transform.SetParent(go.Transform, false);
        var gaze = Vector3.Transform(Vec.Forward, Quaternion.Inverse(Rotation.Euler(-90f, -90f, 0f)));
        var facing = Rotation.FromToRotation(Vec.Up, gaze);
        ShotArt.Piece("Iris", MeshBuilder.Cylinder(0.24f, 0.06f, 24), ShotArt.EyeIris, eye.Transform, gaze * 0.475f, null, facing);
        ShotArt.Piece("Pupil", MeshBuilder.Cylinder(0.11f, 0.04f, 20), ShotArt.EyePupil, eye.Transform, gaze * 0.51f, null, facing);
        ShotArt.Piece("Glint", MeshBuilder.Sphere(0.035f, 8, 6), ShotArt.AimLine, eye.Transform, gaze * 0.53f + Vector3.Transform(new Vector3(0.06f, 0f, 0.06f), facing));
        shot.eyeModel = eye;
        // Blood vessels creeping over the white, seen from every side.
        var across = Vec.Normalize(Vector3.Cross(gaze, MathF.Abs(gaze.Y) < 0.9f ? Vec.Up : Vec.Right));
        for (int i = 0; i < 6; i++)
        {
            var off = Vector3.Transform(gaze, Rotation.AngleAxis(100f + 12f * (i % 3), across));
            var at = Vector3.Transform(off, Rotation.AngleAxis(i * 60f, gaze));
            var along = Vec.Normalize(Vector3.Cross(at, gaze));
            ShotArt.Piece("Vein" + i, MeshBuilder.Box(new Vector3(0.025f, 0.025f, 0.3f)), ShotArt.EyeVein, eye.Transform, at * 0.49f, null, Rotation.LookRotation(along, at));
        }

        shot.mTrailParticles = [Stream(go.Transform, "Tears", new Color(0.3f, 0.7f, 1f, 0.8f), new Color(0.6f, 0.9f, 1f, 0.6f), 0.14f, 0.5f, 20f, false)];
        TrailColour(go, new Color(0.9f, 1f, 0.9f, 0.4f), 0.6f);
        var fx = Holder(go.Transform, "Swell");
        shot.mActivationParticles =
        [
            Ring(fx, "Throb", 40, new Color(0.9f, 0.15f, 0.1f, 0.8f), new Color(1f, 0.5f, 0.2f, 0.6f), 0.9f, 5f, 0.4f),
            Loop(Holder(fx.Transform, "Pulse"), "Pulse", 20f, new Color(0.9f, 0.1f, 0.1f, 0.7f), new Color(1f, 0.45f, 0.2f, 0.5f), 1f, 1.5f, 0f, 1.2f, 0.35f, 7f),
        ];
        var blast = Holder(go.Transform, "Blast");
        shot.explosionParticles =
        [
            Burst(blast, "Fireball", 160, new Color(1f, 0.6f, 0.1f, 0.9f), new Color(0.9f, 0.2f, 0.03f, 0.8f), 1.2f, 16f, -0.15f, false, 2.6f),
            Ring(Holder(blast.Transform, "Shockwave"), "Shockwave", 140, new Color(1f, 0.95f, 0.8f, 0.9f), new Color(1f, 0.6f, 0.3f, 0.7f), 1f, 22f, 1.6f),
            Streaks(Burst(Holder(blast.Transform, "Sparks"), "Sparks", 120, new Color(1f, 1f, 0.75f), new Color(1f, 0.55f, 0.2f), 1.4f, 26f, 0.8f, true, 0.3f)),
            Delayed(Burst(Holder(blast.Transform, "Smoke"), "Smoke", 60, new Color(0.55f, 0.52f, 0.5f, 0.7f), new Color(0.32f, 0.3f, 0.3f, 0.6f), 2.5f, 6f, -0.05f, false, 3.5f), 0.2f),
        ];
        Shine(go, shot, new Vector3(0.2f, 0.3f, -0.32f));
        SlingAnimation(go, shot);
        return go;
    }
}
