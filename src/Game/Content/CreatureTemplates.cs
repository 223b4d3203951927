/*
 * Builds the knights and the princess from simple meshes and moves them with poses computed from
 * sine waves. Register hands Templates a builder for each creature; a builder hangs a "model"
 * child full of parts under a new object, then adds collider, body, animator, behaviour and ground
 * shadow. The animator controllers are cached in static fields and shared, so their poses hold no
 * creature's own data and reach its joints by path through the animator. Those paths ("model",
 * "model/armL", "model/armR") tie the model methods to Sway: a renamed joint would no longer be
 * found and would stay still.
 */
using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Castle;
using Look = Crumbleon.Content.CastleArt.Look;

namespace Crumbleon.Content;

/// <summary>The knight, the fat knight, the princess and the boss dragon, built from primitives, with their animators.</summary>
public static class CreatureTemplates
{
    public const string Knight = "knight";
    public const string FatKnight = "fat_knight";
    public const string Princess = "princess";

    /// <summary>
    /// May be called repeatedly. Knight is registered first and its presence stands for all four
    /// templates, so a template added here must stay behind the same check.
    /// </summary>
    public static void Register()
    {
        if (Engine.Core.Templates.Exists(Knight))
            return;
        Engine.Core.Templates.Register(Knight, () => BuildKnight(Knight, DestructibleKnight.SoldierType.SOLDIER));
        Engine.Core.Templates.Register(FatKnight, () => BuildKnight(FatKnight, DestructibleKnight.SoldierType.FAT_SOLDIER));
        Engine.Core.Templates.Register(Princess, BuildPrincess);
        Engine.Core.Templates.Register(DragonTemplate.Name, DragonTemplate.Build);
    }

    /// <summary>
    /// One builder serves both soldiers, with the type deciding size, model, controller and
    /// objectId. The collider and the animator are made before the knight behaviour because it is
    /// handed references to both.
    /// </summary>
    private static GameObject BuildKnight(string name, DestructibleKnight.SoldierType type)
    {
        bool fat = type == DestructibleKnight.SoldierType.FAT_SOLDIER;
        float width = fat ? 0.75f : 0.5f;
        var go = new GameObject(name);
        // The animation looks this child up by the name "model" and overwrites its position and
        // rotation. Keeping it apart from the root leaves the root's transform to the Rigidbody.
        var model = Child(go.Transform, "model", Vector3.Zero);
        KnightModel(model.Transform, fat);
        // A flat-footed box rather than a capsule: a knight stands until something knocks it over.
        var box = go.AddComponent<BoxCollider>();
        // Half the height equals the centre's y (1.3 / 2 = 0.65), so the box rests on the object's
        // origin. Change both together or the knight floats or sinks. The footprint is 0.5 by 0.4,
        // or 0.75 by 0.6 for the fat one.
        box.Size = new Vector3(width, 1.3f, width * 0.8f);
        box.Center = new Vector3(0f, 0.65f, 0f);
        go.AddComponent<Rigidbody>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = KnightController(fat);
        var knight = go.AddComponent<DestructibleKnight>();
        knight.objectType = ObjectTypeEnum.creature;
        // The ids run on from soldier 0 and fat soldier 1 to the princess, who takes 2 in
        // BuildPrincess.
        knight.objectId = fat ? 1 : 0;
        knight.soldierType = type;
        knight.animator = animator;
        knight.collider = box;
        knight.onDeathEmitterGroup = EffectTemplates.DeathPuff(go.Transform);
        knight.onHitAudio = Audio.TemplateSounds.Get(Audio.CreatureSounds.KnightHit);
        knight.onDeathAudio = Audio.TemplateSounds.Get(Audio.CreatureSounds.KnightDeath);
        knight.idleAudioClips = [Audio.TemplateSounds.Get(Audio.CreatureSounds.KnightIdle)];
        knight.tauntAudioClips = [Audio.TemplateSounds.Get(Audio.CreatureSounds.KnightTaunt), Audio.TemplateSounds.Get(Audio.CreatureSounds.KnightLaugh)];
        knight.scaredAudioClips = [Audio.TemplateSounds.Get(Audio.CreatureSounds.KnightScared)];
        knight.fallingAudioClips = Audio.TemplateSounds.Get(Audio.CreatureSounds.KnightFalling);
        // The shadow reaches past the body by a fixed margin: 0.9 for the soldier, 1.15 for the
        // fat one.
        AddShadow(go, width + 0.4f);
        return go;
    }

