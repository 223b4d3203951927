using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Drawing;

namespace Crumbleon.Engine.Ui.Graphics;

/// <summary>
/// Base of everything the UI draws (images, raw images, labels): a colour, a material (grey scale), whether it
/// catches pointer hits, and the triangles it adds to the frame's list. Drawn in hierarchy order within its
/// canvas, so later siblings cover earlier ones.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color color = Color.White;

    /// <summary>The base colour; multiplied with the texture, the tint of a control and the canvas groups' alpha.</summary>
    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether pointer hits stop at this graphic (and reach its handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Optional material; its "GRAY_SCALE" keyword draws the graphic in grey.</summary>
    public Material? Material { get; set; }

    /// <summary>The colour a control's transition lays over <see cref="Color"/> (white when none).</summary>
    public Color TintColor { get; set; } = Color.White;

    public bool IsGrayScale => Material is { } m && m.IsKeywordEnabled(Material.GrayScaleKeyword);

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The canvas the graphic is drawn on.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>The colour a vertex gets before the texture: colour, tint and alpha.</summary>
    protected Color VertexColor(in UiDrawContext context)
    {
        var c = color * TintColor;
        return c.WithAlpha(c.A * context.Alpha);
    }

    /// <summary>Adds the graphic's triangles in screen pixels.</summary>
    protected internal abstract void Populate(UiDrawList list, in UiDrawContext context);

    /// <summary>Whether a screen point inside the rectangle really hits (transparent parts of a sprite may not).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    /// <summary>Maps a point of the rectangle's own space to a screen pixel.</summary>
    protected Vector2 ToScreen(Vector2 local)
    {
        var p = Transform.TransformPoint(new Vector3(local, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Maps a screen pixel into the rectangle's own space.</summary>
    protected Vector2 ToLocal(Vector2 screen)
    {
        var p = Transform.InverseTransformPoint(new Vector3(screen, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Adds a quad given by a rectangle of the graphic's own space and a UV rectangle (top-left origin).</summary>
    protected void AddLocalRect(UiDrawList list, in UiDrawContext context, Texture texture, Rect local, Vector2 uvMin, Vector2 uvMax, Color c)
    {
        if (local.Width <= 0 || local.Height <= 0) return;
        list.AddQuad(texture, context.Clip, IsGrayScale,
            new UiVertex(ToScreen(new Vector2(local.XMin, local.YMin)), new Vector2(uvMin.X, uvMax.Y), c),
            new UiVertex(ToScreen(new Vector2(local.XMin, local.YMax)), new Vector2(uvMin.X, uvMin.Y), c),
            new UiVertex(ToScreen(new Vector2(local.XMax, local.YMax)), new Vector2(uvMax.X, uvMin.Y), c),
            new UiVertex(ToScreen(new Vector2(local.XMax, local.YMin)), new Vector2(uvMax.X, uvMax.Y), c));
    }

    /// <summary>The screen box of the rectangle (its world corners' bounds).</summary>
    public Rect ScreenRect()
    {
        var c = RectTransform.GetWorldCorners();
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
