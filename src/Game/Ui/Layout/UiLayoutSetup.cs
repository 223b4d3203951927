using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>What the screen manager's object carries to fit the device: the notch-clearing safe area on the main canvas and the rotation lock.</summary>
public static class UiLayoutSetup
{
    public static void AddTo(GameObject uiManagerObject)
    {
        uiManagerObject.AddComponent<OrientationLock>();
        var ui = uiManagerObject.GetComponent<UIManager>();
        if (ui?.mainCanvas is not { } main)
            return;
        var safeArea = main.GameObject.AddComponent<SafeArea>();
        safeArea.canvasScaler = main.GetComponent<CanvasScaler>();
        safeArea.panel = ui.safeAreaPanelTransform?.GameObject.GetComponent<RectTransform>();
    }
}
