/*
 * Builds the template objects of the shots that have a power, along with the pieces and effects
 * they spawn, and registers each builder under a name. A builder takes a body from Body or
 * PowerBody, sets its numbers and sounds, adds drawn pieces, fills the trail and activation
 * particle lists, and for a main shot ends with Shine and SlingAnimation. The particle helpers
 * stack: Particles sets the base, Burst, Loop and Stream shape it, and Ring, Streaks and Delayed
 * adjust a burst. Order matters in two places: templates fetched by name are registered first, and
 * renderer lists are gathered before breakaway pieces are attached.
 */
using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Engine.Rendering.Particles;
using Crumbleon.Shots.Effects;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Shots.Projectiles.Bomb;
using Crumbleon.Shots.Projectiles.Heavy;
using Crumbleon.Shots.Projectiles.Meteor;
using Look = Crumbleon.Content.CastleArt.Look;

namespace Crumbleon.Content;

/// <summary>The shots with a power: each reads at a glance in the sling and in flight, and its power is a show.</summary>
public static partial class ShotTemplates
{
    /// <summary>
    /// A property rather than a constant because the name comes from a call to TemplateName;
    /// registration, BuildMeteorFragment and BuildMeteor must all use this same key.
    /// </summary>
    public static string MeteorFragment => TemplateName(ProjectileType.Meteor_Fragment);
    /// <summary>
    /// These two are effects with no ProjectileType of their own, so their names are fixed keys.
    /// Registration and the Get calls in BuildAntiGravity and BuildSnowStorm share them.
    /// </summary>
    public const string AntiGravitySmoke = "fx_antigravity_smoke";
    public const string SnowStormEmitter = "fx_snowstorm_emitter";

    /// <summary>
    /// The meteor fragment, the anti-gravity smoke and the snowstorm emitter are registered ahead
    /// of the shots whose builders fetch them with Templates.Get. Keep that order when adding a
    /// kind that depends on another template, so the lookup finds its name however early the
    /// builder runs.
    /// </summary>
    private static void RegisterKinds()
    {
        Engine.Core.Templates.Register(TemplateName(ProjectileType.Heavy), BuildHeavy);
        Engine.Core.Templates.Register(TemplateName(ProjectileType.Bomb), BuildBomb);
        Engine.Core.Templates.Register(TemplateName(ProjectileType.GroundPound), BuildGroundPound);
        Engine.Core.Templates.Register(TemplateName(ProjectileType.Splitter), BuildSplitter);
        // The lambda supplies the arguments SplitterPiece needs. The null parent makes it return
        // an active piece that stands alone, where BuildSplitter gets inactive children.
        Engine.Core.Templates.Register(TemplateName(ProjectileType.Post_Splitter), () => SplitterPiece(null, 0));
        Engine.Core.Templates.Register(MeteorFragment, BuildMeteorFragment);
        Engine.Core.Templates.Register(TemplateName(ProjectileType.Meteor), BuildMeteor);
        Engine.Core.Templates.Register(AntiGravitySmoke, BuildAntiGravitySmoke);
        Engine.Core.Templates.Register(TemplateName(ProjectileType.AntiGravity), BuildAntiGravity);
        Engine.Core.Templates.Register(SnowStormEmitter, BuildSnowStormEmitter);
        Engine.Core.Templates.Register(TemplateName(ProjectileType.SnowStorm), BuildSnowStorm);
        Engine.Core.Templates.Register(TemplateName(ProjectileType.Coconut), BuildCoconut);
        RegisterDisco();
        RegisterWing();
        RegisterEye();
        RegisterRocket();
    }

    /// <summary>
    /// Starts from Body instead of PowerBody, so the kind is written to projType here, and the
    /// heavy in-air and hit sounds are set by hand.
    /// </summary>
    private static GameObject BuildHeavy()
    {
        var go = Body<HeavyProjectile>(TemplateName(ProjectileType.Heavy), ShotArt.HeavyStone, 0.62f, out var shot);
        shot.projType = ProjectileType.Heavy;
        shot.inAir1Audio = TemplateSounds.Get(ShotSounds.InAirHeavy);
        shot.onHitAudio = TemplateSounds.Get(ShotSounds.HitHeavy);
        // Iron bands round the stone: the heavy one never reads as a rock.
        ShotArt.Piece("Band", MeshBuilder.Cylinder(0.64f, 0.14f, 24), ShotArt.Iron, go.Transform, Vector3.Zero);
        // The quarter turn about X makes this band cross the first. Both have radius 0.64 against
        // the stone's 0.62, so they stand 0.02 proud of it; at 0.62 or less they would sink into
        // the surface.
        ShotArt.Piece("Band2", MeshBuilder.Cylinder(0.64f, 0.14f, 24), ShotArt.Iron, go.Transform, Vector3.Zero, null, Rotation.Euler(90f, 0f, 0f));
        shot.mTrailParticles = [Stream(go.Transform, "Dust", new Color(0.55f, 0.5f, 0.45f, 0.7f), new Color(0.35f, 0.33f, 0.3f, 0.5f), 0.45f, 0.7f, 40f, false)];
        TrailColour(go, new Color(0.6f, 0.6f, 0.7f, 0.45f), 0.7f);
        Shine(go, shot, new Vector3(0.3f, 0.4f, -0.35f));
        // Must follow the Shine call, since it looks up the child of that name; if there is no
        // such child, shineMesh becomes null.
        shot.shineMesh = go.Transform.Find("Shine")?.GameObject;
        // The heavy stone keeps its own shine; the rock's glint helper is not wanted twice.
        if (go.GetComponent<ShinyMesh>() is { } shiny) shiny.shineMesh = null;
        SlingAnimation(go, shot);
        return go;
    }

