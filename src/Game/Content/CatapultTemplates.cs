using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Content;

/// <summary>
/// The player's wooden catapult: base and wheels, the fork with its two straps and the cup, the elevation cog, the
/// aiming line, the catapult, shot and free-look cameras, and the ammo track behind it. It faces +z.
/// </summary>
public static class CatapultTemplates
{
    public const string Catapult = "catapult";

    /// <summary>
    /// Where the aiming camera sits on its rig: high enough that, looking down at the loaded shot, the castle stands
    /// clear above the shot and the fork instead of behind them.
    /// </summary>
    public static readonly Vector3 CameraLocalPosition = new(0f, 6f, -8.2f);

    /// <summary>The aiming camera's pitch at rest, straight at the loaded shot.</summary>
    public const float CameraPitch = 20f;

    public static void Register() => Engine.Core.Templates.Register(Catapult, Build);

    private static GameObject Build()
    {
        var root = new GameObject(Catapult);
        var t = root.Transform;
        var (fork, cup) = Frame(t);
        var dark = ShotArt.DarkWood;
        var box = MeshBuilder.RoundedBox(Vector3.One, 0.08f);
        var sideways = Rotation.Euler(0f, 0f, 90f);

        GameObject Strap(string name, float x)
        {
            var strap = new GameObject(name);
            strap.Transform.SetParent(fork.Transform, false);
            strap.Transform.LocalPosition = new Vector3(x, 0f, 2.85f);
            ShotArt.Piece("StrapMesh", box, ShotArt.Strap, strap.Transform, new Vector3(0f, 0f, 0.5f), new Vector3(0.2f, 0.09f, 1f));
            return strap;
        }
        var left = Strap("LeftSling", -0.62f);
        var right = Strap("RightSling", 0.62f);

        var cog = new GameObject("Cog") { Layer = ShotLayers.Cog };
        cog.Transform.SetParent(t, false);
        cog.Transform.LocalPosition = new Vector3(1.25f, 0.8f, -0.6f);
        ShotArt.Piece("CogWheel", MeshBuilder.Cylinder(0.5f, 0.25f, 12), ShotArt.Iron, cog.Transform, Vector3.Zero, Vector3.One, sideways);
        for (int i = 0; i < 8; i++)
            ShotArt.Piece("Tooth", box, ShotArt.Iron, cog.Transform,
                Vector3.Transform(new Vector3(0f, 0.55f, 0f), Rotation.Euler(i * 45f, 0f, 0f)), new Vector3(0.2f, 0.16f, 0.16f), Rotation.Euler(i * 45f, 0f, 0f));
        cog.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 1.4f, 1.4f);

        var rig = new GameObject("CameraRig");
        rig.Transform.SetParent(t, false);
        rig.Transform.LocalPosition = new Vector3(0f, 0.7f, 0.6f);
        var mainCam = MakeCamera("CatapultCamera", rig.Transform, CameraLocalPosition);
        mainCam.Transform.LocalRotation = Rotation.Euler(CameraPitch, 0f, 0f);
        var shotCam = MakeCamera("ShotCamera", t, new Vector3(0f, 4f, -5f));
        var pivot = new GameObject("ScrubPivot");
        pivot.Transform.SetParent(t, false);
        var scrubCam = MakeCamera("ScrubCamera", pivot.Transform, Vector3.Zero);
        shotCam.GameObject.SetActive(false);
        scrubCam.GameObject.SetActive(false);

        var track = new GameObject("AmmoTrack");
        track.Transform.SetParent(t, false);
        track.Transform.LocalPosition = new Vector3(1.3f, 0.45f, -1.6f);
        track.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
        var ammoTrack = track.AddComponent<AmmoTrack>();
        ShotArt.Piece("TrackRail", box, dark, t, new Vector3(1.3f, 0.05f, -3.2f), new Vector3(0.7f, 0.1f, 4f));

        var lineObject = new GameObject("AimingLine");
        lineObject.Transform.SetParent(t, false);
        var line = lineObject.AddComponent<LineRenderer>();
        line.SharedMaterial = ShotArt.Trail;
        // A faint thread under the dots: it joins them where they close up in the distance.
        line.StartWidth = 0.07f;
        line.EndWidth = 0.03f;
        line.ColorGradient = new Gradient(new Color(1f, 1f, 1f, 0.45f), new Color(1f, 1f, 1f, 0f));
        var dotsObject = new GameObject("AimDots");
        dotsObject.Transform.SetParent(lineObject.Transform, false);
        var dots = dotsObject.AddComponent<AimDots>();
        dots.dotMesh = MeshBuilder.Sphere(0.5f, 12, 8);
        dots.fadeMaterials = ShotArt.AimDotFade;
        lineObject.SetActive(false);

