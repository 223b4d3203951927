using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Shots.Projectiles.Fireworks;

namespace Crumbleon.Content;

public static partial class ShotTemplates
{
    /// <summary>How many rockets the crate holds: a three by three grid.</summary>
    public const int FireworksInACrate = 9;

    /// <summary>The burst colours of the three kinds of rocket: blue and white, green and gold, pink and violet.</summary>
    private static readonly (Color a, Color b)[] BurstColours =
    [
        (new Color(0.35f, 0.65f, 1f), new Color(1f, 1f, 1f)),
        (new Color(0.4f, 1f, 0.45f), new Color(1f, 0.85f, 0.3f)),
        (new Color(1f, 0.4f, 0.8f), new Color(0.75f, 0.45f, 1f)),
    ];

    /// <summary>A striped crate bristling with rocket tips; released, a fan of rockets that trail sparks and burst in coloured stars.</summary>
    private static GameObject BuildFireworks()
    {
        var go = PowerBody<FireworksSplitterProjectile>(ProjectileType.Fireworks, CratePaper, 0.5f, ShotSounds.FireworksRelease, out var crate);
        go.GetComponent<MeshFilter>()!.SharedMesh = MeshBuilder.RoundedBox(new Vector3(0.85f, 0.85f, 0.85f), 0.08f);
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -0.22f : 0.22f, 0.5f, i < 2 ? -0.22f : 0.22f);
            ShotArt.Piece("Tip" + i, MeshBuilder.Cone(0.11f, 0.3f, 12), RocketTip, go.Transform, at);
            ShotArt.Piece("Tube" + i, MeshBuilder.Cylinder(0.11f, 0.22f, 12), RocketBody(i % 3), go.Transform, at - new Vector3(0f, 0.2f, 0f));
        }
        ShotArt.Piece("Fuse", MeshBuilder.Cylinder(0.03f, 0.3f, 6), ShotArt.Fuse, go.Transform, new Vector3(0f, 0.55f, 0f), null, Rotation.Euler(0f, 0f, 25f));
        crate.disableRenderers = go.GetComponentsInChildren<MeshRenderer>(true);
        crate.splitterProjectiles = [.. Enumerable.Range(0, FireworksInACrate).Select(i => (Projectile?)Rocket(go.Transform, i))];
        crate.mTrailParticles = [Stream(go.Transform, "Sparks", new Color(1f, 0.85f, 0.3f), new Color(1f, 0.4f, 0.1f), 0.2f, 0.4f, 40f, true)];
        TrailColour(go, new Color(1f, 0.7f, 0.3f, 0.45f), 0.6f);
        var fx = Holder(go.Transform, "Release");
        crate.mActivationParticles =
        [
            Burst(fx, "Smoke", 40, new Color(0.75f, 0.72f, 0.7f, 0.8f), new Color(0.5f, 0.48f, 0.46f, 0.6f), 1.4f, 3f, -0.05f, false, 1.6f),
            Streaks(Burst(Holder(fx.Transform, "Flash"), "Flash", 50, new Color(1f, 0.95f, 0.6f), new Color(1f, 0.5f, 0.15f), 0.4f, 10f, 0f, true, 0.2f)),
        ];
        Shine(go, crate, new Vector3(0.25f, 0.35f, -0.35f));
        SlingAnimation(go, crate);
        return go;
    }

    /// <summary>
    /// Rocket <paramref name="index"/> of a crate, inactive until the release; each carries all three looks and shows
    /// one. Without a crate, the registered rocket of its kind, thrown on its own.
    /// </summary>
    private static FireworksProjectile Rocket(Transform? crate, int index)
    {
        int kind = index % 3;
        var go = Body<FireworksProjectile>("Firework" + index, RocketTip, 0.22f, out var rocket);
        rocket.projType = ProjectileType.Firework_1 + kind;
        go.GetComponent<MeshRenderer>()!.Enabled = false;
        go.GetComponent<SphereCollider>()!.IsTrigger = true;
        var body = go.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.UseGravity = false;
        // Its bursts: odd rockets push what they hit hard; every one leaves its death blast where it bursts.
        rocket.explosionForce = 9f;
        rocket.explosionRadius = 3f;
        rocket.deathExplosionForce = 6f;
        rocket.deathDamageRadius = 2.5f;
        rocket.onActivateAudio = TemplateSounds.Get(ShotSounds.FireworkBurst);
        rocket.fireworkMeshes = [.. Enumerable.Range(0, 3).Select(look => RocketLook(go.Transform, look))];
        var (a, b) = BurstColours[kind];
        rocket.mTrailParticles = [Stream(go.Transform, "Sparks", new Color(1f, 0.9f, 0.5f), a, 0.4f, 0.6f, 90f, true)];
        TrailColour(go, a.WithAlpha(0.6f), 0.5f);
        var fx = Holder(go.Transform, "Burst");
        rocket.mActivationParticles =
        [
            Streaks(Burst(fx, "Star", 220, a, b, 1.5f, 22f, 0.35f, true, 0.5f)),
            Burst(Holder(fx.Transform, "Glow"), "Glow", 30, b, a, 0.6f, 4f, 0f, true, 3.5f),
            Delayed(Burst(Holder(fx.Transform, "Crackle"), "Crackle", 90, new Color(1f, 1f, 0.85f), b, 0.7f, 10f, 0.6f, true, 0.3f), 0.5f),
        ];
        rocket.disableRenderers = go.GetComponentsInChildren<MeshRenderer>(true);
        if (crate == null)
        {
            go.Name = TemplateName(rocket.projType);
            rocket.SetMeshIndex(kind);
            Shine(go, rocket, new Vector3(0.1f, 0.15f, 0f));
            SlingAnimation(go, rocket);
            return rocket;
        }
        go.Transform.SetParent(crate, false);
        go.SetActive(false);
        return rocket;
    }

    /// <summary>One look of a rocket, pointing along its flight: a banded tube, a gold nose and a stick.</summary>
    private static GameObject RocketLook(Transform rocket, int look)
    {
        var holder = Holder(rocket, "Look" + look);
        // Drawn larger than its small trigger: seen from behind the fan, each rocket still reads as a rocket.
        holder.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1.6f);
        var along = Rotation.Euler(90f, 0f, 0f);
        ShotArt.Piece("Tube", MeshBuilder.Cylinder(0.14f, 0.55f, 12), RocketBody(look), holder.Transform, Vector3.Zero, null, along);
        ShotArt.Piece("Nose", MeshBuilder.Cone(0.15f, 0.28f, 12), RocketTip, holder.Transform, new Vector3(0f, 0f, 0.41f), null, along);
        ShotArt.Piece("Stick", MeshBuilder.Cylinder(0.025f, 0.6f, 6), ShotArt.Fuse, holder.Transform, new Vector3(0.1f, 0f, -0.5f), null, along);
        holder.SetActive(look == 0);
        return holder;
    }
}
