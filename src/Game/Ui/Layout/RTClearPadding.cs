using System.Collections;
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>Makes a rectangle fill its anchors exactly, a frame after it is switched on (once its layout has run).</summary>
public class RTClearPadding : Behaviour
{
    protected override void OnEnable() => StartCoroutine(Clear());

    private IEnumerator Clear()
    {
        yield return null;
        if (GetComponent<RectTransform>() is { } rt)
        {
            rt.OffsetMin = Vector2.Zero;
            rt.OffsetMax = Vector2.Zero;
        }
    }
}
