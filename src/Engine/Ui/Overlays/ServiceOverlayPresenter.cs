using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Services.Overlays;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;

namespace Crumbleon.Engine.Ui.Overlays;

/// <summary>
/// Draws the phone services' overlays with the UI, above every other canvas: full-screen ads with their skip
/// button or countdown, the purchase sheet, the sign-in dialog, the game-services lists and toasts. Each
/// overlay gets its own view, built when it opens and removed when it closes, with the texts the overlay carries (the
/// ones the game handed the services); taps go to the overlay's actions.
/// </summary>
public sealed partial class ServiceOverlayPresenter(string adPicture) : IServiceOverlayPresenter
{
    /// <summary>Above any canvas a screen uses.</summary>
    public const int SortingOrder = 30000;

    /// <summary>The sprite a local test ad shows on its poster: a picture of the game's own.</summary>
    public string AdPicture { get; } = string.IsNullOrEmpty(adPicture) ? throw new ArgumentException("A test ad needs a picture.", nameof(adPicture)) : adPicture;

    private readonly Dictionary<ServiceOverlay, GameObject> views = new(ReferenceEqualityComparer.Instance);
    private Canvas? canvas;

    public IReadOnlyDictionary<ServiceOverlay, GameObject> Views => views;

    private Transform Root
    {
        get
        {
            if (canvas is null || !canvas)
            {
                canvas = UiKit.CreateCanvas("Service Overlays", SortingOrder);
                EngineObject.DontDestroyOnLoad(canvas.GameObject);
            }
            if (EventSystem.Current is null)
            {
                var es = new GameObject("EventSystem").AddComponent<EventSystem>();
                EngineObject.DontDestroyOnLoad(es.GameObject);
            }
            return canvas.Transform;
        }
    }

    public void Show(ServiceOverlay overlay)
    {
        if (views.ContainsKey(overlay)) return;
        var view = UiKit.Fill(overlay.GetType().Name, Root).GameObject;
        try { Build(overlay, view.Transform, AdPicture); }
        catch (Exception ex) { EngineLogBridge.Exception(ex, $"Building the {overlay.GetType().Name} view"); }
        views[overlay] = view;
    }

    public void Hide(ServiceOverlay overlay)
    {
        if (!views.Remove(overlay, out var view)) return;
        if (view) EngineObject.Destroy(view);
    }

    /// <summary>A full-screen shade that dims what is below and catches every tap.</summary>
    private static Image Dimmer(Transform parent, float alpha)
    {
        var dim = UiKit.Fill("Dimmer", parent).GameObject.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.03f, 0.08f, alpha);
        return dim;
    }

    /// <summary>A panel centred on the screen, of a width and height in canvas units.</summary>
    private static Image CentredPanel(Transform parent, float width, float height, string key = "panel")
    {
        var panel = UiKit.Fill("Panel", parent).GameObject.AddComponent<Image>();
        var rt = panel.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        rt.SizeDelta = new System.Numerics.Vector2(width, height);
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        panel.Sprite = UiKit.Sprite(key);
        panel.Type = ImageType.Sliced;
        return panel;
    }
}