        var catapult = root.AddComponent<Catapult>();
        catapult.forkObject = fork;
        // While the workshop runs, its magic sparkles about the fork's prongs and its wizard stands by.
        catapult.forgeParticles = [Ui.WorkshopRigBuild.ForgeSparks(fork.Transform, new Vector3(0f, 0f, 2.4f), 1.5f)];
        WizardBeside(t);
        catapult.mCupObject = cup;
        catapult.leftSling = left;
        catapult.rightSling = right;
        catapult.cogObject = cog;
        catapult.ammoTrack = ammoTrack;
        catapult.predictionLine = line;
        catapult.aimDots = dots;
        catapult.predictionPointCount = 24;
        catapult.mPredictionTimeStep = 3f;
        catapult.scrubCamDir = Vector3.Normalize(new Vector3(0f, 0.55f, -1f));
        catapult.mainCameraObject = mainCam;
        catapult.projectileCameraObject = shotCam;
        catapult.scrubCameraObject = scrubCam;
        // Free look glides out of the aiming view over about half a second instead of cutting to it: the smoothing
        // starts soft and hardens until it follows the free-look camera exactly.
        var smooth = scrubCam.GameObject.AddComponent<Levels.Cameras.FixedSmoothTransform>();
        smooth.hardnessTransitionSpeed = 1.1f;
        catapult.scrubCameraFixedSmoothTransform = smooth;
        catapult.scrubCaminitialHardness = 0.05f;
        catapult.scrubCamtargetHardness = 1f;
        // A drag pans by the pointer's travel over the screen height times this: tuned so that a mouse drag moves the
        // view about as far as the ground under the pointer travels, not tens of metres for a flick of the wrist.
        catapult.touchAndMouseControllsScrubSpeedMultiplier = 0.4f;
        catapult.tiltClip = Audio.TemplateSounds.Get(Audio.CatapultSounds.Tilt);
        catapult.cogPressClip = Audio.TemplateSounds.Get(Audio.CatapultSounds.CogPress);
        catapult.cogReleaseClip = Audio.TemplateSounds.Get(Audio.CatapultSounds.CogRelease);
        catapult.pullSlingClip = Audio.TemplateSounds.Get(Audio.CatapultSounds.PullSling);
        catapult.fireProjectileClip = Audio.TemplateSounds.Get(Audio.CatapultSounds.FireProjectile);
        return root;
    }

    /// <summary>
    /// The workshop's wizard at the catapult's left, turned half towards the player, in view of the aiming camera;
    /// he shows only while the workshop runs.
    /// </summary>
    private static void WizardBeside(Transform t)
    {
        var stand = new GameObject("Wizard");
        stand.Transform.SetParent(t, false);
        stand.Transform.LocalPosition = new Vector3(-2.3f, 0f, 0.8f);
        stand.Transform.LocalRotation = Rotation.Euler(0f, 150f, 0f);
        var wizard = WizardModel.Build(stand.Transform);
        var controller = stand.AddComponent<Progression.WizardController>();
        controller.wizardAnimators = [wizard.Animator];
        var staff = wizard.Staff.GetComponentsInChildren<MeshRenderer>(true);
        controller.wizardRenderers = wizard.Renderers.Where(r => !staff.Contains(r)).ToArray<Renderer?>();
        controller.otherRenderers = staff.ToArray<Renderer?>();
        foreach (var r in wizard.Renderers)
            r.Enabled = false;
    }

    /// <summary>The catapult's wooden body: rails on four wheels, the axle and brace, the fork and its leather cup.</summary>
    public static (GameObject Fork, GameObject Cup) Frame(Transform t)
    {
        var wood = ShotArt.CatapultWood;
        var dark = ShotArt.DarkWood;
        var box = MeshBuilder.RoundedBox(Vector3.One, 0.08f);
        var wheel = MeshBuilder.Cylinder(0.5f, 1f, 20);
        var sideways = Rotation.Euler(0f, 0f, 90f);
        foreach (float x in new[] { -0.75f, 0.75f })
        {
            ShotArt.Piece("Rail", box, dark, t, new Vector3(x, 0.45f, 0f), new Vector3(0.28f, 0.28f, 3.2f));
            foreach (float z in new[] { -1.1f, 1.1f })
                ShotArt.Piece("Wheel", wheel, dark, t, new Vector3(x * 1.2f, 0.45f, z), new Vector3(0.9f, 0.2f, 0.9f), sideways);
        }
        ShotArt.Piece("Axle", box, wood, t, new Vector3(0f, 0.6f, 0.6f), new Vector3(1.8f, 0.22f, 0.22f));
        ShotArt.Piece("Brace", box, wood, t, new Vector3(0f, 0.6f, -1.2f), new Vector3(1.6f, 0.2f, 0.2f));

        var fork = new GameObject("Fork");
        fork.Transform.SetParent(t, false);
        fork.Transform.LocalPosition = new Vector3(0f, 0.7f, 0.6f);
        fork.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        ShotArt.Piece("Stem", box, wood, fork.Transform, new Vector3(0f, 0f, 0.85f), new Vector3(0.32f, 0.32f, 1.7f));
        ShotArt.Piece("Crossbar", box, wood, fork.Transform, new Vector3(0f, 0f, 1.75f), new Vector3(1.5f, 0.3f, 0.3f));
        foreach (float x in new[] { -0.62f, 0.62f })
            ShotArt.Piece("Prong", box, wood, fork.Transform, new Vector3(x, 0f, 2.3f), new Vector3(0.26f, 0.26f, 1.2f));

        var cup = new GameObject("Cup");
        cup.Transform.SetParent(t, false);
        ShotArt.Piece("CupMesh", MeshBuilder.Sphere(0.5f, 16, 10), ShotArt.Leather, cup.Transform, Vector3.Zero, new Vector3(1.1f, 1.1f, 0.35f));
        return (fork, cup);
    }

    private static Camera MakeCamera(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 600f;
        // Narrower in landscape, so the castle keeps its size on a wide window.
        go.AddComponent<Levels.Cameras.CameraFOV>().myCamera = cam;
        go.Tag = Camera.MainCameraTag;
        return cam;
    }
}
