/*
 * Fills a popup object with either the account card or the failed sign-in note, chosen by the
 * popup's id. Fill is the way in: on the account path Account lays the card out from top to
 * bottom, then passes the same PopupGameServices to Reward and ErrorPanel, which store their
 * pieces in its fields. The failed sign-in path has no such object and needs just a DialogHider to
 * close itself. The code here creates, places and binds; the bound handlers act later, when a
 * button is pressed.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Text;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The game services' popups: the account card (sign in or out, achievements, leaderboards, the sign-in reward and
/// the panel that says what the phone lacks) and the note that a sign-in failed.
/// </summary>
public static class GameServicesPopupBuild
{
    private const float Width = 860, Height = 1240;

    public static void Fill(GameObject popup, Popup id)
    {
        // An id other than these two falls through both tests and leaves the popup as it was.
        if (id == Popup.GameServices)
            DialogArt.CardFor<PopupGameServices>(popup, Account);
        else if (id == Popup.LoginFailedDisplay)
            LoginFailed(popup.Transform);
    }

    private static void Account(Transform popup, PopupGameServices services)
    {
        var closer = popup.GameObject.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup, "Card", Width, Height, "TXT_GAME_SERVICES_TITLE", out _).Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", Width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);
        // y is a running top edge: each step adds the height of the piece just placed and a gap,
        // such as 150 + 30 for the trophy and 110 + 20 for the instruction, so a changed height
        // needs its step changed too.
        float y = DialogArt.ContentTop;
        DialogArt.HeroIcon(card, "icon_trophy", Width / 2, y, 150);
        y += 180;
        var instruction = DialogArt.Text(card, "", 60, y, Width - 120, 110);
        instruction.GameObject.Name = "Instruction";
        services.signInOutInstructionText = instruction.GameObject.AddComponent<UILocalize>();
        y += 130;
        var signInOut = DialogArt.Button(card, "TXT_SIGN_IN", "green", 120, y, Width - 240, services, nameof(PopupGameServices.OnButton_SignInOut));
        signInOut.GameObject.Name = "SignInOut";
        services.signInOutNBC = signInOut;
        services.signInOutText = signInOut.GetComponentInChildren<UILocalize>();
        ScreenTutorialsBuild.AddNavPulse(signInOut);
        y += DialogArt.ButtonHeight + 30;
        // Two halves and a gap of 30 span the same row as the button above: (860 - 240 - 30) / 2 =
        // 295, so the second starts at 120 + 295 + 30 = 445 and ends at 740, 120 from the card's
        // right edge.
        float half = (Width - 240 - 30) / 2;
        var achievements = DialogArt.Button(card, "TXT_ACHIEVEMENTS", "blue", 120, y, half, services, nameof(PopupGameServices.OnButton_Achievements));
        var leaderboards = DialogArt.Button(card, "TXT_LEADERBOARDS", "blue", 120 + half + 30, y, half, services, nameof(PopupGameServices.OnButton_Leaderboards));
        services.buttonsToDisableWhenNotSignedIn = [achievements, leaderboards];
        // Side by side the captions are narrow: they shrink rather than break a word.
        foreach (var half_ in new[] { achievements, leaderboards })
            if (half_.GetComponentInChildren<Engine.Ui.Graphics.Label>() is { } caption)
                caption.Wrap = false;
        y += DialogArt.ButtonHeight + 40;
        Reward(card, services, y);
        // Made last, so that the panel lies over the pieces already on the card.
        ErrorPanel(card, services);
    }

    /// <summary>The sign-in reward: the magic it gives and, once signed in, the button that claims it.</summary>
    private static void Reward(Transform card, PopupGameServices services, float y)
    {
        const float height = 360;
        // Places inside count from the inset's own corner, and the inset is Width - 120 = 740
        // wide: the claim button's 120 + 500 + 120 fills that, not the card's 860.
        var block = DialogArt.Inset(card, "Reward", 60, y, Width - 120, height);
        services.rewardGO = block.GameObject;
        var inside = block.Transform;
        DialogArt.Text(inside, "TXT_SIGN_IN_REWARD", 30, 20, Width - 180, 80, bold: true);
        DialogArt.Icon(inside, "magic", (Width - 120) / 2 - 150, 100, 100);
        services.rewardAmountText = DialogArt.Text(inside, "", (Width - 120) / 2 - 40, 100, 220, 100, DialogArt.TitleSize, bold: true,
            align: Engine.Ui.Text.HorizontalTextAlignment.Left);
        services.rewardAmountText.GameObject.Name = "Amount";
        var claim = DialogArt.Button(inside, "TXT_CLAIM", "orange", 120, height - DialogArt.ButtonHeight - 20, Width - 360, services,
            nameof(PopupGameServices.OnButton_ClaimReward));
        claim.GameObject.Name = "Claim";
        services.rewardClaimGO = claim.GameObject;
    }

    /// <summary>What the phone lacks for the game services, over the card until the player puts it away.</summary>
    private static void ErrorPanel(Transform card, PopupGameServices services)
    {
        const float height = 700;
        var panel = DialogArt.Card(card, "GpgsError", Width - 80, height, null, out _);
        panel.AnchoredPosition = new System.Numerics.Vector2(0, 60);
        services.gpgsErrorPanel = panel.GameObject;
        var inside = panel.Transform;
        DialogArt.Icon(inside, "icon_info", (Width - 80) / 2 - 70, 50, 140);
        services.gpgsErrorText = DialogArt.Text(inside, "", 50, 210, Width - 180, 200);
        services.gpgsErrorText.GameObject.Name = "Message";
        // Worked up from the bottom edge: two button heights, the gap of 20 between them and 50
        // left below make up the 2 * ButtonHeight + 70 taken off.
        float y = height - 2 * DialogArt.ButtonHeight - 70;
        DialogArt.Button(inside, "TXT_GET_GAMES_APP", "green", 80, y, Width - 240, services, nameof(PopupGameServices.OnButton_GetGooglePlayGames));
        DialogArt.Button(inside, TextKeys.TXT_OK, "blue", 80, y + DialogArt.ButtonHeight + 20, Width - 240, services, nameof(PopupGameServices.HideGPGSError));
        panel.GameObject.SetActive(false);
    }

    private static void LoginFailed(Transform popup)
    {
        // This card is shorter than the account's, so the local height, not Height, must place the
        // button: its top is at 760 - 190 = 570.
        const float height = 760;
        var closer = popup.GameObject.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup, "Card", Width, height, "TXT_LOGIN_FAILED_TITLE", out _).Transform;
        var icon = DialogArt.HeroIcon(card, "icon_cloud", Width / 2, DialogArt.ContentTop + 10, 180);
        icon.Color = new Color(0.85f, 0.85f, 0.9f, 1f);
        DialogArt.Text(card, "TXT_LOGIN_FAILED_DESC", 60, DialogArt.ContentTop + 230, Width - 120, 190);
        DialogArt.Button(card, TextKeys.TXT_OK, "green", 160, height - 190, Width - 320, closer, nameof(DialogHider.Hide));
    }
}
