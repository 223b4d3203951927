using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>A rectangle's authored size in the portrait layout, that size scaled per axis in the landscape one.</summary>
public class ScaleRTOnScreenLandscape : Behaviour
{
    public RectTransform? rt;
    public Vector2 scale = Vector2.One;
    public Vector2 portraitSize;
    private ChangeScreenOrientationDelegate? listener;

    protected override void Start()
    {
        rt ??= GetComponent<RectTransform>();
        if (rt != null)
            portraitSize = rt.SizeDelta;
        ScreenLayout.Follow15(listener = UpdateRT);
    }

    protected override void OnDestroy() => ScreenLayout.Unfollow(listener);

    public void UpdateRT(bool isPortrait)
    {
        if (rt != null)
            rt.SizeDelta = isPortrait ? portraitSize : portraitSize * scale;
    }
}
