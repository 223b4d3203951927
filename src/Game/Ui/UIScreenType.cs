namespace Crumbleon.Ui;

/// <summary>The screens of the screen stack, by the numbers the rest of the game uses.</summary>
public enum UIScreenType
{
    INVALID = -1,
    SCREEN_IN_GAME = 0,
    SCREEN_RESULTS = 1,
    OUT_OF_SHOTS = 2,
    BANNER = 6,
    LEVEL_SELECT = 7,
    VICTORY = 10,
    POPUPS = 15,
    LIVES_CONTINUE = 16,
    UPDATE = 21,
}
