using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui.Drawing;
using Crumbleon.Engine.Ui.Layout;

namespace Crumbleon.Engine.Ui;

/// <summary>
/// The root of a UI tree, or a nested canvas inside one. A root screen-space canvas covers the window: its
/// rectangle is the window size divided by the scale factor (so children are laid out in reference units)
/// and its transform scales that back to pixels. The enabled flag hides a canvas without deactivating it.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int sortingOrder;
    private bool overrideSorting;
    private float scaleFactor = 1;
    private Vector2 appliedScreen = new(-1, -1);

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;
    /// <summary>Distance from the camera of a camera canvas, in world units.</summary>
    public float PlaneDistance { get; set; } = 100;

    /// <summary>Draw and hit-test order: higher is drawn later and hit first. A nested canvas uses it only with <see cref="OverrideSorting"/>.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    public bool OverrideSorting
    {
        get => overrideSorting;
        set => overrideSorting = value;
    }

    /// <summary>Pixels per canvas unit; set by a <see cref="CanvasScaler"/> on the same object when there is one.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            float v = value > 0 && float.IsFinite(value) ? value : 1;
            if (v == scaleFactor) return;
            scaleFactor = v;
            appliedScreen = new Vector2(-1, -1);
        }
    }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The nearest canvas above this one, or null for a root canvas.</summary>
    public Canvas? ParentCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true);

    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            Canvas c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>The order this canvas is drawn in: its own with override sorting or as a root, else its parent's.</summary>
    public int EffectiveSortingOrder => IsRootCanvas || overrideSorting ? sortingOrder : ParentCanvas!.EffectiveSortingOrder;

    protected override void Awake()
    {
        _ = RectTransform;
        CanvasUpdateSystem.EnsureRegistered();
        UiRenderSystem.EnsureRegistered();
        UpdateRootGeometry();
    }

    /// <summary>
    /// For a root screen-space canvas: takes the scale from its scaler and sizes the rectangle to the window.
    /// Returns true when something changed.
    /// </summary>
    internal bool UpdateRootGeometry(bool force = false)
    {
        if (!IsRootCanvas || RenderMode == RenderMode.WorldSpace) return false;
        var screen = ScreenSize;
        if (GetComponent<CanvasScaler>() is { Enabled: true } scaler) ScaleFactor = scaler.ComputeScaleFactor(screen);
        if (!force && appliedScreen == screen) return false;
        appliedScreen = screen;
        RectTransform rt = RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = screen / scaleFactor;
        rt.AnchoredPosition = screen / 2;
        Transform.LocalScale = new Vector3(scaleFactor, scaleFactor, 1);
        rt.ApplyTree();
        // Every layout below depends on the canvas size.
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        return true;
    }

    /// <summary>The window size in pixels (never below one pixel a side).</summary>
    public static Vector2 ScreenSize => new(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));

    protected override void OnEnable() => CanvasUpdateSystem.Current?.Track(this);

    protected override void OnDisable() => CanvasUpdateSystem.Peek()?.Untrack(this);

    protected override void OnDestroy() => CanvasUpdateSystem.Peek()?.Untrack(this);

    /// <summary>Every canvas of the loaded scenes that is active and enabled, in draw order (lowest sorting order first, hierarchy order within a tie).</summary>
    public static IReadOnlyList<Canvas> InDrawOrder() => DrawOrder(new List<Canvas>());

    /// <summary><see cref="InDrawOrder"/> into a list the caller keeps, so that a frame allocates nothing.</summary>
    internal static List<Canvas> DrawOrder(List<Canvas> into)
    {
        into.Clear();
        var system = CanvasUpdateSystem.Peek();
        if (system is null) return into;
        foreach (var c in system.Enabled)
            if (c.IsActiveAndEnabled) into.Add(c);
        // A stable insertion sort: the lists are short and usually already in order.
        for (int i = 1; i < into.Count; i++)
        {
            var item = into[i];
            int key = item.EffectiveSortingOrder;
            int j = i - 1;
            while (j >= 0 && into[j].EffectiveSortingOrder > key)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = item;
        }
        return into;
    }

    [ThreadStatic] private static List<Canvas>? updateScratch;

    /// <summary>Brings every enabled canvas up to date now: window size and scale, pending layout rebuilds, transforms.</summary>
    public static void ForceUpdateCanvases()
    {
        var system = CanvasUpdateSystem.Peek();
        if (system is null)
        {
            LayoutRebuilder.RebuildPending();
            return;
        }
        // A copy: a layout rebuild may enable or disable canvases (or, through a behaviour, update them again).
        var canvases = updateScratch ?? new List<Canvas>();
        updateScratch = null;
        canvases.AddRange(system.Enabled);
        foreach (Canvas canvas in canvases) canvas.UpdateRootGeometry();
        LayoutRebuilder.RebuildPending();
        // Rectangles attached, given another parent or moved from outside since the last pass take their places here.
        system.PlacePending();
        canvases.Clear();
        updateScratch = canvases;
    }
}
