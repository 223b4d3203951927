using System.Numerics;
using Crumbleon.Engine.Ui.Drawing;

namespace Crumbleon.Engine.Ui.Events;

/// <summary>
/// Pointer hits over every canvas: graphics that are raycast targets, under the point, inside their masks, not
/// below a canvas group that stops raycasts, and valid at the point (alpha threshold), topmost first (the
/// reverse of the draw order). A nested canvas that sorts on its own is hit only through its own
/// <see cref="GraphicRaycaster"/>.
/// </summary>
public static class UiRaycaster
{
    // Kept lists of the thread that runs the frame, so that runs on other threads never share them.
    [ThreadStatic] private static List<UiElement>? scratch;

    public static List<RaycastResult> RaycastAll(Vector2 screenPoint, List<RaycastResult>? into = null)
    {
        into ??= new List<RaycastResult>();
        into.Clear();
        Canvas.ForceUpdateCanvases();
        var elements = UiWalker.Collect(scratch ??= new List<UiElement>());
        Canvas? lastCanvas = null;
        bool lastTakesHits = true;
        for (int i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            var g = e.Graphic;
            if (!g.RaycastTarget || !e.BlocksRaycasts || !g.IsActiveAndEnabled) continue;
            // Neighbouring elements mostly share a canvas: its answer is kept while it does.
            if (!ReferenceEquals(e.Canvas, lastCanvas))
            {
                lastCanvas = e.Canvas;
                lastTakesHits = GraphicRaycaster.CanvasTakesHits(e.Canvas);
            }
            if (!lastTakesHits) continue;
            if (e.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            if (!g.RectTransform.ContainsWorldPoint(screenPoint)) continue;
            if (!g.IsRaycastLocationValid(screenPoint)) continue;
            into.Add(new RaycastResult(g.GameObject, g, e.Canvas.EffectiveSortingOrder, i, screenPoint));
        }
        return into;
    }

    /// <summary>The hits of <see cref="Raycast"/>, kept for the next pointer and emptied after each.</summary>
    [ThreadStatic] private static List<RaycastResult>? hits;

    /// <summary>The topmost hit, or an invalid result.</summary>
    public static RaycastResult Raycast(Vector2 screenPoint)
    {
        var all = RaycastAll(screenPoint, hits ??= new List<RaycastResult>());
        var top = all.Count > 0 ? all[0] : default;
        all.Clear();
        return top;
    }
}