    /// <summary>
    /// A chunky soldier that reads at castle distance: boots, a tabard in the soldier's colour with a gold badge and a
    /// belt, steel shoulders and arms, a round face with eyes, nose and moustache under a brimmed helmet with a nose
    /// guard and a plume; a sword in the right hand and a round shield on the left arm (a fat soldier: a belly and a
    /// mace). The arms hang from pivots at the shoulders, so the animations can raise them. The model faces +z.
    /// </summary>
    internal static void KnightModel(Transform model, bool fat)
    {
        // Adding 1 picks the Look that directly follows Tabard, so the order of those two members
        // in the enum matters.
        var tabard = Look.Tabard + (fat ? 1 : 0);
        // Goes in front of mesh names whose sizes differ between the two builds, so that one name
        // never stands for two shapes.
        string k = fat ? "fat " : "";
        float hip = fat ? 0.16f : 0.1f;
        foreach (float side in new[] { -1f, 1f })
            Part(model, "boot", Round(k + "boot", fat ? 0.1f : 0.075f, 0.3f), Look.Leather, new Vector3(side * hip, 0.15f, 0f));
        float shoulderX = fat ? 0.36f : 0.24f, shoulderY = fat ? 0.86f : 0.86f;
        if (fat)
        {
            // Squashed in depth, the belly reaches 0.37 × 0.88 ≈ 0.33 forward. The badge at z 0.32
            // and the buckle at 0.34 are placed to sit on that surface, so they must move if the
            // belly changes.
            Part(model, "belly", CastleArt.Mesh("fat belly", () => MeshBuilder.Sphere(0.37f, 18, 12)), tabard, new Vector3(0f, 0.58f, 0f), scale: new Vector3(1f, 0.95f, 0.88f));
            Part(model, "belt", Round("fat belt", 0.35f, 0.07f, 20), Look.Leather, new Vector3(0f, 0.42f, 0f));
            Part(model, "badge", CastleArt.Box(new Vector3(0.16f, 0.16f, 0.04f)), Look.Gold, new Vector3(0f, 0.68f, 0.32f), euler: new Vector3(0f, 0f, 45f));
            Part(model, "buckle", CastleArt.Box(new Vector3(0.1f, 0.08f, 0.04f)), Look.Gold, new Vector3(0f, 0.42f, 0.34f));
        }
        else
        {
            // The tabard narrows from 0.25 at the bottom to 0.19 at the top, about 0.21 at the
            // badge's height, which is why the badge sits at z 0.2 and the lower buckle further
            // out at 0.23.
            Part(model, "tabard", Frustum("tabard", 0.25f, 0.19f, 0.62f), tabard, new Vector3(0f, 0.6f, 0f));
            Part(model, "belt", Round("belt", 0.235f, 0.06f, 20), Look.Leather, new Vector3(0f, 0.48f, 0f));
            Part(model, "badge", CastleArt.Box(new Vector3(0.12f, 0.12f, 0.03f)), Look.Gold, new Vector3(0f, 0.7f, 0.2f), euler: new Vector3(0f, 0f, 45f));
            Part(model, "buckle", CastleArt.Box(new Vector3(0.08f, 0.06f, 0.03f)), Look.Gold, new Vector3(0f, 0.48f, 0.23f));
        }
        // A sphere of radius 0.5 is one unit across, so each part's scale is simply its diameter:
        // the 0.13 hand is 0.13 wide. PrincessModel asks for the same name with the same sphere;
        // keep the two calls alike.
        var ball = CastleArt.Mesh("knight ball", () => MeshBuilder.Sphere(0.5f, 12, 8));
        foreach (float side in new[] { -1f, 1f })
        {
            Part(model, "shoulder", ball, Look.Steel, new Vector3(side * shoulderX, shoulderY, 0f), scale: new Vector3(fat ? 0.22f : 0.18f));
            // An empty pivot at the shoulder. Sleeve, hand and whatever the hand holds are its
            // children, so turning this one transform swings them all. Side -1 is the left arm,
            // and the names must match the paths in Sway.
            var arm = Child(model, side < 0 ? "armL" : "armR", new Vector3(side * (shoulderX + 0.03f), shoulderY, 0f));
            // The same turn that PoseArm gives for ArmMove.Rest with an outward of 10, so a model
            // without a running animator already stands in its resting pose.
            arm.Transform.LocalRotation = Rotation.Euler(ArmRest.X, 0f, side * ArmRest.Y);
            Part(arm.Transform, "sleeve", Round(k + "arm", fat ? 0.075f : 0.06f, 0.3f), Look.Steel, new Vector3(0f, -0.16f, 0f));
            Part(arm.Transform, "hand", ball, Look.Skin, new Vector3(0f, -0.34f, 0f), scale: new Vector3(0.13f));
            if (side < 0)
            {
                // The shield's face looks forward from the left forearm.
                float r = fat ? 0.24f : 0.2f;
                // A quarter turn about x lays the cylinder's axis along z, so its flat side faces
                // forward. Rim, shield and boss have centres at z 0.1, 0.115 and 0.145, each in
                // front of the last, which keeps the faces from coinciding.
                Part(arm.Transform, "shieldRim", Round(k + "shield rim", r + 0.025f, 0.03f, 20), Look.Steel, new Vector3(-0.02f, -0.22f, 0.1f), euler: new Vector3(90f, 0f, 0f));
                Part(arm.Transform, "shield", Round(k + "shield", r, 0.05f, 20), tabard, new Vector3(-0.02f, -0.22f, 0.115f), euler: new Vector3(90f, 0f, 0f));
                Part(arm.Transform, "shieldBoss", ball, Look.Gold, new Vector3(-0.02f, -0.22f, 0.145f), scale: new Vector3(0.09f));
            }
            else if (fat)
            {
                Part(arm.Transform, "maceHandle", Round("mace handle", 0.025f, 0.42f), Look.Leather, new Vector3(0f, -0.36f, 0.16f), euler: new Vector3(90f, 0f, 0f));
                Part(arm.Transform, "maceHead", ball, Look.Steel, new Vector3(0f, -0.36f, 0.38f), scale: new Vector3(0.16f));
            }
            else
            {
                // Weapons lie along the arm's +z: they point ahead while the arm hangs and turn
                // upward as it swings forward, so raising the arm also raises the blade.
                Part(arm.Transform, "guard", CastleArt.Box(new Vector3(0.16f, 0.03f, 0.04f)), Look.Gold, new Vector3(0f, -0.36f, 0.06f));
                Part(arm.Transform, "blade", CastleArt.Box(new Vector3(0.05f, 0.022f, 0.46f)), Look.Steel, new Vector3(0f, -0.36f, 0.3f));
            }
        }
        // Every part of the face and helmet is placed from these two numbers, so the head can be
        // moved or resized here without touching the pieces.
        float headY = fat ? 1.06f : 1.03f, headR = fat ? 0.2f : 0.19f;
        Part(model, "head", CastleArt.Mesh("knight head", () => MeshBuilder.Sphere(0.5f, 16, 12)), Look.Skin, new Vector3(0f, headY, 0f), scale: new Vector3(headR * 2f));
        foreach (float side in new[] { -1f, 1f })
            Part(model, "eye", ball, Look.Eye, new Vector3(side * 0.07f, headY + 0.01f, headR * 0.9f), scale: new Vector3(0.065f, 0.08f, 0.05f));
        Part(model, "nose", ball, Look.Skin, new Vector3(0f, headY - 0.04f, headR * 0.98f), scale: new Vector3(0.08f));
        Part(model, "moustache", CastleArt.Box(new Vector3(0.16f, 0.035f, 0.04f)), Look.Leather, new Vector3(0f, headY - 0.085f, headR * 0.9f));
        Part(model, "brim", Round(k + "brim", headR + 0.045f, 0.035f, 20), Look.Steel, new Vector3(0f, headY + 0.055f, 0f));
        // The frustum tapers from just outside the head to 0.8 of its radius, where the flattened
        // ball above, scaled to 1.6 radii across, meets it with the same width and rounds off the
        // top.
        Part(model, "helmet", Frustum(k + "helmet", headR + 0.025f, headR * 0.8f, 0.14f), Look.Steel, new Vector3(0f, headY + 0.13f, 0f));
        Part(model, "helmetTop", ball, Look.Steel, new Vector3(0f, headY + 0.2f, 0f), scale: new Vector3(headR * 1.6f, headR * 0.9f, headR * 1.6f));
        Part(model, "noseGuard", CastleArt.Box(new Vector3(0.035f, 0.1f, 0.03f)), Look.Steel, new Vector3(0f, headY + 0.01f, headR + 0.02f));
        // The soldier's plume borrows the fat soldier's tabard look and the fat one's is gold, so
        // neither plume is taken from its wearer's own tabard. The negative x turn tips it
        // backwards.
        Part(model, "plume", CastleArt.Mesh("plume", () => MeshBuilder.Cone(0.07f, 0.24f, 8)), fat ? Look.Gold : Look.FatTabard, new Vector3(0f, headY + 0.36f, -0.02f), euler: new Vector3(-15f, 0f, 0f));
    }

