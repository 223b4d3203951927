using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Ui;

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
        var canvases = Canvas.InDrawOrder();
        var ordered = canvases.Select((c, i) => (c, i))
            .OrderBy(t => t.c.RootCanvas.RenderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0)
            .ThenBy(t => t.c.EffectiveSortingOrder).ThenBy(t => t.i);
        foreach (var (canvas, _) in ordered)
        {
            // World-space canvases are placed in the scene, not on the screen; this list is the screen's.
            if (canvas.RootCanvas.RenderMode == RenderMode.WorldSpace || !AncestorCanvasesEnabled(canvas)) continue;
            Visit(canvas.GameObject, Inherited(canvas.GameObject), canvas, into, isCanvasRoot: true);
        }
        return into;
    }

    private static bool AncestorCanvasesEnabled(Canvas canvas)
    {
        for (var c = canvas.ParentCanvas; c is not null; c = c.ParentCanvas)
            if (!c.Enabled) return false;
        return true;
    }

    /// <summary>What the objects above a nested canvas hand down to it.</summary>
    private static State Inherited(GameObject go)
    {
        var chain = new List<GameObject>();
        for (var t = go.Transform.Parent; t is not null; t = t.Parent) chain.Add(t.GameObject);
        var state = new State(1, true, null);
        for (int i = chain.Count - 1; i >= 0; i--) state = Apply(state, chain[i]);
        return state;
    }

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
