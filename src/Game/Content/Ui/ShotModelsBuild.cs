using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The studio where the cards' shot models are photographed: a camera and one model per shot kind, far below the
/// world where no level camera looks. A kind whose shot is built shows its shot's own look (its meshes and
/// materials, without its physics); the others show a model of their own in the kind's colours.
/// </summary>
public static class ShotModelsBuild
{
    /// <summary>Far below every level, out of reach of the level cameras' far planes.</summary>
    public static readonly Vector3 StudioPosition = new(0f, -5000f, 0f);

    private static readonly ProjectileType[] ByIndex =
    [
        ProjectileType.Fireworks, ProjectileType.Tornado, ProjectileType.GroundPound, ProjectileType.Meteor, ProjectileType.Rocket,
        ProjectileType.SnowStorm, ProjectileType.AntiGravity, ProjectileType.BlackHole, ProjectileType.Rock, ProjectileType.Heavy,
        ProjectileType.Splitter, ProjectileType.Bomb, ProjectileType.Snowball, ProjectileType.Coconut, ProjectileType.Disco,
        ProjectileType.Wing, ProjectileType.Eye,
    ];

    public static MagicShotRenderer AddTo(GameObject manager)
    {
        var root = new GameObject("MagicShotRenderer");
        root.Transform.SetParent(manager.Transform, false);
        root.Transform.Position = StudioPosition;
        var renderer = root.AddComponent<MagicShotRenderer>();

        var cameraObject = new GameObject("PortraitCamera");
        cameraObject.Transform.SetParent(root.Transform, false);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0.55f, -2.6f);
        cameraObject.Transform.LookAt(StudioPosition);
        var camera = PictureCamera(cameraObject, 30f, 0.1f, 10f);
        renderer.portraitCamera = camera;

        // A warm key light from above, to the left of and behind the camera: the studio's own, whatever the level's sky.
        var lightObject = new GameObject("StudioLight");
        lightObject.Transform.SetParent(root.Transform, false);
        var towards = Vector3.Normalize(new Vector3(0.35f, -0.6f, 0.7f));
        lightObject.Transform.LocalPosition = -towards * 4f;
        lightObject.Transform.LookAt(StudioPosition);
        var light = lightObject.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 1.05f;
        light.Shadows = LightShadows.None;
        lightObject.SetActive(false);
        renderer.studioLight = light;

