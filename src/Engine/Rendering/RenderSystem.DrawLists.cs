using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

public sealed partial class RenderSystem
{
    /// <summary>What a camera would draw now: culled by layer and view, batched by mesh and material.</summary>
    public CameraDrawList BuildDrawList(Camera camera) => BuildDrawList(camera, new CameraDrawList(), new RenderBatcher(), new RenderBatcher());

    /// <summary>Fills <paramref name="list"/> afresh for <paramref name="camera"/>, batching through the two batchers given.</summary>
    private CameraDrawList BuildDrawList(Camera camera, CameraDrawList list, RenderBatcher opaque, RenderBatcher transparent)
    {
        var view = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix;
        var pixel = camera.PixelRect;
        list.Reset();
        list.View = view;
        list.Projection = projection;
        list.Position = camera.Transform.Position;
        list.Viewport = ((int)pixel.X, (int)pixel.Y, (int)MathF.Round(pixel.Width), (int)MathF.Round(pixel.Height));
        list.ClearFlags = camera.ClearFlags;
        list.Background = camera.BackgroundColor;
        list.Fog = camera.UseFog;
        list.Target = camera.TargetTexture;
        var frustum = Frustum.FromMatrix(view * projection);
        opaque.Clear();
        transparent.Clear();
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        foreach (var r in renderers)
        {
            if (!r || !r.IsActiveAndEnabled) continue;
            if ((camera.CullingMask & (1 << r.GameObject.Layer)) == 0) continue;
            var mesh = r.DrawnMesh;
            if (mesh is null)
            {
                if (frustum.Intersects(r.Bounds)) r.AppendGeometry(list, list.Position, right, up);
                continue;
            }
            if (mesh.Topology == MeshTopology.Points)
            {
                if (frustum.Intersects(r.Bounds)) AppendPoints(list, mesh, r, right, up);
                continue;
            }
            if (mesh.TriangleCount == 0 || !frustum.Intersects(r.Bounds)) continue;
            if (mesh.Coarser is not null) mesh = ForScreen(mesh, r, camera, list.Position, pixel.Height);
            var world = r.WorldMatrix;
            foreach (var m in r.SharedMaterials)
            {
                if (m is null) continue;
                var batch = (m.Shader.IsTransparent ? transparent : opaque).Add(mesh, m, world);
                if (m.Shader.IsTransparent) batch.Distance = Vector3.Distance(list.Position, r.Bounds.Center);
            }
            if (r.GameObject.GetComponent<Outline>() is { } o && o.IsActiveAndEnabled)
                list.Outlines.Add((mesh, r.SharedMaterial is { Shader.IsTransparent: false } om ? om : null, world, o.OutlineColor, o.OutlineWidth));
        }
        list.Opaque.AddRange(opaque.Batches);
        StableSort.Sort(list.Opaque, ByQueue);
        list.Transparent.AddRange(transparent.Batches);
        StableSort.Sort(list.Transparent, ByQueueThenFarFirst);
        // Ground decals (distance MaxValue) first, then the rest far to near.
        StableSort.Sort(list.Dynamic, FarFirst);
        return list;
    }

    private static readonly Comparison<DrawBatch> ByQueue = static (a, b) => a.Material.RenderQueue.CompareTo(b.Material.RenderQueue);

    private static readonly Comparison<DrawBatch> ByQueueThenFarFirst = static (a, b) =>
        a.Material.RenderQueue != b.Material.RenderQueue ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue) : b.Distance.CompareTo(a.Distance);

    private static readonly Comparison<DynamicGeometry> FarFirst = static (a, b) => b.Distance.CompareTo(a.Distance);

    /// <summary>A mesh detail smaller than this many pixels on screen is not seen: the mesh's coarser version draws instead.</summary>
    public const float DetailPixels = 1.5f;

    /// <summary>The coarsest level of the mesh whose left-out detail would still be under <see cref="DetailPixels"/> at the object's nearest point.</summary>
    private static Mesh ForScreen(Mesh mesh, Renderer r, Camera camera, Vector3 eye, float viewportHeight)
    {
        float pixelsPerUnit;
        if (camera.Orthographic) pixelsPerUnit = viewportHeight / (2f * camera.OrthographicSize);
        else
        {
            var bounds = r.Bounds;
            float distance = MathF.Max(camera.NearClipPlane, Vector3.Distance(eye, bounds.Center) - bounds.Extents.Length());
            pixelsPerUnit = viewportHeight / (2f * distance * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
        }
        var scale = Vector3.Abs(r.Transform.LossyScale);
        pixelsPerUnit *= MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        while (mesh.Coarser is { } coarser && mesh.DetailSize * pixelsPerUnit < DetailPixels) mesh = coarser;
        return mesh;
    }

    /// <summary>
    /// A point mesh as small camera-facing squares in its vertex colours (as much of them as "_PointColorWeight" lets
    /// show) times the material colour, sized by the material's "_PointSize".
    /// </summary>
    private static void AppendPoints(CameraDrawList list, Mesh mesh, Renderer r, Vector3 right, Vector3 up)
    {
        var m = r.SharedMaterial;
        float size = m is not null && m.GetFloat(Material.PointSizeProperty) is > 0f and var s ? s : 0.1f;
        float weight = m is not null && m.HasProperty(Material.PointColorWeightProperty) ? Math.Clamp(m.GetFloat(Material.PointColorWeightProperty), 0f, 1f) : 1f;
        var tint = m?.Color ?? Color.White;
        bool colored = mesh.Colors.Length == mesh.VertexCount;
        bool indexed = mesh.Indices.Length > 0;
        int count = indexed ? mesh.Indices.Length : mesh.VertexCount;
        var g = list.RentDynamic(m?.MainTexture, vertices: count * 6);
        var world = r.WorldMatrix;
        var hr = right * size * 0.5f; var hu = up * size * 0.5f;
        for (int k = 0; k < count; k++)
        {
            int i = indexed ? mesh.Indices[k] : k;
            if ((uint)i >= (uint)mesh.VertexCount) continue;
            var c = Vector3.Transform(mesh.Vertices[i], world);
            var color = (colored ? Color.Lerp(Color.White, mesh.Colors[i], weight) : Color.White) * tint;
            g.Triangle(c - hr - hu, c + hr - hu, c + hr + hu, color, color, color, new(0, 0), new(1, 0), new(1, 1));
            g.Triangle(c - hr - hu, c + hr + hu, c - hr + hu, color, color, color, new(0, 0), new(1, 1), new(0, 1));
        }
        g.Distance = Vector3.Distance(list.Position, r.Bounds.Center);
        list.Dynamic.Add(g);
    }

    /// <summary>Every opaque mesh that casts a shadow, batched, whatever the cameras see.</summary>
    private readonly RenderBatcher shadowBatcher = new();

    /// <summary>This frame's shadow casters, batched again each frame in the batcher kept for them.</summary>
    private IReadOnlyList<DrawBatch> CollectShadowCasters()
    {
        shadowBatcher.Clear();
        foreach (var r in renderers)
        {
            if (!r || !r.IsActiveAndEnabled || !r.CastShadows || r.DrawnMesh is not { TriangleCount: > 0 } mesh) continue;
            var m = r.SharedMaterial;
            if (m is null || m.Shader.IsTransparent) continue;
            shadowBatcher.Add(mesh, m, r.WorldMatrix);
        }
        return shadowBatcher.Batches;
    }
}