    private static GameObject BuildBomb()
    {
        // No activation sound is passed here, because the explosion is assigned to onActivateAudio
        // just below.
        var go = PowerBody<BombProjectile>(ProjectileType.Bomb, ShotArt.BombShell, 0.5f, null, out var shot);
        shot.mExplosionForce = 20f;
        shot.mExplosionRadius = 4f;
        shot.inAir2Audio = TemplateSounds.Get(ShotSounds.BombFuse);
        shot.onActivateAudio = TemplateSounds.Get(ShotSounds.BombExplode);
        go.AddComponent<BombProjectileGlow>();
        var cap = ShotArt.Piece("Cap", MeshBuilder.Cylinder(0.16f, 0.14f, 16), ShotArt.Iron, go.Transform, new Vector3(0f, 0.5f, 0f));
        // The fuse and the spark are children of the cap, so their positions count from the cap's
        // centre, 0.5 above the ball's. The fuse is 0.3 long, centred at (0.05, 0.18) and tilted
        // by 20 degrees, which puts its tip near (0.10, 0.32). The spark at (0.1, 0.35) therefore
        // sits just above the tip; move one and the other must follow.
        ShotArt.Piece("Fuse", MeshBuilder.Cylinder(0.04f, 0.3f, 8), ShotArt.Fuse, cap.Transform, new Vector3(0.05f, 0.18f, 0f), null, Rotation.Euler(0f, 0f, -20f));
        var spark = EffectTemplates.Flame(cap.Transform);
        spark.Transform.LocalPosition = new Vector3(0.1f, 0.35f, 0f);
        spark.Main.StartSize = new MinMaxFloat(0.1f, 0.22f);
        spark.Main.StartColor = new MinMaxColor(new Color(1f, 0.9f, 0.4f), new Color(1f, 0.5f, 0.1f));
        spark.Main.PlayOnAwake = true;
        shot.mTrailParticles = [Stream(go.Transform, "Smoke", new Color(0.4f, 0.4f, 0.42f, 0.6f), new Color(0.2f, 0.2f, 0.22f, 0.4f), 0.35f, 0.8f, 30f, false)];
        TrailColour(go, new Color(1f, 0.6f, 0.2f, 0.45f), 0.6f);
        var fx = Holder(go.Transform, "Blast");
        // Each system after the first gets a Holder of its own, because the helpers add their
        // ParticleSystem to the object they are given. The smoke starts 0.25 seconds late, so the
        // fireball is seen before the smoke covers it.
        shot.mActivationParticles =
        [
            Burst(fx, "Fireball", 90, new Color(1f, 0.62f, 0.18f, 0.8f), new Color(0.95f, 0.28f, 0.04f, 0.7f), 0.9f, 10f, -0.2f, true, 1.4f),
            Delayed(Burst(Holder(fx.Transform, "Smoke"), "Smoke", 50, new Color(0.55f, 0.52f, 0.5f, 0.7f), new Color(0.35f, 0.34f, 0.33f, 0.6f), 2.2f, 4f, -0.05f, false, 2.2f), 0.25f),
            Streaks(Burst(Holder(fx.Transform, "Sparks"), "Sparks", 80, new Color(1f, 1f, 0.7f), new Color(1f, 0.6f, 0.2f), 1.2f, 16f, 1f, true, 0.2f)),
        ];
        // The search returns MeshRenderer components only, so the spark, a particle system, is
        // added by name. It runs after the cap and fuse exist and before Shine, so the list holds
        // the ball, cap and fuse but nothing that Shine adds.
        shot.disableRenderers = [.. go.GetComponentsInChildren<MeshRenderer>(true), spark];
        Shine(go, shot, new Vector3(0.2f, 0.3f, -0.35f));
        SlingAnimation(go, shot);
        return go;
    }

