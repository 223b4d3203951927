/*
 * Builds canvas UI in code for callers such as the splash scene. A caller makes a canvas first,
 * hangs rectangles under its transform, then adds at most one picture or lettering to each by
 * passing the rectangle on. The class holds no state of its own; each call returns the new
 * component, so the caller can go on adjusting it.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Content.Scenes;

/// <summary>Small builders for the start-up scenes' screen layouts: canvases, rectangles, plain images and labels.</summary>
internal static class UiBuild
{
    public static Canvas Canvas(string name, int sortingOrder, Vector2 reference)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = reference;
        // The match value follows the longer side of the reference: 1080 x 1920 gives 1, a square
        // also gives 1, and anything wider than tall gives 0.
        scaler.MatchWidthOrHeight = reference.Y >= reference.X ? 1f : 0f;
        return canvas;
    }

    /// <summary>A rectangle anchored at a point of its parent (0..1 each way), at an offset and size in canvas units.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        go.Transform.SetParent(parent, false);
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        // Rect pins both anchors to one corner with no size. Moving the anchors apart afterwards,
        // with the offset and size still zero, makes the rectangle follow its parent's full
        // extent.
        var rt = Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        return rt;
    }

    public static Image Image(RectTransform rt, Color color)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        // Pictures and lettering made here don't take pointer hits, so they can't block a control
        // beneath them.
        image.RaycastTarget = false;
        return image;
    }

    public static Label Label(RectTransform rt, string text, float size, Color color, bool bold = true)
    {
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = bold;
        label.TextColor = color;
        label.HorizontalAlignment = HorizontalTextAlignment.Center;
        label.VerticalAlignment = VerticalTextAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }
}
