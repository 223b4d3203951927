using System.Numerics;
using Crumbleon.Content.Scenes.Environment;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels;

namespace Crumbleon.Content.Scenes;

using Templates = Crumbleon.Engine.Core.Templates;

/// <summary>
/// Templates the level scene files and metas name: plain placeholder castle pieces until the castle exists, the
/// decorative props placed by the persistent-prop manager, and the secret coin.
/// </summary>
public static class LevelTemplates
{
    public const string BlockWood = "Placeholder_Block_Wood";
    public const string BlockStone = "Placeholder_Block_Stone";
    public const string Roof = "Placeholder_Roof";
    public const string Knight = "Placeholder_Knight";
    public const string CatapultSpot = "Placeholder_Catapult";
    public const string Coin = "Coin_Secret";

    /// <summary>A moat before a castle: a water volume one unit square (the scene scales it) with its surface.</summary>
    public const string Moat = "Level_Moat";
    public static readonly string[] Props = { "Prop_Barrel", "Prop_Crate", "Prop_Flag", "Prop_Rock", "Prop_Bush" };

    public static void Register()
    {
        if (Templates.Exists(BlockWood)) return;
        // The art is taken when a template is first built, not here: the start registers the templates while a worker
        // still paints the art, and nothing builds these before a level does.
        Add(BlockWood, a => a.Block, a => a.Wood, Vector3.One, Vector3.Zero);
        Add(BlockStone, a => a.Block, a => a.Stone, Vector3.One, Vector3.Zero);
        Add(Roof, a => a.Pyramid, a => a.Lacquer, Vector3.One, Vector3.Zero, 45f);
        Add(Knight, _ => MeshCapsule, a => new Material(a.Lacquer) { Color = new Color(1f, 0.8f, 0.8f) }, new Vector3(0.7f, 0.75f, 0.7f), new Vector3(0f, 0.75f, 0f));
        Templates.Register(CatapultSpot, () =>
        {
            var a = EnvironmentArt.Shared;
            var root = new GameObject(CatapultSpot);
            Part(root.Transform, a.Block, a.Wood, new Vector3(0f, 0.4f, 0f), new Vector3(1.8f, 0.5f, 3f));
            Part(root.Transform, a.Block, a.Bark, new Vector3(0f, 1.3f, -0.6f), new Vector3(0.25f, 0.25f, 2.6f), -30f);
            Part(root.Transform, a.Sphere, a.Wood, new Vector3(0f, 1.9f, -1.6f), new Vector3(0.7f, 0.35f, 0.7f));
            return root;
        });
        Templates.Register(Moat, () =>
        {
            var a = EnvironmentArt.Shared;
            var root = new GameObject(Moat) { Layer = LevelWater.WaterLayer };
            // From a unit below the ground to a unit above it: whatever falls in is in the water.
            var volume = root.AddComponent<BoxCollider>();
            volume.IsTrigger = true;
            volume.Size = new Vector3(1f, 2f, 1f);
            root.AddComponent<LevelWater>();
            Part(root.Transform, a.Box, a.Water, new Vector3(0f, 0.04f, 0f), new Vector3(1f, 0.02f, 1f));
            return root;
        });
        Templates.Register(Coin, () => SecretCoinTemplate(EnvironmentArt.Shared));
        Add(Props[0], a => a.Cylinder, a => a.Wood, new Vector3(0.9f, 1.2f, 0.9f), new Vector3(0f, 0.6f, 0f));
        Add(Props[1], a => a.Block, a => a.Wood, new Vector3(1.1f, 1.1f, 1.1f), new Vector3(0f, 0.55f, 0f));
        Templates.Register(Props[2], () =>
        {
            var a = EnvironmentArt.Shared;
            var root = new GameObject(Props[2]);
            Part(root.Transform, a.Cylinder, a.Bark, new Vector3(0f, 2.5f, 0f), new Vector3(0.15f, 5f, 0.15f));
            Part(root.Transform, a.Box, a.Lacquer, new Vector3(0.9f, 4.4f, 0f), new Vector3(1.6f, 1f, 0.05f));
            return root;
        });
        Add(Props[3], a => a.Sphere, a => a.Rock, new Vector3(1.6f, 1.1f, 1.3f), new Vector3(0f, 0.3f, 0f));
        Add(Props[4], a => a.Sphere, a => a.Leaves, new Vector3(1.6f, 1.2f, 1.6f), new Vector3(0f, 0.4f, 0f));
    }

    /// <summary>
    /// The secret coin: a gold disc that bobs and spins about the vertical (the root's forward points up, and the coin
    /// turns about its forward axis). The trigger sits on the still root and spans the disc's whole bob, from its
    /// centre to 2 above it; the root's kinematic body lets the trigger be placed with the coin.
    /// </summary>
    private static GameObject SecretCoinTemplate(EnvironmentArt a)
    {
        var root = new GameObject(Coin);
        root.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        var disc = new GameObject("CoinRenderer");
        disc.Transform.SetParent(root.Transform, false);
        Part(disc.Transform, a.Cylinder, a.Gold, Vector3.Zero, new Vector3(0.9f, 0.12f, 0.9f));
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Center = new Vector3(0f, 0f, 1f);
        trigger.Radius = 1.2f;
        trigger.IsTrigger = true;
        root.AddComponent<SecretCoin>().coinRenderer = disc.Transform;
        return root;
    }

    private static readonly Mesh MeshCapsule = Engine.Rendering.Meshes.MeshBuilder.Capsule(0.5f, 2f, 12, 8);

    private static void Add(string name, Func<EnvironmentArt, Mesh> mesh, Func<EnvironmentArt, Material> material, Vector3 scale, Vector3 offset, float yaw = 0f, float tiltX = 0f) =>
        Templates.Register(name, () =>
        {
            var a = EnvironmentArt.Shared;
            var root = new GameObject(name);
            Part(root.Transform, mesh(a), material(a), offset, scale, tiltX, yaw);
            return root;
        });

    private static void Part(Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale, float pitch = 0f, float yaw = 0f)
    {
        var go = new GameObject("Mesh");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.Transform.LocalRotation = Rotation.Euler(pitch, yaw, 0f);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
