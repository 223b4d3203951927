using Crumbleon.Ui.Map;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Ui.Screens;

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
    /// The starting screen a profile gets, and for the map the level it pulses: the launch level, or when that one is
    /// past the end of the list or locked, the nearest unlocked level below it; never below the first level.
    /// </summary>
    public static (StartingScreen screen, int highlightedLevelIndex) StartingScreenFor(ProfileData profile)
    {
        if (!profile.playedBefore2)
            return (StartingScreen.InGame, -1);
        var levels = profile.levelInfoArray;
        int index = Math.Min(profile.currentLevelIdx, levels.Length - 1);
        while (index > 0 && levels[index].locked)
            index--;
        return (StartingScreen.LevelSelect, Math.Max(index, 0));
    }

    /// <summary>The starting screen that opened last; null before the first.</summary>
    public StartingScreen? OpenedStartingScreen { get; private set; }

    /// <summary>
    /// Opens the first screen: the popup layer alone for the first-run quality choice; the map for a returning player,
    /// pulsing the level to go on with; the in-level screen on the very first run, which marks the profile played.
    /// </summary>
    public void OpenStartingScreen(bool openPopupsScreen, bool startFaded)
    {
        foreach (var type in screenTypes)
            GetScreen<ScreenBase>(type)?.DisableScreen();
        if (openPopupsScreen)
            OpenScreen(UIScreenType.POPUPS);
        else if (SaveManager.Instance is not { profileData: { } profile } save)
            GameDebug.LogError("Starting screen: no profile; no screen opened.");
        else
        {
            var (screen, highlighted) = StartingScreenFor(profile);
            OpenedStartingScreen = screen;
            if (screen == StartingScreen.LevelSelect)
            {
                HillLevelButton.levelToPulseIndexOverride = highlighted;
                OpenScreen(UIScreenType.LEVEL_SELECT);
                if (GetScreen<LevelSelectScreen>(UIScreenType.LEVEL_SELECT) is { } map)
                    map.loadLevelIdxOnBack = highlighted;
            }
            else
            {
                profile.playedBefore2 = true;
                save.MarkSaveAsDirty();
                OpenScreen(UIScreenType.SCREEN_IN_GAME);
            }
        }
        if (startFaded)
            SetFadeOpaque();
        fadeCanvasGroup?.Transform.SetAsLastSibling();
    }
}
