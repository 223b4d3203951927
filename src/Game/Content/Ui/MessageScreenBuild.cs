using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;
using MessageType = Crumbleon.Ui.Screens.ScreenMessage.MessageType;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The message screen: a card over the dimmed level with the message's picture on a round badge, its text (with the
/// store's countdown under it when one runs) and one button that closes it.
/// </summary>
public static class MessageScreenBuild
{
    public const float Width = 860, Height = 980;
    public const float Badge = 240;
    private const float TextTop = DialogArt.ContentTop + Badge + 40;

    public static void Fill(GameObject root)
    {
        var screen = root.AddComponent<ScreenMessage>();
        DialogArt.Panel(root, 0);
        DialogArt.Veil(root.Transform);
        var card = DialogArt.Card(root.Transform, "Card", Width, Height, TextKeys.CANT_CONNECT, out var title).Transform;
        screen.titleText = title?.GetComponent<UILocalize>();

        screen.icon = BadgeIcon(card, Width, "Icon", "purple", UiGlyph.Cloud);
        screen.descriptionText = DialogArt.Text(card, TextKeys.NOINTERNET_DESC, 60, TextTop, Width - 120, Height - TextTop - 230).GetComponent<UILocalize>();
        var close = DialogArt.Button(card, TextKeys.TXT_OK, "green", 140, Height - 200, Width - 280, screen, nameof(ScreenMessage.OnCloseButton));
        close.GameObject.Name = "Close";
        screen.closeText = close.GetComponentInChildren<UILocalize>();

        screen.messageInfos =
        [
            new(MessageType.CannotConnect, Glyph(UiGlyph.Cloud), TextKeys.CANT_CONNECT, TextKeys.NOINTERNET_DESC, TextKeys.TXT_OK),
            // Closing the loading message gives up on the video, so its button says so.
            new(MessageType.LoadingVideo, Glyph(UiGlyph.Ad), TextKeys.TXT_LOADING_VIDEO, TextKeys.TXT_LOADING_VIDEO_DESC, TextKeys.TXT_CANCEL),
            new(MessageType.NoReward, Glyph(UiGlyph.Gift), TextKeys.TXT_NO_REWARD, TextKeys.TXT_NO_REWARD_DESC, TextKeys.TXT_OK),
        ];
    }

    /// <summary>A big round badge in the card's middle, under its ribbon, wearing a pictograph; returns the pictograph.</summary>
    public static Image BadgeIcon(Transform card, float cardWidth, string name, string colour, UiGlyph glyph)
    {
        float x = (cardWidth - Badge) / 2;
        var glow = UiKit.Image(card, name + "Glow", UiSpriteNames.Glow, x - Badge * 0.3f, DialogArt.ContentTop - Badge * 0.3f, Badge * 1.6f, Badge * 1.6f);
        glow.RaycastTarget = false;
        glow.Color = new Crumbleon.Engine.Mathematics.Color(1f, 0.85f, 0.4f, 0.7f);
        var disc = UiKit.Image(card, name + "Badge", UiSpriteNames.RoundButton(colour), x, DialogArt.ContentTop, Badge, Badge);
        disc.RaycastTarget = false;
        const float inner = Badge * 0.62f;
        return DialogArt.Icon(disc.Transform, UiSpriteNames.Icon(glyph), (Badge - inner) / 2, (Badge - inner) / 2 - 6, inner);
    }

    private static Sprite? Glyph(UiGlyph glyph) => UiKit.Sprite(UiSpriteNames.Icon(glyph));
}
