/*
 * Builds the notice in one pass: the ScreenDisconnect component goes on the root first, then the
 * shared dialog and message-screen helpers make the pieces, whose references are stored back into
 * it.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Ui;

/// <summary>The disconnect notice: the cloud on a red badge, the no-connection title and text, and the way back.</summary>
public static class DisconnectBuild
{
    public const float Width = 860, Height = 900;

    public static void Fill(GameObject root)
    {
        var screen = root.AddComponent<ScreenDisconnect>();
        DialogArt.Panel(root, 0);
        DialogArt.Veil(root.Transform);
        var card = DialogArt.Card(root.Transform, "Card", Width, Height, TextKeys.CANT_CONNECT, out var title).Transform;
        screen.titleText = title?.GetComponent<UILocalize>();
        screen.icon = MessageScreenBuild.BadgeIcon(card, Width, "Icon", "red", UiGlyph.Cloud);
        float top = DialogArt.ContentTop + MessageScreenBuild.Badge + 40;
        // The text takes the space left between the badge and the button: it ends at Height - 230
        // = 670, 30 above the button's top at 700.
        screen.descriptionText = DialogArt.Text(card, TextKeys.NOINTERNET_DESC, 60, top, Width - 120, Height - top - 230).GetComponent<UILocalize>();
        var close = DialogArt.Button(card, TextKeys.TXT_OK, "green", 140, Height - 200, Width - 280, screen, nameof(ScreenDisconnect.OnCloseButton));
        close.GameObject.Name = "Close";
    }
}
