/*
 * Assembles the dragon boss in code as a tree of game objects. Build makes the root with its
 * physics, script and effects, and BuildModel hangs the visible body under a scaled "model" child.
 * Child makes an empty pivot that can be turned, Part makes a leaf with a mesh and a material, and
 * the wing, breath and shadow methods build on them. Build must run BuildModel before it looks up
 * the mouth, since the breath groups hang from that pivot. Paints sit in static fields, so dragons
 * built later reuse the same materials.
 */
using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Engine.Rendering.Particles;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Castle.Dragon;
using Sounds = Crumbleon.Content.Audio.CreatureSounds;

namespace Crumbleon.Content;

/// <summary>
/// The boss: a big green dragon built from primitives and painted meshes, facing +Z with its feet at the origin. Its
/// wings beat from the shoulders and fold at the elbows, its neck and jaw move for the breath, its tail sways. The
/// character animator sits on the "model" child, so the dragon's own object stays free for the path that moves it.
/// </summary>
public static class DragonTemplate
{
    public const string Name = "dragon";

    /// <summary>Where the mouth is, below the head; the breath groups hang from it.</summary>
    public const string MouthPath = "neck/head/mouth";

    /// <summary>
    /// Applied to the "model" child only. The colliders sit on unscaled objects and multiply by it
    /// themselves, so changing this one number keeps shape and collision in step. The teleport
    /// burst and the shadow hang from the root and do not follow it.
    /// </summary>
    public const float ModelScale = 1.25f;

    /// <summary>
    /// Each call returns a new object tree, but the paints behind it are shared between calls.
    /// </summary>
    public static GameObject Build()
    {
        var go = new GameObject(Name);
        var model = Child(go.Transform, "model", Vector3.Zero);
        BuildModel(model.Transform);
        // Built at a knight's proportions, then grown to tower over the castle's people.
        model.Transform.LocalScale = new Vector3(ModelScale);

        // Kinematic and without gravity, so physics does not push it or let it fall while
        // something else moves it. This local hides the static material field of the same name;
        // inside this method the scales paint is reachable only through Scales.
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        // The solid box, scaled by hand: 2.75 wide, 3 high and 5.25 long, centred 2.5 above the
        // feet, so it starts 1 unit off the ground and leaves the legs out.
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.2f, 2.4f, 4.2f) * ModelScale;
        box.Center = new Vector3(0f, 2f, 0.2f) * ModelScale;
        // A roomier trigger over the body and the inner wings: what a shot must touch to hurt the dragon.
        var hitbox = Child(go.Transform, "hitbox", Vector3.Zero);
        // On the dragon's layer, so the landing and camera checks that look past the castle's people look past it too.
        hitbox.Layer = CastleLayers.Creatures;
        // Comes to 6.25 by 4.5 by 8.125. Its half width of 3.125 stops short of the elbows, which
        // rest at (0.75 + 2.3) * 1.25 = 3.81, so the outer wings lie outside it.
        var trigger = hitbox.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(5f, 3.6f, 6.5f) * ModelScale;
        trigger.Center = new Vector3(0f, 2.3f, 0.3f) * ModelScale;

        // The animator goes on the model, so the pivots it poses are found by paths that start
        // below "model", the same base that MouthPath uses.
        var animator = model.AddComponent<Animator>();
        animator.Controller = DragonAnimator.Controller();
        model.AddComponent<AnimationEventHandler>();

