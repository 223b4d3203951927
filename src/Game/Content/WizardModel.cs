using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;

namespace Crumbleon.Content;

/// <summary>
/// The workshop's wizard, built from rounded pieces: a starry blue robe and pointed hat, a long white beard, and a
/// staff with a glowing orb in his right hand. His animator reads the workshop's parameters: he raises his staff
/// while the workshop waits to be built, bounces, sways or droops by his happiness, leaps when the workshop opens,
/// taps his staff when paid, and sinks away when it falls.
/// </summary>
public static class WizardModel
{
    /// <summary>His height from the feet to the hat's tip.</summary>
    public const float Height = 2.35f;

    /// <summary>The pieces an owner switches: the whole figure, the staff, the animator and every drawn piece.</summary>
    public sealed record Parts(GameObject Figure, GameObject Staff, Animator Animator, MeshRenderer[] Renderers);

    public static Parts Build(Transform parent, string name = "Wizard")
    {
        var robe = Lit("WizardRobe", new Color(0.2f, 0.27f, 0.72f));
        var trim = Lit("WizardTrim", new Color(1f, 0.82f, 0.25f));
        var skin = CastleArt.Get(CastleArt.Look.Skin);
        var beard = Lit("WizardBeard", new Color(0.97f, 0.97f, 0.95f));
        var wood = ShotArt.DarkWood;
        var dark = Lit("WizardEyes", new Color(0.08f, 0.08f, 0.12f));
        var orb = Unlit("WizardOrb", new Color(0.55f, 0.9f, 1f));
        var halo = CastleArt.Get(CastleArt.Look.Spark);
        var ball = MeshBuilder.Sphere(0.5f, 16, 10);
        var cone = MeshBuilder.Cone(0.5f, 1f, 20);
        var disc = MeshBuilder.Cylinder(0.5f, 1f, 20);
        var sleeve = MeshBuilder.Capsule(0.5f, 2f, 12, 8);

        var figure = new GameObject(name);
        figure.Transform.SetParent(parent, false);
        // The animator moves the body; the figure's own place stays the owner's.
        var body = new GameObject("Body");
        body.Transform.SetParent(figure.Transform, false);
        var b = body.Transform;
        ShotArt.Piece("Robe", cone, robe, b, new Vector3(0f, 0.72f, 0f), new Vector3(1.05f, 1.44f, 0.95f));
        ShotArt.Piece("Hem", disc, trim, b, new Vector3(0f, 0.04f, 0f), new Vector3(1.06f, 0.06f, 0.96f));
        ShotArt.Piece("Belt", disc, trim, b, new Vector3(0f, 0.92f, 0f), new Vector3(0.42f, 0.05f, 0.38f));
        // Golden stars scattered over the robe's front.
        (float X, float Y)[] stars = [(-0.2f, 0.35f), (0.18f, 0.55f), (-0.08f, 0.75f), (0.25f, 0.2f), (-0.3f, 0.12f)];
        foreach (var (x, y) in stars)
        {
            float radius = 0.5f * (1f - y / 1.44f) * 0.98f;
            float z = MathF.Sqrt(Math.Max(0.01f, radius * radius - x * x));
            ShotArt.Piece("Star", ball, trim, b, new Vector3(x, y, z), new Vector3(0.09f, 0.09f, 0.03f));
        }
        ShotArt.Piece("Head", ball, skin, b, new Vector3(0f, 1.52f, 0f), new Vector3(0.42f));
        ShotArt.Piece("Nose", ball, skin, b, new Vector3(0f, 1.5f, 0.21f), new Vector3(0.11f));
        foreach (float x in new[] { -0.08f, 0.08f })
            ShotArt.Piece("Eye", ball, dark, b, new Vector3(x, 1.57f, 0.18f), new Vector3(0.05f));
        // The beard falls from the cheeks to the belly, widest at the chin.
        ShotArt.Piece("Beard", cone, beard, b, new Vector3(0f, 1.12f, 0.12f), new Vector3(0.4f, 0.62f, 0.26f), Rotation.Euler(180f, 0f, 0f));
        ShotArt.Piece("Moustache", ball, beard, b, new Vector3(0f, 1.45f, 0.19f), new Vector3(0.26f, 0.08f, 0.1f));
        ShotArt.Piece("Brim", disc, robe, b, new Vector3(0f, 1.68f, 0f), new Vector3(0.62f, 0.04f, 0.62f));
        ShotArt.Piece("Band", disc, trim, b, new Vector3(0f, 1.72f, 0f), new Vector3(0.4f, 0.06f, 0.4f));
        ShotArt.Piece("Hat", cone, robe, b, new Vector3(0f, 2.02f, -0.03f), new Vector3(0.4f, 0.66f, 0.4f), Rotation.Euler(-8f, 0f, 0f));
        ShotArt.Piece("HatStar", ball, trim, b, new Vector3(0f, 1.95f, 0.13f), new Vector3(0.1f, 0.1f, 0.03f));
        ShotArt.Piece("LeftSleeve", sleeve, robe, b, new Vector3(-0.3f, 1.05f, 0.1f), new Vector3(0.15f, 0.18f, 0.15f), Rotation.Euler(30f, 0f, -20f));
        ShotArt.Piece("LeftHand", ball, skin, b, new Vector3(-0.38f, 0.82f, 0.26f), new Vector3(0.12f));

        // The staff arm turns at the shoulder: raised for the powered-up pose, tapped down when paid.
        var arm = new GameObject("StaffArm");
        arm.Transform.SetParent(b, false);
        arm.Transform.LocalPosition = new Vector3(0.3f, 1.22f, 0.05f);
        ShotArt.Piece("RightSleeve", sleeve, robe, arm.Transform, new Vector3(0.06f, -0.18f, 0.08f), new Vector3(0.15f, 0.18f, 0.15f), Rotation.Euler(35f, 0f, 20f));
        ShotArt.Piece("RightHand", ball, skin, arm.Transform, new Vector3(0.14f, -0.36f, 0.22f), new Vector3(0.12f));
        var staff = new GameObject("Staff");
        staff.Transform.SetParent(arm.Transform, false);
        staff.Transform.LocalPosition = new Vector3(0.14f, -0.36f, 0.22f);
        ShotArt.Piece("Shaft", disc, wood, staff.Transform, new Vector3(0f, 0.12f, 0f), new Vector3(0.06f, 1.7f, 0.06f));
        ShotArt.Piece("Orb", ball, orb, staff.Transform, new Vector3(0f, 1.02f, 0f), new Vector3(0.2f));
        var glow = ShotArt.Piece("OrbGlow", ball, halo, staff.Transform, new Vector3(0f, 1.02f, 0f), new Vector3(0.38f));
        glow.GetComponent<MeshRenderer>()!.SharedMaterial = Glow(halo);

        var animator = figure.AddComponent<Animator>();
        animator.Controller = Controller();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return new Parts(figure, staff, animator, figure.GetComponentsInChildren<MeshRenderer>(true).ToArray());
    }

