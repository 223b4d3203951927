using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Ui.Screens;

/// <summary>
/// The in-level screen. Its buttons and texts come with the interface; the level already tells it when a level loads
/// and starts, and opens its fail popup from here.
/// </summary>
public class ScreenInGame : ScreenBase
{
    /// <summary>The developer text naming the active level.</summary>
    public string debugLevelText = "";

    /// <summary>Whether the screen shows (hidden while a level loads, until it starts).</summary>
    public bool shownInLevel = true;

    public ScreenInGame() => screenType = UIScreenType.SCREEN_IN_GAME;

    public void SetLevelID(int levelID) => debugLevelText = string.Format(CultureInfo.InvariantCulture, "Active Level: {0}", levelID);

    public void OnLevelLoadCallback() => shownInLevel = false;

    public void LevelStartedCallback()
    {
        if (Enabled)
            shownInLevel = true;
    }

    /// <summary>The level ran out of shots: the lives offer when lives are on, the out-of-shots offer otherwise.</summary>
    public void ShowLevelFailPopup()
    {
        var ui = UIManager.Instance;
        if (ui is null)
        {
            GameDebug.LogError("Level fail popup: no screen manager.");
            return;
        }
        bool lives = ConfigManager.Instance?.configData?.livesConfig.enabled ?? false;
        ui.OpenScreen(lives ? UIScreenType.LIVES_CONTINUE : UIScreenType.OUT_OF_SHOTS);
        SaveManager.Instance?.SaveProfileSoon();
    }

    /// <summary>The banner's parts while this screen is on top.</summary>
    public override void UpdateBanner()
    {
        base.UpdateBanner();
        Banner.ScreenBanner.Current?.ShowLevelParts();
    }
}
