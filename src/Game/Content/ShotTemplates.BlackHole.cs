using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Engine.Rendering.Particles;
using Crumbleon.Shots.Effects;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Shots.Projectiles.BlackHole;

namespace Crumbleon.Content;

public static partial class ShotTemplates
{
    /// <summary>A dark violet ball with glowing bands; opened, a black disc with spiralling arms that turns to face the player and swells with all it swallows.</summary>
    private static GameObject BuildBlackHole()
    {
        var go = PowerBody<BlackHoleProjectile>(ProjectileType.BlackHole, HoleDark, 0.5f, ShotSounds.BlackHoleActivate, out var shot);
        // The swirl holds its bodies hard enough to be seen turning into the ring round the hole.
        shot.forceMultiplier = 240f;

        var idle = ShotArt.Piece("IdleModel", MeshBuilder.Sphere(0.53f, 20, 14), HoleBall, go.Transform, Vector3.Zero);
        shot.idleModel = idle;
        var flying = Holder(go.Transform, "ShootModel");
        ShotArt.Piece("Ring", MeshBuilder.Cylinder(0.78f, 0.05f, 32), HoleRing, flying.Transform, Vector3.Zero, null, Rotation.Euler(15f, 0f, 10f));
        ShotArt.Piece("Ring2", MeshBuilder.Cylinder(0.68f, 0.04f, 32), HoleRing, flying.Transform, Vector3.Zero, null, Rotation.Euler(-25f, 0f, -20f));
        Spin(flying, 0.8f);
        flying.SetActive(false);
        shot.shootModel = flying;
        shot._matOffsetter = go.AddComponent<MaterialTextureOffset>();
        shot._matOffsetter.offsetSpeed = new Vector2(0.5f, 0.1f);

        // The hole: two materials on one disc, the dark core and the arms (which the offsetter scrolls); it spins on itself.
        var model = ShotArt.Piece("BlackHoleModel", MeshBuilder.Quad(3.2f, 3.2f), HoleCore, go.Transform, Vector3.Zero, null, Rotation.Euler(0f, 180f, 0f));
        model.GetComponent<MeshRenderer>()!.SharedMaterials = [HoleCore, HoleSwirl];
        Spin(model, -1.6f, Vec.Forward, new Vector3(0f, 180f, 0f));
        var halo = ShotArt.Piece("Halo", MeshBuilder.Quad(5f, 5f), HoleSwirl, model.Transform, new Vector3(0f, 0f, 0.02f), null, Rotation.Euler(0f, 0f, 40f));
        Spin(halo, 2.6f, Vec.Forward);
        var motes = Loop(Holder(model.Transform, "Infall"), "Infall", 60f, new Color(0.8f, 0.45f, 1f, 0.9f), new Color(1f, 0.6f, 0.3f, 0.8f), 0.9f, 0.4f, 0f, 3.5f, 0.3f, 5f);
        motes.Additive = true;
        motes.Main.PlayOnAwake = true;
        motes.Main.SimulationSpace = ParticleSimulationSpace.Local;
        model.SetActive(false);
        shot.activeBlackholeModel = model;

        var end = Holder(go.Transform, "Collapse");
        shot.endParticles =
        [
            Burst(end, "Flash", 80, new Color(0.95f, 0.7f, 1f), new Color(1f, 1f, 1f), 0.6f, 18f, 0f, true, 2.2f),
            Streaks(Burst(Holder(end.Transform, "Sparks"), "Sparks", 120, new Color(1f, 0.8f, 1f), new Color(1f, 0.55f, 0.2f), 1.2f, 22f, 0.6f, true, 0.25f)),
            Ring(Holder(end.Transform, "Wave"), "Wave", 160, new Color(0.7f, 0.4f, 1f, 0.9f), new Color(0.95f, 0.85f, 1f, 0.7f), 1f, 16f, 1.2f),
        ];
        var fx = Holder(go.Transform, "Open");
        shot.mActivationParticles =
        [
            Burst(fx, "Implosion", 90, new Color(0.6f, 0.3f, 1f, 0.9f), new Color(0.2f, 0.05f, 0.35f, 0.8f), 0.8f, -9f, 0f, true, 1f),
        ];
        // Drawn in from a wide shell toward the middle.
        shot.mActivationParticles[0].Shape.Radius = 5f;
        shot.mActivationParticles[0].Shape.EmitFromShell = true;
        shot.mTrailParticles = [Stream(go.Transform, "Motes", new Color(0.65f, 0.3f, 1f, 0.85f), new Color(0.25f, 0.05f, 0.4f, 0.7f), 0.35f, 0.7f, 50f, true)];
        TrailColour(go, new Color(0.6f, 0.3f, 1f, 0.5f), 0.7f);
        shot.disableRenderers = [go.GetComponent<MeshRenderer>()!];
        Shine(go, shot, new Vector3(0.2f, 0.3f, -0.35f));
        SlingAnimation(go, shot);
        return go;
    }
}