    /// <summary>The orb's halo: the soft spark, tinted the orb's blue and half seen.</summary>
    private static Material Glow(Material spark)
    {
        var m = new Material(spark.Shader, "WizardOrbGlow") { MainTexture = spark.MainTexture };
        m.Color = new Color(0.6f, 0.9f, 1f, 0.55f);
        return m;
    }

    private static Material Lit(string name, Color color)
    {
        var m = new Material(Shader.Lit, name) { Color = color };
        m.SetColor(Material.AmbientLightProperty, Color.White);
        return m;
    }

    private static Material Unlit(string name, Color color) => new(Shader.Unlit, name) { Color = color };

    /// <summary>The states behind the workshop's parameters ("powerup", "idle", "exit", "idleInt" and three triggers).</summary>
    public static AnimatorController Controller()
    {
        var c = new AnimatorController("wizard");
        c.AddBool("powerup");
        c.AddBool("idle");
        c.AddBool("exit");
        c.AddInt("idleInt", -1);
        c.AddTrigger("forge_open");
        c.AddTrigger("forge_close");
        c.AddTrigger("paid_coins");

        var idle = c.AddState("Idle", 2f, IdlePose);
        idle.Loop = true;
        // Building: he has gone off to build, and shrinks away into his workshop.
        var away = c.AddState("Away", 0.6f, (a, t, w) => Place(a, w, 0f, 1f - Math.Clamp(t, 0f, 1f), 0f, 0f, 0f));
        var open = c.AddState("Open", 1.2f, (a, t, w) =>
        {
            t = Math.Clamp(t, 0f, 1f);
            float hop = MathF.Sin(t * MathF.PI) * 0.45f;
            Place(a, w, hop, 1f, 360f * Easing.Apply(Ease.OutCubic, t), 0f, -150f * MathF.Sin(t * MathF.PI));
        });
        var paid = c.AddState("Paid", 0.9f, (a, t, w) =>
        {
            t = Math.Clamp(t, 0f, 1f);
            // Two taps of the staff, and a nod with each.
            float tap = MathF.Abs(MathF.Sin(t * MathF.PI * 2f));
            Place(a, w, 0.04f * tap, 1f, 0f, 10f * tap, 25f * tap);
        });
        var close = c.AddState("Close", 4.5f, (a, t, w) =>
        {
            t = Math.Clamp(t, 0f, 1f);
            // He droops, then sinks and shrinks as the sparkles take him.
            float droop = Math.Min(1f, t * 3f);
            float sink = Math.Max(0f, (t - 0.7f) / 0.3f);
            Place(a, w, -0.3f * sink, 1f - 0.9f * sink, 0f, 25f * droop, 40f * droop);
        });

        c.AddAnyStateTransition(away).When("exit").WithDuration(0f).CanTransitionToSelf = false;
        away.AddTransition(idle).When("exit", AnimatorConditionMode.IfNot).WithDuration(0f);
        c.AddAnyStateTransition(open).When("forge_open").WithDuration(0f).CanTransitionToSelf = false;
        c.AddAnyStateTransition(paid).When("paid_coins").WithDuration(0f).CanTransitionToSelf = false;
        c.AddAnyStateTransition(close).When("forge_close").WithDuration(0f).CanTransitionToSelf = false;
        open.AddTransition(idle).WithExitTime(1f).WithDuration(0.2f);
        paid.AddTransition(idle).WithExitTime(1f).WithDuration(0.2f);
        close.AddTransition(idle).WithExitTime(1f).WithDuration(0f);
        c.DefaultState = idle;
        return c;
    }

