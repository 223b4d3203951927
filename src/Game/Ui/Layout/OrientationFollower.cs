using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Layout;

/// <summary>
/// A layout component that follows the screen's orientation: it lays itself out for the current one when it comes
/// on, and again at every change while it is on.
/// </summary>
public abstract class OrientationFollower : Behaviour
{
    private UIManager? subscribedTo;

    protected override void OnEnable()
    {
        var ui = UIManager.Instance;
        Apply(ui?.bAspectIsPortrait15 ?? PortraitWithoutScreenManager());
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

    /// <summary>Whether to lay out for portrait before the screen manager exists.</summary>
    protected virtual bool PortraitWithoutScreenManager() => true;

    protected abstract void Apply(bool portrait);
}
