using System.Collections;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Ui;

/// <summary>Opening a screen or popup by its name, for the developer switch that shows any of them over the first level.</summary>
public partial class UIManager
{
    /// <summary>
    /// Opens the screen whose <see cref="UIScreenType"/> name this is, else asks the popup layer for a popup of that
    /// name; false, with a logged error, when neither knows it, and false, with a logged line, for a screen that is
    /// not opened on its own and a popup whose feature is switched off or that is not made yet. The message screen
    /// shows the no-connection message, or the one named after a colon ("MESSAGE:NoReward"); the shop opens on the product
    /// named after a colon, highlighted ("IAP:DAILYREWARD").
    /// </summary>
    public bool OpenByName(string name)
    {
        int colon = name.IndexOf(':');
        string? detail = colon >= 0 ? name[(colon + 1)..] : null;
        if (ScreenTypeNamed(colon >= 0 ? name[..colon] : name) is { } type)
        {
            if (NotOpenedByName(type) is { } reason)
            {
                GameDebug.Log(name + " " + reason + "; it is not opened.");
                return false;
            }
            if (GetScreen<ScreenBase>(type) == null)
            {
                GameDebug.LogError("No screen is registered as " + name + ".");
                return false;
            }
            if (type == UIScreenType.MESSAGE && !SetMessageByName(detail))
                return false;
            if (type == UIScreenType.IAP && detail != null && !GetScreen<ScreenIAP>(type)!.AskToShow(detail))
                return false;
            if (type != UIScreenType.MESSAGE && type != UIScreenType.IAP && detail != null)
            {
                GameDebug.LogError("Only the message screen takes a name after a colon: " + name + ".");
                return false;
            }
            OpenScreen(type);
            return true;
        }
        if (OpenDialogByName(name))
            return true;
        if (GetScreen<ScreenPopups>(UIScreenType.POPUPS) is { } chests && (colon >= 0 ? name[..colon] : name) == nameof(ScreenPopups.Popup.TreasureChestOpened))
            return chests.TryOpenChestByName(detail);
        if (GetScreen<ScreenPopups>(UIScreenType.POPUPS) is { } features && colon >= 0 && detail != null
            && name[..colon] is nameof(ScreenPopups.Popup.WizardWorkshop) or nameof(ScreenPopups.Popup.UpgradeShotSelection))
            return features.TryOpenFeatureByName(name[..colon], detail);
        if (GetScreen<ScreenPopups>(UIScreenType.POPUPS) is { } popups && popups.PopupNamed(name) != ScreenPopups.Popup.None)
            return popups.TryOpenByName(name);
        GameDebug.LogError("No screen or popup is named " + name + ".");
        return false;
    }

    /// <summary>Gives the message screen the message of that name (no-connection without one); false, logged, for an unknown name.</summary>
    private bool SetMessageByName(string? name)
    {
        var message = ScreenMessage.MessageType.CannotConnect;
        if (name != null && (!Enum.TryParse(name, ignoreCase: false, out message) || message == ScreenMessage.MessageType.None
            || !Enum.IsDefined(message) || int.TryParse(name, out _)))
        {
            GameDebug.LogError("No message is named " + name + ".");
            return false;
        }
        if (GetScreen<ScreenMessage>(UIScreenType.MESSAGE) is not { } screen)
        {
            GameDebug.LogError("The screen registered as MESSAGE is not the message screen.");
            return false;
        }
        screen.SetMessage(message, false);
        return true;
    }

    /// <summary>
    /// Why a screen is not opened on its own, or null: the banner, the popup layer and the particles' screen are
    /// shown beside the other screens and have nothing to close by.
    /// </summary>
    private static string? NotOpenedByName(UIScreenType type) => type switch
    {
        UIScreenType.BANNER or UIScreenType.POPUPS or UIScreenType.UI_CONTROLLABLE_PARTICLES => "is shown beside the other screens",
        _ => null,
    };

    /// <summary>The screen type of exactly that name; none for numbers, retired values and the two markers.</summary>
    public static UIScreenType? ScreenTypeNamed(string name)
    {
        foreach (var type in Enum.GetValues<UIScreenType>())
        {
            if (type is UIScreenType.INVALID or UIScreenType.COUNT || type.ToString().EndsWith("_removed", StringComparison.Ordinal))
                continue;
            if (string.Equals(type.ToString(), name, StringComparison.Ordinal))
                return type;
        }
        return null;
    }

    /// <summary>
    /// Whether the interface has come to rest: no fade runs and no tween or fader below the manager is still on its
    /// way (looping ones never end, so they do not count).
    /// </summary>
    public bool InterfaceAtRest()
    {
        if (IsFadingDown || IsFadingUp)
            return false;
        foreach (var tween in GetComponentsInChildren<TweenScale>())
        {
            if (tween.Active && !tween.Loop)
                return false;
        }
        foreach (var tween in GetComponentsInChildren<TweenPosition>())
        {
            if (tween.Running && !tween.Loop)
                return false;
        }
        foreach (var fader in GetComponentsInChildren<Fader>())
        {
            if (fader.Fading)
                return false;
        }
        foreach (var motion in GetComponentsInChildren<Rewards.RewardsPopupMotion>())
        {
            if (motion.Running)
                return false;
        }
        foreach (var chestInfo in GetComponentsInChildren<ChestInfoPopupController>())
        {
            if (!chestInfo.AtRest)
                return false;
        }
        foreach (var leaderboard in GetComponentsInChildren<ScreenLeaderboard>())
        {
            if (leaderboard.ReturningLeaderboard)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The developer switch: once the start-up is over and the first level is in play, opens the named screen or popup
    /// over it; with a screenshot asked for, takes it once the opening has come to rest and ends the run, which also
    /// ends when the name is refused.
    /// </summary>
    private IEnumerator OpenRequestedScreen(string name, string? screenshotPath)
    {
        // Started with the screen manager, which comes up before the level manager.
        while (LoadGame.Instance is { isLoading: true } || LevelManager.Instance?.ActiveLevel is not { levelInitialised: true }
            || CurrentlyActiveScreen() == UIScreenType.INVALID || FadeAlpha > 0f)
            yield return null;
        GameDebug.Log("Opening " + name + " as asked on the command line.");
        bool opened = OpenByName(name);
        if (screenshotPath is null)
            yield break;
        if (!opened)
        {
            // Nothing to take a picture of: the run that was to end with the picture ends without it.
            GameDebug.Log("No picture of " + name + " is taken.");
            Application.Quit();
            yield break;
        }
        yield return null;
        while (!InterfaceAtRest())
            yield return null;
        ScreenCapture.CaptureScreenshot(screenshotPath);
        yield return null;
        Application.Quit();
    }
}
