using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// A soft dark spot on the ground under its object, lighter and wider the higher the object is:
/// cheap shadows for every quality level. The ground is the horizontal plane at <see cref="GroundHeight"/>.
/// </summary>
public sealed class BlobShadow : Renderer
{
    private static Texture2D? spot;

    public float Size { get; set; } = 1f;
    public float Opacity { get; set; } = 0.55f;
    public float GroundHeight { get; set; }
    /// <summary>Height above the ground at which the spot has faded out.</summary>
    public float FadeHeight { get; set; } = 8f;

    /// <summary>The soft round texture, painted by the assets layer; white (a square) until one is set.</summary>
    public static Texture2D? SpotTexture { get => spot; set => spot = value; }

    public override Bounds Bounds => Bounds.FromCenterExtents(new Vector3(Transform.Position.X, GroundHeight, Transform.Position.Z), new Vector3(Size * 0.75f, 0.01f, Size * 0.75f));

    internal override void AppendGeometry(CameraDrawList list, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp)
    {
        float height = Transform.Position.Y - GroundHeight;
        if (height < -0.01f || height > FadeHeight) return;
        float fade = 1f - height / FadeHeight;
        float half = Size * 0.5f * (1f + 0.5f * (1f - fade));
        var c = new Vector3(Transform.Position.X, GroundHeight + 0.02f, Transform.Position.Z);
        var color = new Color(0f, 0f, 0f, Opacity * fade);
        var g = Shared(list, SpotTexture, cameraPosition);
        Quad(g, c, Vector3.UnitX * half, Vector3.UnitZ * half, color);
    }

    /// <summary>All blob shadows and projectors with the same texture share one batch per camera.</summary>
    internal static DynamicGeometry Shared(CameraDrawList list, Texture? texture, Vector3 cameraPosition)
    {
        foreach (var g in list.Dynamic)
            if (g.Distance == float.MaxValue && ReferenceEquals(g.Texture, texture)) return g;
        var made = list.RentDynamic(texture);
        made.Distance = float.MaxValue;
        list.Dynamic.Insert(0, made);
        return made;
    }

    internal static void Quad(DynamicGeometry g, Vector3 c, Vector3 right, Vector3 forward, Color color)
    {
        Vector3 a = c - right - forward, b = c + right - forward, d = c + right + forward, e = c - right + forward;
        g.Triangle(a, b, d, color, color, color, new(0, 0), new(1, 0), new(1, 1));
        g.Triangle(a, d, e, color, color, color, new(0, 0), new(1, 1), new(0, 1));
    }
}
