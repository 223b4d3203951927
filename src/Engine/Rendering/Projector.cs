using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Casts its material's texture, tinted by its colour, along its forward onto the ground (the
/// horizontal plane at <see cref="GroundHeight"/>) between the near and far planes. The spot's size
/// follows the orthographic size, or the field of view and the distance.
/// </summary>
public sealed class Projector : Renderer
{
    public float NearClipPlane { get; set; } = 0.1f;
    public float FarClipPlane { get; set; } = 100f;
    public float FieldOfView { get; set; } = 60f;
    public float AspectRatio { get; set; } = 1f;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 2f;
    public float GroundHeight { get; set; }
    /// <summary>Layers the projector does not fall on (kept for the game's settings; the ground is the only receiver).</summary>
    public int IgnoreLayers { get; set; }

    /// <summary>Where the centre ray meets the ground, or null when it misses within the clip range.</summary>
    public Vector3? GroundPoint
    {
        get
        {
            var f = Transform.Forward;
            var o = Transform.Position;
            if (f.Y > -1e-4f) return null;
            float d = (GroundHeight - o.Y) / f.Y;
            if (d < NearClipPlane || d > FarClipPlane) return null;
            return o + f * d;
        }
    }

    /// <summary>Half the spot's size on the ground (x across, y along).</summary>
    public Vector2 HalfSize
    {
        get
        {
            var p = GroundPoint;
            if (p is null) return Vector2.Zero;
            float half = Orthographic ? OrthographicSize : Vector3.Distance(Transform.Position, p.Value) * MathF.Tan(FieldOfView * Rotation.Deg2Rad / 2f);
            return new Vector2(half * AspectRatio, half);
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var h = HalfSize;
            var c = GroundPoint ?? Transform.Position;
            return Bounds.FromCenterExtents(c, new Vector3(MathF.Max(h.X, h.Y), 0.01f, MathF.Max(h.X, h.Y)));
        }
    }

    internal override void AppendGeometry(CameraDrawList list, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp)
    {
        if (GroundPoint is not { } c) return;
        var h = HalfSize;
        var right = Vec.Normalize(new Vector3(Transform.Right.X, 0f, Transform.Right.Z));
        if (right == Vector3.Zero) right = Vector3.UnitX;
        var forward = Vector3.Cross(right, Vector3.UnitY);
        var g = BlobShadow.Shared(list, Material?.MainTexture, cameraPosition);
        BlobShadow.Quad(g, c + new Vector3(0f, 0.025f, 0f), right * h.X, -forward * h.Y, Material?.Color ?? Color.White);
    }
}