        var dragon = go.AddComponent<DestructibleDragon>();
        dragon.objectId = 3;
        dragon.animator = animator;
        dragon.health = 1000f;
        dragon.isFocusObject = true;
        dragon.fwdOffset = 6f;
        // MouthPath has to match the pivot names given in BuildModel; renaming neck, head or mouth
        // there means changing the constant too. The null check is waived because BuildModel has
        // just made them.
        var mouth = model.Transform.Find(MouthPath)!;
        // One group per stance, because the mouth sits at a different height and pitch in each.
        // The numbers are degrees of downward tilt and seconds of flame: hovering aims steepest at
        // 28, flying almost level at 4 and for a shorter 1.5 seconds.
        dragon.standingFireBreathEmitterGroup = Breath(mouth, "breath_stand", 12f, 1.9f);
        dragon.hoverFireBreathEmitterGroup = Breath(mouth, "breath_hover", 28f, 1.9f);
        dragon.flyingFireBreathEmitterGroup = Breath(mouth, "breath_fly", 4f, 1.5f);
        dragon.teleportParticles = [Teleport(go.Transform)];
        dragon.onHitAudio = Audio.TemplateSounds.Get(Sounds.DragonHit);
        dragon.fireBreathClip = Audio.TemplateSounds.Get(Sounds.DragonFireBreath);
        dragon.shrunkLaughClip = Audio.TemplateSounds.Get(Sounds.DragonShrunkLaugh);
        dragon.tauntAudioClips =
        [
            Audio.TemplateSounds.Get(Sounds.DragonLaugh), Audio.TemplateSounds.Get(Sounds.DragonTaunt), Audio.TemplateSounds.Get(Sounds.DragonGrowl),
        ];
        dragon.blobProjector = Shadow(go.Transform);
        return go;
    }

    /// <summary>
    /// Filled on first use and then kept. Changing a colour on one of these materials changes it on
    /// each dragon that wears it.
    /// </summary>
    private static Material? body, belly, membrane, horn, eye, pupil, mouthInside, shadow;

    /// <summary>
    /// Takes the field by reference so it can fill it on the first call. Later calls return the
    /// stored material and ignore the name and colour passed in.
    /// </summary>
    private static Material Paint(ref Material? slot, string name, Color color)
    {
        if (slot != null)
            return slot;
        slot = new Material(Shader.Lit, name) { Color = color };
        slot.SetColor(Material.AmbientLightProperty, Color.White);
        return slot;
    }

    private static Material Scales => Paint(ref body, "dragon scales", new Color(0.24f, 0.62f, 0.22f));
    private static Material Belly => Paint(ref belly, "dragon belly", new Color(0.98f, 0.82f, 0.38f));
    private static Material WingSkin => Paint(ref membrane, "dragon wing", new Color(0.78f, 0.22f, 0.14f));
    private static Material Horn => Paint(ref horn, "dragon horn", new Color(0.96f, 0.92f, 0.78f));
    private static Material Eye => Paint(ref eye, "dragon eye", new Color(1f, 0.86f, 0.1f));
    private static Material Pupil => Paint(ref pupil, "dragon pupil", new Color(0.08f, 0.05f, 0.05f));
    private static Material Inside => Paint(ref mouthInside, "dragon mouth", new Color(0.6f, 0.08f, 0.1f));

    /// <summary>
    /// Works in unscaled units with the feet at the model's origin. Things that must turn get a
    /// pivot from Child placed at the joint, with their meshes offset from it; a Part's own stretch
    /// stays on that leaf and does not distort anything else.
    /// </summary>
    internal static void BuildModel(Transform model)
    {
        // Meshes are requested by name, so the name has to carry each size; two sizes under one
        // name could not be told apart. The same holds for spheres and cones.
        var capsule = (float r, float h) => CastleArt.Mesh("dragon capsule " + r + " " + h, () => MeshBuilder.Capsule(r, h));
        var sphere = (float r) => CastleArt.Mesh("dragon sphere " + r, () => MeshBuilder.Sphere(r));
        var cone = (float r, float h) => CastleArt.Mesh("dragon cone " + r + " " + h, () => MeshBuilder.Cone(r, h, 10));
        // Capsules stand along Y; this quarter turn lays them along Z for the trunk and the tail.
        var lying = Rotation.Euler(90f, 0f, 0f);

        Part(model, "body", capsule(1f, 3.6f), Scales, new Vector3(0f, 2.1f, 0f), lying, new Vector3(1.1f, 1f, 1f));
        Part(model, "belly", capsule(0.78f, 2.8f), Belly, new Vector3(0f, 1.78f, 0.35f), lying, new Vector3(1.05f, 1f, 1f));
        // The back spikes shrink and sink toward the tail: the first has radius 0.22 and height
        // 0.55 at z 1.1, the last 0.14 and 0.35 at z -1.3.
        for (int i = 0; i < 5; i++)
            Part(model, "spike" + i, cone(0.22f - 0.02f * i, 0.55f - 0.05f * i), Horn, new Vector3(0f, 3.0f - 0.05f * i, 1.1f - 0.6f * i), Rotation.Euler(-20f, 0f, 0f));
        // The legs swing from the hips and shoulders, so a flying dragon tucks them back.
        var front = Child(model, "legs_front", new Vector3(0f, 1.4f, 1.05f)).Transform;
        // Leg offsets are measured from these hips. Front claws end up at 1.4 - 1.34 = 0.06 above
        // the ground and back claws at 1.55 - 1.49 = 0.06, so moving a hip means moving its legs
        // by the same amount.
        var back = Child(model, "legs_back", new Vector3(0f, 1.55f, -0.95f)).Transform;
        // Side is -1 and then 1. Multiplying an X offset by it mirrors the part, and adding it to
        // the name keeps the two apart.
        for (int side = -1; side <= 1; side += 2)
        {
            Part(front, "front_leg" + side, capsule(0.3f, 1.5f), Scales, new Vector3(0.72f * side, -0.65f, 0f), Rotation.Euler(-10f, 0f, 0f));
            Part(back, "back_leg" + side, capsule(0.42f, 1.7f), Scales, new Vector3(0.85f * side, -0.7f, 0f), Rotation.Euler(15f, 0f, 0f));
            // Three claws per foot, spread about the leg's own X: for the right front foot 0.59,
            // 0.72 and 0.85.
            for (int c = -1; c <= 1; c++)
            {
                Part(front, "front_claw" + side + c, cone(0.07f, 0.28f), Horn, new Vector3(0.72f * side + 0.13f * c, -1.34f, 0.3f), Rotation.Euler(90f, 0f, 0f));
                Part(back, "back_claw" + side + c, cone(0.08f, 0.3f), Horn, new Vector3(0.85f * side + 0.15f * c, -1.49f, 0.33f), Rotation.Euler(90f, 0f, 0f));
            }
        }

        // The pivot is at the base of the neck and the head hangs from it, so bending the neck
        // carries the head, jaw and mouth along.
        var neck = Child(model, "neck", new Vector3(0f, 2.65f, 1.55f)).Transform;
        Part(neck, "neck_scales", capsule(0.44f, 2.3f), Scales, new Vector3(0f, 1f, 0f), Quaternion.Identity, Vector3.One);
        Part(neck, "throat", capsule(0.34f, 1.9f), Belly, new Vector3(0f, 0.95f, 0.16f), Quaternion.Identity, Vector3.One);
        for (int i = 0; i < 3; i++)
            Part(neck, "neck_spike" + i, cone(0.14f, 0.38f), Horn, new Vector3(0f, 0.5f + 0.55f * i, -0.4f), Rotation.Euler(-70f, 0f, 0f));

        var head = Child(neck, "head", new Vector3(0f, 2.05f, 0f)).Transform;
        Part(head, "skull", CastleArt.Box(new Vector3(1f, 0.8f, 1.05f)), Scales, new Vector3(0f, 0.12f, 0.15f), Quaternion.Identity, Vector3.One);
        Part(head, "snout", CastleArt.Box(new Vector3(0.74f, 0.42f, 1.0f)), Scales, new Vector3(0f, 0.02f, 1.0f), Quaternion.Identity, Vector3.One);
        Part(head, "brow", CastleArt.Box(new Vector3(1.08f, 0.16f, 0.3f)), Scales, new Vector3(0f, 0.52f, 0.5f), Rotation.Euler(12f, 0f, 0f), Vector3.One);
        for (int side = -1; side <= 1; side += 2)
        {
            Part(head, "eye" + side, sphere(0.15f), Eye, new Vector3(0.36f * side, 0.34f, 0.58f), Quaternion.Identity, Vector3.One);
            Part(head, "pupil" + side, sphere(0.07f), Pupil, new Vector3(0.42f * side, 0.35f, 0.68f), Quaternion.Identity, new Vector3(0.6f, 1.3f, 0.6f));
            // The sideways lean is multiplied by side as well, otherwise both horns would tip the
            // same way.
            Part(head, "horn" + side, cone(0.14f, 1f), Horn, new Vector3(0.3f * side, 0.5f, -0.2f), Rotation.Euler(-62f, 0f, -18f * side), Vector3.One);
            Part(head, "nostril" + side, sphere(0.05f), Pupil, new Vector3(0.2f * side, 0.2f, 1.48f), Quaternion.Identity, Vector3.One);
            // Three teeth a side at z 0.8, 1.08 and 1.36 under the snout, turned over by 180
            // degrees so the points face down.
            for (int t = 0; t < 3; t++)
                Part(head, "tooth" + side + t, cone(0.05f, 0.18f), Horn, new Vector3(0.3f * side, -0.24f, 0.8f + 0.28f * t), Rotation.Euler(180f, 0f, 0f), Vector3.One);
        }
        // Placed at the hinge. The lower jaw is 1.25 long and centred 0.62 ahead, so its back edge
        // meets the pivot and a turn opens it like a lid.
        var jaw = Child(head, "jaw", new Vector3(0f, -0.22f, 0.25f)).Transform;
        Part(jaw, "lower_jaw", CastleArt.Box(new Vector3(0.66f, 0.22f, 1.25f)), Scales, new Vector3(0f, -0.1f, 0.62f), Quaternion.Identity, Vector3.One);
        Part(jaw, "tongue", CastleArt.Box(new Vector3(0.4f, 0.06f, 0.9f)), Inside, new Vector3(0f, 0.03f, 0.6f), Quaternion.Identity, Vector3.One);
        // Hangs from the head and not from the jaw, so opening the jaw does not swing the flames.
        // It carries no mesh and serves only as an anchor.
        Child(head, "mouth", new Vector3(0f, -0.18f, 1.5f));

        for (int side = -1; side <= 1; side += 2)
            Wing(model, side);

        // Tail, t2 and t3 are nested, so a turn of one carries the rest and small turns add up to
        // a curve. At rest the spade sits at z -1.8 - 1.5 - 1.3 - 1.35 = -5.95 before scaling.
        var tail = Child(model, "tail", new Vector3(0f, 2.0f, -1.8f)).Transform;
        Part(tail, "tail_scales", capsule(0.52f, 1.9f), Scales, new Vector3(0f, 0f, -0.75f), lying, Vector3.One);
        var t2 = Child(tail, "t2", new Vector3(0f, -0.1f, -1.5f)).Transform;
        Part(t2, "tail_scales", capsule(0.36f, 1.7f), Scales, new Vector3(0f, 0f, -0.65f), lying, Vector3.One);
        var t3 = Child(t2, "t3", new Vector3(0f, -0.05f, -1.3f)).Transform;
        Part(t3, "tail_scales", capsule(0.24f, 1.5f), Scales, new Vector3(0f, 0f, -0.6f), lying, Vector3.One);
        // A four-sided cone pressed to 0.35 of its depth gives the flat spade.
        Part(t3, "tail_spade", CastleArt.Mesh("dragon spade", () => MeshBuilder.Cone(0.45f, 0.8f, 4)), WingSkin, new Vector3(0f, 0f, -1.35f), Rotation.Euler(-90f, 45f, 0f), new Vector3(1f, 1f, 0.35f));
        Part(t2, "tail_spike", cone(0.12f, 0.35f), Horn, new Vector3(0f, 0.32f, -0.4f), Rotation.Euler(-30f, 0f, 0f), Vector3.One);
    }

    /// <summary>A wing: an arm to the elbow with the inner membrane to the flank, and a forearm with the fingered outer membrane.</summary>
    private static void Wing(Transform model, int side)
    {
        string name = side < 0 ? "wingL" : "wingR";
        var shoulder = Child(model, name, new Vector3(0.75f * side, 2.75f, 0.6f)).Transform;
        // Mirrors a point through the middle of the body when multiplied in: the elbow at X 2.3
        // becomes -2.3 for side -1, with Y and Z unchanged.
        var s = new Vector3(side, 1f, 1f);
        var elbowAt = new Vector3(2.3f, 0.35f, 0.45f) * s;
        Membrane(shoulder, "membrane", side, [new(0f, 0f, 0.35f), elbowAt, new(2.15f, 0f, -1.5f), new(1.1f, -0.1f, -1.75f), new(0f, 0f, -1.45f)]);
        Bone(shoulder, "arm", Vector3.Zero, elbowAt, 0.17f);
        // Sits at the end of the arm bone. The forearm, fingers, thumb and outer membrane all hang
        // from it, so folding the wing means turning this one pivot.
        var elbow = Child(shoulder, "fore", elbowAt).Transform;
        var tip = new Vector3(2.9f, 0.55f, -0.2f) * s;
        var f1 = new Vector3(2.4f, 0f, -1.55f) * s;
        var f2 = new Vector3(1.2f, -0.05f, -1.95f) * s;
        // Points run in order round the edge, starting at the elbow. The rear edge reaches back at
        // each finger tip, -1.55 and -1.95, and is drawn in to -1.15 between them, which gives the
        // scalloped outline. The fan only works while each point can be seen from the elbow.
        Membrane(elbow, "membrane", side, [Vector3.Zero, tip, f1, new Vector3(1.75f, 0.05f, -1.15f) * s, f2, new Vector3(0.55f, 0f, -1.35f) * s, new Vector3(-0.15f, 0f, -1.5f) * s]);
        Bone(elbow, "forearm", Vector3.Zero, tip, 0.13f);
        Bone(elbow, "finger1", Vector3.Zero, f1, 0.07f);
        Bone(elbow, "finger2", Vector3.Zero, f2, 0.07f);
        Part(elbow, "thumb", CastleArt.Mesh("dragon cone 0.08 0.35", () => MeshBuilder.Cone(0.08f, 0.35f, 10)), Horn, new Vector3(0f, 0.15f, 0.05f), Rotation.Euler(-30f, 0f, 0f), Vector3.One);
    }

    /// <summary>A flat membrane fanned from its first point, seen from both faces.</summary>
    private static void Membrane(Transform parent, string name, int side, Vector3[] outline)
    {
        // The outline is part of the name, so inner and outer membranes and the two sides get
        // meshes of their own, though they share the part name "membrane".
        string key = "dragon membrane " + name + side + string.Join(",", outline.Select(p => p.ToString()));
        var mesh = CastleArt.Mesh(key, () =>
        {
            var data = new MeshData();
            // Each face gets its own copy of the points, because a vertex holds a single normal.
            // An outline of 7 points gives 14 vertices and 10 triangles.
            foreach (var facing in new[] { Vector3.UnitY, -Vector3.UnitY })
            {
                // Where this face's points start in the shared list: 0 for the upper face, then 7
                // for the lower one when the outline has 7 points.
                int first = data.Count;
                foreach (var p in outline)
                    data.Vertex(p, facing, new Vector2(p.X * 0.3f, p.Z * 0.3f));
                for (int i = 1; i + 1 < outline.Length; i++)
                    data.Triangle(first, first + i, first + i + 1, facing);
            }
            return data.ToMesh(key);
        });
        Part(parent, name, mesh, WingSkin, Vector3.Zero, Quaternion.Identity, Vector3.One);
    }

    /// <summary>
    /// Lays a capsule between two joints, centred halfway and turned from Y onto the line between
    /// them. The ends must differ, since the direction is divided by the length. The capsule is
    /// asked for two radii longer than the gap: for the arm 2.37 + 0.34 = 2.71.
    /// </summary>
    private static void Bone(Transform parent, string name, Vector3 from, Vector3 to, float radius)
    {
        var d = to - from;
        float length = d.Length();
        var mesh = CastleArt.Mesh("dragon capsule " + radius + " " + length, () => MeshBuilder.Capsule(radius, length + 2f * radius));
        Part(parent, name, mesh, Scales, (from + to) * 0.5f, FromTo(Vector3.UnitY, d / length), Vector3.One);
    }

    /// <summary>
    /// The shortest turn that takes a onto b, both of unit length: the cross product gives the axis
    /// and the dot product the angle.
    /// </summary>
    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        var axis = Vector3.Cross(a, b);
        // Rounding can push the dot product of unit vectors just past 1, where Acos would return
        // NaN.
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        // Parallel vectors leave no axis to normalise. Same direction needs no turn; opposite
        // needs a half turn about X, which is right only while a is perpendicular to X, as the Y
        // axis passed by Bone is.
        if (axis.LengthSquared() < 1e-8f)
            return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>A breath group at the mouth: a roaring core of flame, a glow round it and embers, aimed a little down by pose.</summary>
    private static GameObject Breath(Transform mouth, string name, float downDegrees, float seconds)
    {
        var group = Child(mouth, name, Vector3.Zero);
        group.Transform.LocalRotation = Rotation.Euler(downDegrees, 0f, 0f);
        Flame(group.Transform, "core", seconds, 70f, new MinMaxFloat(14f, 19f), new MinMaxFloat(0.6f, 1.1f), new MinMaxColor(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.55f, 0.1f)), 12f, 3.2f);
        Flame(group.Transform, "glow", seconds, 40f, new MinMaxFloat(10f, 14f), new MinMaxFloat(1f, 1.6f), new MinMaxColor(new Color(1f, 0.3f, 0.05f, 0.8f), new Color(0.9f, 0.15f, 0.05f, 0.7f)), 18f, 4.5f);
        Flame(group.Transform, "embers", seconds, 30f, new MinMaxFloat(8f, 16f), new MinMaxFloat(0.12f, 0.22f), new MinMaxColor(new Color(1f, 0.95f, 0.6f), new Color(1f, 0.6f, 0.2f)), 22f, 1f);
        // Handed over switched off, so a breath shows only once the dragon's script activates its
        // group, which brings in all three flames together.
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// One layer of the breath. Reach follows from speed times lifetime: the core at 14 to 19 units
    /// a second for 0.45 to 0.7 seconds travels about 6 to 13 units.
    /// </summary>
    private static void Flame(Transform group, string name, float seconds, float rate, MinMaxFloat speed, MinMaxFloat size, MinMaxColor colour, float spread, float grow)
    {
        var ps = Child(group, name, Vector3.Zero).AddComponent<ParticleSystem>();
        ps.SharedMaterial = CastleArt.Get(CastleArt.Look.Spark);
        ps.Additive = true;
        ps.Main.Loop = false;
        ps.Main.Duration = seconds;
        ps.Main.PlayOnAwake = true;
        ps.Main.StartLifetime = new MinMaxFloat(0.45f, 0.7f);
        ps.Main.StartSpeed = speed;
        ps.Main.StartSize = size;
        ps.Main.StartColor = colour;
        ps.Main.GravityModifier = -0.15f;
        // Flames already in the air stay on their course when the head moves, instead of swinging
        // with it.
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emission.RateOverTime = rate;
        ps.Shape.ShapeType = ParticleShapeType.Cone;
        ps.Shape.Angle = spread;
        ps.Shape.Radius = 0.15f;
        ps.SizeOverLifetime.Enabled = true;
        // Grows evenly from 1 to grow over a particle's life: with 3.2 it is 2.1 halfway through.
        // The embers pass 1 and keep their size.
        ps.SizeOverLifetime.Size = t => 1f + (grow - 1f) * t;
        ps.ColorOverLifetime.Enabled = true;
        var fade = new Gradient();
        fade.SetKeys([new(Color.White, 0f), new(new Color(1f, 0.5f, 0.3f), 1f)], [new(1f, 0f), new(0.85f, 0.6f), new(0f, 1f)]);
        ps.ColorOverLifetime.Color = fade;
    }

    /// <summary>A violet flash and sparkles where the dragon vanishes and appears.</summary>
    private static ParticleSystem Teleport(Transform parent)
    {
        var ps = Child(parent, "teleport", new Vector3(0f, 2.5f, 0f)).AddComponent<ParticleSystem>();
        ps.SharedMaterial = CastleArt.Get(CastleArt.Look.Spark);
        ps.Additive = true;
        ps.Main.Loop = false;
        // Nothing plays until it is asked to, unlike the breath flames, which start by themselves.
        ps.Main.PlayOnAwake = false;
        ps.Main.Duration = 1f;
        ps.Main.MaxParticles = 80;
        ps.Main.StartLifetime = new MinMaxFloat(0.6f, 1.1f);
        ps.Main.StartSpeed = new MinMaxFloat(2f, 7f);
        ps.Main.StartSize = new MinMaxFloat(0.4f, 1f);
        ps.Main.StartColor = new MinMaxColor(new Color(0.75f, 0.45f, 1f), new Color(1f, 0.9f, 1f));
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        // The whole effect is one burst at time zero. Its 80 has to stay within MaxParticles
        // above, or some would be dropped.
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 80));
        ps.Shape.ShapeType = ParticleShapeType.Sphere;
        ps.Shape.Radius = 2.5f;
        return ps;
    }

    /// <summary>A soft dark spot cast straight down from above the dragon, however high it flies.</summary>
    private static GameObject Shadow(Transform parent)
    {
        var go = Child(parent, "blob_projector", new Vector3(0f, 1f, 0f));
        var projector = go.AddComponent<Projector>();
        // Made once and shared by later dragons; only the texture is borrowed from the castle's
        // shadow look, so the half transparency here does not touch that look.
        shadow ??= new Material(Shader.UnlitTransparent, "dragon shadow") { MainTexture = CastleArt.Get(CastleArt.Look.Shadow).MainTexture, Color = new Color(1f, 1f, 1f, 0.5f) };
        projector.SharedMaterial = shadow;
        projector.Orthographic = true;
        projector.OrthographicSize = 4.5f;
        // Sets how high the dragon can fly and still cast a spot: ground more than 200 units below
        // the projector gets none.
        projector.FarClipPlane = 200f;
        // Set in world space after parenting. Forward serves as the up hint because looking
        // straight down leaves the usual up direction parallel to the view.
        go.Transform.Rotation = Rotation.LookRotation(Vec.Down, Vec.Forward);
        return go;
    }

    /// <summary>
    /// Parents first without keeping the world position, then sets the place, so position is always
    /// in the parent's own space.
    /// </summary>
    private static GameObject Child(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>
    /// A leaf of the model. Left-out rotation and scale mean no turn and natural size.
    /// </summary>
    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null, Vector3? scale = null)
    {
        var go = Child(parent, name, position);
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.AddComponent<SkinnedMeshRenderer>().SharedMesh = mesh;
        go.GetComponent<SkinnedMeshRenderer>()!.SharedMaterial = material;
    }
}
