using System.Collections;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui;

/// <summary>The screen stack: which screen is on top, opening and closing screens, and the screens' set-up at start.</summary>
public partial class UIManager
{
    /// <summary>The screen types set up at start, one per frame, in this order.</summary>
    public List<UIScreenType> screenTypes = new();

    private readonly Dictionary<UIScreenType, Behaviour> screens = new();
    private readonly List<UIScreenType> screenStack = new();

    /// <summary>The screen on top of the stack; <see cref="UIScreenType.INVALID"/> when the stack is empty.</summary>
    public UIScreenType CurrentlyActiveScreen() => screenStack.Count == 0 ? UIScreenType.INVALID : screenStack[^1];

    /// <summary>The registered screen component of that type, or none; no screen is created.</summary>
    public T? GetScreen<T>(UIScreenType screenType) where T : Behaviour =>
        screens.TryGetValue(screenType, out var screen) && screen != null ? screen as T : null;

    /// <summary>Disables the screen on top, pushes and enables the requested one, then updates the menu music.</summary>
    public void OpenScreen(UIScreenType screenType)
    {
        if (screenStack.Count > 0 && screens.TryGetValue(screenStack[^1], out var top) && top != null)
            top.GameObject.SetActive(false);
        screenStack.Remove(screenType);
        screenStack.Add(screenType);
        if (screens.TryGetValue(screenType, out var screen) && screen != null)
            screen.GameObject.SetActive(true);
        UpdateMenuMusic();
    }

    /// <summary>Disables every registered screen and empties the stack; then opens the in-game screen when forced.</summary>
    public void CloseAllScreens(bool forceOpenInGameScreen)
    {
        foreach (var screen in screens.Values)
            if (screen != null)
                screen.GameObject.SetActive(false);
        screenStack.Clear();
        if (forceOpenInGameScreen)
            OpenScreen(UIScreenType.SCREEN_IN_GAME);
    }

    /// <summary>The menu loop plays on every screen past the results screen and fades out in play.</summary>
    public void UpdateMenuMusic()
    {
        var audio = AudioManager.Instance;
        if (audio == null)
            return;
        if ((int)CurrentlyActiveScreen() > 1) audio.PlayMenuMusic();
        else audio.StopMenuMusic();
    }

    /// <summary>Sets the screens up one per frame in the order of <see cref="screenTypes"/>, then calls the callback once.</summary>
    public IEnumerator InitializeScreens_FrameDistributed(Action onEndCallback)
    {
        for (int i = 0; i < screenTypes.Count; i++)
        {
            StartupLog.LoadTimes("LoadTimes: InitializeScreens_FrameDistributed - init screen " + i + ", Frames: ");
            if (screens.TryGetValue(screenTypes[i], out var screen) && screen != null)
                screen.GameObject.SetActive(false);
            yield return null;
        }
        onEndCallback();
    }
}