    /// <summary>
    /// Two sounds belong to the power: the dive goes to onActivateOverrideAudio and the slam to
    /// onActivateAudio. PowerBody is given null so that both are set here, side by side.
    /// </summary>
    private static GameObject BuildGroundPound()
    {
        var go = PowerBody<GroundPoundProjectile>(ProjectileType.GroundPound, ShotArt.PoundBall, 0.55f, null, out var shot);
        // A wide quake: the whole keep jumps off the ground.
        shot.explosionForce = 20f;
        // Three times the bomb's radius of 4, with the same force of 20.
        shot.explosionRadius = 12f;
        shot.inAir1Audio = TemplateSounds.Get(ShotSounds.InAirHeavy);
        shot.onActivateOverrideAudio = TemplateSounds.Get(ShotSounds.GroundPoundDive);
        shot.onActivateAudio = TemplateSounds.Get(ShotSounds.GroundPoundSlam);
        shot.ballRenderer = go.GetComponent<MeshRenderer>();
        shot.uvScroller1 = go.AddComponent<MaterialTextureOffset>();
        shot.uvScroller1.offsetSpeed = new Vector2(0.4f, 0f);
        var band = ShotArt.Piece("Band", MeshBuilder.Cylinder(0.57f, 0.18f, 24), ShotArt.PoundBand, go.Transform, Vector3.Zero);
        shot.uvScroller2 = band.AddComponent<MaterialTextureOffset>();
        shot.mTrailParticles = [Stream(go.Transform, "Streak", new Color(0.8f, 0.5f, 1f, 0.8f), new Color(1f, 0.8f, 0.3f, 0.6f), 0.3f, 0.6f, 50f, true)];
        TrailColour(go, new Color(0.8f, 0.5f, 1f, 0.5f), 0.8f);
        var fx = Holder(go.Transform, "Quake");
        // Ring turns fx itself by -90 degrees about X, and Dust and Flash hang below fx, so they
        // inherit the turn. That does no harm because both emit from a sphere, in every direction;
        // a directed shape added here would come out tilted.
        shot.mActivationParticles =
        [
            Ring(fx, "Shockwave", 160, new Color(1f, 0.85f, 0.5f, 0.9f), new Color(0.85f, 0.7f, 0.5f, 0.8f), 1.3f, 18f, 1.1f),
            Burst(Holder(fx.Transform, "Dust"), "Dust", 90, new Color(0.75f, 0.65f, 0.5f, 0.85f), new Color(0.55f, 0.45f, 0.35f, 0.8f), 2.4f, 7f, 0.1f, false, 2.6f),
            Burst(Holder(fx.Transform, "Flash"), "Flash", 40, new Color(0.9f, 0.6f, 1f), new Color(1f, 0.9f, 0.5f), 0.5f, 6f, 0f, true, 2.5f),
        ];
        Shine(go, shot, new Vector3(0.22f, 0.3f, -0.3f));
        SlingAnimation(go, shot);
        return go;
    }

    private static GameObject BuildSplitter()
    {
        var go = PowerBody<NormalSplitterProjectile>(ProjectileType.Splitter, ShotArt.Rock, 0.5f, ShotSounds.SplitterSplit, out var shot);
        // Seams across the stone show it will come apart.
        ShotArt.Piece("Seam", MeshBuilder.Cylinder(0.52f, 0.05f, 24), ShotArt.Dark, go.Transform, Vector3.Zero, null, Rotation.Euler(0f, 0f, 90f));
        ShotArt.Piece("Seam2", MeshBuilder.Cylinder(0.52f, 0.05f, 24), ShotArt.Dark, go.Transform, Vector3.Zero, null, Rotation.Euler(90f, 0f, 0f));
        // Gathered before the pieces are attached on the next line. Passing true also returns
        // inactive children, so a later search would put the pieces' own renderers in the list of
        // those to hide, along with the whole stone's.
        shot.disableRenderers = go.GetComponentsInChildren<MeshRenderer>(true);
        // The three pieces are given no position, so all start at the stone's centre; the index
        // only makes their names differ.
        shot.splitterProjectiles = [SplitterPiece(go.Transform, 0).GetComponent<Projectile>(), SplitterPiece(go.Transform, 1).GetComponent<Projectile>(), SplitterPiece(go.Transform, 2).GetComponent<Projectile>()];
        var fx = Holder(go.Transform, "Split");
        var chips = Burst(fx, "Chips", 50, new Color(0.85f, 0.82f, 0.75f), new Color(1f, 0.95f, 0.6f), 0.7f, 8f, 0.6f, false, 0.3f);
        // Burst has already given the system the spark material and a size that grows with age.
        // These lines replace that look with solid rock shards of constant size, so they must come
        // after the call; the fade-out stays in force.
        chips.SharedMaterial = ShotArt.Rock;
        chips.RenderMode = ParticleRenderMode.Shard;
        chips.SizeOverLifetime.Enabled = false;
        shot.mActivationParticles = [chips];
        TrailColour(go, new Color(1f, 1f, 1f, 0.3f), 0.45f);
        Shine(go, shot, new Vector3(0.25f, 0.35f, -0.3f));
        SlingAnimation(go, shot);
        return go;
    }

