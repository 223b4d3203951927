using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>
/// Lays the top banner out across the safe width: hugging the right edge and leaving <see cref="magicWidth"/> free
/// on the left where the screen is narrow, centred where it is wide enough for three times that.
/// </summary>
public class BannerLayoutHelper : Behaviour
{
    public RectTransform? rectTransform;
    public float magicWidth = 450f;
    public LayoutElement? centeringDummy;
    public LayoutElement? rightElement;

    protected override void Update()
    {
        var safeArea = UIManager.Instance?.mainCanvas?.GetComponent<SafeArea>();
        if (safeArea == null || safeArea.canvasScaler == null || rectTransform == null || Screen.Height <= 0)
            return;
        float refY = safeArea.canvasScaler.ReferenceResolution.Y;
        var safe = Screen.SafeArea;
        // The safe width in canvas units, where the screen's height measures refY.
        float w = safe.Width * refY / Screen.Height;
        if (w < 3 * magicWidth)
        {
            if (centeringDummy != null) centeringDummy.GameObject.SetActive(false);
            rectTransform.Transform.Position = new Vector3(Screen.Width - (w - magicWidth) * Screen.Height / refY * 0.5f, safe.Height, 0);
            rectTransform.SizeDelta = rectTransform.SizeDelta with { X = w - magicWidth };
        }
        else
        {
            if (centeringDummy != null)
            {
                centeringDummy.GameObject.SetActive(true);
                if (rightElement != null) centeringDummy.PreferredWidth = rightElement.PreferredWidth;
            }
            rectTransform.SizeDelta = rectTransform.SizeDelta with { X = w };
            rectTransform.Transform.Position = new Vector3(Screen.Width * 0.5f, safe.Height, 0);
        }
    }
}
