/*
 * Registers a factory for each castle block under its template name, so a block is assembled only
 * when its template is built. Register pairs the materials with the shapes, then adds the TNT
 * crate and the torch. Build puts together mesh, colliders, body, effects and sounds, and the
 * crate reuses it with the cube shape, while the torch has its own builder. Ids come from
 * positions in Materials and Shapes, so the order of those arrays is part of the data.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Castle;
using Look = Crumbleon.Content.CastleArt.Look;

namespace Crumbleon.Content;

/// <summary>
/// Every castle block: five materials in six shapes, the TNT crate and the torch. A template's name is its kind
/// prefix and shape ("light_plank"), its table row follows the "block" table's order.
/// </summary>
public static class BlockTemplates
{
    /// <summary>
    /// Order matters: a material's index times six is its first id, so ice starts at 18. Inserting
    /// or moving an entry renumbers the blocks after it; the prefix also forms the template name.
    /// </summary>
    public static readonly (string Prefix, Look Look)[] Materials =
        [("light", Look.Wood), ("med", Look.Stone), ("heavy", Look.DarkStone), ("ice", Look.Ice), ("dec", Look.Gilded)];

    /// <summary>
    /// A new shape needs a case in both Build and AddColliders, or it silently becomes a unit cube,
    /// as "cube" itself does through the default cases.
    /// </summary>
    public static readonly string[] Shapes = ["cube", "plank", "pillar", "wedge", "arch", "roof"];

    public const string Tnt = "tnt_crate";
    public const string Torch = "light_torch";

    /// <summary>
    /// Yields names in id order: light_cube is 0, dec_roof 29, the crate 30 and the torch 31. The
    /// query runs anew at each enumeration.
    /// </summary>
    public static IEnumerable<string> Names =>
        Materials.SelectMany(m => Shapes.Select(s => m.Prefix + "_" + s)).Append(Tnt).Append(Torch);

    public static void Register()
    {
        // The crate stands for the whole set here, so a second call returns without registering
        // anything again.
        if (Engine.Core.Templates.Exists(Tnt))
            return;
        for (int m = 0; m < Materials.Length; m++)
            for (int s = 0; s < Shapes.Length; s++)
            {
                // These locals are new in each pass, so each factory keeps its own values.
                // Capturing m and s directly would leave the factories reading the loops' final
                // values when they run later.
                var (prefix, look) = Materials[m];
                string shape = Shapes[s];
                // For example med_wedge is 1 * 6 + 3 = 9.
                int id = m * Shapes.Length + s;
                Engine.Core.Templates.Register(prefix + "_" + shape, () => Build(prefix + "_" + shape, shape, look, id));
            }
        Engine.Core.Templates.Register(Tnt, () =>
        {
            // Named as the level files name their crates, so that a crate made from the template is light.
            var go = Build("box_tnt", "cube", Look.Tnt, Materials.Length * Shapes.Length);
            // Build adds a DestructibleBlock in all cases, so the lookup finds one.
            go.GetComponent<DestructibleBlock>()!.isTNT = true;
            return go;
        });
        Engine.Core.Templates.Register(Torch, BuildTorch);
    }

    private static GameObject Build(string name, string shape, Look look, int id)
    {
        var go = new GameObject(name);
        // The wedge, arch and roof are cached by name alone, so their sizes must stay the same
        // wherever that name is used. Sizes here must also match AddColliders, or shots will hit
        // something other than what is seen.
        var mesh = shape switch
        {
            "plank" => CastleArt.Box(new Vector3(3f, 0.4f, 1f)),
            "pillar" => CastleArt.Box(new Vector3(0.6f, 2.4f, 0.6f)),
            "wedge" => CastleArt.Mesh("wedge", () => MeshBuilder.Wedge(Vector3.One)),
            "arch" => CastleArt.Mesh("arch", () => MeshBuilder.Arch(new Vector3(2f, 1f, 1f), 0.3f)),
            "roof" => CastleArt.Mesh("roof", () => MeshBuilder.Cone(0.8f, 1.4f, 16)),
            _ => CastleArt.Box(Vector3.One),
        };
        var filter = go.AddComponent<MeshFilter>();
        filter.SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = CastleArt.Get(look);
        AddColliders(go, shape);
        go.AddComponent<Rigidbody>();
        var block = go.AddComponent<DestructibleBlock>();
        block.objectId = id;
        block.objectType = ObjectTypeEnum.block;
        block.bodyMesh = filter;
        block.mainMesh = mesh;
        // The damaged mesh is the intact one, so damage shows only through the cracked material
        // set next.
        block.damagedMesh = mesh;
        block.damagedMaterial = CastleArt.Get(look, cracked: true);
        block.onDeathEmitterGroup = EffectTemplates.Debris(go.Transform, look);
        // Reads the emitter group assigned just above, so the two lines must keep their order.
        block.chunkMaterial = EffectTemplates.PooledMaterial(block.onDeathEmitterGroup);
        block.onHitEmitterGroup = EffectTemplates.Hit(go.Transform, look);
        (block.onHitAudio, block.onDeathAudio) = Audio.TemplateSounds.ForBlock(look);
        return go;
    }

    private static void AddColliders(GameObject go, string shape)
    {
        switch (shape)
        {
            case "plank": go.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.4f, 1f); break;
            case "pillar": go.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 2.4f, 0.6f); break;
            case "wedge":
                go.AddComponent<ConvexHullCollider>().Points = WedgeHull(MeshBuilder.Wedge(Vector3.One));
                break;
            case "roof":
                // Same radius and height as the drawn roof, but 8 segments instead of 16, which
                // leaves the hull fewer points.
                go.AddComponent<ConvexHullCollider>().Points = WedgeHull(MeshBuilder.Cone(0.8f, 1.4f, 8));
                break;
            case "arch":
                // Two legs and a lintel, so shots fly through the opening.
                Box(go, new Vector3(-0.85f, 0f, 0f), new Vector3(0.3f, 1f, 1f));
                Box(go, new Vector3(0.85f, 0f, 0f), new Vector3(0.3f, 1f, 1f));
                // The lintel covers heights 0.3 to 0.5 and the legs begin 0.7 from the middle,
                // leaving an opening 1.4 wide and 0.8 high.
                Box(go, new Vector3(0f, 0.4f, 0f), new Vector3(2f, 0.2f, 1f));
                break;
            default: go.AddComponent<BoxCollider>().Size = Vector3.One; break;
        }
    }

    private static void Box(GameObject go, Vector3 centre, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
    }

    /// <summary>
    /// Drops exactly repeated positions, since faces of a mesh may each carry their own copy of a
    /// corner. It serves the roof's cone as well as the wedge.
    /// </summary>
    private static Vector3[] WedgeHull(Mesh mesh) => mesh.Vertices.Distinct().ToArray();

    private static GameObject BuildTorch()
    {
        var go = new GameObject(Torch);
        var filter = go.AddComponent<MeshFilter>();
        var mesh = CastleArt.Mesh("torch", () => MeshBuilder.Cylinder(0.12f, 1f, 10));
        go.Transform.LocalScale = Vector3.One;
        filter.SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = CastleArt.Get(Look.Wood);
        var stand = go.AddComponent<BoxCollider>();
        // Wider than the drawn stick, which is 0.24 across.
        stand.Size = new Vector3(0.3f, 1f, 0.3f);
        go.AddComponent<Rigidbody>();
        var block = go.AddComponent<DestructibleBlock>();
        // Follows the crate's 30, giving 31, in step with Names.
        block.objectId = Materials.Length * Shapes.Length + 1;
        block.bodyMesh = filter;
        block.mainMesh = mesh;
        block.isTorch = true;
        block.idleEmitters = [EffectTemplates.Flame(go.Transform)];
        (block.onHitAudio, block.onDeathAudio) = Audio.TemplateSounds.ForBlock(Look.Wood);
        return go;
    }
}