    /// <summary>One piece of a splitter, inactive until the split; on its own (no parent) the registered piece template.</summary>
    private static GameObject SplitterPiece(Transform? parent, int index)
    {
        var go = Body<PostSplitterProjectile>("SplitterPiece" + index, ShotArt.Rock, 0.34f, out var piece);
        piece.projType = ProjectileType.Post_Splitter;
        // A body that is not kinematic is moved by physics, so a piece can fall and be pushed as
        // soon as it is active.
        piece.GetComponent<Rigidbody>()!.IsKinematic = false;
        TrailColour(go, new Color(1f, 0.95f, 0.7f, 0.5f), 0.5f);
        if (parent != null)
        {
            // Passing false keeps the piece's local pose, which puts it at the parent's centre.
            // The piece then stays inactive inside the stone until something activates it.
            go.Transform.SetParent(parent, false);
            go.SetActive(false);
        }
        return go;
    }

    /// <summary>
    /// Unlike the main shots, a fragment gets no Shine and no SlingAnimation: it is the object a
    /// meteor holds as meteorPrefab. Its blast comes from deathExplosionForce and
    /// deathDamageRadius.
    /// </summary>
    private static GameObject BuildMeteorFragment()
    {
        var go = Body<MeteorFragmentProjectile>(MeteorFragment, ShotArt.MeteorRock, 0.42f, out var shot);
        shot.projType = ProjectileType.Meteor_Fragment;
        var body = go.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        shot.inAir1Audio = TemplateSounds.Get(ShotSounds.MeteorFragmentFall);
        shot.onHitAudio = TemplateSounds.Get(ShotSounds.MeteorFragmentHit);
        shot.deathExplosionForce = 9f;
        shot.deathDamageRadius = 3f;
        ShotArt.Piece("Glow", MeshBuilder.Sphere(0.55f, 14, 10), ShotArt.Glow, go.Transform, Vector3.Zero);
        var fire = Stream(go.Transform, "Fire", new Color(1f, 0.8f, 0.2f), new Color(1f, 0.3f, 0.05f), 1f, 0.6f, 120f, true);
        shot.mTrailParticles = [fire];
        // Its fire is its tail: a stone dropped from high above would draw a streak across the whole sky.
        if (go.Transform.Find("Trail")?.GameObject.GetComponent<TrailRenderer>() is { } streak) streak.Enabled = false;
        var fx = Holder(go.Transform, "Impact");
        shot.mActivationParticles =
        [
            Burst(fx, "Fireball", 60, new Color(1f, 0.85f, 0.3f), new Color(1f, 0.3f, 0.05f), 0.7f, 7f, -0.2f, true, 1.1f),
            Burst(Holder(fx.Transform, "Smoke"), "Smoke", 20, new Color(0.3f, 0.28f, 0.26f, 0.8f), new Color(0.15f, 0.14f, 0.13f, 0.7f), 1.6f, 2.5f, -0.05f, false, 1.6f),
        ];
        // Covers the rock and its glow shell. The fire and the impact effects are particle
        // systems, so this search leaves them out and they can still be seen when the rock is
        // hidden.
        shot.disableRenderers = go.GetComponentsInChildren<MeshRenderer>(true);
        return go;
    }

    private static GameObject BuildMeteor()
    {
        var go = PowerBody<MeteorProjectile>(ProjectileType.Meteor, ShotArt.MeteorRock, 0.5f, ShotSounds.MeteorCall, out var shot);
        // Depends on MeteorFragment being registered already, which RegisterKinds sees to.
        shot.meteorPrefab = Engine.Core.Templates.Get(MeteorFragment);
        ShotArt.Piece("Glow", MeshBuilder.Sphere(0.72f, 16, 12), ShotArt.Glow, go.Transform, Vector3.Zero);
        var flame = EffectTemplates.Flame(go.Transform);
        flame.Transform.LocalPosition = Vector3.Zero;
        flame.Main.StartSize = new MinMaxFloat(0.3f, 0.6f);
        flame.Shape.Radius = 0.35f;
        flame.Main.PlayOnAwake = true;
        shot.mTrailParticles = [Stream(go.Transform, "Fire", new Color(1f, 0.85f, 0.25f), new Color(1f, 0.25f, 0.05f), 0.6f, 0.9f, 90f, true)];
        TrailColour(go, new Color(1f, 0.45f, 0.1f, 0.7f), 1f);
        var fx = Holder(go.Transform, "Summon");
        // A slow, long-lived ring: at speeds of 2.55 to 3 for at most 2.5 seconds it spreads up to
        // about 7.5 units, where the ground pound's shockwave, at 18 for 1.3 seconds, reaches
        // about 23.
        shot.mActivationParticles = [Ring(fx, "Portal", 120, new Color(1f, 0.6f, 0.15f), new Color(1f, 0.2f, 0.05f), 2.5f, 3f, 0.9f)];
        // As with the bomb, the flame must be added by hand because it is not a MeshRenderer.
        shot.disableRenderers = [.. go.GetComponentsInChildren<MeshRenderer>(true), flame];
        Shine(go, shot, new Vector3(0.22f, 0.3f, -0.3f));
        SlingAnimation(go, shot);
        return go;
    }

