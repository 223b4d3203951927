using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Particles;
using Crumbleon.Progression;
using Crumbleon.Ui;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The workshop's stage in 3D: the catapult turning on its turntable, throwing sparks while the workshop is built,
/// and the wizard beside it, drawn by one camera into the picture that stands in front of the popup's painted
/// workshop. The studio stands beside the prize presenters', far from every level camera.
/// </summary>
public static class WorkshopRigBuild
{
    public static readonly Vector3 RigPosition = PrizePresenterBuild.RigPosition + new Vector3(40f, 0f, 0f);

    private const float FieldOfView = 30f;

    public static void AddTo(GameObject manager, UIRenderTextureManager rigs)
    {
        var studio = new GameObject("WorkshopStudio");
        studio.Transform.SetParent(manager.Transform, false);
        studio.Transform.Position = RigPosition;

        // The catapult's rig carries the camera: switching it off for the popup switches the drawing off with it.
        var catapultRig = new GameObject("ForgeCatapult");
        catapultRig.Transform.SetParent(studio.Transform, false);
        var turntable = new GameObject("Turntable");
        turntable.Transform.SetParent(catapultRig.Transform, false);
        // The camera looks back along -z, so +x is the picture's left: the catapult left of the middle.
        turntable.Transform.LocalPosition = new Vector3(0.8f, 0.25f, 0f);
        var body = new GameObject("Catapult");
        body.Transform.SetParent(turntable.Transform, false);
        body.Transform.LocalScale = new Vector3(0.5f);
        var (fork, _) = CatapultTemplates.Frame(body.Transform);
        fork.Transform.LocalRotation = Rotation.Euler(-70f, 0f, 0f);
        var turner = catapultRig.AddComponent<CatapultRenderTarget>();
        turner.catapultObject = turntable.Transform;
        // One full turn about the upright every five seconds, seen a little from above.
        turner.fromRot = Vector3.Zero;
        turner.toRot = new Vector3(0f, 360f, 0f);
        var sparks = ForgeSparks(fork.Transform, new Vector3(0f, 0f, 2.2f), 2.2f);
        // The popup shows over a paused level: the studio's effects play on real time.
        sparks.UseUnscaledTime = true;
        turner.catapultParticles = [sparks];

        var cameraObject = new GameObject("WorkshopCamera");
        cameraObject.Transform.SetParent(catapultRig.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 1.5f, 6.6f);
        cameraObject.Transform.LocalRotation = Rotation.LookRotation(new Vector3(0f, -0.12f, -1f));
        var camera = ShotModelsBuild.PictureCamera(cameraObject, FieldOfView, 0.1f, 20f);
        camera.Aspect = UIRenderTextureManager.WorkshopPictureWidth / (float)UIRenderTextureManager.WorkshopPictureHeight;

        var wizardRig = new GameObject("ForgeWizard");
        wizardRig.Transform.SetParent(studio.Transform, false);
        wizardRig.Transform.LocalPosition = new Vector3(-1.75f, 0f, 0.4f);
        // Turned a little towards the catapult, so he watches his work.
        wizardRig.Transform.LocalRotation = Rotation.Euler(0f, 20f, 0f);
        var wizard = WizardModel.Build(wizardRig.Transform);
        // He vanishes in a puff of his own sparkles, which stay a moment after he has gone.
        var puff = new GameObject("WizardPuff");
        puff.Transform.SetParent(studio.Transform, false);
        puff.Transform.LocalPosition = wizardRig.Transform.LocalPosition + new Vector3(0f, 1f, 0f);

        rigs.forgeCatapult = catapultRig;
        rigs.forgeWizard = wizardRig;
        rigs.wizardStaff = wizard.Staff;
        rigs.wizardAnimators = [wizard.Animator];
        var vanish = VanishBurst(puff);
        vanish.UseUnscaledTime = true;
        rigs.wizardDisappearParticleSystems = [vanish];
        rigs.workshopCamera = camera;
        catapultRig.SetActive(false);
        wizardRig.SetActive(false);
    }

    /// <summary>
    /// The workshop's magic about a catapult: gold and violet sparkles that rise and drift from a ring of
    /// <paramref name="radius"/>, looping while the workshop is built.
    /// </summary>
    public static ParticleSystem ForgeSparks(Transform parent, Vector3 localPosition, float radius)
    {
        var go = new GameObject("ForgeSparks");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        var ps = go.AddComponent<ParticleSystem>();
        ps.SharedMaterial = CastleArt.Get(CastleArt.Look.Spark);
        // Blended, not added: the studio's picture has a clear background that added light would not show on.
        ps.Additive = false;
        ps.Main.Loop = true;
        ps.Main.PlayOnAwake = false;
        ps.Main.Duration = 2f;
        ps.Main.StartLifetime = new MinMaxFloat(0.6f, 1.2f);
        ps.Main.StartSpeed = new MinMaxFloat(0.3f, 1.1f);
        ps.Main.StartSize = new MinMaxFloat(0.12f * radius, 0.3f * radius);
        ps.Main.StartColor = new MinMaxColor(new Color(1f, 0.85f, 0.35f), new Color(0.75f, 0.45f, 1f));
        ps.Main.GravityModifier = -0.08f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emission.RateOverTime = 22f;
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.6f * radius;
        ps.ColorOverLifetime.Enabled = true;
        var fade = new Gradient();
        fade.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(0f, 0f), new(1f, 0.2f), new(0f, 1f)]);
        ps.ColorOverLifetime.Color = fade;
        return ps;
    }

    /// <summary>The wizard's going: one burst of violet and white sparkles.</summary>
    private static ParticleSystem VanishBurst(GameObject go)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.SharedMaterial = CastleArt.Get(CastleArt.Look.Spark);
        ps.Additive = false;
        ps.Main.Loop = false;
        ps.Main.PlayOnAwake = false;
        ps.Main.Duration = 1f;
        ps.Main.MaxParticles = 70;
        ps.Main.StartLifetime = new MinMaxFloat(0.5f, 1f);
        ps.Main.StartSpeed = new MinMaxFloat(0.8f, 2.4f);
        ps.Main.StartSize = new MinMaxFloat(0.15f, 0.4f);
        ps.Main.StartColor = new MinMaxColor(new Color(0.8f, 0.55f, 1f), Color.White);
        ps.Main.GravityModifier = -0.1f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 70));
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.6f;
        ps.ColorOverLifetime.Enabled = true;
        var fade = new Gradient();
        fade.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(0.8f, 0.5f), new(0f, 1f)]);
        ps.ColorOverLifetime.Color = fade;
        return ps;
    }
}
