using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The privacy screen: a card with a shield of a badge, a word on the player's data, the way to the privacy page, a
/// consent box the whole row of which can be tapped, and the continue button that waits for the tick.
/// </summary>
public static class PrivacyBuild
{
    public const float Width = 900, Height = 1260;
    private const float Side = 60, Box = 110;

    public static void Fill(GameObject root)
    {
        var screen = root.AddComponent<PrivacyPopup>();
        screen.privacyURL = StudioLinks.PrivacyUrl;
        // A pad's north button opens the page, its west button ticks the box, and its south button (or Enter) continues.
        screen.privacyControls = ["ReturnCam"];
        screen.consentControls = ["ScrubCamera"];
        screen.continueControls = ["Submit"];
        DialogArt.Panel(root, 0);
        DialogArt.Veil(root.Transform);
        var cardRect = DialogArt.Card(root.Transform, "Card", Width, Height, TextKeys.TXT_PRIVACY_TITLE, out _);
        // The tall card keeps clear of the screen's edges in the wide layout.
        cardRect.GetComponent<Crumbleon.Ui.Dialogs.DialogLayoutScale>()!.landscapeScale = 1.15f;
        var card = cardRect.Transform;

        MessageScreenBuild.BadgeIcon(card, Width, "Icon", "blue", UiGlyph.Info);
        float y = DialogArt.ContentTop + MessageScreenBuild.Badge + 30;
        DialogArt.Text(card, TextKeys.TXT_PRIVACY_DESC, Side, y, Width - Side * 2, 190);
        y += 210;
        var link = DialogArt.Button(card, TextKeys.TXT_PRIVACY_POLICY, "blue", 140, y, Width - 280, screen, nameof(PrivacyPopup.OpenPrivacyLink));
        screen.confirmButton = link.button;
        y += DialogArt.ButtonHeight + 40;
        screen.privacyToggle = Consent(card, y);
        y += Box + 60;

        var group = UiKit.Place("Continue", card, 0, 0, Width, Height);
        screen.continueGroup = group.GameObject.AddComponent<CanvasGroup>();
        var proceed = DialogArt.Button(group.Transform, TextKeys.TXT_CONTINUE, "green", 140, Height - 200, Width - 280, screen, nameof(PrivacyPopup.OnContinue));
        screen.continueButton = proceed.button;
        screen.continueNavButton = proceed;
    }

    /// <summary>The consent row: a sunken box that wears a tick while on, and the sentence beside it.</summary>
    private static Toggle Consent(Transform card, float y)
    {
        var row = UiKit.Place("Consent", card, Side, y, Width - Side * 2, Box);
        var hit = row.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear;
        hit.RaycastTarget = true;
        var box = UiKit.Image(row.Transform, "Box", UiSpriteNames.PanelInset, 0, 0, Box, Box, sliced: true);
        box.RaycastTarget = false;
        var tick = UiKit.Image(box.Transform, "Tick", UiSpriteNames.Tick, 8, 6, Box - 16, Box - 16);
        tick.RaycastTarget = false;
        tick.Enabled = false;
        var caption = DialogArt.Text(row.Transform, TextKeys.TXT_PRIVACY_CONSENT, Box + 30, 0, Width - Side * 2 - Box - 30, Box, 38,
            align: HorizontalTextAlignment.Left);
        caption.RaycastTarget = false;
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = tick;
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }
}
