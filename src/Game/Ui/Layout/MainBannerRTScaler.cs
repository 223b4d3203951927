using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>The banner's frame: the full width in the portrait layout, inset by a sixth of the canvas width each side otherwise.</summary>
public class MainBannerRTScaler : Behaviour
{
    public RectTransform? rt;
    private ChangeScreenOrientationDelegate? listener;

    protected override void Start()
    {
        rt ??= GetComponent<RectTransform>();
        ScreenLayout.Follow15(listener = UpdateRT);
    }

    protected override void OnDestroy() => ScreenLayout.Unfollow(listener);

    public void UpdateRT(bool isPortrait)
    {
        if (rt == null)
            return;
        if (isPortrait || Screen.Height <= 0)
        {
            rt.OffsetMin = new Vector2(0, -1920);
            rt.OffsetMax = Vector2.Zero;
            return;
        }
        float b = Screen.Width * 1920f / Screen.Height / 6f;
        rt.OffsetMin = new Vector2(b, -1920);
        rt.OffsetMax = new Vector2(-b, 0);
    }
}
