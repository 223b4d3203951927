/*
 * Each frame turns the list's normalised scroll position into the alpha of two arrow images,
 * leaving both untouched when there is no scroll view. Start moves the list to position 1, from
 * where the lower arrow shows and the upper is clear.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Components;

/// <summary>Two arrows over a vertical list that show where there is more to scroll: each fades out as its end nears.</summary>
public class ScrollArrow : Behaviour
{
    public ScrollRect? scrollrect;
    public Image? UpperImage, LowerIMage;
    public Color arrowCol = Color.White;
    public float scrollVal;
    public float UpperMax = 1f;
    public float LowerMax;
    public float fadeVal;

    protected override void Start() => Initialize();

    public void Initialize()
    {
        scrollrect ??= GetComponent<ScrollRect>();
        if (UpperImage != null)
        {
            arrowCol = UpperImage.Color;
            UpperImage.Color = new Color(1f, 1f, 1f, 0f);
        }
        if (scrollrect != null)
            scrollrect.VerticalNormalizedPosition = 1f;
    }

    protected override void Update()
    {
        if (scrollrect == null)
            return;
        float v = scrollrect.VerticalNormalizedPosition;
        scrollVal = v;
        // With fadeVal 0, v = 1 gives -0.2, clamped to 0; v = 0.5 gives 0.3; v = 0 gives 0.8. The
        // 0.2 keeps the arrow clear over the last fifth.
        if (UpperImage != null)
            UpperImage.Color = new Color(1f, 1f, 1f, Math.Clamp(1f - v - fadeVal - 0.2f, 0f, 1f));
        if (LowerIMage != null)
            LowerIMage.Color = new Color(1f, 1f, 1f, Math.Clamp(v - fadeVal - 0.2f, 0f, 1f));
    }
}
