using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

public sealed partial class RenderSystem
{
    /// <summary>What a camera would draw now: culled by layer and view, batched by mesh and material.</summary>
    public CameraDrawList BuildDrawList(Camera camera)
    {
        var view = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix;
        var pixel = camera.PixelRect;
        var list = new CameraDrawList
        {
            View = view,
            Projection = projection,
            Position = camera.Transform.Position,
            Viewport = ((int)pixel.X, (int)pixel.Y, (int)MathF.Round(pixel.Width), (int)MathF.Round(pixel.Height)),
            ClearFlags = camera.ClearFlags,
            Background = camera.BackgroundColor,
            Fog = camera.UseFog,
            Target = camera.TargetTexture,
        };
        var frustum = Frustum.FromMatrix(view * projection);
        var opaque = new RenderBatcher();
        var transparent = new RenderBatcher();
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
        list.Opaque.AddRange(opaque.Batches.OrderBy(b => b.Material.RenderQueue));
        list.Transparent.AddRange(transparent.Batches.OrderBy(b => b.Material.RenderQueue).ThenByDescending(b => b.Distance));
        // Ground decals (distance MaxValue) first, then the rest far to near.
        var dynamic = list.Dynamic.OrderByDescending(g => g.Distance).ToList();
        list.Dynamic.Clear();
        list.Dynamic.AddRange(dynamic);
        return list;
    }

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
        var g = new DynamicGeometry { Texture = m?.MainTexture };
        var world = r.WorldMatrix;
        var hr = right * size * 0.5f; var hu = up * size * 0.5f;
        bool colored = mesh.Colors.Length == mesh.VertexCount;
        foreach (int i in mesh.Indices.Length > 0 ? mesh.Indices : Enumerable.Range(0, mesh.VertexCount))
        {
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
    private List<DrawBatch> CollectShadowCasters()
    {
        var batcher = new RenderBatcher();
        foreach (var r in renderers)
        {
            if (!r || !r.IsActiveAndEnabled || !r.CastShadows || r.DrawnMesh is not { TriangleCount: > 0 } mesh) continue;
            var m = r.SharedMaterial;
            if (m is null || m.Shader.IsTransparent) continue;
            batcher.Add(mesh, m, r.WorldMatrix);
        }
        return batcher.Batches.ToList();
    }
}
