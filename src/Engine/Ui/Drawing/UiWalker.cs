using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Engine.Ui.Drawing;

/// <summary>One graphic as drawn this frame: what it inherits (alpha, clip, whether it blocks hits) and its canvas.</summary>
public readonly record struct UiElement(Graphic Graphic, float Alpha, Rect? Clip, bool BlocksRaycasts, bool Hidden, Canvas Canvas);

/// <summary>
/// Walks the canvases in draw order (camera canvases, then overlays, each by sorting order; nested canvases
/// by their own order with override sorting, else with their parent) and lists their graphics in hierarchy
/// order with the alpha, clip and raycast blocking that the canvas groups and masks above them give. Drawing
/// and hit-testing both read this list, so what is seen is what is hit.
/// </summary>
public static class UiWalker
{
    private readonly record struct State(float Alpha, bool Blocks, Rect? Clip);

    public static List<UiElement> Collect(List<UiElement>? into = null)
    {
        into ??= new List<UiElement>();
        into.Clear();
        var ordered = Canvas.DrawOrder(orderScratch ??= new List<Canvas>());
        // Camera canvases before overlays; the draw order (sorting order, then hierarchy) stays within each.
        // A stable insertion sort, so nothing is allocated.
        for (int i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            bool overlay = IsOverlay(item);
            int j = i - 1;
            while (j >= 0 && IsOverlay(ordered[j]) && !overlay)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = item;
        }
        foreach (var canvas in ordered)
        {
            // World-space canvases are placed in the scene, not on the screen; this list is the screen's.
            if (canvas.RootCanvas.RenderMode == RenderMode.WorldSpace || !AncestorCanvasesEnabled(canvas)) continue;
            Visit(canvas.GameObject, Inherited(canvas.GameObject), canvas, into, isCanvasRoot: true);
        }
        return into;
    }

    [ThreadStatic] private static List<Canvas>? orderScratch;

    private static bool IsOverlay(Canvas canvas) => canvas.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay;

    private static bool AncestorCanvasesEnabled(Canvas canvas)
    {
        for (var c = canvas.ParentCanvas; c is not null; c = c.ParentCanvas)
            if (!c.Enabled) return false;
        return true;
    }

    /// <summary>What the objects above a nested canvas hand down to it.</summary>
    private static State Inherited(GameObject go) => Down(go.Transform.Parent);

    /// <summary>The state at <paramref name="t"/>, applied from the root down.</summary>
    private static State Down(Transform? t) => t is null ? new State(1, true, null) : Apply(Down(t.Parent), t.GameObject);

    private static State Apply(State state, GameObject go)
    {
        Mask? mask = null;
        foreach (var c in go.ComponentList)
        {
            if (c is CanvasGroup group && group && group.IsActiveAndEnabled)
            {
                state = group.IgnoreParentGroups
                    ? state with { Alpha = group.Alpha, Blocks = group.BlocksRaycasts }
                    : state with { Alpha = state.Alpha * group.Alpha, Blocks = state.Blocks && group.BlocksRaycasts };
            }
            else if (c is Mask m && m && mask is null) mask = m;
        }
        if (mask is { IsActiveAndEnabled: true }) state = state with { Clip = mask.Clip(state.Clip) };
        return state;
    }

    private static void Visit(GameObject go, State state, Canvas canvas, List<UiElement> into, bool isCanvasRoot)
    {
        if (!go.ActiveInHierarchy) return;
        state = Apply(state, go);
        var mask = go.GetComponent<Mask>();
        bool hideOwn = mask is { IsActiveAndEnabled: true, ShowMaskGraphic: false };
        foreach (var c in go.ComponentList)
        {
            if (c is Graphic graphic && graphic && graphic.Enabled)
                into.Add(new UiElement(graphic, state.Alpha, state.Clip, state.Blocks, hideOwn, canvas));
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.GetComponent<Canvas>() is not null) continue; // drawn in its own turn
            Visit(child, state, canvas, into, false);
        }
    }
}
