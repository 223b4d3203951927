using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Layout;

/// <summary>Calls its <see cref="SwitchRT"/>'s portrait or landscape switch now and at every change of layout.</summary>
public class SwitchRTByLayout : Behaviour
{
    public SwitchRT? switchRT;
    private ChangeScreenOrientationDelegate? listener;

    protected override void Awake() => ScreenLayout.Follow15(listener = Apply);

    protected override void OnDestroy() => ScreenLayout.Unfollow(listener);

    private void Apply(bool isPortrait)
    {
        if (switchRT == null)
            return;
        if (isPortrait)
            switchRT.SwitchToPortait();
        else
            switchRT.SwitchToLandscape();
    }
}
