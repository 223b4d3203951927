/*
 * On each Update, writes the target's measured height into the Y of rt's SizeDelta and keeps its
 * X.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>Keeps this rectangle as tall as another.</summary>
public class CopyRTHeight : Behaviour
{
    public RectTransform? target;
    public RectTransform? rt;

    protected override void Update()
    {
        if (target != null && rt != null)
            rt.SizeDelta = rt.SizeDelta with { Y = target.Rect.Height };
    }
}