    /// <summary>
    /// The particle system has to sit on the template's root object, because BuildAntiGravity reads
    /// it from there with GetComponent. It does not play on waking, so whoever uses it must start
    /// it. At 18 particles a second living about 1.1 seconds on average, some 20 are alive at once,
    /// drifting upward under the slightly negative gravity.
    /// </summary>
    private static GameObject BuildAntiGravitySmoke()
    {
        var go = new GameObject(AntiGravitySmoke);
        var ps = go.AddComponent<ParticleSystem>();
        ps.SharedMaterial = CastleArt.Get(Look.Spark);
        ps.Additive = true;
        ps.Main.Loop = true;
        ps.Main.PlayOnAwake = false;
        ps.Main.Duration = 5f;
        ps.Main.StartLifetime = new MinMaxFloat(0.8f, 1.4f);
        ps.Main.StartSpeed = new MinMaxFloat(0.1f, 0.4f);
        ps.Main.StartSize = new MinMaxFloat(0.6f, 1.2f);
        ps.Main.StartColor = new MinMaxColor(new Color(0.7f, 0.4f, 1f, 0.85f), new Color(0.95f, 0.75f, 1f, 0.6f));
        ps.Main.GravityModifier = -0.05f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emission.RateOverTime = 18f;
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.6f;
        FadeOut(ps);
        return go;
    }

    private static GameObject BuildAntiGravity()
    {
        var go = PowerBody<AntiGravityProjectile>(ProjectileType.AntiGravity, ShotArt.AntiGravityBall, 0.5f, ShotSounds.AntiGravityActivate, out var shot);
        shot.ballRenderer = go.GetComponent<MeshRenderer>();
        shot.textureOffsetter = go.AddComponent<MaterialTextureOffset>();
        shot.textureOffsetter.offsetSpeed = new Vector2(0.3f, 0.6f);
        ShotArt.Piece("Core", MeshBuilder.Sphere(0.3f, 14, 10), ShotArt.Violet, go.Transform, Vector3.Zero);
        ShotArt.Piece("Ring", MeshBuilder.Cylinder(0.75f, 0.04f, 32), ShotArt.Violet, go.Transform, Vector3.Zero, null, Rotation.Euler(20f, 0f, 10f));
        // Keeps the ParticleSystem component of the registered template, not its GameObject, so
        // that template must be registered first.
        shot.blockSmokeObject = Engine.Core.Templates.Get(AntiGravitySmoke).GetComponent<ParticleSystem>();
        shot.mTrailParticles = [Stream(go.Transform, "Motes", new Color(0.7f, 0.4f, 1f, 0.8f), new Color(0.9f, 0.8f, 1f, 0.6f), 0.3f, 0.8f, 40f, true)];
        TrailColour(go, new Color(0.75f, 0.45f, 1f, 0.5f), 0.7f);
        var fx = Holder(go.Transform, "Field");
        shot.mActivationParticles =
        [
            Ring(fx, "Pulse", 120, new Color(0.75f, 0.45f, 1f, 0.9f), new Color(0.95f, 0.85f, 1f, 0.7f), 1.2f, 12f, 0.9f),
            Loop(Holder(fx.Transform, "Motes"), "Motes", 30f, new Color(0.7f, 0.4f, 1f, 0.8f), new Color(1f, 0.9f, 1f, 0.6f), 2f, 0.6f, -0.15f, 8f, 0.35f, 5f),
        ];
        Shine(go, shot, new Vector3(0.2f, 0.28f, -0.3f));
        SlingAnimation(go, shot);
        return go;
    }

    /// <summary>
    /// The looping snow sits on the root and the one-time puff on a child. BuildSnowStorm takes the
    /// whole object, so both travel together, and neither plays on waking.
    /// </summary>
    private static GameObject BuildSnowStormEmitter()
    {
        var go = new GameObject(SnowStormEmitter);
        Loop(go, "Snow", 20f, new Color(1f, 1f, 1f, 0.9f), new Color(0.8f, 0.9f, 1f, 0.8f), 1.2f, 1.2f, 0.2f, 1.2f, 0.18f, 4f);
        Burst(Holder(go.Transform, "Puff"), "Puff", 20, new Color(1f, 1f, 1f, 0.9f), new Color(0.85f, 0.92f, 1f, 0.7f), 0.8f, 3f, 0f, false, 0.7f);
        return go;
    }

