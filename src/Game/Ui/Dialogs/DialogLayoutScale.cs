using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui.Dialogs;

/// <summary>
/// Draws a dialog's card larger in the wide layout, where the canvas is scaled to the screen's short height and a card
/// laid out for a tall phone would come out small.
/// </summary>
public class DialogLayoutScale : Crumbleon.Ui.Layout.OrientationFollower
{
    public float landscapeScale = 1.35f;

    /// <summary>Before the screen manager exists (the save dialogs of the loading) the screen's own ratio decides.</summary>
    protected override bool PortraitWithoutScreenManager() => (float)Screen.Width / Math.Max(1, Screen.Height) < 1.5f;

    protected override void Apply(bool portrait)
    {
        float scale = portrait ? 1f : landscapeScale;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
