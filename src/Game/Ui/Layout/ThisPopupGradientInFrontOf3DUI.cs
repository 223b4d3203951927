using Crumbleon.Engine.Core;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Ui.Layout;

/// <summary>
/// On a popup that shows 3D models: while it is up the popups' background moves to the layer drawn over the 3D
/// interface, so the models of the screen behind stay dimmed; the interface layer again once it is put away.
/// </summary>
public class ThisPopupGradientInFrontOf3DUI : Behaviour
{
    protected override void OnEnable() => SetBackgroundLayer(UITutorialManager.ThreeDUIOverlayLayer);

    protected override void OnDisable() => SetBackgroundLayer(UITutorialManager.UILayer);

    private static void SetBackgroundLayer(int layer)
    {
        if (UIManager.Instance is not { } ui || ui.GetScreen<ScreenPopups>(UIScreenType.POPUPS)?.popupBackground is not { } background)
            return;
        background.Layer = layer;
    }
}
