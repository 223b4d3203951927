/*
 * Builds a fixed scene of a castle with its camera, light, ground and scenery, and returns the
 * destructible pieces. Build registers the templates first, since pieces are instantiated by name,
 * then sets up the surroundings, and places the castle through its local function Put. Positions
 * in the castle are offsets from Centre, so moving Centre moves castle, camera and scenery
 * together, while the ground stays at the world's origin. The scene objects are left for the
 * caller's runtime to draw and clean up.
 */
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>A small castle of every block kind, with its knights, princess and scenery, for looking at.</summary>
public static class CastleShowcase
{
    public static readonly Vector3 Centre = new(0f, 0f, 8f);

    public static List<DestructibleObject> Build()
    {
        BlockTemplates.Register();
        CreatureTemplates.Register();
        EffectTemplates.Register();
        RenderSettings.AmbientLight = new Color(0.5f, 0.56f, 0.68f);
        RenderSettings.Skybox = SkyGradientPainter.Paint(512, 256, 0xFF2F7FD8, 0xFFD8EEFF, 21, 9).ToTexture("Sky");

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 300f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        // With Centre at z 8 the camera stands at (-5, 3.6, -8), on the castle's negative z side,
        // and looks at a point 2.4 above Centre.
        cameraObject.Transform.Position = Centre + new Vector3(-5f, 3.6f, -16f);
        cameraObject.Transform.LookAt(Centre + new Vector3(0f, 2.4f, 0f), Vec.Up);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(42f, 50f, 0f);

        var ground = new GameObject("ground") { Layer = CastleLayers.Ground };
        // The box is one unit high, so its top is at height 0. It has no mesh of its own; the
        // meadow plane below is what is seen.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(300f, 1f, 300f);
        var meadow = new GameObject("meadow");
        meadow.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Plane(300f, 300f, 8, 1f);
        // Seventy repeats over 300 units make each grass tile about 4.3 units wide.
        var grassMaterial = new Material(Shader.Lit, "Meadow") { MainTexture = GrassPainter.Paint(256, 19).ToTexture("Meadow"), MainTextureScale = new Vector2(70f, 70f) };
        var meadowRenderer = meadow.AddComponent<MeshRenderer>();
        meadowRenderer.SharedMaterial = grassMaterial;
        meadowRenderer.CastShadows = false;

        var all = new List<DestructibleObject>();
        // Places a template relative to Centre and records it in the returned list. T must be a
        // component the template really has, as the result of GetComponent is used without a null
        // check.
        T Put<T>(string template, float x, float y, float z, float yaw = 0f) where T : DestructibleObject
        {
            var go = Templates.Instantiate(template, Centre + new Vector3(x, y, z), Rotation.Euler(0f, yaw, 0f));
            var d = go.GetComponent<T>()!;
            all.Add(d);
            return d;
        }
        // Dark stone footing, stone walls with an arch gate, a wooden tower with a red roof.
        for (int x = -4; x <= 4; x++)
            Put<DestructibleBlock>("heavy_cube", x, 0.5f, 1f);
        // The second row skips x -1, 0 and 1, which leaves a gap three cubes wide for the arch.
        for (int x = -4; x <= 4; x++)
            if (x is < -1 or > 1)
                Put<DestructibleBlock>("med_cube", x, 1.5f, 1f);
        Put<DestructibleBlock>("med_arch", 0f, 1.5f, 1f);
        Put<DestructibleBlock>("med_plank", 0f, 2.2f, 1f);
        Put<DestructibleBlock>("dec_cube", -4f, 2.5f, 1f);
        Put<DestructibleBlock>("dec_cube", 4f, 2.5f, 1f);
        Put<DestructibleBlock>("dec_roof", -4f, 3f, 1f);
        Put<DestructibleBlock>("dec_roof", 4f, 3f, 1f);
        // The tower is stacked from the bottom up: two pillars, a plank, two cubes, a second
        // plank, then the roof pieces. Block heights are those of their centres, so a change to
        // one level means moving everything above it.
        Put<DestructibleBlock>("light_pillar", -1.2f, 1.2f, -1.5f);
        Put<DestructibleBlock>("light_pillar", 1.2f, 1.2f, -1.5f);
        Put<DestructibleBlock>("light_plank", 0f, 2.6f, -1.5f);
        Put<DestructibleBlock>("light_cube", -1.1f, 3.3f, -1.5f);
        Put<DestructibleBlock>("light_cube", 1.1f, 3.3f, -1.5f);
        Put<DestructibleBlock>("light_plank", 0f, 4f, -1.5f);
        Put<DestructibleBlock>("light_roof", 1.1f, 4.2f, -1.5f);
        Put<DestructibleBlock>("ice_wedge", -1.1f, 4.7f, -1.5f);
        Put<DestructibleBlock>("light_wedge", -3f, 0.5f, -2.5f);
        Put<DestructibleBlock>("light_wedge", 3f, 0.5f, -2.5f, 180f);
        Put<DestructibleBlock>("ice_cube", 3.6f, 0.5f, -1.2f);
        Put<DestructibleBlock>("ice_pillar", -3.8f, 1.2f, -1f);
        Put<DestructibleBlock>("tnt_crate", 1.8f, 0.5f, -3f);
        Put<DestructibleBlock>("light_torch", -1.4f, 0.5f, -3.2f);
        var cracked = Put<DestructibleBlock>("med_cube", -2.4f, 0.5f, -3.2f);
        // Puts this cube into its damaged look without a hit, so that state is on show too.
        cracked.ChangeDamageState();
        // Creatures are placed by their feet, unlike blocks: the knight on the ground has y 0,
        // where a cube has 0.5. A yaw of 180 turns them towards the camera's side.
        Put<DestructibleKnight>(CreatureTemplates.Knight, 0f, 4.2f, -1.5f, 180f);
        Put<DestructibleKnight>(CreatureTemplates.Knight, -2.5f, 2f, 1f, 180f);
        Put<DestructibleKnight>(CreatureTemplates.FatKnight, 2.5f, 2f, 1f, 180f);
        Put<DestructibleKnight>(CreatureTemplates.Knight, -0.2f, 0f, -3.6f, 200f);
        Put<DestructiblePrincess>(CreatureTemplates.Princess, 0f, 2.4f, 1f, 180f);

        // Grass and butterflies are not destructible, so they bypass Put and are missing from the
        // returned list.
        var grass = Templates.Instantiate(EffectTemplates.GrassPatch, Centre + new Vector3(0f, 0f, -6f), Quaternion.Identity);
        grass.GetComponent<Crumbleon.Shots.Effects.GrassRenderer>()!.size = new Vector2(16f, 6f);
        for (int i = 0; i < 3; i++)
            Templates.Instantiate(EffectTemplates.ButterflyName, Centre + new Vector3(-4f + 4f * i, 1.2f, -6f), Quaternion.Identity);
        return all;
    }
}
