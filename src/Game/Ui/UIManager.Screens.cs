namespace Crumbleon.Ui;

/// <summary>The screen stack: which screen is on top. The screens themselves join it with the interface.</summary>
public partial class UIManager
{
    private readonly List<UIScreenType> screenStack = [];

    /// <summary>The screen on top of the stack; INVALID when the stack is empty.</summary>
    public UIScreenType CurrentlyActiveScreen() => screenStack.Count == 0 ? UIScreenType.INVALID : screenStack[^1];

    /// <summary>Puts a screen on top of the stack.</summary>
    public void OpenScreen(UIScreenType screenType) => screenStack.Add(screenType);

    /// <summary>
    /// Whether the level is what the player sees: the in-level screen is on top, or no screen is open at all (nothing
    /// covers the level). Any other screen on top keeps the level's input to itself.
    /// </summary>
    public static bool LevelScreenOnTop() =>
        Instance is not { } ui || ui.CurrentlyActiveScreen() is UIScreenType.INVALID or UIScreenType.SCREEN_IN_GAME;
}