        foreach (var kind in ByIndex)
        {
            var model = new GameObject("Model-" + kind);
            model.Transform.SetParent(root.Transform, false);
            // A three-quarter view: turned a little toward the camera and tipped back.
            model.Transform.LocalRotation = Rotation.Euler(-12f, 28f, 0f);
            var look = new GameObject("Normal");
            look.Transform.SetParent(model.Transform, false);
            Model(kind, look.Transform);
            look.SetActive(false);
            var loader = model.AddComponent<UI_Load_Shot>();
            loader.normalModel = look;
            // The winter festival's blizzard stands in for the tornado while the festival runs.
            if (kind == ProjectileType.Tornado && Engine.Core.Templates.Exists(ShotTemplates.Blizzard))
            {
                var festive = new GameObject("Seasonal");
                festive.Transform.SetParent(model.Transform, false);
                FestiveLook(kind, Engine.Core.Templates.Get(ShotTemplates.Blizzard), festive.Transform);
                festive.SetActive(false);
                loader.seasonalModel = festive;
                loader.seasonalEventNames.Add(Seasonal.WinterEventContent.EventName);
            }
            model.SetActive(false);
            renderer.shots.Add(model);
        }
        return renderer;
    }

    private static string TemplateOf(ProjectileType kind) =>
        kind == ProjectileType.Rock ? ShotTemplates.Rock : kind == ProjectileType.Snowball ? ShotTemplates.Snowball : ShotTemplates.TemplateName(kind);

    /// <summary>The kind's look, made to fill a unit-wide frame.</summary>
    private static void Model(ProjectileType kind, Transform parent)
    {
        string name = TemplateOf(kind);
        if (Engine.Core.Templates.Exists(name))
            CopyLook(Engine.Core.Templates.Get(name), parent);
        else
            OwnModel(kind, parent);
    }

    /// <summary>
    /// The event's dress of a kind's model: the kind's own shape, whose body takes the event shot's look when the card
    /// first shows it (<see cref="UI_EventShot_Switch"/>), and the event shot's trimmings beside it. The event shot's
    /// model waits hidden under the dress, the switch's source.
    /// </summary>
    private static void FestiveLook(ProjectileType kind, GameObject eventTemplate, Transform parent)
    {
        var own = Engine.Core.Templates.Get(TemplateOf(kind));
        var body = CopyLook(own, parent);
        var eventShot = new GameObject("EventShot");
        eventShot.Transform.SetParent(parent, false);
        var eventLook = CopyLook(eventTemplate, eventShot.Transform);
        eventShot.SetActive(false);
        if (body.Transform.ChildCount > 0 && eventLook.Transform.ChildCount > 0)
            body.Transform.GetChild(0).GameObject.AddComponent<UI_EventShot_Switch>().EventShot = eventLook.Transform.GetChild(0).GameObject;
        var ownPieces = own.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.GameObject.Name).ToHashSet();
        CopyLook(eventTemplate, parent, name => !ownPieces.Contains(name));
    }

    /// <summary>The meshes a shot shows while it waits on the track, copied without its physics or behaviours; <paramref name="keep"/> picks pieces by name.</summary>
    private static GameObject CopyLook(GameObject template, Transform parent, Func<string, bool>? keep = null)
    {
        var origin = template.Transform;
        float radius = template.GetComponent<Projectile>() is { mfRadius: > 0f } shot ? shot.mfRadius : 0.5f;
        var holder = new GameObject("Look");
        holder.Transform.SetParent(parent, false);
        holder.Transform.LocalScale = Vector3.One * (0.42f / radius);
        foreach (var mesh in template.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (!mesh.GameObject.ActiveSelf || mesh.SharedMaterial == ShotArt.AimLine || mesh.GameObject.GetComponent<MeshFilter>()?.SharedMesh is not { } shape
                || keep?.Invoke(mesh.GameObject.Name) == false)
                continue;
            var t = mesh.Transform;
            var piece = ShotArt.Piece(mesh.GameObject.Name, shape, mesh.SharedMaterial!, holder.Transform, origin.InverseTransformPoint(t.Position),
                t.LossyScale / origin.LossyScale.X, Quaternion.Inverse(origin.Rotation) * t.Rotation);
            piece.Layer = 0;
        }
        return holder;
    }

    private static Material Lit(Color color)
    {
        var m = new Material(Shader.Lit, "Card" + color);
        m.Color = color;
        m.SetColor(Material.AmbientLightProperty, Color.White);
        return m;
    }

    /// <summary>The models of the kinds whose shots are not built: each in its kind's colours and shape.</summary>
    private static void OwnModel(ProjectileType kind, Transform parent)
    {
        var sphere = MeshBuilder.Sphere(0.42f, 24, 16);
        switch (kind)
        {
            case ProjectileType.Tornado:
                for (int i = 0; i < 4; i++)
                    ShotArt.Piece("Swirl" + i, MeshBuilder.Cylinder(0.16f + i * 0.1f, 0.16f, 24), Lit(new Color(0.78f - i * 0.05f, 0.86f, 0.95f)), parent,
                        new Vector3(0.03f * i, -0.36f + i * 0.22f, 0f));
                break;
            case ProjectileType.BlackHole:
                ShotArt.Piece("Core", sphere, Lit(new Color(0.12f, 0.06f, 0.2f)), parent, Vector3.Zero, Vector3.One * 0.8f);
                ShotArt.Piece("Ring", MeshBuilder.Cylinder(0.48f, 0.04f, 32), ShotArt.Violet, parent, Vector3.Zero, null, Rotation.Euler(70f, 0f, 0f));
                break;
            case ProjectileType.Rocket:
                ShotArt.Piece("Body", MeshBuilder.Cylinder(0.17f, 0.55f, 20), Lit(new Color(0.9f, 0.2f, 0.18f)), parent, Vector3.Zero);
                ShotArt.Piece("Nose", MeshBuilder.Cone(0.17f, 0.28f, 20), Lit(new Color(0.96f, 0.96f, 0.98f)), parent, new Vector3(0f, 0.41f, 0f));
                ShotArt.Piece("Fins", MeshBuilder.Box(new Vector3(0.56f, 0.18f, 0.05f)), Lit(new Color(0.98f, 0.78f, 0.2f)), parent, new Vector3(0f, -0.22f, 0f));
                ShotArt.Piece("Fins2", MeshBuilder.Box(new Vector3(0.05f, 0.18f, 0.56f)), Lit(new Color(0.98f, 0.78f, 0.2f)), parent, new Vector3(0f, -0.22f, 0f));
                break;
            case ProjectileType.Fireworks:
                ShotArt.Piece("Shell", sphere, Lit(new Color(0.95f, 0.32f, 0.62f)), parent, Vector3.Zero);
                ShotArt.Piece("Band", MeshBuilder.Cylinder(0.43f, 0.1f, 28), Lit(new Color(1f, 0.85f, 0.25f)), parent, Vector3.Zero);
                ShotArt.Piece("Fuse", MeshBuilder.Cylinder(0.05f, 0.2f, 10), ShotArt.Fuse, parent, new Vector3(0f, 0.48f, 0f));
                break;
            case ProjectileType.Disco:
                ShotArt.Piece("Ball", MeshBuilder.Sphere(0.42f, 12, 8), Lit(new Color(0.86f, 0.88f, 0.95f)), parent, Vector3.Zero);
                ShotArt.Piece("Sheen", MeshBuilder.Sphere(0.2f, 10, 8), Lit(new Color(0.75f, 0.55f, 1f)), parent, new Vector3(-0.16f, 0.18f, -0.22f));
                break;
            case ProjectileType.Wing:
                ShotArt.Piece("Body", sphere, Lit(new Color(0.98f, 0.95f, 0.9f)), parent, Vector3.Zero, Vector3.One * 0.8f);
                ShotArt.Piece("WingL", MeshBuilder.Box(new Vector3(0.42f, 0.06f, 0.26f)), Lit(Color.White), parent, new Vector3(-0.4f, 0.1f, 0f), null, Rotation.Euler(0f, 0f, 25f));
                ShotArt.Piece("WingR", MeshBuilder.Box(new Vector3(0.42f, 0.06f, 0.26f)), Lit(Color.White), parent, new Vector3(0.4f, 0.1f, 0f), null, Rotation.Euler(0f, 0f, -25f));
                break;
            case ProjectileType.Eye:
                ShotArt.Piece("White", sphere, Lit(new Color(0.97f, 0.97f, 0.97f)), parent, Vector3.Zero);
                ShotArt.Piece("Iris", MeshBuilder.Sphere(0.2f, 16, 10), Lit(new Color(0.2f, 0.55f, 0.9f)), parent, new Vector3(0f, 0.05f, -0.3f), new Vector3(1f, 1f, 0.5f));
                ShotArt.Piece("Pupil", MeshBuilder.Sphere(0.1f, 12, 8), Lit(new Color(0.05f, 0.05f, 0.08f)), parent, new Vector3(0f, 0.05f, -0.39f), new Vector3(1f, 1f, 0.5f));
                break;
            default:
                ShotArt.Piece("Ball", sphere, Lit(new Color(0.6f, 0.6f, 0.65f)), parent, Vector3.Zero);
                break;
        }
    }

    /// <summary>
    /// A camera that draws a studio's models into a picture of the interface when asked: a clear background, no fog,
    /// no multisampling, and off until then.
    /// </summary>
    public static Camera PictureCamera(GameObject cameraObject, float fieldOfView, float near, float far)
    {
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.NearClipPlane = near;
        camera.FarClipPlane = far;
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
        camera.UseFog = false;
        camera.AllowMSAA = false;
        camera.Enabled = false;
        return camera;
    }
}
