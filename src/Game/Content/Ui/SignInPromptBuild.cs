/*
 * Lays out the sign-in card on a popup object that must already carry its PopupSignInPrompt, and
 * binds both buttons to that component's handlers by method name.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Content.Ui;

/// <summary>The sign-in prompt: the cloud, why to sign in, and the two answers.</summary>
public static class SignInPromptBuild
{
    private const float Width = 860, Height = 1080;

    public static void Fill(GameObject popup)
    {
        var prompt = popup.GetComponent<PopupSignInPrompt>()!;
        var card = DialogArt.Card(popup.Transform, "Card", Width, Height, TextKeys.TXT_SIGN_IN_TITLE, out _).Transform;
        DialogArt.HeroIcon(card, "icon_cloud", Width / 2, DialogArt.ContentTop + 10, 240);
        DialogArt.Text(card, TextKeys.TXT_SIGN_IN_DESC, 60, DialogArt.ContentTop + 270, Width - 120, 230);
        // Measured up from the card's foot, so that the two buttons and the 30 between them end 70
        // above it whatever the button height.
        float y = Height - 70 - DialogArt.ButtonHeight * 2 - 30;
        DialogArt.Button(card, TextKeys.TXT_SIGN_IN, "green", 120, y, Width - 240, prompt, nameof(PopupSignInPrompt.OnSignIn));
        DialogArt.Button(card, "TXT_NOT_NOW", "grey", 120, y + DialogArt.ButtonHeight + 30, Width - 240, prompt, nameof(PopupSignInPrompt.OnNotNow));
    }
}
