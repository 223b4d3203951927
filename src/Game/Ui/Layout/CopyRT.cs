/*
 * On each Update, hands both rectangles to SwitchRT.CopyPlacement, with targetRT as the source;
 * idle while either is unset.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>Follows another rectangle's placement every frame.</summary>
public class CopyRT : Behaviour
{
    public RectTransform? targetRT;
    public RectTransform? rt;

    protected override void Update()
    {
        if (targetRT != null && rt != null)
            SwitchRT.CopyPlacement(targetRT, rt);
    }
}
