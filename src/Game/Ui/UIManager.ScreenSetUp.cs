using Crumbleon.Ui.Map;
using System.Collections;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui;

/// <summary>The screens' creation at start-up: one screen per frame, so the loading keeps moving.</summary>
public partial class UIManager
{
    /// <summary>Creates the screens one per frame in the order of <see cref="screenTypes"/> (each starts disabled), then calls the callback once.</summary>
    public IEnumerator InitializeScreens_FrameDistributed(Action onEndCallback)
    {
        StartupLog.LoadTimes("LoadTimes: InitializeScreens_FrameDistributed - begin, Frames: ");
        yield return null;
        for (int i = 0; i < screenTypes.Count; i++)
        {
            StartupLog.LoadTimes("LoadTimes: InitializeScreens_FrameDistributed - init screen " + i + ", Frames: ");
            InitializeScreen(i);
            if (i < screenTypes.Count - 1)
                yield return null;
        }
        onEndCallback();
        StartupLog.LoadTimes("LoadTimes: InitializeScreens_FrameDistributed - end, Frames: ");
    }

    /// <summary>Creates every screen at once.</summary>
    public void InitializeScreens()
    {
        for (int i = 0; i < screenTypes.Count; i++)
            InitializeScreen(i);
        GameDebug.Log("INitialize completed");
    }

    /// <summary>Creates the screen of that index under the parent its template asks for, disabled, and registers it.</summary>
    public void InitializeScreen(int index)
    {
        var type = screenTypes[index];
        var template = index < screens.Count ? screens[index] : null;
        if (template == null)
        {
            GameDebug.LogError(string.Format("Screen: {0} is null", type));
            return;
        }
        var parent = unSafeAreaScreens.Contains(template) ? mainCanvas?.Transform
            : unSafeAreaOverlayScreens.Contains(template) ? unsafeOverlayCanvas?.Transform
            : safeAreaPopupScreens.Contains(template) ? safeAreaPopupsPanelTransform
            : safeAreaPanelTransform;
        var instance = EngineObject.Instantiate(template, parent ?? Transform);
        Tutorials.UITutorialManager.AssignLayer(instance, Tutorials.UITutorialManager.UILayer);
        var screen = instance.GetComponent<ScreenBase>();
        if (screen == null)
        {
            GameDebug.LogError(string.Format("Screen: {0} has no screen component", type));
            Destroy(instance);
            return;
        }
        screen.screenType = type;
        screen.DisableScreen();
        // A screen left over from before a reboot is gone: the new one takes its place.
        if (screenDictionary.TryGetValue(type, out var stale) && stale == null)
            screenDictionary.Remove(type);
        if (!screenDictionary.TryAdd(type, screen))
        {
            GameDebug.LogError("Two screens of type " + type + "; " + instance.Name + " is not used.");
            Destroy(instance);
            return;
        }
        var screenClass = screen.GetType();
        foreach (var persistent in persistentScreens)
        {
            if (persistent != null && persistent.GetComponent<ScreenBase>()?.GetType() == screenClass)
            {
                screen.DisableScreen();
                persistentScreenList.Add(screen);
            }
        }
        if (type == UIScreenType.LEVEL_SELECT && screen is LevelSelectScreen map)
            map.Initialize();
    }
}
