/*
 * Builds the castle's particle effects and small scenery in code and hands them out through the
 * template registry. Register adds the fixed templates by name, while Debris, Hit and DeathPuff
 * add theirs the first time one is asked for and return a light child object that only points to
 * the shared template. Burst sets up the one-shot particle systems; Puff and Sparks call it and
 * then adjust the result, so later settings win. Flame is the exception, a steady looping fire set
 * up by itself.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Engine.Rendering.Particles;
using Crumbleon.Shots.Effects;
using Look = Crumbleon.Content.CastleArt.Look;

namespace Crumbleon.Content;

/// <summary>Particle effects of the castle (debris, dust, flames, splashes, impacts) and the small scenery pieces.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// These names serve both as registry keys and as the names of the objects built.
    /// </summary>
    public const string WaterSplash = "splash_water";
    public const string FogSplash = "splash_fog";
    public const string Impact = "impact_spark";
    public const string GrassPatch = "grass_patch";
    public const string ButterflyName = "butterfly";

    /// <summary>The pooled debris of a block look, by look name.</summary>
    public static string PooledDebris(Look look) => "fx_debris_" + look;

    /// <summary>The pooled hit puff of a block look, by look name.</summary>
    public static string PooledHit(Look look) => "fx_hit_" + look;

    /// <summary>The pooled puff of a knight's death.</summary>
    public const string PooledDeathPuff = "fx_knight_puff";

    /// <summary>
    /// May be called again without harm. The first name stands for the whole set, so a template
    /// added here is registered only if the water splash is not there yet.
    /// </summary>
    public static void Register()
    {
        if (Engine.Core.Templates.Exists(WaterSplash))
            return;
        Engine.Core.Templates.Register(WaterSplash, () => Splash(WaterSplash, Look.Splash));
        Engine.Core.Templates.Register(FogSplash, () => Splash(FogSplash, Look.Dust));
        Engine.Core.Templates.Register(Impact, () =>
        {
            var go = new GameObject(Impact);
            // Sparks live 0.3 to 0.5 seconds and leave at 2.4 to 6 units a second, by the ranges
            // Burst derives from its single numbers.
            Burst(go, CastleArt.Get(Look.Spark), 24, new Color(1f, 0.55f, 0.15f), new Color(1f, 0.9f, 0.4f), 0.5f, 6f, 0.25f, additive: true);
            return go;
        });
        Engine.Core.Templates.Register(GrassPatch, () =>
        {
            var go = new GameObject(GrassPatch);
            var grass = go.AddComponent<GrassRenderer>();
            grass.grassMesh = CastleArt.Mesh("tuft", () => MeshBuilder.Cone(0.12f, 0.45f, 5));
            grass.material = GrassMaterial();
            grass.grassNumber = 120;
            grass.size = new Vector2(12f, 8f);
            return go;
        });
        Engine.Core.Templates.Register(ButterflyName, () =>
        {
            var go = new GameObject(ButterflyName);
            var wing = CastleArt.Mesh("wing", () => MeshBuilder.Quad(0.18f, 0.12f));
            // Two wings mirrored about the middle. Each is shifted by 0.09, half its width of
            // 0.18, so they meet at the body line, and the 20 degree tilt changes sign with the
            // side.
            for (int side = -1; side <= 1; side += 2)
            {
                var w = new GameObject("wing");
                w.Transform.SetParent(go.Transform, false);
                w.Transform.LocalPosition = new Vector3(side * 0.09f, 0f, 0f);
                w.Transform.LocalRotation = Rotation.Euler(90f, 0f, side * 20f);
                w.AddComponent<MeshFilter>().SharedMesh = wing;
                w.AddComponent<MeshRenderer>().SharedMaterial = CastleArt.Get(Look.Pink);
            }
            go.AddComponent<Butterfly>().maxDistanceFromOrigin = 3f;
            return go;
        });
    }

    /// <summary>
    /// Shared by the grass patches. Inside Register a local of the same name is the renderer, so
    /// the material is fetched through GrassMaterial.
    /// </summary>
    private static Material? grass;

    private static Material GrassMaterial() => grass ??= new Material(Shader.Lit, "grass tuft") { Color = new Color(0.35f, 0.7f, 0.25f) };

    /// <summary>A splash that switches itself off when done, so its slot in the ring can be reused.</summary>
    private static GameObject Splash(string name, Look look)
    {
        var go = new GameObject(name);
        // Gravity at 1 pulls the drops back down within their 0.54 to 0.9 seconds of life.
        Burst(go, CastleArt.Get(look), 30, new Color(0.8f, 0.9f, 1f, 0.9f), new Color(0.5f, 0.7f, 1f, 0.8f), 0.9f, 5f, 1f, additive: false);
        go.AddComponent<DisableAfterDuration>();
        return go;
    }

    /// <summary>
    /// A block's death effect: tumbling shards of its own material (splinters of wood, chips of stone, slivers of ice,
    /// flakes of gold), drawn from the shared pool (one debris template per look, whose material the block tints at
    /// death), with a puff of dust or frost rolling out where it fell apart.
    /// </summary>
    public static GameObject Debris(Transform parent, Look look)
    {
        // The template is built per look, and the check keeps a second block of the same look from
        // registering it again.
        string name = PooledDebris(look);
        if (!Engine.Core.Templates.Exists(name))
            Engine.Core.Templates.Register(name, () =>
            {
                var go = new GameObject(name);
                // A material of its own that borrows only the look's texture. The tint at a
                // block's death lands here, and on the look's own material it would colour
                // standing blocks too.
                var material = new Material(Shader.Lit, "chunks " + look) { MainTexture = CastleArt.Get(look).MainTexture };
                material.SetColor(Material.TintColorProperty, Color.White);
                // The shards go on the template's root, because PooledMaterial looks there for the
                // material to tint; dust and glints go on children and keep their own colours.
                var shards = Burst(go, material, 26, Color.White, new Color(0.85f, 0.85f, 0.85f), 1.5f, 6.5f, 1.3f, additive: false, size: 0.8f);
                shards.RenderMode = ParticleRenderMode.Shard;
                shards.ShardSpin = 1.8f;
                shards.Shape.Radius = 0.45f;
                Puff(Child(go.Transform, "dust"), PuffMaterial, 14, DustColour(look), 1.8f, 1.8f, 2.4f);
                // Gold alone gets an extra spray of glints.
                if (look == Look.Gilded)
                    Sparks(Child(go.Transform, "glints"), 14, new Color(1f, 0.92f, 0.5f), new Color(1f, 1f, 0.85f), 0.7f, 5f);
                return go;
            });
        return Pooled(parent, "debris", name);
    }

    /// <summary>The pooled puff of a block's hit: a few chips of its material knocked off and a little dust.</summary>
    public static GameObject Hit(Transform parent, Look look)
    {
        string name = PooledHit(look);
        if (!Engine.Core.Templates.Exists(name))
            Engine.Core.Templates.Register(name, () =>
            {
                var go = new GameObject(name);
                var material = new Material(Shader.Lit, "chips " + look) { MainTexture = CastleArt.Get(look).MainTexture };
                // The small sibling of the debris: 12 chips of 0.17 to 0.34 against 26 shards of
                // 0.4 to 0.8, again on the root where PooledMaterial finds them.
                var chips = Burst(go, material, 12, Color.White, new Color(0.75f, 0.75f, 0.75f), 1f, 4.5f, 1.2f, additive: false, size: 0.34f);
                chips.RenderMode = ParticleRenderMode.Shard;
                chips.ShardSpin = 2.5f;
                Puff(Child(go.Transform, "dust"), PuffMaterial, 8, DustColour(look), 1.2f, 1.1f, 1.5f);
                return go;
            });
        return Pooled(parent, "hit", name);
    }

    /// <summary>
    /// A knight's last breath: a round white poof, big enough to hide the moment the knight is taken away, with a
    /// ring of little stars flying out of it.
    /// </summary>
    public static GameObject DeathPuff(Transform parent)
    {
        const string name = PooledDeathPuff;
        if (!Engine.Core.Templates.Exists(name))
            Engine.Core.Templates.Register(name, () =>
            {
                var go = new GameObject(name);
                // Burst starts with a hemisphere, so the shape is changed afterwards to a full
                // sphere for a round poof. Puffs start at up to 2.2 and swell by half, reaching
                // about 3.3.
                var puff = Puff(Child(go.Transform, "poof"), PuffMaterial, 16, new Color(1f, 1f, 1f, 0.95f), 1.1f, 1.3f, 2.2f);
                puff.Shape.ShapeType = ParticleShapeType.Sphere;
                puff.Shape.Radius = 0.5f;
                puff.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
                var stars = Sparks(Child(go.Transform, "stars"), 12, new Color(1f, 0.95f, 0.55f), Color.White, 0.6f, 5f);
                stars.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
                return go;
            });
        return Pooled(parent, "puff", name);
    }

    /// <summary>
    /// One material for all puffs. Colour is given to the particles, since tinting this would
    /// change the dust of each look at once.
    /// </summary>
    private static Material? puffMaterial;

    /// <summary>Soft white puffs, coloured by the particles themselves.</summary>
    private static Material PuffMaterial => puffMaterial ??= new Material(Shader.UnlitTransparent, "puff") { MainTexture = CastleArt.Get(Look.Dust).MainTexture, Color = Color.White };

    /// <summary>
    /// Looks without an entry get a brownish grey, so a new look works without a change here but
    /// has no dust of its own.
    /// </summary>
    private static Color DustColour(Look look) => look switch
    {
        Look.Wood => new Color(0.66f, 0.53f, 0.38f, 0.9f),
        Look.Stone => new Color(0.7f, 0.68f, 0.64f, 0.9f),
        Look.DarkStone => new Color(0.45f, 0.45f, 0.48f, 0.9f),
        Look.Ice => new Color(0.8f, 0.92f, 1f, 0.9f),
        Look.Gilded => new Color(0.95f, 0.85f, 0.55f, 0.75f),
        _ => new Color(0.5f, 0.46f, 0.42f, 0.9f),
    };

    /// <summary>Slow puffs that swell and thin out as they drift up.</summary>
    private static ParticleSystem Puff(GameObject go, Material material, int count, Color colour, float life, float speed, float size)
    {
        // The second colour has 70 percent of the first one's opacity, 0.9 against 0.63, so the
        // puffs vary in thickness. The slightly negative gravity makes them rise.
        var ps = Burst(go, material, count, colour, colour with { A = colour.A * 0.7f }, life, speed, -0.05f, additive: false, size: size);
        ps.Shape.Radius = 0.5f;
        ps.Main.StartRotation = new MinMaxFloat(0f, 360f);
        ps.SizeOverLifetime.Enabled = true;
        // The square root makes a puff swell quickly and then settle: 0.6 of its size at birth,
        // 1.05 after a quarter of its life, 1.5 at the end.
        ps.SizeOverLifetime.Size = t => 0.6f + 0.9f * MathF.Sqrt(t);
        return ps;
    }

    /// <summary>Bright streaks thrown out fast, falling as they fade.</summary>
    private static ParticleSystem Sparks(GameObject go, int count, Color a, Color b, float life, float speed)
    {
        // Gravity of 0.6 bends the streaks downward, and the sphere set below sends them out in
        // all directions instead of Burst's half dome.
        var ps = Burst(go, CastleArt.Get(Look.Spark), count, a, b, life, speed, 0.6f, additive: true, size: 0.12f);
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.RenderMode = ParticleRenderMode.Stretched;
        ps.VelocityStretch = 0.06f;
        return ps;
    }

    /// <summary>The material of a pooled effect's particles (a block's debris tint goes there).</summary>
    public static Material? PooledMaterial(GameObject group) =>
        group.GetComponent<SharedParticleSystem>()?.particleSystemArchetype?.GetComponent<ParticleSystem>()?.SharedMaterial;

    /// <summary>
    /// The template must already be registered, as it is fetched here at once. The child gets no
    /// particle system of its own, only a reference to the shared one.
    /// </summary>
    private static GameObject Pooled(Transform parent, string name, string template)
    {
        var go = Child(parent, name);
        go.AddComponent<SharedParticleSystem>().particleSystemArchetype = Engine.Core.Templates.Get(template);
        return go;
    }

    /// <summary>
    /// Burns until stopped, so it emits at a steady rate instead of in one burst. At 30 a second
    /// and 0.3 to 0.6 seconds of life, some 9 to 18 particles are alight at a time. It does not
    /// start by itself; the caller gets the system back to play it.
    /// </summary>
    public static ParticleSystem Flame(Transform parent)
    {
        var go = Child(parent, "flame");
        go.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.SharedMaterial = CastleArt.Get(Look.Spark);
        ps.Additive = true;
        ps.Main.Loop = true;
        ps.Main.PlayOnAwake = false;
        ps.Main.StartLifetime = new MinMaxFloat(0.3f, 0.6f);
        ps.Main.StartSpeed = new MinMaxFloat(0.5f, 1.2f);
        ps.Main.StartSize = new MinMaxFloat(0.15f, 0.3f);
        ps.Main.StartColor = new MinMaxColor(new Color(1f, 0.4f, 0.1f), new Color(1f, 0.85f, 0.3f));
        ps.Main.GravityModifier = -0.2f;
        ps.Emission.RateOverTime = 30f;
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 0.06f;
        return ps;
    }

    /// <summary>
    /// Leaves the child at the parent's origin; callers that need an offset set it afterwards.
    /// </summary>
    private static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Life, speed and size are upper limits from which the ranges are derived: a splash with life
    /// 0.9, speed 5 and size 0.4 gives 0.54 to 0.9 seconds, 2 to 5 units a second and sizes of 0.2
    /// to 0.4.
    /// </summary>
    private static ParticleSystem Burst(GameObject go, Material material, int count, Color a, Color b, float life, float speed, float gravity, bool additive, float size = 0.4f)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.SharedMaterial = material;
        ps.Additive = additive;
        ps.Main.Loop = false;
        ps.Main.Duration = life;
        ps.Main.MaxParticles = count;
        ps.Main.StartLifetime = new MinMaxFloat(life * 0.6f, life);
        ps.Main.StartSpeed = new MinMaxFloat(speed * 0.4f, speed);
        ps.Main.StartSize = new MinMaxFloat(size * 0.5f, size);
        ps.Main.StartColor = new MinMaxColor(a, b);
        ps.Main.GravityModifier = gravity;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        // Everything leaves at time zero and the steady rate is off. The count is also the
        // particle limit, so one burst fills the system exactly.
        ps.Emission.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape.ShapeType = ParticleShapeType.Hemisphere;
        ps.Shape.Radius = 0.3f;
        ps.ColorOverLifetime.Enabled = true;
        var fade = new Gradient();
        // White keys leave the particle's own colour alone; only opacity changes, easing to 0.8 at
        // 60 percent of life and then dropping to nothing.
        fade.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(0.8f, 0.6f), new(0f, 1f)]);
        ps.ColorOverLifetime.Color = fade;
        return ps;
    }
}
