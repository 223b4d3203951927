/*
 * Builds the winged shot and the orb its sprites carry, and registers both as templates. BuildWing
 * makes the ball and hangs everything else from it: a folded and a spread pair of wings, of which
 * just the folded one starts active, and two mirrored sprites that start inactive. WingPair makes
 * the wings of ball and sprites alike, and WingSprite then finds the hinges by name to make them
 * beat. The sprites hold the orb template itself, so the orb must be registered before the ball is
 * built.
 */
using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Shots.Projectiles.Wing;

namespace Crumbleon.Content;

public static partial class ShotTemplates
{
    public const string WingOrb = "shot_wing_orb";

    private static void RegisterWing()
    {
        // The orb goes first because BuildWing looks it up by this name.
        Engine.Core.Templates.Register(WingOrb, BuildWingOrb);
        Engine.Core.Templates.Register(TemplateName(ProjectileType.Wing), BuildWing);
    }

    /// <summary>
    /// A gilded ball with white wings: folded against it in the sling, spread in flight. On its tap it opens into a
    /// pair of winged sprites that sweep round the target in opposite directions.
    /// </summary>
    private static GameObject BuildWing()
    {
        var go = PowerBody<WingSplitterProjectile>(ProjectileType.Wing, ShotArt.WingBody, 0.45f, ShotSounds.WingFlap, out var shot);
        shot.cradleModel = WingPair(go.Transform, "Folded", 0.55f, 15f);
        shot.shootModel = WingPair(go.Transform, "Spread", 0.9f, 70f);
        shot.shootModel.SetActive(false);
        var orb = Engine.Core.Templates.Get(WingOrb);
        // Both sprites share one orb template and differ in name and in the sign of their side, 1
        // and -1, which sends them opposite ways.
        shot.splitterProjectiles = [WingSprite(go.Transform, orb, 1f), WingSprite(go.Transform, orb, -1f)];
        // This runs after the wings and sprites are attached, so the list takes in the ball and
        // both wing pairs, the inactive one included. Renderers with a WingProjectile above them
        // are left out, so that hiding the ball does not hide the sprites it opens into. The glint
        // is added later and is not in the list.
        shot.disableRenderers = [.. go.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GetComponentInParent<WingProjectile>() == null)];
        shot.mTrailParticles = [Stream(go.Transform, "Down", new Color(1f, 1f, 1f, 0.9f), new Color(0.7f, 0.9f, 1f, 0.7f), 0.25f, 0.7f, 40f, true)];
        TrailColour(go, new Color(0.8f, 0.95f, 1f, 0.5f), 0.6f);
        var fx = Holder(go.Transform, "Unfurl");
        shot.mActivationParticles =
        [
            Burst(fx, "Feathers", 24, new Color(1f, 0.95f, 0.8f), new Color(0.7f, 0.85f, 1f), 1.2f, 5f, 0.15f, false, 0.14f),
            Burst(Holder(fx.Transform, "Flash"), "Flash", 12, new Color(1f, 0.8f, 0.2f), new Color(0.3f, 0.7f, 1f), 0.4f, 3f, 0f, false, 0.9f),
        ];
        Shine(go, shot, new Vector3(0.2f, 0.28f, -0.28f));
        SlingAnimation(go, shot);
        return go;
    }

    /// <summary>Two wings on the ball's sides; <paramref name="spread"/> degrees up from the ball's flanks.</summary>
    private static GameObject WingPair(Transform parent, string name, float length, float spread)
    {
        var pair = new GameObject(name);
        pair.Transform.SetParent(parent, false);
        foreach (float side in new[] { -1f, 1f })
        {
            // WingSprite looks these two names up to attach the beat, so a rename here must be
            // made there too.
            var hinge = new GameObject(side < 0 ? "Left" : "Right");
            hinge.Transform.SetParent(pair.Transform, false);
            hinge.Transform.LocalPosition = new Vector3(side * 0.35f, 0.1f, 0f);
            // The sign mirrors the turn, so both wings rise: at a spread of 70 the right hinge
            // turns 70 degrees and the left one -70.
            hinge.Transform.LocalRotation = Rotation.Euler(0f, 0f, side * spread);
            // Shifting the piece by half its length puts its inner end on the hinge, so the wing
            // swings from its root. With a length of 0.9 the feathers reach from 0 to 0.9, and the
            // tip, centred at 0.81 and 0.315 long, ends just beyond them at about 0.97.
            ShotArt.Piece("Feathers", MeshBuilder.RoundedBox(new Vector3(length, 0.06f, 0.4f), 0.03f), ShotArt.Feather, hinge.Transform, new Vector3(side * length * 0.5f, 0f, 0f));
            ShotArt.Piece("Tip", MeshBuilder.RoundedBox(new Vector3(length * 0.35f, 0.07f, 0.3f), 0.03f), ShotArt.FeatherTip, hinge.Transform, new Vector3(side * length * 0.9f, 0f, -0.05f));
        }
        return pair;
    }

    /// <summary>A winged sprite: a glowing little body with flapping wings, inactive until the shot opens.</summary>
    private static WingProjectile WingSprite(Transform parent, GameObject orb, float side)
    {
        var go = Body<WingProjectile>("WingSprite" + (side > 0 ? "A" : "B"), ShotArt.WingBody, 0.3f, out var wing);
        wing.projType = ProjectileType.Post_Splitter;
        wing.splitDirMulti = side;
        wing.orbObject = orb;
        wing.inAir1Audio = TemplateSounds.Get(ShotSounds.WingFlap);
        // Body leaves every shot kinematic; a sprite has to be moved by physics as soon as it is
        // activated.
        go.GetComponent<Rigidbody>()!.IsKinematic = false;
        var wings = WingPair(go.Transform, "Wings", 0.6f, 40f);
        foreach (var hinge in new[] { wings.Transform.Find("Left"), wings.Transform.Find("Right") })
            if (hinge != null)
            {
                // The beat sets the hinge's whole rotation on each update, so the 40 degrees given
                // above last just until the first one. With the default values the wing then
                // swings between -15 and 55 degrees.
                var beat = hinge.GameObject.AddComponent<Crumbleon.Content.Shots.WingBeat>();
                beat.side = hinge.Name == "Left" ? -1f : 1f;
            }
        ShotArt.Piece("Halo", MeshBuilder.Sphere(0.42f, 14, 10), ShotArt.OrbGlow, go.Transform, Vector3.Zero);
        wing.mTrailParticles = [Stream(go.Transform, "Stardust", new Color(1f, 0.8f, 0.2f, 0.9f), new Color(0.3f, 0.75f, 1f, 0.8f), 0.14f, 0.5f, 22f, false)];
        TrailColour(go, new Color(0.6f, 0.9f, 1f, 0.6f), 0.8f);
        go.Transform.SetParent(parent, false);
        go.SetActive(false);
        return wing;
    }

    /// <summary>The orb a wing drops: a glowing bead with a body, still until the wing fires it.</summary>
    private static GameObject BuildWingOrb()
    {
        var go = new GameObject(WingOrb) { Layer = ShotLayers.Shots };
        // The mesh and the collider below share the radius 1.2; change them together, or the orb
        // will strike where it is not seen.
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Sphere(1.2f, 14, 10);
        go.AddComponent<MeshRenderer>().SharedMaterial = ShotArt.Orb;
        go.AddComponent<SphereCollider>().Radius = 1.2f;
        var body = go.AddComponent<Rigidbody>();
        // A bead of light that strikes hard for its size: four of them break a plank.
        body.Mass = 6f;
        body.UseGravity = false;
        // Kinematic and without gravity, the orb stays where it is put until its body is released.
        body.IsKinematic = true;
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        var orb = go.AddComponent<Crumbleon.Shots.Projectiles.Wing.WingOrb>();
        var fx = Holder(go.Transform, "Burst");
        orb.burstParticles = Streaks(Burst(fx, "Sparks", 24, new Color(0.3f, 0.8f, 1f), new Color(1f, 0.85f, 0.3f), 0.5f, 6f, 0.3f, false, 0.3f));
        ShotArt.Piece("Glow", MeshBuilder.Sphere(1.7f, 12, 8), ShotArt.OrbGlow, go.Transform, Vector3.Zero);
        go.SetActive(false);
        return go;
    }
}
