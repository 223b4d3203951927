using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// Stretches the popups' dimming background up over the height the safe area adds for a notch, so the dim reaches
/// the top of the screen on every phone.
/// </summary>
public class PopupBackgroundController : Behaviour
{
    /// <summary>The height of the layout the interface is drawn for, without a notch.</summary>
    public const float ReferenceHeight = 1920f;

    private RectTransform? rectTransform;
    private bool reported;

    protected override void Start() => rectTransform = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (rectTransform == null)
            return;
        // The screen manager is made at bring-up; its main canvas carries the safe area's scaler.
        var scaler = UIManager.Required.mainCanvas?.GetComponent<CanvasScaler>();
        if (scaler == null)
        {
            if (!reported)
                GameDebug.LogError("The popup background finds no safe-area scaler on the main canvas.");
            reported = true;
            return;
        }
        rectTransform.OffsetMax = new Vector2(0, scaler.ReferenceResolution.Y - ReferenceHeight);
    }
}