    private static GameObject BuildSnowStorm()
    {
        var go = PowerBody<SnowStormProjectile>(ProjectileType.SnowStorm, ShotArt.Cloud, 0.55f, ShotSounds.SnowStormActivate, out var shot);
        shot.snowProjectileModel = go.GetComponent<MeshRenderer>();
        var scroll = go.AddComponent<MaterialTextureOffset>();
        // The scale turns the 0.4 sphere into one reaching 0.64 sideways, 0.32 up and down and
        // 0.52 front to back. Against the cloud's 0.55 ball it shows at the left and right, a
        // little below the middle, and is otherwise mostly buried.
        var shade = ShotArt.Piece("Puffs", MeshBuilder.Sphere(0.4f, 14, 10), ShotArt.CloudShade, go.Transform, new Vector3(0f, -0.15f, 0f), new Vector3(1.6f, 0.8f, 1.3f));
        // The ball and the shaded puffs have separate scrollers, and both go into the list; PuffL
        // and PuffR have none.
        shot.uvScrollers = [scroll, shade.AddComponent<MaterialTextureOffset>()];
        ShotArt.Piece("PuffL", MeshBuilder.Sphere(0.35f, 12, 8), ShotArt.Cloud, go.Transform, new Vector3(-0.45f, -0.05f, 0f));
        ShotArt.Piece("PuffR", MeshBuilder.Sphere(0.32f, 12, 8), ShotArt.Cloud, go.Transform, new Vector3(0.45f, -0.08f, 0.05f));
        shot.mobEmitterGroup = Engine.Core.Templates.Get(SnowStormEmitter);
        shot.mTrailParticles = [Stream(go.Transform, "Flakes", new Color(1f, 1f, 1f, 0.9f), new Color(0.8f, 0.9f, 1f, 0.7f), 0.5f, 0.2f, 40f, false)];
        TrailColour(go, new Color(0.85f, 0.93f, 1f, 0.6f), 0.8f);
        var fx = Holder(go.Transform, "Storm");
        shot.mActivationParticles =
        [
            Loop(fx, "Blizzard", 220f, new Color(1f, 1f, 1f, 0.95f), new Color(0.75f, 0.88f, 1f, 0.8f), 1.8f, 6f, 0.3f, 5f, 0.35f, 5f),
            Loop(Holder(fx.Transform, "Cloud"), "Cloud", 25f, new Color(0.95f, 0.97f, 1f, 0.5f), new Color(0.8f, 0.88f, 1f, 0.35f), 2f, 1f, -0.05f, 2.5f, 2.5f, 5f),
            Burst(Holder(fx.Transform, "Gust"), "Gust", 60, new Color(1f, 1f, 1f, 0.8f), new Color(0.8f, 0.9f, 1f, 0.6f), 1.2f, 9f, 0f, false, 1.2f),
        ];
        Shine(go, shot, new Vector3(0.2f, 0.35f, -0.3f));
        SlingAnimation(go, shot);
        return go;
    }

    private static GameObject BuildCoconut()
    {
        var go = PowerBody<CoconutProjectile>(ProjectileType.Coconut, ShotArt.CoconutShell, 0.5f, null, out var shot);
        // About a tenth of a phone screen's width: a flick, not a wobble of the finger.
        shot.minSwipeDistance = 60f;
        shot.onHitAudio = TemplateSounds.Get(ShotSounds.CoconutBonk);
        shot.onActivateAudio = TemplateSounds.Get(ShotSounds.SplitterSplit);
        // The eyes lie on the -Z side. The upper two have their centres about 0.53 from the middle
        // of the 0.5 shell and stand out clearly; the lower one is at about 0.44, so with its
        // radius of 0.08 it shows by only about 0.02. Moving it inward would hide it.
        foreach (var (x, y) in new[] { (-0.14f, 0.32f), (0.14f, 0.32f), (0f, 0.18f) })
            ShotArt.Piece("Eye", MeshBuilder.Sphere(0.08f, 8, 6), ShotArt.Dark, go.Transform, new Vector3(x, y, -0.4f));
        // As in BuildSplitter, this must run before the halves are attached, or their renderers
        // would join the list.
        shot.disableRenderers = go.GetComponentsInChildren<MeshRenderer>(true);
        shot.splitterProjectiles = [CoconutHalf(go.Transform, -1f), CoconutHalf(go.Transform, 1f)];
        var fx = Holder(go.Transform, "Cut");
        shot.mActivationParticles = [Burst(fx, "Milk", 50, new Color(1f, 1f, 0.95f), new Color(0.9f, 0.85f, 0.7f), 0.9f, 5f, 1f, false, 0.3f)];
        TrailColour(go, new Color(1f, 0.9f, 0.7f, 0.4f), 0.5f);
        Shine(go, shot, new Vector3(0.22f, 0.3f, -0.3f));
        SlingAnimation(go, shot);
        return go;
    }

