/*
 * Assembles the rocket and the heat-seekers it carries, from physics body to model, particles and
 * sounds. BuildRocket makes its seekers as inactive children and hands them to the projectile as
 * its splitter projectiles, while a seeker registered as its own template has no parent and stays
 * active. Both draw their shape through RocketModel at different sizes and hide the renderer of
 * the body itself. Particle offsets are set by hand in each builder and do not follow the model's
 * size.
 */
using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Engine.Rendering.Particles;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Shots.Projectiles.Rocket;

namespace Crumbleon.Content;

public static partial class ShotTemplates
{
    /// <summary>How many heat-seekers a rocket carries.</summary>
    public const int HeatseekersPerRocket = 5;

    /// <summary>
    /// The seeker template is built with index 0 and no parent; BuildRocket calls Heatseeker
    /// directly for its own seekers instead of going through this registration.
    /// </summary>
    private static void RegisterRocket()
    {
        Engine.Core.Templates.Register(TemplateName(ProjectileType.Heatseeker), () => Heatseeker(null, 0).GameObject);
        Engine.Core.Templates.Register(TemplateName(ProjectileType.Rocket), BuildRocket);
    }

    /// <summary>
    /// A red rocket with a white nose and fins, trailing fire and smoke. On its tap (or its first touch) it stands
    /// up and fires a salvo of orange heat-seekers, each trailing flame to its own target.
    /// </summary>
    private static GameObject BuildRocket()
    {
        var go = PowerBody<RocketProjectile>(ProjectileType.Rocket, ShotArt.RocketHull, 0.45f, ShotSounds.RocketThrust, out var shot);
        // The body's own mesh would show around the hull, so it is hidden; the visible shape comes
        // from the child pieces added next.
        go.GetComponent<MeshRenderer>()!.Enabled = false;
        RocketModel(go.Transform, ShotArt.RocketHull, 1f);
        var seekers = new Projectile[HeatseekersPerRocket];
        // The index only makes the child names distinct, Heatseeker0 to Heatseeker4; all of them
        // are built alike.
        for (int i = 0; i < seekers.Length; i++)
            seekers[i] = Heatseeker(go.Transform, i);
        shot.splitterProjectiles = seekers;
        var exhaust = Stream(go.Transform, "Exhaust", new Color(1f, 0.85f, 0.3f), new Color(1f, 0.35f, 0.05f), 0.4f, 0.35f, 90f, true);
        // Negative z is the tail. The nozzle is centred at -0.52, so the fire starts just behind
        // it and the smoke a little further back.
        exhaust.Transform.LocalPosition = new Vector3(0f, 0f, -0.7f);
        var smoke = Stream(go.Transform, "Smoke", new Color(0.7f, 0.7f, 0.72f, 0.45f), new Color(0.45f, 0.45f, 0.48f, 0.3f), 0.3f, 0.8f, 25f, false);
        smoke.Transform.LocalPosition = new Vector3(0f, 0f, -0.8f);
        shot.mTrailParticles = [exhaust, smoke];
        TrailColour(go, new Color(1f, 0.6f, 0.2f, 0.5f), 0.6f);
        var fx = Holder(go.Transform, "Launch");
        shot.mActivationParticles =
        [
            Ring(fx, "Blast", 40, new Color(0.6f, 0.58f, 0.56f, 0.55f), new Color(0.4f, 0.4f, 0.42f, 0.4f), 1.1f, 6f, 0.6f),
            Burst(Holder(fx.Transform, "Flash"), "Flash", 24, new Color(1f, 0.7f, 0.2f), new Color(1f, 0.35f, 0.05f), 0.4f, 5f, 0f, false, 0.5f),
        ];
        Shine(go, shot, new Vector3(0.18f, 0.22f, 0.2f));
        SlingAnimation(go, shot);
        return go;
    }

