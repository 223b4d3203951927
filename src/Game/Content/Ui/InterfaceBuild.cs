using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The screen manager with what this layer draws on it: its own dialogs and skip button, and the templates of the popup
/// layer's and the update prompt's screens, which the manager's list of screens names.
/// </summary>
public static class InterfaceBuild
{
    public static GameObject BuildManager()
    {
        var go = ScreenTemplates.BuildManager();
        var ui = go.GetComponent<UIManager>()!;
        MessageDialogsBuild.AddTo(go, ui);
        SkipButtonBuild.AddTo(go, ui);
        InGameScreenBuild.ShotLevel(go);
        return go;
    }

    /// <summary>A screen's template as the manager's own: a full-screen canvas, filled by <paramref name="fill"/>.</summary>
    public static GameObject ScreenTemplate(UIScreenType type, Action<GameObject> fill)
    {
        var go = new GameObject("Screen-" + type);
        go.AddComponent<RectTransform>().Stretch(Vector2.Zero, Vector2.Zero);
        go.AddComponent<Canvas>();
        fill(go);
        return go;
    }
}