    /// <summary>A coconut half: shell outside, white flesh on its cut face, inactive until the cut.</summary>
    private static Projectile CoconutHalf(Transform parent, float side)
    {
        // The side, -1 or 1, picks the name and which way the cut face points.
        var go = Body<PostSplitterProjectile>("CoconutHalf" + (side < 0 ? "A" : "B"), ShotArt.CoconutShell, 0.42f, out var half);
        half.projType = ProjectileType.Post_Splitter;
        half.onHitAudio = TemplateSounds.Get(ShotSounds.CoconutBonk);
        go.GetComponent<Rigidbody>()!.IsKinematic = false;
        // Flattens the 0.42 ball to about 0.25 in half-height. The flesh is a child and is
        // squashed with it: for side 1 it lies at -0.4 locally, so 0.24 below the centre, and for
        // side -1 the same distance above. The two cut faces therefore point opposite ways.
        go.Transform.LocalScale = new Vector3(1f, 0.6f, 1f);
        ShotArt.Piece("Flesh", MeshBuilder.Cylinder(0.4f, 0.06f, 20), ShotArt.CoconutFlesh, go.Transform, new Vector3(0f, -0.4f * side, 0f));
        TrailColour(go, new Color(1f, 1f, 0.9f, 0.5f), 0.5f);
        go.Transform.SetParent(parent, false);
        go.SetActive(false);
        return half;
    }

