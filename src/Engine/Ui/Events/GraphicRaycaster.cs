using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Ui.Events;

/// <summary>
/// Lets the pointer reach the graphics of a nested canvas that sorts on its own (override sorting). Such a canvas is
/// drawn in its own turn, and without a raycaster of its own it is only seen: taps pass through it to whatever lies
/// below. Root canvases and nested canvases that sort with their parent take their parent's hits and need none.
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
    /// <summary>
    /// Whether the pointer may hit graphics whose nearest canvas is <paramref name="canvas"/>: the first canvas up the
    /// chain that sorts on its own decides; a root canvas always takes hits.
    /// </summary>
    public static bool CanvasTakesHits(Canvas canvas)
    {
        for (Canvas? c = canvas; c is not null; c = c.ParentCanvas)
        {
            if (c.IsRootCanvas)
                return true;
            if (c.OverrideSorting)
                return c.GetComponent<GraphicRaycaster>() is { Enabled: true };
        }
        return true;
    }
}
