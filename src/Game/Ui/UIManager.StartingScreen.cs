using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Ui;

/// <summary>The first screen after the loading: the in-level screen on the very first run, the level-select map after.</summary>
public partial class UIManager
{
    /// <summary>The screens the start can open.</summary>
    public enum StartingScreen
    {
        InGame,
        LevelSelect,
    }

    /// <summary>
    /// The starting screen a profile gets, and for the map the level it highlights: the launch level, or the one
    /// before it when that one is locked or past the end of the level list.
    /// </summary>
    public static (StartingScreen screen, int highlightedLevelIndex) StartingScreenFor(ProfileData profile)
    {
        if (!profile.playedBefore2)
            return (StartingScreen.InGame, -1);
        int index = profile.currentLevelIdx;
        var levels = profile.levelInfoArray;
        if (index >= levels.Length || (index >= 0 && levels[index].locked))
            index--;
        return (StartingScreen.LevelSelect, index);
    }

    /// <summary>The starting screen that opened last; null before the first.</summary>
    public StartingScreen? OpenedStartingScreen { get; private set; }

    /// <summary>
    /// Opens the starting screen. The screens themselves are not built yet: the first run marks the profile (so the next
    /// start opens the map) and the level stays in play; a returning player's start-up level stays open without the
    /// map, which is logged.
    /// </summary>
    public void OpenStartingScreen(bool openPopupsScreen, bool startFaded)
    {
        DisableEveryScreen();
        if (openPopupsScreen)
        {
            OpenScreen(UIScreenType.POPUPS);
            return;
        }
        var save = SaveManager.Instance;
        var profile = save?.profileData;
        if (profile is null)
        {
            GameDebug.LogError("Starting screen: no profile; no screen opened.");
            return;
        }
        var (screen, highlighted) = StartingScreenFor(profile);
        OpenedStartingScreen = screen;
        if (screen == StartingScreen.InGame)
        {
            profile.playedBefore2 = true;
            save!.MarkSaveAsDirty();
            GameDebug.Log("Starting screen: the in-level screen; the first level is in play.");
            OpenScreen(UIScreenType.SCREEN_IN_GAME);
            return;
        }
        GameDebug.Log("Starting screen: the level-select map is not built yet; the start-up level stays open behind where it would be"
            + " (the map would highlight level " + (highlighted + 1) + ").");
        OpenScreen(UIScreenType.LEVEL_SELECT);
    }
}
