using Crumbleon.Engine.Core;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui;

/// <summary>Gives a bare screen manager screens as the start-up does: a template per type, created and registered at once.</summary>
internal static class ScreenRegistry
{
    public static T Register<T>(UIManager ui, UIScreenType type, Action<T>? setUp = null) where T : ScreenBase, new()
    {
        var template = new GameObject("Template-" + type);
        template.SetActive(false);
        var component = template.AddComponent<T>();
        setUp?.Invoke(component);
        ui.screenTypes.Add(type);
        ui.screens.Add(template);
        ui.InitializeScreen(ui.screenTypes.Count - 1);
        EngineObject.DestroyImmediate(template);
        return ui.GetScreen<T>(type)!;
    }
}
