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
            if (mesh.TriangleCount == 0 || !frustum.Intersects(r.Bounds)) continue;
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
