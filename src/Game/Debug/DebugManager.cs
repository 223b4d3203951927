using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Debug;

/// <summary>
/// The developer tools' owner: opens and closes the developer menu and the in-game debug group, shows the
/// watermark that tells a developer build from the player's, and hands the cameras the developer fly camera.
/// Brought up only in a developer build or a build started with the developer switch.
/// </summary>
public partial class DebugManager : Singleton<DebugManager>
{
    public DebugFlyCam? debugFlyCam;
    public bool drawDebugMenu = true;
    public GameObject? debugUI;
    public GameObject? watermarkCanvas;
    public Label? watermarkText;

    /// <summary>The developer fly camera, or none.</summary>
    public DebugFlyCam? DebugCamera => debugFlyCam != null ? debugFlyCam : null;

    /// <summary>Opens the menu over whatever is shown, with the in-game debug group.</summary>
    public void EnableDebugMenu()
    {
        SetInGameContainer(true);
        drawDebugMenu = true;
        if (debugUI != null)
            debugUI.SetActive(true);
    }

    /// <summary>
    /// For a look at the tools from the command line: opens the menu on a page named after its object ("ABTests",
    /// "Events" ...), or on the buttons' page without a name; "Log" shows the on-screen log over the game instead, as
    /// its button and then the menu's close button do. False, logged, for a name the menu does not have.
    /// </summary>
    public bool OpenByName(string? page)
    {
        if (page == "Log")
        {
            if (Debug_ToggleLog.instance is not { } log)
            {
                GameDebug.LogError("The developer menu has no log button.");
                return false;
            }
            log.ShowLog();
            DisableDebugMenu();
            return true;
        }
        EnableDebugMenu();
        if (page is null)
            return true;
        if (debugUI != null && debugUI.GetComponentInChildren<DebugMenuPages>(true) is { } pages && pages.ShowPageNamed(page))
            return true;
        GameDebug.LogError("The developer menu has no page named " + page + ".");
        return false;
    }

    public void DisableDebugMenu()
    {
        SetInGameContainer(false);
        drawDebugMenu = false;
        if (debugUI != null)
            debugUI.SetActive(false);
    }

    public void ToggleWatermark()
    {
        if (watermarkCanvas != null)
            watermarkCanvas.SetActive(!watermarkCanvas.ActiveSelf);
    }

    protected override void Start()
    {
        DisableDebugMenu();
        Transform.SetAsLastSibling();
    }

    protected override void OnEnable() => SetInGameContainer(true);

    protected override void OnDisable() => SetInGameContainer(false);

    private static void SetInGameContainer(bool active)
    {
        if (UIManager.Instance is { } ui && ui.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME) is { debugContainer: { } container } && container != null)
            container.SetActive(active);
    }
}
