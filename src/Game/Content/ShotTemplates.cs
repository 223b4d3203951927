using Crumbleon.Content.Audio;
using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Effects;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Content;

/// <summary>The shot templates (the rock, the snowball with its ice ball and the kinds with powers), and the shot catalogue over every kind.</summary>
public static partial class ShotTemplates
{
    public const string Rock = "shot_rock";
    public const string Snowball = "shot_snowball";

    /// <summary>The template name of every kind; kinds whose shot is not built yet have a name but no registered template.</summary>
    public static string TemplateName(ProjectileType kind) => "shot_" + kind.ToString().ToLowerInvariant();

    public static void Register()
    {
        Engine.Core.Templates.Register(Rock, BuildRock);
        Engine.Core.Templates.Register(Snowball, BuildSnowball);
        RegisterKinds();
        RegisterPowerKinds();
    }

    /// <summary>
    /// The body of a shot kind with a power: named for its kind's template, of that kind, activatable by a tap in flight,
    /// and, when it has one, sounding <paramref name="activateSound"/> as its power starts.
    /// </summary>
    private static GameObject PowerBody<T>(ProjectileType kind, Material material, float radius, string? activateSound, out T shot) where T : Projectile, new()
    {
        var go = Body(TemplateName(kind), material, radius, out shot);
        shot.projType = kind;
        shot.isActivatable = true;
        if (activateSound is not null)
            shot.onActivateAudio = TemplateSounds.Get(activateSound);
        return go;
    }

    private static GameObject Body<T>(string name, Material material, float radius, out T shot) where T : Projectile, new()
    {
        var go = new GameObject(name) { Layer = ShotLayers.Shots };
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Sphere(radius, 20, 14);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        go.AddComponent<SphereCollider>().Radius = radius;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 8f;
        body.IsKinematic = true;
        body.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        var trailObject = new GameObject("Trail");
        trailObject.Transform.SetParent(go.Transform, false);
        var trail = trailObject.AddComponent<TrailRenderer>();
        trail.Emitting = false;
        // A light streak, soft at its sides, tapering to a point and fading out behind: seen from the shot camera
        // just behind, a wide, hard or lasting trail reads as a white road.
        trail.Time = 0.35f;
        trail.StartWidth = radius * 0.8f;
        trail.EndWidth = 0f;
        trail.SharedMaterial = ShotArt.Trail;
        trail.ColorGradient = new Gradient(new Color(1f, 1f, 1f, 0.5f), new Color(1f, 1f, 1f, 0f));
        trailObject.AddComponent<Crumbleon.Content.Shots.ShotTrail>();
        shot = go.AddComponent<T>();
        shot.mfRadius = radius;
        shot.cameraFollowSpeed = 6f;
        shot.grabAudio = Audio.TemplateSounds.Get(Audio.ShotSounds.Grab);
        shot.moveAudio = Audio.TemplateSounds.Get(Audio.ShotSounds.Move);
        shot.inAir1Audio = Audio.TemplateSounds.Get(Audio.ShotSounds.InAir);
        shot.onHitAudio = Audio.TemplateSounds.Get(Audio.ShotSounds.Hit);
        return go;
    }

    private static GameObject BuildRock()
    {
        var go = Body<Projectile>(Rock, ShotArt.Rock, 0.5f, out var shot);
        shot.projType = ProjectileType.Rock;
        shot.isActivatable = false;
        Shine(go, shot, new Vector3(0.25f, 0.35f, -0.3f));
        SlingAnimation(go, shot);
        return go;
    }

    private static GameObject BuildSnowball()
    {
        var go = Body<SnowProjectile>(Snowball, ShotArt.Snow, 0.45f, out var shot);
        shot.projType = ProjectileType.Snowball;
        shot.isActivatable = true;
        shot.onActivateAudio = Audio.TemplateSounds.Get(Audio.ShotSounds.SnowballFreeze);
        var ice = new GameObject("IceBall") { Layer = ShotLayers.Shots };
        ice.Transform.SetParent(go.Transform, false);
        ice.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Sphere(0.8f, 20, 14);
        ice.AddComponent<MeshRenderer>().SharedMaterial = ShotArt.Ice;
        ice.AddComponent<SphereCollider>().Radius = 0.8f;
        ice.SetActive(false);
        shot.enableObjects = [ice];
        var frost = FrostHalo(go.Transform);
        Shine(go, shot, new Vector3(0.18f, 0.22f, 0f));
        SlingAnimation(go, shot);
        shot.disableRenderers = [go.GetComponent<MeshRenderer>()!, frost];
        return go;
    }