    /// <summary>The slash drawn across a cut coconut: a bright streak that stays where the cut ended.</summary>
    public static GameObject SlashTrail(Transform parent)
    {
        // The slash is returned inactive at the parent's origin, so the caller has to place it and
        // switch it on. Its points last 0.35 seconds while the streak narrows from 0.5 to nothing
        // and fades out.
        var go = new GameObject("SwipeTrail");
        go.Transform.SetParent(parent, false);
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0f;
        trail.SharedMaterial = ShotArt.Trail;
        trail.ColorGradient = new Gradient(new Color(1f, 1f, 1f, 0.95f), new Color(0.8f, 0.95f, 1f, 0f));
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The kind's colour on its streak. Kept narrow and faint: seen from the shot camera just behind, a wide or
    /// strong streak reads as a road painted under the shot.
    /// </summary>
    private static void TrailColour(GameObject shot, Color colour, float width)
    {
        // Works on the child named Trail that the body already carries, and does nothing if that
        // child or its renderer is missing.
        if (shot.Transform.Find("Trail")?.GameObject.GetComponent<TrailRenderer>() is not { } trail)
            return;
        // The alpha is capped at 0.25 and the width cut to a fifth, so a caller's numbers are not
        // what appears: the meteor's alpha 0.7 and width 1 become 0.25 and 0.2. Raising an alpha
        // that is already above 0.25 changes nothing.
        trail.ColorGradient = new Gradient(colour.WithAlpha(MathF.Min(colour.A, 0.25f)), colour.WithAlpha(0f));
        trail.StartWidth = width * 0.2f;
        trail.Time = 0.25f;
    }

    /// <summary>
    /// Makes an empty child at the parent's origin that moves and turns with it, so an effect can
    /// have an object of its own.
    /// </summary>
    private static GameObject Holder(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// The common base of Burst, Loop and Stream. Nothing plays on waking unless the caller sets
    /// PlayOnAwake afterwards. World space leaves particles where they were emitted instead of
    /// dragging them along with a moving shot.
    /// </summary>
    private static ParticleSystem Particles(GameObject go, Color a, Color b, bool additive)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.SharedMaterial = CastleArt.Get(Look.Spark);
        ps.Additive = additive;
        ps.Main.PlayOnAwake = false;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Main.StartColor = new MinMaxColor(a, b);
        return ps;
    }

    private static void FadeOut(ParticleSystem ps)
    {
        ps.ColorOverLifetime.Enabled = true;
        var fade = new Gradient();
        // Both colour keys are white, so only alpha changes. The alpha keys are value then time: 1
        // at birth, 0.8 at 60 percent of the lifetime, 0 at the end, so most of the fade falls in
        // the last 40 percent.
        fade.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(0.8f, 0.6f), new(0f, 1f)]);
        ps.ColorOverLifetime.Color = fade;
    }

    /// <summary>A one-shot burst of particles thrown out in every direction.</summary>
    private static ParticleSystem Burst(GameObject go, string name, int count, Color a, Color b, float life, float speed, float gravity, bool additive, float size)
    {
        // The single size, speed and life become ranges. The bomb's fireball, with life 0.9, speed
        // 10 and size 1.4, gets lives of 0.45 to 0.9 seconds, speeds of 3 to 10 and sizes of 0.7
        // to 1.4. A negative speed, as the black hole passes, sends the particles inward.
        var ps = Particles(go, a, b, additive);
        ps.Main.Loop = false;
        ps.Main.Duration = life;
        ps.Main.MaxParticles = count;
        ps.Main.StartLifetime = new MinMaxFloat(life * 0.5f, life);
        ps.Main.StartSpeed = new MinMaxFloat(speed * 0.3f, speed);
        ps.Main.StartSize = new MinMaxFloat(size * 0.5f, size);
        ps.Main.GravityModifier = gravity;
        // With no steady rate, everything comes from the single burst at time 0, and MaxParticles
        // equals its count so that it fits exactly.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.3f;
        ps.SizeOverLifetime.Enabled = true;
        // Particles grow from 0.6 to 1.4 times their starting size over their life, so the largest
        // end bigger than the size passed in.
        ps.SizeOverLifetime.Size = t => 0.6f + 0.8f * t;
        FadeOut(ps);
        return ps;
    }

    /// <summary>Sparks drawn as streaks along their flight, not round blobs.</summary>
    private static ParticleSystem Streaks(ParticleSystem ps)
    {
        ps.RenderMode = ParticleRenderMode.Stretched;
        ps.VelocityStretch = 0.05f;
        // Undoes the growth that Burst switched on, so this must wrap a finished burst and not
        // come before it. The same system is changed and returned, which lets the calls nest.
        ps.SizeOverLifetime.Enabled = false;
        return ps;
    }

    /// <summary>
    /// Shifts the whole system, so a burst set for time 0 fires after this many seconds.
    /// </summary>
    private static ParticleSystem Delayed(ParticleSystem ps, float seconds)
    {
        ps.Main.StartDelay = seconds;
        return ps;
    }

    /// <summary>A flat ring thrown out along the ground: a shockwave.</summary>
    private static ParticleSystem Ring(GameObject go, string name, int count, Color a, Color b, float life, float speed, float size)
    {
        var ps = Burst(go, name, count, a, b, life, speed, 0f, true, size);
        // Replaces Burst's wide speed range with 85 to 100 percent, so the particles travel
        // together as a front. With Burst's 30 percent minimum they would fill the disc instead of
        // drawing a ring.
        ps.Main.StartSpeed = new MinMaxFloat(speed * 0.85f, speed);
        ps.Shape.ShapeType = ParticleShapeType.Cone;
        // Nearly a right angle, so the particles leave almost level once the turn below stands the
        // cone's axis upright. That turn is applied to the object passed in, and so to its
        // children as well.
        ps.Shape.Angle = 88f;
        ps.Shape.Radius = 0.5f;
        go.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        return ps;
    }

    /// <summary>A steady stream that lasts a while (a storm, floating motes).</summary>
    private static ParticleSystem Loop(GameObject go, string name, float rate, Color a, Color b, float life, float speed, float gravity, float radius, float size, float duration)
    {
        // The duration is only the length of one cycle: with Loop on, emission goes on until
        // something stops it. The number alive is about the rate times 0.8 of the life, so the
        // blizzard, at 220 a second and life 1.8, holds about 317. Blending is not additive; a
        // caller who wants that sets it on the result.
        var ps = Particles(go, a, b, false);
        ps.Main.Loop = true;
        ps.Main.Duration = duration;
        ps.Main.StartLifetime = new MinMaxFloat(life * 0.6f, life);
        ps.Main.StartSpeed = new MinMaxFloat(speed * 0.3f, speed);
        ps.Main.StartSize = new MinMaxFloat(size * 0.5f, size);
        ps.Main.GravityModifier = gravity;
        ps.Emission.RateOverTime = rate;
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = radius;
        FadeOut(ps);
        return ps;
    }

    /// <summary>The particles a shot leaves in the air while it flies.</summary>
    private static ParticleSystem Stream(Transform shot, string name, Color a, Color b, float size, float life, float rate, bool additive)
    {
        // Unlike Burst and Loop, this makes its own child object, so callers pass the shot's
        // transform.
        var go = Holder(shot, name);
        var ps = Particles(go, a, b, additive);
        ps.Main.Loop = true;
        ps.Main.StartLifetime = new MinMaxFloat(life * 0.5f, life);
        // Almost still when emitted, and in world space, so the shot flies on and leaves them
        // behind as a tail that shrinks to a fifth of its size.
        ps.Main.StartSpeed = new MinMaxFloat(0f, 0.4f);
        ps.Main.StartSize = new MinMaxFloat(size * 0.5f, size);
        ps.Emission.RateOverTime = rate;
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.25f;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = t => 1f - 0.8f * t;
        FadeOut(ps);
        return ps;
    }
}
