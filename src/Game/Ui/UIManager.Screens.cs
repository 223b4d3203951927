using Crumbleon.Core.Audio;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Ui;

/// <summary>The registry and the screen stack: the one place that says which screen is on top.</summary>
public partial class UIManager
{
    private readonly List<UIScreenType> screenStack = [];
    private readonly Dictionary<UIScreenType, ScreenBase> screenDictionary = new();
    private readonly List<ScreenBase> persistentScreenList = new();
    private Action? onScreenClose;

    /// <summary>A one-shot callback run after the next <see cref="CloseActiveScreen"/>.</summary>
    public event Action? OnScreenCloseEvent
    {
        add => onScreenClose += value;
        remove => onScreenClose -= value;
    }

    /// <summary>The screen on top of the stack; <see cref="UIScreenType.INVALID"/> when the stack is empty.</summary>
    public UIScreenType CurrentlyActiveScreen() => screenStack.Count > 0 ? screenStack[^1] : UIScreenType.INVALID;

    /// <summary>The instance registered for the type if it is a <typeparamref name="T"/>, else null.</summary>
    public T? GetScreen<T>(UIScreenType screenType) where T : ScreenBase =>
        screenDictionary.TryGetValue(screenType, out var screen) ? screen as T : null;

    public ScreenBase? GetActiveScreen() => GetScreen<ScreenBase>(CurrentlyActiveScreen());

    /// <summary>The open screens, bottom first.</summary>
    public IReadOnlyList<UIScreenType> ScreenStack => screenStack;

    /// <summary>Disables the screen on top, puts the requested one on top (once) and enables it with or without the persistent screens.</summary>
    public void OpenScreen(UIScreenType screenType)
    {
        if (screenType == UIScreenType.IAP && !InternetReachable())
        {
            ShowStoreConnectionFailed();
            return;
        }
        if (screenStack.Count > 0)
        {
            var topType = screenStack[^1];
            if (screenDictionary.TryGetValue(topType, out var top))
            {
                if (screenType == UIScreenType.IAP && topType == UIScreenType.SCREEN_RESULTS)
                    top.SetCanvasEnabled(false);
                else
                    top.DisableScreen();
            }
            else
                GameDebug.LogError("Loading Error Finder: Found the loading error! 1: " + topType + ", " + screenStack.Count + ", " + screenDictionary.Count);
        }
        if (screenDictionary.TryGetValue(screenType, out var screen))
        {
            SetPersistentScreens(screen.LoadPersistentScreens);
            PushScreen(screenType);
            screen.EnableScreen();
        }
        else
            GameDebug.LogError("Loading Error Finder: Found the loading error! 2: " + screenType + ", " + screenDictionary.Count);
        UpdateMenuMusic();
        if (GetScreen<ScreenPopups>(UIScreenType.POPUPS) is { } popups && popups.GameObject.ActiveInHierarchy && popups.AnyPopupOpen())
            popups.UpdateBanner();
    }

    /// <summary>Closes the top screen; the screen below comes back (or one is rebuilt from the level), then the one-shot close callbacks run.</summary>
    public void CloseActiveScreen()
    {
        if (screenStack.Count > 0 && screenDictionary.TryGetValue(screenStack[^1], out var top))
            top.DisableScreen();
        PopScreen();
        CheckForAndFixNoScreenOpen();
        if (GetActiveScreen() is { } now)
            SetPersistentScreens(now.LoadPersistentScreens);
        // The handlers are taken and the field cleared before they run, so a handler that one of them adds waits for the next close.
        var handlers = onScreenClose;
        onScreenClose = null;
        handlers?.Invoke();
        UpdateMenuMusic();
    }

    /// <summary>Disables every screen and empties the stack; then the in-level screen when forced, else a screen rebuilt from the level.</summary>
    public void CloseAllScreens(bool forceOpenInGameScreen)
    {
        foreach (var screen in screenDictionary.Values)
            screen.DisableScreen();
        screenStack.Clear();
        if (forceOpenInGameScreen)
            OpenScreen(UIScreenType.SCREEN_IN_GAME);
        else
            CheckForAndFixNoScreenOpen();
    }

    /// <summary>Takes the first entry of the type off the stack without disabling anything.</summary>
    public void RemoveScreenFromStack(UIScreenType screenType) => screenStack.Remove(screenType);

    private void PushScreen(UIScreenType screenType)
    {
        screenStack.Remove(screenType);
        screenStack.Add(screenType);
    }

    private void PopScreen()
    {
        if (screenStack.Count > 0)
            screenStack.RemoveAt(screenStack.Count - 1);
    }

    private void SetPersistentScreens(bool enabled)
    {
        foreach (var persistent in persistentScreenList)
        {
            if (enabled)
                persistent.EnableScreen();
            else
                persistent.DisableScreen();
        }
    }

    /// <summary>
    /// With no screen open, or only the in-level screen, the running level says what the player should see: its
    /// catapult again while it runs, the fail offer after a loss, the results after a win. Then the top screen is
    /// enabled again (the in-level screen when there is none).
    /// </summary>
    private void CheckForAndFixNoScreenOpen()
    {
        if (screenStack.Count == 0 || (screenStack.Count == 1 && screenStack[0] == UIScreenType.SCREEN_IN_GAME))
        {
            // The screen manager comes up before the level manager, so its first frames run without one.
            var level = LevelManager.Instance?.ActiveLevel;
            if (level != null)
            {
                if (!level.LevelEnded)
                {
                    if (level.catapult != null)
                        level.catapult.SetCatapultStateActive(true);
                }
                else if (level.LevelEndType == LevelEndType.LOSS && DailyChallenge.Instance is { closingScreensForMap: true })
                    // The challenge answers its lost level on the map: the fail offers are over.
                    screenStack.Add(UIScreenType.LEVEL_SELECT);
                else if (level.LevelEndType == LevelEndType.LOSS)
                    GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)?.ShowLevelFailPopup();
                else if (SaveManager.Required.profileData is { dailyChallengeSaveData.inProgress: true })
                {
                    DailyChallenge.Required.OnChallengeLevelWon(false);
                    return;
                }
                else if (LevelManager.Instance is { dailyChallengeLevelLoaded: true })
                    // A challenge level already counted has no results of its own: the map stands behind it.
                    screenStack.Add(UIScreenType.LEVEL_SELECT);
                else
                    screenStack.Add(UIScreenType.SCREEN_RESULTS);
            }
        }
        var top = GetActiveScreen();
        if (top == null)
        {
            OpenScreen(UIScreenType.SCREEN_IN_GAME);
            top = GetActiveScreen();
        }
        top?.EnableScreen();
    }

    /// <summary>The menu music plays under every screen but the in-level and results screens, and under no screen at all.</summary>
    private void UpdateMenuMusic()
    {
        if (AudioManager.Instance is not { } audio)
            return;
        if (CurrentlyActiveScreen() is UIScreenType.SCREEN_IN_GAME or UIScreenType.SCREEN_RESULTS)
            audio.StopMenuMusic();
        else
            audio.PlayMenuMusic();
    }

    /// <summary>
    /// Whether the level is what the player sees: the in-level screen is on top, or no screen is open at all (nothing
    /// covers the level). Any other screen on top keeps the level's input to itself.
    /// </summary>
    public static bool LevelScreenOnTop() =>
        Instance is not { } ui || ui.CurrentlyActiveScreen() is UIScreenType.INVALID or UIScreenType.SCREEN_IN_GAME;
}
