using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Content.Ui;

using EngineTemplates = global::Crumbleon.Engine.Core.Templates;

/// <summary>
/// The screen manager with what this layer draws: the popup layer's and the update prompt's screens (their
/// templates registered before the manager registers the plain ones) and the manager's own dialogs and skip button.
/// </summary>
public static class InterfaceBuild
{
    public static GameObject BuildManager()
    {
        RegisterScreen(UIScreenType.POPUPS, PopupLayerBuild.Fill);
        RegisterScreen(UIScreenType.UPDATE, UpdatePromptScreen.Fill);
        var go = ScreenTemplates.BuildManager();
        var ui = go.GetComponent<UIManager>()!;
        MessageDialogsBuild.AddTo(go, ui);
        SkipButtonBuild.AddTo(go, ui);
        return go;
    }

    /// <summary>A screen's template as the manager's own: a full-screen canvas, filled by <paramref name="fill"/>.</summary>
    private static void RegisterScreen(UIScreenType type, Action<GameObject> fill)
    {
        string name = ScreenTemplates.TemplateName(type);
        if (EngineTemplates.Exists(name))
            return;
        EngineTemplates.Register(name, () =>
        {
            var go = new GameObject("Screen-" + type);
            go.AddComponent<RectTransform>().Stretch(Vector2.Zero, Vector2.Zero);
            go.AddComponent<Canvas>();
            fill(go);
            return go;
        });
    }
}
