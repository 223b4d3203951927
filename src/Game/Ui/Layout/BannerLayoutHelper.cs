using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Layout;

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
        var safeArea = UIManager.Required.mainCanvas?.GetComponent<SafeArea>();
        if (safeArea == null || safeArea.canvasScaler == null || rectTransform == null || Screen.Height <= 0)
            return;
        float refY = safeArea.canvasScaler.ReferenceResolution.Y;
        var safe = Screen.SafeArea;
        float w = AvailableWidth(safe.Width * refY / Screen.Height, refY);
        if (w < 3 * magicWidth)
        {
            if (centeringDummy != null) centeringDummy.GameObject.SetActive(false);
            PlacePivotAt(new Vector2(Screen.Width - (w - magicWidth) * Screen.Height / refY * 0.5f, safe.Height));
            rectTransform.SizeDelta = rectTransform.SizeDelta with { X = w - magicWidth };
        }
        else
        {
            if (centeringDummy != null)
            {
                centeringDummy.GameObject.SetActive(true);
                if (rightElement != null)
                {
                    centeringDummy.PreferredWidth = rightElement.PreferredWidth;
                    // A row that leaves its parts their own widths lays the dummy out by its rectangle.
                    if (centeringDummy.GetComponent<RectTransform>() is { } dummy)
                        dummy.SizeDelta = dummy.SizeDelta with { X = rightElement.PreferredWidth };
                }
            }
            rectTransform.SizeDelta = rectTransform.SizeDelta with { X = w };
            PlacePivotAt(new Vector2(Screen.Width * 0.5f, safe.Height));
        }
    }

    /// <summary>
    /// The safe width in canvas units (where the screen's height measures refY), less what the banner's frame is
    /// inset from the screen's sides on a wide screen.
    /// </summary>
    private float AvailableWidth(float safeWidth, float refY)
    {
        if (rectTransform!.ParentRect is not { } frame)
            return safeWidth;
        float canvasWidth = Screen.Width * refY / Screen.Height;
        float inset = Math.Max(0, canvasWidth - frame.Rect.Width);
        return Math.Max(0, safeWidth - inset);
    }

    /// <summary>Puts the rectangle's pivot on a screen pixel, through its anchored position so the layout keeps it there.</summary>
    private void PlacePivotAt(Vector2 pixel)
    {
        var rt = rectTransform!;
        if (rt.ParentRect is not { } parent)
        {
            rt.AnchoredPosition = pixel;
            return;
        }
        Vector3 local = parent.Transform.InverseTransformPoint(new Vector3(pixel, 0));
        var area = parent.Rect;
        Vector2 reference = area.Min + area.Size * (rt.AnchorMin + (rt.AnchorMax - rt.AnchorMin) * rt.Pivot);
        rt.AnchoredPosition = new Vector2(local.X, local.Y) - reference;
    }
}
