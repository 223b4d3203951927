/*
 * Builds the knight, the fat knight and the princess out of simple meshes and registers them, with
 * the dragon, as templates. Each builder hangs its pieces from a child called "model", puts the
 * collider, body and behaviour on the root, and adds a blob shadow. The animator controllers are
 * made on first use and then shared by the creatures of a kind. Their states hold no clips: Sway
 * computes a pose that moves the "model" child alone, so the root stays under the control of
 * physics.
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

    public static void Register()
    {
        // The knight stands for the whole set: once it is registered, a repeated call does
        // nothing.
        if (Engine.Core.Templates.Exists(Knight))
            return;
        Engine.Core.Templates.Register(Knight, () => BuildKnight(Knight, DestructibleKnight.SoldierType.SOLDIER));
        Engine.Core.Templates.Register(FatKnight, () => BuildKnight(FatKnight, DestructibleKnight.SoldierType.FAT_SOLDIER));
        Engine.Core.Templates.Register(Princess, BuildPrincess);
        Engine.Core.Templates.Register(DragonTemplate.Name, DragonTemplate.Build);
    }

    /// <summary>
    /// Makes either knight from one recipe; the type decides the width, colours, object id and set
    /// of animations.
    /// </summary>
    private static GameObject BuildKnight(string name, DestructibleKnight.SoldierType type)
    {
        bool fat = type == DestructibleKnight.SoldierType.FAT_SOLDIER;
        float width = fat ? 0.75f : 0.5f;
        var go = new GameObject(name);
        var model = Child(go.Transform, "model", Vector3.Zero);
        // The flag is part of the mesh name because the two bodies differ in width, while the
        // other named meshes are the same for both knights. Adding 1 to Look.Tabard picks the enum
        // member with the next value, so the order of Look matters here.
        Part(model, "body", CastleArt.Mesh("body" + fat, () => MeshBuilder.Capsule(width * 0.5f, 0.9f)), Look.Tabard + (fat ? 1 : 0), new Vector3(0f, 0.45f, 0f));
        Part(model, "head", CastleArt.Mesh("head", () => MeshBuilder.Sphere(0.2f)), Look.Skin, new Vector3(0f, 1.02f, 0f));
        Part(model, "helmet", CastleArt.Mesh("helmet", () => MeshBuilder.Cylinder(0.22f, 0.2f, 14)), Look.Steel, new Vector3(0f, 1.17f, 0f));
        Part(model, "plume", CastleArt.Mesh("plume", () => MeshBuilder.Cone(0.07f, 0.22f, 8)), fat ? Look.Gold : Look.FatTabard, new Vector3(0f, 1.37f, 0f));
        Part(model, "eyes", CastleArt.Box(new Vector3(0.22f, 0.05f, 0.05f)), Look.Steel, new Vector3(0f, 1.06f, 0.18f));
        // A flat-footed box rather than a capsule: a knight stands until something knocks it over.
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 1.3f, width * 0.8f);
        // The centre is half the height, which puts the bottom of the box at the root's origin, so
        // a knight placed at ground level stands on it. The plain knight's box is 0.5 by 1.3 by
        // 0.4, the fat one's 0.75 by 1.3 by 0.6.
        box.Center = new Vector3(0f, 0.65f, 0f);
        go.AddComponent<Rigidbody>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = KnightController(fat);
        var knight = go.AddComponent<DestructibleKnight>();
        knight.objectType = ObjectTypeEnum.creature;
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
        AddShadow(go, width + 0.4f);
        return go;
    }

    private static GameObject BuildPrincess()
    {
        var go = new GameObject(Princess);
        var model = Child(go.Transform, "model", Vector3.Zero);
        Part(model, "dress", CastleArt.Mesh("dress", () => MeshBuilder.Cone(0.4f, 1f, 16)), Look.Pink, new Vector3(0f, 0.5f, 0f));
        Part(model, "head", CastleArt.Mesh("head", () => MeshBuilder.Sphere(0.2f)), Look.Skin, new Vector3(0f, 1.05f, 0f));
        Part(model, "crown", CastleArt.Mesh("crown", () => MeshBuilder.Cylinder(0.12f, 0.12f, 8)), Look.Gold, new Vector3(0f, 1.28f, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.7f, 1.3f, 0.7f);
        box.Center = new Vector3(0f, 0.65f, 0f);
        go.AddComponent<Rigidbody>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = PrincessController();
        var princess = go.AddComponent<DestructiblePrincess>();
        princess.objectType = ObjectTypeEnum.creature;
        // Follows the knights' ids, 0 for the plain one and 1 for the fat one.
        princess.objectId = 2;
        princess.princessAudio = Audio.TemplateSounds.Get(Audio.CreatureSounds.PrincessVoice);
        princess.animator = animator;
        AddShadow(go, 0.9f);
        return go;
    }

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
    /// Attaches without keeping the world position, so the position given counts from the parent's
    /// origin.
    /// </summary>
    private static GameObject Child(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>One piece of a creature's model; the pieces are the model's skinned renderers, switched off together when it is removed.</summary>
    private static void Part(GameObject model, string name, Mesh mesh, Look look, Vector3 position)
    {
        var go = Child(model.Transform, name, position);
        var renderer = go.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        renderer.SharedMaterial = CastleArt.Get(look);
    }

    /// <summary>
    /// One controller for each build, keyed by whether the knight is fat. As many knights share it,
    /// nothing that belongs to a single knight may be stored in it or in its poses.
    /// </summary>
    private static readonly Dictionary<bool, AnimatorController> knightControllers = new();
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
        // The indices start at -1, which matches no state, since the states are numbered from 0.
        c.AddInt("IdleIndex", -1);
        c.AddInt("TauntIndex", -1);
        c.AddInt("ScaredIndex", -1);
        c.AddTrigger("ChangeStateTrigger");
        // A fall ends as soon as this is true, and it starts true, so it has to be cleared for the
        // falling state to last.
        c.AddBool("IsGrounded", true);
        c.AddTrigger("Falling");
        // Cut-scenes start a taunt by its own trigger ("Taunt3") and note its number.
        c.AddInt("AnimIndex", -1);
        var stand = c.AddState("Stand", 1f, Sway(0f, 0f, 0f));
        stand.Loop = true;
        // Adds the states prefix0 to prefix(count - 1), each reachable from any state when
        // ChangeStateTrigger fires while the parameter equals its number. With TauntIndex at 3,
        // for example, the trigger leads to Taunt3. An index left at 0 or above still matches at
        // the next trigger.
        void Group(string parameter, string prefix, int count, float tilt, float hop)
        {
            for (int i = 0; i < count; i++)
            {
                bool dance = prefix == "Taunt" && i == (fat ? 4 : 12);
                // The remainders vary the states without a table. Taunt5 of either knight has
                // length 1.3, a tilt of 30 degrees, a hop of 0.15 and two beats. Even numbers get
                // no hop, as i % 2 is 0.
                var state = c.AddState(prefix + i, 1.2f + 0.1f * (i % 4),
                    dance ? Sway(25f, 0.25f, 2f) : Sway(tilt * (1 + i % 3), hop * (i % 2), 1 + i % 2));
                state.AddBehaviour<KnightAnimatorStateHandler>();
                c.AddAnyStateTransition(state).When("ChangeStateTrigger").When(parameter, AnimatorConditionMode.Equals, i).WithDuration(0.15f);
                if (prefix == "Taunt")
                {
                    // The trigger has the same name as its state and works without TauntIndex or
                    // ChangeStateTrigger.
                    c.AddTrigger(prefix + i);
                    c.AddAnyStateTransition(state).When(prefix + i).WithDuration(0.15f);
                }
            }
        }
        Group("IdleIndex", "Idle", fat ? 5 : 8, 4f, 0f);
        // The added one is the extra taunt, so the numbers run to 7 for the fat knight and to 15
        // for the other; the dances at 4 and 12 lie within them.
        Group("TauntIndex", "Taunt", (fat ? 7 : 15) + 1, 10f, 0.15f);
        // The negative hop makes the odd-numbered states crouch by 0.2, while the even ones stay
        // at full height.
        Group("ScaredIndex", "Scared", fat ? 2 : 5, 3f, -0.2f);
        var falling = c.AddState("Falling", 0.5f, Sway(30f, 0f, 3f));
        falling.Loop = true;
        c.AddAnyStateTransition(falling).When("Falling").WithDuration(0.1f);
        falling.AddTransition(stand).When("IsGrounded").WithDuration(0.2f);
        knightControllers[fat] = c;
        return c;
    }

    /// <summary>
    /// Unlike the knight's, these states need no trigger: setting idleIndex is enough. The
    /// parameter is spelt with a small i here, and code that sets it must match.
    /// </summary>
    private static AnimatorController PrincessController()
    {
        if (princessController != null)
            return princessController;
        var c = new AnimatorController("princess");
        c.AddInt("idleIndex", -1);
        var rest = c.AddState("Rest", 1f, Sway(0f, 0f, 0f));
        rest.Loop = true;
        for (int i = 0; i < DestructiblePrincess.TOTAL_HAPPY_ANIMATIONS; i++)
        {
            // The first animation is the lively one, with a wide sway and a small hop; the others
            // sway by 5 degrees and stay on the ground.
            var state = c.AddState("Idle" + i, 1.6f, Sway(i == 0 ? 12f : 5f, i == 0 ? 0.1f : 0f, 1 + i % 2));
            state.AddBehaviour<PrincessAnimatorStateHandler>();
            c.AddAnyStateTransition(state).When("idleIndex", AnimatorConditionMode.Equals, i).WithDuration(0.2f);
        }
        princessController = c;
        return c;
    }

    /// <summary>A side-to-side sway with an optional hop (negative: a crouch) of the "model" child.</summary>
    private static AnimationPose Sway(float degrees, float hop, float beats) => (animator, t, weight) =>
    {
        var model = animator.FindTarget("model");
        if (model == null)
            return;
        // Whole numbers of beats bring the sine back to 0 at the end of a cycle, so a looping
        // state does not jump. In the dance, with 25 degrees and 2 beats, the model leans 25
        // degrees one way at t = 0.125 and 25 the other way at t = 0.375.
        float phase = MathF.Sin(t * MathF.PI * 2f * beats);
        var rotation = Rotation.Euler(0f, 0f, degrees * phase);
        model.LocalRotation = Quaternion.Slerp(model.LocalRotation, rotation, weight);
        // The absolute value lifts the model at both ends of the sway, giving two hops a beat. A
        // negative hop is used as it stands, so a crouch is held at one depth.
        var position = new Vector3(0f, hop < 0f ? hop : hop * MathF.Abs(phase), 0f);
        // Blending starts from the present pose, so a weight below 1 moves the model part of the
        // way. The x and z targets are 0, which is why the model child must sit at the root's
        // origin.
        model.LocalPosition = Vector3.Lerp(model.LocalPosition, position, weight);
    };
}
