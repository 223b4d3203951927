using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Engine.Rendering.Particles;
using Crumbleon.Shots.Effects;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Shots.Projectiles.Tornado;

namespace Crumbleon.Content;

public static partial class ShotTemplates
{
    /// <summary>A ball of wind with a little funnel spinning on it in the sling; where it settles, a towering grey funnel full of dust and debris.</summary>
    private static GameObject BuildTornado()
    {
        var go = PowerBody<TornadoProjectile>(ProjectileType.Tornado, WindBall, 0.5f, ShotSounds.TornadoActivate, out var shot);
        // The camera rises with the funnel, quickly at first.
        shot.cameraCurve = new Curve(new Keyframe(0f, 0.1f), new Keyframe(0.4f, 0.7f), new Keyframe(1f, 1f));
        var scroll = go.AddComponent<MaterialTextureOffset>();
        scroll.offsetSpeed = new Vector2(0.8f, 0.2f);
        scroll.AddAffectedMaterial(WindBall);

        var idle = Holder(go.Transform, "IdleTornado");
        idle.Transform.LocalPosition = new Vector3(0f, -0.15f, 0f);
        for (int i = 0; i < 3; i++)
        {
            var layer = ShotArt.Piece("Whirl" + i, Funnel(0.08f + 0.05f * i, 0.45f + 0.12f * i, 0.75f, 20), WindStreaks, idle.Transform, new Vector3(0f, 0.05f * i, 0f));
            Spin(layer, 0.35f + 0.15f * i);
        }
        shot.idleTornado = idle;
        shot.objectRotator = Spin(idle, 1.2f);

        shot.postTornadoObject = TornadoFunnel(go.Transform);
        shot.mTrailParticles = [Stream(go.Transform, "Gusts", new Color(0.85f, 0.9f, 0.95f, 0.7f), new Color(0.6f, 0.65f, 0.72f, 0.5f), 0.45f, 0.6f, 45f, false)];
        TrailColour(go, new Color(0.8f, 0.85f, 0.95f, 0.5f), 0.7f);
        var fx = Holder(go.Transform, "Touchdown");
        shot.mActivationParticles =
        [
            Earthy(Ring(fx, "DustRing", 140, new Color(0.62f, 0.54f, 0.42f, 0.85f), new Color(0.48f, 0.43f, 0.36f, 0.7f), 1.6f, 14f, 1.6f)),
            Burst(Holder(fx.Transform, "Gust"), "Gust", 60, new Color(0.92f, 0.95f, 1f, 0.8f), new Color(0.7f, 0.75f, 0.8f, 0.6f), 1.2f, 8f, -0.3f, false, 1.2f),
        ];
        shot.disableRenderers = [go.GetComponent<MeshRenderer>()!];
        Shine(go, shot, new Vector3(0.2f, 0.3f, -0.3f));
        SlingAnimation(go, shot);
        return go;
    }

    /// <summary>Dust is earth, not light: drawn blended, not added.</summary>
    private static ParticleSystem Earthy(ParticleSystem ps)
    {
        ps.Additive = false;
        return ps;
    }

    /// <summary>
    /// The funnel the tornado becomes: wind shells spinning at different speeds, narrow on the ground and wide high
    /// up, a dust skirt round its foot and debris whirling up inside; shown only while the tornado works.
    /// </summary>
    private static GameObject TornadoFunnel(Transform shot)
    {
        var funnel = Holder(shot, "Funnel");
        var shells = new (float bottom, float top, float height, float turn, float alpha)[]
        {
            (0.9f, 5.5f, 17f, 0.7f, 0.75f), (1.3f, 6.5f, 18f, -1.1f, 0.5f), (0.6f, 4.2f, 15f, 0.45f, 0.9f),
        };
        for (int i = 0; i < shells.Length; i++)
        {
            var (bottom, top, height, turn, alpha) = shells[i];
            var material = new Material(WindStreaks) { Color = new Color(0.78f - 0.06f * i, 0.8f - 0.05f * i, 0.86f - 0.04f * i, alpha) };
            var shell = ShotArt.Piece("Shell" + i, Funnel(bottom, top, height, 32), material, funnel.Transform, new Vector3(0f, -0.5f, 0f));
            Spin(shell, turn);
            var scroll = shell.AddComponent<MaterialTextureOffset>();
            scroll.offsetSpeed = new Vector2(0.4f * MathF.Sign(turn), -0.6f);
            scroll.AddAffectedMaterial(material);
        }
        // Dust kicked up all round the foot of the funnel, and a cloud cap at its top.
        var skirt = Loop(Holder(funnel.Transform, "Skirt"), "Skirt", 70f, new Color(0.72f, 0.64f, 0.52f, 0.8f), new Color(0.55f, 0.5f, 0.44f, 0.6f), 1.4f, 3f, -0.25f, 2.2f, 1.8f, 2.5f);
        skirt.Shape.ShapeType = ParticleShapeType.Hemisphere;
        skirt.Main.PlayOnAwake = true;
        var cap = Loop(Holder(funnel.Transform, "Cap"), "Cap", 30f, new Color(0.55f, 0.58f, 0.64f, 0.65f), new Color(0.4f, 0.43f, 0.5f, 0.5f), 1.6f, 1.5f, 0f, 5f, 3.2f, 2.5f);
        cap.Transform.LocalPosition = new Vector3(0f, 16f, 0f);
        cap.Main.PlayOnAwake = true;
        // Debris and leaves carried round inside the funnel: emitted in the spinning frame, they whirl with it.
        var whirl = Holder(funnel.Transform, "Whirl");
        Spin(whirl, 0.5f);
        for (int i = 0; i < 3; i++)
        {
            var debris = Loop(Holder(whirl.Transform, "Debris" + i), "Debris", 50f, new Color(0.5f, 0.36f, 0.22f, 0.95f), new Color(0.35f, 0.55f, 0.2f, 0.9f), 1.3f, 2.5f, -0.6f, 0.8f + i, 0.5f, 2.5f);
            debris.Main.SimulationSpace = ParticleSimulationSpace.Local;
            debris.RenderMode = ParticleRenderMode.Shard;
            debris.SharedMaterial = ShotArt.CatapultWood;
            debris.Main.PlayOnAwake = true;
            debris.Transform.LocalPosition = new Vector3(1.5f + i, 2f + 4f * i, 0f);
        }
        funnel.SetActive(false);
        return funnel;
    }
}
