using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Ui.Dialogs;

/// <summary>
/// Draws a dialog's card larger in the wide layout, where the canvas is scaled to the screen's short height and a card
/// laid out for a tall phone would come out small.
/// </summary>
public class DialogLayoutScale : Behaviour
{
    public float landscapeScale = 1.35f;

    private UIManager? subscribedTo;

    protected override void OnEnable()
    {
        var ui = UIManager.Instance;
        // Before the screen manager exists (the save dialogs of the loading) the screen's own ratio decides.
        Apply(ui?.bAspectIsPortrait15 ?? (float)Screen.Width / Math.Max(1, Screen.Height) < 1.5f);
        if (ui != null)
        {
            ui.onChangeScreenOrientation15 += Apply;
            subscribedTo = ui;
        }
    }

    protected override void OnDisable()
    {
        if (subscribedTo != null)
            subscribedTo.onChangeScreenOrientation15 -= Apply;
        subscribedTo = null;
    }

    private void Apply(bool portrait)
    {
        float scale = portrait ? 1f : landscapeScale;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