    /// <summary>
    /// Waiting, by the parameters: staff raised with a slow rise and fall while the workshop waits to be built;
    /// otherwise by his happiness, a bounce (0), a sway (1) or a droop with a sigh (2).
    /// </summary>
    private static void IdlePose(Animator a, float t, float w)
    {
        float cycle = t * MathF.PI * 2f;
        if (a.GetBool("powerup"))
        {
            Place(a, w, 0.05f * MathF.Sin(cycle), 1f, 12f * MathF.Sin(cycle * 0.5f), 0f, -120f + 8f * MathF.Sin(cycle));
            return;
        }
        switch (a.GetInteger("idleInt"))
        {
            case 2:
                Place(a, w, -0.03f + 0.02f * MathF.Sin(cycle * 0.5f), 1f, 0f, 14f, 10f);
                break;
            case 1:
                Place(a, w, 0f, 1f, 10f * MathF.Sin(cycle * 0.5f), 3f * MathF.Sin(cycle), 0f);
                break;
            default:
                Place(a, w, 0.09f * MathF.Abs(MathF.Sin(cycle)), 1f, 6f * MathF.Sin(cycle * 0.5f), 0f, -20f * MathF.Abs(MathF.Sin(cycle)));
                break;
        }
    }

    /// <summary>
    /// Moves the body (height, size, turn about the upright, lean forward) and the staff arm (its raise), from where
    /// they are towards these values by the blend weight.
    /// </summary>
    private static void Place(Animator a, float w, float y, float scale, float turn, float lean, float raise)
    {
        // The animator's own cached look-ups: a search of the children every frame would allocate.
        if (a.FindTarget("Body") is not { } body)
            return;
        body.LocalPosition = Vector3.Lerp(body.LocalPosition, new Vector3(0f, y, 0f), w);
        body.LocalScale = Vector3.Lerp(body.LocalScale, new Vector3(Math.Max(0f, scale)), w);
        body.LocalRotation = Quaternion.Slerp(body.LocalRotation, Rotation.Euler(lean, turn, 0f), w);
        if (a.FindTarget("Body/StaffArm") is { } arm)
            arm.LocalRotation = Quaternion.Slerp(arm.LocalRotation, Rotation.Euler(raise, 0f, 0f), w);
    }
}
