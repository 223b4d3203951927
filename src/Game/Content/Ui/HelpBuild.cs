using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The help screen: the fat soldier peeking over the title, three tips with their pictures, and the way back. Behind
/// it the level stands still in a picture while the screen is open.
/// </summary>
public static class HelpBuild
{
    public const float Width = 960, Height = 1120;

    private static readonly (string key, UiGlyph glyph, string colour)[] Tips =
    [
        (TextKeys.TXT_HELP_AIM, UiGlyph.Drag, "blue"),
        (TextKeys.TXT_HELP_KNIGHTS, UiGlyph.Tap, "red"),
        (TextKeys.TXT_HELP_CROWNS, UiGlyph.Trophy, "yellow"),
    ];

    public static void Fill(GameObject root)
    {
        var screen = root.AddComponent<ScreenHelp>();
        DialogArt.Panel(root, 0);
        StillLevelBackground(root.Transform);
        DialogArt.Veil(root.Transform).RaycastTarget = false;
        var cardRect = DialogArt.Card(root.Transform, "Card", Width, Height, TextKeys.TXT_NAV_HELP, out _);
        // Kept clear of the banner's row in the wide layout.
        cardRect.GetComponent<Crumbleon.Ui.Dialogs.DialogLayoutScale>()!.landscapeScale = 1.1f;
        var card = cardRect.Transform;
        screen.headBannerTransform = CreatureHeadBuild.BannerPlaceholder(card);

        const float rowHeight = 220, gap = 24, side = 60;
        float y = DialogArt.ContentTop + 20;
        foreach (var (key, glyph, colour) in Tips)
        {
            DialogArt.Inset(card, "Tip", side, y, Width - side * 2, rowHeight);
            var disc = UiKit.Image(card, "TipBadge", "button_round_" + colour, side + 30, y + (rowHeight - 160) / 2, 160, 160);
            disc.RaycastTarget = false;
            DialogArt.Icon(disc.Transform, UiSpriteNames.Icon(glyph), 28, 28, 104);
            DialogArt.Text(card, key, side + 230, y + 20, Width - side * 2 - 260, rowHeight - 40, 44, align: HorizontalTextAlignment.Left);
            y += rowHeight + gap;
        }

        var back = new GameObject("Navigation");
        back.Transform.SetParent(card, false);
        back.AddComponent<RectTransform>().Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var nav = back.AddComponent<PanelNavigation>();
        nav.scaleInLandscapeMode = System.Numerics.Vector3.One;
        // The sound switches sit beside the way back: a square button wearing the loudspeaker.
        float bottom = Height - 200, square = DialogArt.ButtonHeight;
        DialogArt.IconButtonWide(card, "SoundSettingsButton", "blue", UiSpriteNames.Icon(UiGlyph.SoundOn), 120, bottom, square, screen,
            nameof(ScreenHelp.OnButton_SoundSettings));
        DialogArt.Button(card, TextKeys.TXT_NAV_BACK, "green", 120 + square + 30, bottom, Width - 240 - square - 30, nav, "OnBackButton");
    }

    /// <summary>
    /// The full-screen picture behind the help: while it shows, the level's camera rests and its last picture stands
    /// in for it.
    /// </summary>
    private static void StillLevelBackground(Transform root)
    {
        var go = new GameObject("PanelUIBackground");
        go.Transform.SetParent(root, false);
        go.AddComponent<RectTransform>().Stretch(System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        var image = go.AddComponent<RawImage>();
        image.RaycastTarget = false;
        image.Color = Color.White;
        go.AddComponent<PanelUIBackground>();
    }
}
