using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>
/// Clears a notch: the main canvas is laid out on a reference screen taller by the notch's share, so the layout ends
/// below it. The popup background and the banner layout read the reference resolution set here.
/// </summary>
public class SafeArea : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public bool debugMode = true;
    public float debugNotchHeight;
    public float notchHeight;
    public CanvasScaler? canvasScaler;
    public RectTransform? panel;
    private bool listening;

    protected override void Start()
    {
        OnScreenChange();
        if (UIManager.Instance is { } ui)
        {
            ui.OnChangeScreenChangeEvent += OnScreenChange;
            listening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (listening && UIManager.Instance is { } ui)
            ui.OnChangeScreenChangeEvent -= OnScreenChange;
    }

    public void OnScreenChange()
    {
        notchHeight = CalcNotchHeight();
        float usable = Screen.Height - notchHeight;
        // A notch as tall as the screen would leave nothing to lay out on: keep the plain reference then.
        float share = usable > 0 ? notchHeight / usable : 0;
        if (canvasScaler != null)
            canvasScaler.ReferenceResolution = new Vector2(ReferenceWidth, (share + 1) * ReferenceHeight);
    }

    /// <summary>The inset above the safe area in pixels; none on a screen wider than high.</summary>
    public float CalcNotchHeight()
    {
        if (debugMode)
            return debugNotchHeight;
        if (Screen.Width > Screen.Height)
            return 0;
        var safe = Screen.SafeArea;
        return Screen.Height - safe.Height - safe.Y;
    }

    public Rect GetSafeArea()
    {
        var safe = Screen.SafeArea;
        return debugMode ? new Rect(safe.X, safe.Y, safe.Width, safe.Height - debugNotchHeight) : safe;
    }
}
