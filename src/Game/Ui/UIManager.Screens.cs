using Crumbleon.Core.Util;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui;

/// <summary>
/// The screen stack: the one place that says which screen is on top. Screens are the <see cref="ScreenBase"/>
/// components below the manager's object; a screen type without one is still pushed, so the stack says what the
/// player would see, and opening it is logged.
/// </summary>
public partial class UIManager
{
    private readonly Dictionary<UIScreenType, ScreenBase> screens = new();
    private readonly List<UIScreenType> screenStack = [];
    private bool screensRegistered;

    /// <summary>The screen on top of the stack; <see cref="UIScreenType.INVALID"/> when the stack is empty.</summary>
    public UIScreenType CurrentlyActiveScreen() => screenStack.Count > 0 ? screenStack[^1] : UIScreenType.INVALID;

    /// <summary>The registered screen component of that type, or null; no screen is created.</summary>
    public T? GetScreen<T>(UIScreenType screenType) where T : ScreenBase
    {
        RegisterScreens();
        return screens.TryGetValue(screenType, out var screen) ? screen as T : null;
    }

    /// <summary>Disables the screen on top, pushes the requested one and enables it.</summary>
    public void OpenScreen(UIScreenType screenType)
    {
        RegisterScreens();
        if (screenStack.Count > 0 && screens.TryGetValue(screenStack[^1], out var top))
            top.DisableScreen();
        screenStack.Add(screenType);
        if (screens.TryGetValue(screenType, out var screen))
            screen.EnableScreen();
        else
            GameDebug.Log("Screen " + screenType + " is not built yet; it stands on top of the screen stack.");
    }

    /// <summary>Disables every screen and empties the stack; then opens the in-level screen when forced, else makes sure some screen is open.</summary>
    public void CloseAllScreens(bool forceOpenInGameScreen)
    {
        RegisterScreens();
        foreach (var screen in screens.Values)
            screen.DisableScreen();
        screenStack.Clear();
        // With the stack empty, the screen that makes sure one is open is the in-level screen, forced or not.
        OpenScreen(UIScreenType.SCREEN_IN_GAME);
    }

    /// <summary>Empties the stack without opening anything, as the starting screen does before it opens its own.</summary>
    private void DisableEveryScreen()
    {
        RegisterScreens();
        foreach (var screen in screens.Values)
            screen.DisableScreen();
        screenStack.Clear();
    }

    private void RegisterScreens()
    {
        if (screensRegistered)
            return;
        screensRegistered = true;
        foreach (var screen in GetComponentsInChildren<ScreenBase>(true))
        {
            if (!screens.TryAdd(screen.screenType, screen))
                GameDebug.LogError("Two screens of type " + screen.screenType + "; " + screen.GameObject.Name + " is not used.");
        }
    }

    /// <summary>
    /// Whether the level is what the player sees: the in-level screen is on top, or no screen is open at all (nothing
    /// covers the level). Any other screen on top keeps the level's input to itself.
    /// </summary>
    public static bool LevelScreenOnTop() =>
        Instance is not { } ui || ui.CurrentlyActiveScreen() is UIScreenType.INVALID or UIScreenType.SCREEN_IN_GAME;
}
