using System.Numerics;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Drawing;

namespace Crumbleon.Engine.Ui.Graphics;

/// <summary>Any texture (a painted picture, or a render texture a camera draws into) shown through a UV rectangle (0..1, origin bottom-left).</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        var uv = UvRect;
        // UV rectangles count from the bottom; texture rows from the top. A render texture is stored bottom-up already.
        bool bottomUp = Texture is RenderTexture;
        var min = new Vector2(uv.XMin, bottomUp ? uv.YMin : 1 - uv.YMax);
        var max = new Vector2(uv.XMax, bottomUp ? uv.YMax : 1 - uv.YMin);
        if (bottomUp) (min.Y, max.Y) = (max.Y, min.Y);
        AddLocalRect(list, context, Texture ?? Texture2D.White, RectTransform.Rect, min, max, VertexColor(context));
    }
}