    /// <summary>The arms' resting turn in degrees: forward, and out from the body.</summary>
    private static readonly Vector2 ArmRest = new(-20f, 10f);

    /// <summary>
    /// Follows the steps of BuildKnight, including the "model" child that Sway needs and a box
    /// whose centre is at half its height.
    /// </summary>
    private static GameObject BuildPrincess()
    {
        var go = new GameObject(Princess);
        var model = Child(go.Transform, "model", Vector3.Zero);
        PrincessModel(model.Transform);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.7f, 1.3f, 0.7f);
        box.Center = new Vector3(0f, 0.65f, 0f);
        go.AddComponent<Rigidbody>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = PrincessController();
        var princess = go.AddComponent<DestructiblePrincess>();
        princess.objectType = ObjectTypeEnum.creature;
        princess.objectId = 2;
        princess.princessAudio = Audio.TemplateSounds.Get(Audio.CreatureSounds.PrincessVoice);
        princess.animator = animator;
        AddShadow(go, 0.9f);
        return go;
    }

    /// <summary>A wide pink gown with a gold sash, bare arms, golden hair falling behind, a face with rosy cheeks and a pointed crown.</summary>
    internal static void PrincessModel(Transform model)
    {
        var ball = CastleArt.Mesh("knight ball", () => MeshBuilder.Sphere(0.5f, 12, 8));
        Part(model, "dress", Frustum("gown", 0.42f, 0.13f, 0.78f), Look.Pink, new Vector3(0f, 0.39f, 0f));
        Part(model, "hem", Round("gown hem", 0.43f, 0.05f, 24), Look.Gold, new Vector3(0f, 0.03f, 0f));
        Part(model, "bodice", Frustum("bodice", 0.14f, 0.12f, 0.24f), Look.Pink, new Vector3(0f, 0.88f, 0f));
        Part(model, "sash", Round("sash", 0.145f, 0.045f, 20), Look.Gold, new Vector3(0f, 0.78f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            var arm = Child(model, side < 0 ? "armL" : "armR", new Vector3(side * 0.15f, 0.96f, 0f));
            // The 25 degrees keep the arms clear of the gown and equal the outward value that
            // PrincessController passes to Sway. If they differed, the arms would shift as soon as
            // the animator took over.
            arm.Transform.LocalRotation = Rotation.Euler(ArmRest.X, 0f, side * 25f);
            Part(arm.Transform, "sleeve", ball, Look.Pink, new Vector3(0f, -0.02f, 0f), scale: new Vector3(0.12f));
            Part(arm.Transform, "arm", Round("princess arm", 0.04f, 0.3f), Look.Skin, new Vector3(0f, -0.17f, 0f));
            Part(arm.Transform, "hand", ball, Look.Skin, new Vector3(0f, -0.33f, 0f), scale: new Vector3(0.09f));
        }
        const float headY = 1.15f, headR = 0.18f;
        Part(model, "hairBack", CastleArt.Box(new Vector3(0.34f, 0.4f, 0.1f)), Look.Hair, new Vector3(0f, headY - 0.12f, -0.12f));
        // The hair is larger than the head but set back: its front ends at -0.03 + 0.198 = 0.168,
        // while the head reaches 0.02 + 0.18 = 0.2, so the face shows through.
        Part(model, "hair", ball, Look.Hair, new Vector3(0f, headY + 0.03f, -0.03f), scale: new Vector3(headR * 2.25f, headR * 2.15f, headR * 2.2f));
        Part(model, "head", CastleArt.Mesh("knight head", () => MeshBuilder.Sphere(0.5f, 16, 12)), Look.Skin, new Vector3(0f, headY, 0.02f), scale: new Vector3(headR * 2f));
        foreach (float side in new[] { -1f, 1f })
        {
            Part(model, "eye", ball, Look.Eye, new Vector3(side * 0.065f, headY + 0.01f, headR * 0.92f + 0.02f), scale: new Vector3(0.055f, 0.075f, 0.045f));
            Part(model, "cheek", ball, Look.Cheek, new Vector3(side * 0.1f, headY - 0.05f, headR * 0.8f + 0.02f), scale: new Vector3(0.06f, 0.04f, 0.03f));
        }
        Part(model, "crown", Round("crown", 0.11f, 0.07f, 12), Look.Gold, new Vector3(0f, headY + 0.2f, 0f));
        for (int i = 0; i < 5; i++)
        {
            // Dividing by 5f keeps the fraction; integer division would put all the points at
            // angle 0. The steps are 72 degrees: point 0 is at the front (x 0, z 0.1), point 1 at
            // about x 0.095, z 0.031.
            float a = i / 5f * MathF.Tau;
            Part(model, "crownPoint", CastleArt.Mesh("crown point", () => MeshBuilder.Cone(0.03f, 0.09f, 6)), Look.Gold,
                new Vector3(MathF.Sin(a) * 0.1f, headY + 0.275f, MathF.Cos(a) * 0.1f));
        }
    }

    private static Mesh Round(string name, float radius, float height, int segments = 10) =>
        CastleArt.Mesh(name, () => MeshBuilder.Cylinder(radius, height, segments));

    /// <summary>
    /// A cylinder with different radii at its two ends, always with 18 segments. As with Round,
    /// give each set of sizes a name of its own.
    /// </summary>
    private static Mesh Frustum(string name, float bottom, float top, float height) =>
        CastleArt.Mesh(name, () => MeshBuilder.CylinderData(bottom, top, height, 18).ToMesh(name));

    /// <summary>A soft blob on the ground under the creature, hidden when it is removed.</summary>
    private static void AddShadow(GameObject go, float size)
    {
        var blob = Child(go.Transform, "blob", Vector3.Zero);
        var spot = blob.AddComponent<BlobShadow>();
        spot.Size = size;
        CastleArt.EnsureShadowSpot();
        go.AddComponent<Crumbleon.Shots.Effects.CustomShadow>().blobQuad = blob;
    }

    /// <summary>
    /// The position is set after parenting, so it counts from the parent and not from the world.
    /// </summary>
    private static GameObject Child(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>One piece of a creature's model; the pieces are the model's skinned renderers, switched off together when it is removed.</summary>
    private static void Part(Transform parent, string name, Mesh mesh, Look look, Vector3 position, Vector3? scale = null, Vector3? euler = null)
    {
        var go = Child(parent, name, position);
        // Without a scale or a turn the new object keeps its own defaults; only values that were
        // given are written.
        if (scale is { } s)
            go.Transform.LocalScale = s;
        if (euler is { } e)
            go.Transform.LocalRotation = Rotation.Euler(e);
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = CastleArt.Get(look);
    }

    /// <summary>
    /// Keyed by whether the knight is fat, because the two builds differ in their number of states
    /// and in which taunt is the dance.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<bool, AnimatorController> knightControllers = new(); // two runs at once may ask together
    private static AnimatorController? princessController;

    /// <summary>
    /// Idle, taunt (the extra one included; 12 or 4 is the dance), scared and falling states; each taunt also has a
    /// trigger of its own for cut-scenes. Every animation is a sway of the model whose rhythm follows its index, and
    /// tells the knight when it has played.
    /// </summary>
    private static AnimatorController KnightController(bool fat)
    {
        if (knightControllers.TryGetValue(fat, out var found))
            return found;
        var c = new AnimatorController(fat ? "fat knight" : "knight");
        // The indices start at -1, which matches no state, since states count from 0.
        c.AddInt("IdleIndex", -1);
        c.AddInt("TauntIndex", -1);
        c.AddInt("ScaredIndex", -1);
        c.AddTrigger("ChangeStateTrigger");
        c.AddBool("IsGrounded", true);
        c.AddTrigger("Falling");
        // Cut-scenes start a taunt by its own trigger ("Taunt3") and note its number.
        c.AddInt("AnimIndex", -1);
        var stand = c.AddState("Stand", 1f, Sway(0f, 0f, 0f, ArmMove.Rest));
        stand.Loop = true;
        // Adds one family of numbered states. ChangeStateTrigger is shared by all three families,
        // so it matches a transition in each family whose index names a state; the indices not
        // wanted must be outside their range, such as -1.
        void Group(string parameter, string prefix, int count, float tilt, float hop, ArmMove arms)
        {
            for (int i = 0; i < count; i++)
            {
                bool dance = prefix == "Taunt" && i == (fat ? 4 : 12);
                // The remainders vary the states without a table. Taunt5 lasts 1.3 seconds, tilts
                // 10 × 3 = 30 degrees, hops 0.15 and sways twice. Even indices multiply the hop by
                // 0, so only odd scared states crouch.
                var state = c.AddState(prefix + i, 1.2f + 0.1f * (i % 4),
                    dance ? Sway(25f, 0.25f, 2f, ArmMove.Cheer) : Sway(tilt * (1 + i % 3), hop * (i % 2), 1 + i % 2, arms));
                // These states neither loop nor lead back to Stand. Within this controller they
                // are left only through an any-state transition, so the next move has to be asked
                // for.
                state.AddBehaviour<KnightAnimatorStateHandler>();
                c.AddAnyStateTransition(state).When("ChangeStateTrigger").When(parameter, AnimatorConditionMode.Equals, i).WithDuration(0.15f);
                if (prefix == "Taunt")
                {
                    c.AddTrigger(prefix + i);
                    c.AddAnyStateTransition(state).When(prefix + i).WithDuration(0.15f);
                }
            }
        }
        Group("IdleIndex", "Idle", fat ? 5 : 8, 4f, 0f, ArmMove.Swing);
        // The added 1 is the extra taunt: indices run from 0 to 15, or 0 to 7 for a fat knight.
        // The dance at 12 or 4 must stay inside that range.
        Group("TauntIndex", "Taunt", (fat ? 7 : 15) + 1, 10f, 0.15f, ArmMove.Wave);
        Group("ScaredIndex", "Scared", fat ? 2 : 5, 3f, -0.2f, ArmMove.Cower);
        var falling = c.AddState("Falling", 0.5f, Sway(30f, 0f, 3f, ArmMove.Cheer));
        falling.Loop = true;
        c.AddAnyStateTransition(falling).When("Falling").WithDuration(0.1f);
        // IsGrounded starts out true, so the fall lasts only while the parameter is held at false;
        // otherwise this leads straight back to Stand.
        falling.AddTransition(stand).When("IsGrounded").WithDuration(0.2f);
        // Stored only when complete, so a second caller at the same moment finds either nothing or
        // a finished controller. Two builds at once give equal controllers, and the later one
        // stays in the cache.
        knightControllers[fat] = c;
        return c;
    }

    /// <summary>
    /// Returns the cached controller or builds it on the first request. Unlike the knight's, its
    /// states are started by the index alone, with no trigger beside it.
    /// </summary>
    private static AnimatorController PrincessController()
    {
        if (princessController != null)
            return princessController;
        var c = new AnimatorController("princess");
        c.AddInt("idleIndex", -1);
        var rest = c.AddState("Rest", 1f, Sway(0f, 0f, 0f, ArmMove.Rest, 25f));
        rest.Loop = true;
        for (int i = 0; i < DestructiblePrincess.TOTAL_HAPPY_ANIMATIONS; i++)
        {
            // Index 0 is the big one: 12 degrees, a hop and both arms up. The others sway 5
            // degrees without a hop; even ones wave with one beat, odd ones swing the arms with
            // two.
            var state = c.AddState("Idle" + i, 1.6f, Sway(i == 0 ? 12f : 5f, i == 0 ? 0.1f : 0f, 1 + i % 2, i == 0 ? ArmMove.Cheer : i % 2 == 0 ? ArmMove.Wave : ArmMove.Swing, 25f));
            state.AddBehaviour<PrincessAnimatorStateHandler>();
            c.AddAnyStateTransition(state).When("idleIndex", AnimatorConditionMode.Equals, i).WithDuration(0.2f);
        }
        princessController = c;
        return c;
    }

    /// <summary>What the arms do in an animation: hang, swing at the sides, wave the weapon, throw both up, hide behind the shield.</summary>
    private enum ArmMove { Rest, Swing, Wave, Cheer, Cower }

    /// <summary>
    /// A side-to-side sway with an optional hop (negative: a crouch) of the "model" child, and the arms' move in time
    /// with it; <paramref name="outward"/> is how far the arms stand out from the body at rest.
    /// </summary>
    private static AnimationPose Sway(float degrees, float hop, float beats, ArmMove arms, float outward = 10f) => (animator, t, weight) =>
    {
        // The captured numbers are the same for all users of the state; the creature being posed
        // comes in through the animator. Without a model the arms are left alone too.
        var model = animator.FindTarget("model");
        if (model == null)
            return;
        // Beats are full swings per run of t from 0 to 1. Whole numbers bring the phase back to 0
        // at the end, so a looping state repeats without a jump.
        float phase = MathF.Sin(t * MathF.PI * 2f * beats);
        var rotation = Rotation.Euler(0f, 0f, degrees * phase);
        // Weight 1 sets the pose outright, and less goes only part of the way from the current
        // one, which is what makes transitions blend.
        model.LocalRotation = Quaternion.Slerp(model.LocalRotation, rotation, weight);
        // The absolute value gives two hops per beat, highest at full tilt: with one beat, t 0.25
        // has phase 1 and the whole hop. A crouch is not multiplied by the phase, so it stays down
        // steadily.
        var position = new Vector3(0f, hop < 0f ? hop : hop * MathF.Abs(phase), 0f);
        model.LocalPosition = Vector3.Lerp(model.LocalPosition, position, weight);
        PoseArm(animator.FindTarget("model/armL"), -1f, arms, phase, outward, weight);
        PoseArm(animator.FindTarget("model/armR"), 1f, arms, phase, outward, weight);
    };

    /// <summary>
    /// Works out a forward and an outward angle for one arm, then blends towards them. Side is -1
    /// for the left and 1 for the right and mirrors the spread, so positive values move either arm
    /// away from the body.
    /// </summary>
    private static void PoseArm(Transform? arm, float side, ArmMove move, float phase, float outward, float weight)
    {
        if (arm == null)
            return;
        // Turning about x by a negative angle swings the hand forward; the right arm holds the weapon.
        bool weapon = side > 0f;
        // Multiplying the phase by side sets the arms against each other: in Swing at phase 1 the
        // right is at -8 and the left at -32. Wave moves the weapon arm between -165 and -115
        // while the left rests. In Cower the knight's outward 10 becomes -5, which brings the
        // shield across the body.
        var (forward, spread) = move switch
        {
            ArmMove.Swing => (ArmRest.X + 12f * phase * side, outward),
            ArmMove.Wave => weapon ? (-140f + 25f * phase, outward + 10f) : (ArmRest.X, outward),
            ArmMove.Cheer => (-150f + 20f * phase * side, outward + 15f),
            ArmMove.Cower => weapon ? (-70f, outward) : (-95f + 5f * phase, outward - 15f),
            _ => (ArmRest.X, outward),
        };
        var rotation = Rotation.Euler(forward, 0f, side * spread);
        arm.LocalRotation = Quaternion.Slerp(arm.LocalRotation, rotation, weight);
    }
}