    /// <summary>A rocket's hull along its forward axis: body, nose, band and four fins.</summary>
    private static void RocketModel(Transform parent, Material hull, float size)
    {
        // The round meshes are built along the up axis; this turns them to lie along forward, with
        // the nose at positive z.
        var along = Rotation.FromToRotation(Vec.Up, Vec.Forward);
        ShotArt.Piece("Hull", MeshBuilder.Cylinder(0.24f * size, 0.95f * size, 20), hull, parent, Vector3.Zero, null, along);
        // 0.67 is roughly half the hull's length of 0.95 plus half the cone's 0.4, less a sliver,
        // so the two meet without a gap.
        ShotArt.Piece("Nose", MeshBuilder.Cone(0.24f * size, 0.4f * size, 20), ShotArt.RocketWhite, parent, new Vector3(0f, 0f, 0.67f * size), null, along);
        // Slightly wider than the hull (0.25 against 0.24), so the band's surface does not
        // coincide with the hull's and flicker.
        ShotArt.Piece("Band", MeshBuilder.Cylinder(0.25f * size, 0.1f * size, 20), ShotArt.RocketWhite, parent, new Vector3(0f, 0f, 0.2f * size), null, along);
        ShotArt.Piece("Nozzle", MeshBuilder.Cylinder(0.15f * size, 0.12f * size, 16), ShotArt.Iron, parent, new Vector3(0f, 0f, -0.52f * size), null, along);
        for (int i = 0; i < 4; i++)
        {
            var fin = ShotArt.Piece("Fin" + i, MeshBuilder.Wedge(new Vector3(0.04f * size, 0.3f * size, 0.35f * size)), ShotArt.RocketWhite, parent, Vector3.Zero, null, Rotation.AngleAxis(45f + 90f * i, Vec.Forward));
            // The piece is created at the centre, then its offset is turned by the fin's own
            // rotation, spreading the fins at 45, 135, 225 and 315 degrees. For the first, 0.32
            // outwards becomes about 0.23 both sideways and up, while -0.35 along the hull is
            // unchanged. Without this step all four would sit at the centre.
            fin.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0.32f * size, -0.35f * size), fin.Transform.LocalRotation);
        }
    }

    /// <summary>A heat-seeker: a small orange rocket that bursts on touch; inactive inside its rocket until launched.</summary>
    private static HeatseekerProjectile Heatseeker(Transform? parent, int index)
    {
        var go = Body<HeatseekerProjectile>("Heatseeker" + index, ShotArt.SeekerHull, 0.3f, out var seeker);
        seeker.projType = ProjectileType.Heatseeker;
        seeker.inAir1Audio = TemplateSounds.Get(ShotSounds.RocketThrust);
        seeker.onActivateAudio = TemplateSounds.Get(ShotSounds.BombExplode);
        // It flies on its own thrust and bursts at a touch: a trigger without weight.
        go.GetComponent<SphereCollider>()!.IsTrigger = true;
        var body = go.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.UseGravity = false;
        // The camera rides high over the seeker it follows, so its target and the castle are in view.
        seeker.cameraOffsetDistance = 9f;
        seeker.cameraFollowSpeed = 4f;
        seeker.deathExplosionForce = 14f;
        seeker.deathDamageRadius = 3f;
        go.GetComponent<MeshRenderer>()!.Enabled = false;
        // At 0.6 the hull is 0.57 long and the nozzle centre lies at about -0.31, which is why the
        // flame sits at -0.4 rather than the rocket's -0.7. Changing the size means moving the
        // flame and smoke too.
        RocketModel(go.Transform, ShotArt.SeekerHull, 0.6f);
        var flame = Stream(go.Transform, "Flame", new Color(1f, 0.9f, 0.4f), new Color(1f, 0.35f, 0.05f), 0.35f, 0.3f, 80f, true);
        flame.Transform.LocalPosition = new Vector3(0f, 0f, -0.4f);
        var puff = Stream(go.Transform, "Smoke", new Color(0.6f, 0.6f, 0.62f, 0.35f), new Color(0.4f, 0.4f, 0.42f, 0.2f), 0.2f, 0.6f, 18f, false);
        puff.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        seeker.mTrailParticles = [flame, puff];
        TrailColour(go, new Color(1f, 0.55f, 0.15f, 0.6f), 0.5f);
        var fx = Holder(go.Transform, "Burst");
        seeker.mActivationParticles =
        [
            Burst(fx, "Fireball", 50, new Color(1f, 0.6f, 0.1f, 0.9f), new Color(0.9f, 0.2f, 0.02f, 0.8f), 0.8f, 8f, -0.2f, false, 0.9f),
            Streaks(Burst(Holder(fx.Transform, "Sparks"), "Sparks", 50, new Color(1f, 1f, 0.7f), new Color(1f, 0.6f, 0.2f), 1f, 14f, 1f, true, 0.2f)),
        ];
        // Collected once, after RocketModel has added its pieces; taken any earlier, the list
        // would miss the hull, nose and fins.
        seeker.disableRenderers = go.GetComponentsInChildren<MeshRenderer>(true);
        // Parenting and switching off come last, when the seeker is fully wired. Without a parent
        // it is left active at the top level.
        if (parent != null)
        {
            go.Transform.SetParent(parent, false);
            go.SetActive(false);
        }
        return seeker;
    }
}
