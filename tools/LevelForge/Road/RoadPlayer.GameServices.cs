using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.LevelForge.Road;

/// <summary>The road's game services: signed in (the phone has its account) or signed out (it has none), the command line's --game-services.</summary>
public sealed partial record RoadOptions
{
    /// <summary>Whether the phone has a game-services account the game signs in with; null leaves the data folder's settings as they are.</summary>
    public GameServicesMode? GameServices { get; init; }
}

/// <summary>The phone's game-services account on the road.</summary>
public enum GameServicesMode
{
    /// <summary>The phone's account is there: the game signs in at start.</summary>
    In,

    /// <summary>The phone has no account: every sign-in fails, and the player plays signed out.</summary>
    Out,
}

/// <summary>
/// The game services on the road, as a player visits them once: from the map's button at rest, the popup opens; signed
/// in, the player claims the sign-in reward; signed out, the player tries to sign in, reads what the popup says is
/// missing, puts that away and closes the popup. The report's notes say what the popup showed.
/// </summary>
public sealed partial class RoadPlayer
{
    private bool gameServicesVisited;
    private bool signInTried;

    /// <summary>On the map at rest, from level 2: the game services button, once on the road.</summary>
    private bool VisitGameServices(LevelSelectScreen map)
    {
        if (gameServicesVisited || target < 2)
            return false;
        var button = map.GetComponentsInChildren<GameServicesNavButtonController>().FirstOrDefault()?.navBtn?.button;
        if (button is null)
            return false;
        gameServicesVisited = true;
        bool signedIn = GooglePlayCloudService.Instance.Authenticated;
        return PressFeature(button, "the game services button (" + (signedIn ? "signed in" : "signed out") + ")");
    }

    /// <summary>The game services popup: its error put away, the reward claimed once signed in, one sign-in tried while signed out.</summary>
    private bool AnswerGameServicesPopup(ScreenPopups.Popup popup, GameObject root)
    {
        if (popup != ScreenPopups.Popup.GameServices || PopupGameServices.Instance is not { } services)
            return false;
        game!.Host.RunFrames(2);
        var usable = Buttons.Usable(root);
        if (services.gpgsErrorPanel is { ActiveInHierarchy: true } panel)
        {
            var ok = Buttons.Usable(panel).FirstOrDefault(b => Buttons.Caption(b) == "TXT_OK");
            if (ok is null)
                return false;
            Press(ok, "popup", target, "GameServices: the phone lacks something: \"" + services.gpgsErrorText?.Text + "\"; put it away");
            return true;
        }
        if (services.rewardClaimGO is { ActiveInHierarchy: true } claimGo && usable.FirstOrDefault(b => b.GameObject == claimGo) is { } claim)
        {
            Press(claim, "popup", target, "GameServices: claimed the sign-in reward of " + services.rewardAmount + " magic");
            return true;
        }
        if (!signInTried && !GooglePlayCloudService.Instance.Authenticated && services.signInOutNBC?.button is { } signIn && usable.Contains(signIn))
        {
            signInTried = true;
            Press(signIn, "popup", target, "GameServices: signed out; pressed sign in");
            return true;
        }
        return false;
    }
}