    /// <summary>A frosty halo round the waiting snowball that swells and settles every other second.</summary>
    private static MeshRenderer FrostHalo(Transform shot)
    {
        var halo = new GameObject("Frost");
        halo.Transform.SetParent(shot, false);
        halo.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Sphere(0.5f, 16, 10);
        var renderer = halo.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = ShotArt.Ice;
        var tween = halo.AddComponent<Crumbleon.Ui.Tweens.TweenScale>();
        tween.FromScale = Vector3.One;
        tween.ToScale = new Vector3(1.2f, 1.2f, 1.2f);
        tween.tweenCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        tween.Enabled = false;
        halo.AddComponent<Crumbleon.Shots.Effects.ObjectVibration>().tweenScaler = tween;
        return renderer;
    }

    /// <summary>A glint on the shot that turns toward the camera showing it.</summary>
    private static void Shine(GameObject shotObject, Projectile shot, Vector3 at)
    {
        var shine = new GameObject("Shine");
        shine.Transform.SetParent(shotObject.Transform, false);
        shine.Transform.LocalPosition = at;
        // The quad faces its back; turned about, its face looks the way the shine looks.
        var face = new GameObject("Face");
        face.Transform.SetParent(shine.Transform, false);
        face.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        face.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Quad(0.16f, 0.16f);
        face.AddComponent<MeshRenderer>().SharedMaterial = ShotArt.AimLine;
        var shiny = shotObject.AddComponent<Crumbleon.Shots.Effects.ShinyMesh>();
        shiny.shineMesh = shine;
        shiny.projectile = shot;
    }

    private static AnimatorController? slingController;

    /// <summary>The shot's animator: its glint twinkles once the shot is in the sling, and holds still while it waits on the track.</summary>
    private static void SlingAnimation(GameObject shotObject, Projectile shot)
    {
        var animator = shotObject.AddComponent<Animator>();
        animator.Controller = slingController ??= SlingController();
        var swap = shotObject.AddComponent<ProjectileAnimationSwap>();
        swap.projectileAnimator = animator;
        swap.projectile = shot;
    }

    private static AnimatorController SlingController()
    {
        var c = new AnimatorController("shot in sling");
        c.AddBool(ProjectileAnimationSwap.InSlingParameter);
        var onTrack = c.AddState("OnTrack", 1f, Twinkle(0f));
        onTrack.Loop = true;
        var inSling = c.AddState("InSling", 0.8f, Twinkle(0.4f));
        inSling.Loop = true;
        c.DefaultState = onTrack;
        onTrack.AddTransition(inSling).When(ProjectileAnimationSwap.InSlingParameter).WithDuration(0.1f);
        inSling.AddTransition(onTrack).When(ProjectileAnimationSwap.InSlingParameter, AnimatorConditionMode.IfNot).WithDuration(0.1f);
        return c;
    }

    /// <summary>The glint swells and shrinks by <paramref name="amount"/> of its size once a cycle.</summary>
    private static AnimationPose Twinkle(float amount) => (animator, t, weight) =>
    {
        var shine = animator.FindTarget("Shine");
        if (shine == null)
            return;
        float scale = 1f + amount * MathF.Sin(t * MathF.PI * 2f);
        shine.LocalScale = Vector3.Lerp(shine.LocalScale, new Vector3(scale, scale, scale), weight);
    };

    /// <summary>
    /// The localisation key of a kind's display name: "TXT_SHOT_" and the kind's name in capitals. A child shot
    /// (the splitter's pieces, a meteor's fragments, the rocket's seeker, the fireworks' stars, the iced snowball)
    /// is shown by its parent's name.
    /// </summary>
    public static string NameKey(ProjectileType kind) => "TXT_SHOT_" + Projectile.GetBaseProjectileType(kind).ToString().ToUpperInvariant();

    /// <summary>The catalogue over every kind, with the templates that exist; it becomes <see cref="ProjectileGroups.Instance"/>.</summary>
    public static ProjectileGroups CreateCatalogue()
    {
        var groups = new List<ProjectileGroup>();
        foreach (var kind in Enum.GetValues<ProjectileType>())
        {
            if (kind is ProjectileType.DEFAULT or ProjectileType.MAX) continue;
            string name = CatalogueTemplateName(kind);
            var group = new ProjectileGroup { projType = kind, templateName = name, nameLocalizeString = NameKey(kind) };
            if (Engine.Core.Templates.Exists(name))
            {
                group.projectilePrefab = Engine.Core.Templates.Get(name);
                group.projectileClass = group.projectilePrefab.GetComponent<Projectile>();
            }
            groups.Add(group);
        }
        // The pictures after the templates: their atlases paint on the warm-up's workers meanwhile, so the start
        // seldom waits for them here.
        foreach (var group in groups)
        {
            group.tutorial = Ui.ShotTutorialArt.Picture(group.projType);
            // The shot's emblem stands for it wherever a screen pictures the kind (quests, rewards, deals).
            group.sprite = Engine.Ui.Kit.UiKit.Sprite(Crumbleon.Ui.Cards.CardArt.EmblemOf(group.projType));
        }
        var catalogue = new ProjectileGroups { projectileGroups = groups.ToArray() };
        ProjectileGroups.Instance = catalogue;
        return catalogue;
    }
}
