/*
 * Builds a plain question and a larger message with title and picture, and stores both on the
 * UIManager. Each builder makes a canvas carrying the dialog component, adds a panel, a veil and a
 * card, fills in the texts and switches the canvas off last. The button row comes from Answers,
 * which works on the shared MessageDialog type and so serves both.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Dialogs;

namespace Crumbleon.Content.Ui;

/// <summary>The screen manager's two message dialogs, each on its own canvas over the screens and popups, hidden.</summary>
public static class MessageDialogsBuild
{
    /// <summary>Over the screens and their overlay, under the fade.</summary>
    public const int SortingOrder = 250;

    /// <summary>
    /// Meant to run once per manager: a second call would build another pair and replace the
    /// references to the first.
    /// </summary>
    public static void AddTo(GameObject manager, UIManager ui)
    {
        ui.popupDialog = Question(manager.Transform);
        ui.configurableMessagePopup = Message(manager.Transform);
    }

    private static PopupDialog Question(Transform parent)
    {
        const float width = 900, height = 720;
        var canvas = DialogArt.Canvas("PopupDialog", parent, SortingOrder);
        var dialog = canvas.GameObject.AddComponent<PopupDialog>();
        DialogArt.Panel(canvas.GameObject, DialogArt.DialogPanelLayer);
        DialogArt.Veil(canvas.Transform);
        // No title here, so the title output is discarded; Message passes an empty string instead
        // and keeps the label to fill later.
        var card = DialogArt.Card(canvas.Transform, "Card", width, height, null, out _).Transform;
        dialog.PopupText = DialogArt.Text(card, "", 60, 70, width - 120, 360, 52);
        Answers(card, dialog, width, 480);
        canvas.GameObject.SetActive(false);
        return dialog;
    }

    private static ConfigurableMessagePopup Message(Transform parent)
    {
        const float width = 940, height = 1220;
        // One above the question, so the message covers it if both are open.
        var canvas = DialogArt.Canvas("ConfigurableMessagePopup", parent, SortingOrder + 1);
        var dialog = canvas.GameObject.AddComponent<ConfigurableMessagePopup>();
        DialogArt.Panel(canvas.GameObject, DialogArt.DialogPanelLayer);
        DialogArt.Veil(canvas.Transform);
        var card = DialogArt.Card(canvas.Transform, "Card", width, height, "", out var title).Transform;
        dialog.PopupTitle = title;
        var frame = DialogArt.Inset(card, "Picture", 120, DialogArt.ContentTop, width - 240, 420);
        // Centred in the 700 wide frame at x 160, with 20 above and below (20 + 380 + 20 = 420).
        // It has no sprite yet, and PreserveAspect keeps one that isn't square from being
        // distorted.
        dialog.image = UiKit.Image(frame.Transform, "Image", null, (width - 240 - 380) / 2, 20, 380, 380);
        dialog.image.PreserveAspect = true;
        dialog.PopupMessage = DialogArt.Text(card, "", 60, DialogArt.ContentTop + 440, width - 120, 300);
        // The confirm button is returned so that a custom picture can be laid inside it.
        var confirm = Answers(card, dialog, width, height - 240);
        var custom = UiKit.Image(confirm.Transform, "CustomImage", null, 0, 0, 0, 0);
        // Replaces the zero size given above: the picture fills the button with margins of 30 at
        // the sides and 14 at top and bottom.
        custom.RectTransform.Stretch(new System.Numerics.Vector2(30, 14), new System.Numerics.Vector2(-30, -14));
        custom.PreserveAspect = true;
        custom.RaycastTarget = false;
        dialog.customImage = custom;
        dialog.customImageObject = custom.GameObject;
        custom.GameObject.SetActive(false);
        canvas.GameObject.SetActive(false);
        return dialog;
    }

    /// <summary>
    /// A red deny (close) button and a green confirm button wearing a tick or the magic that leads to the shop, in a
    /// centred row: a close-only message has its one button in the middle.
    /// </summary>
    private static NavButtonController Answers(Transform card, MessageDialog dialog, float width, float y)
    {
        // The 180 is two side margins of 60 plus the gap of 60. At width 900 each button is 360,
        // and 360 + 60 + 360 fills the 780 wide row.
        float buttonWidth = (width - 180) / 2;
        var row = UiKit.Place("Answers", card, 60, y, width - 120, DialogArt.ButtonHeight);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.Spacing = 60;
        // With control and expansion off, the buttons keep the width computed above, and a button
        // left alone is centred instead of stretched.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        // The handlers are given as strings, so renaming them on the dialog means changing them
        // here too.
        dialog.denyButton = DialogArt.IconButtonWide(row.Transform, "Deny", "red", "cross_plain", 0, 0, buttonWidth, dialog, "OnDenyClicked");
        dialog.confirmButton = DialogArt.IconButtonWide(row.Transform, "Confirm", "green", "tick_plain", 0, 0, buttonWidth, dialog, "OnConfirmClicked");
        var faces = dialog.confirmButton.Transform;
        // Relies on IconButtonWide adding its icon as the first child, so nothing may be placed
        // ahead of it.
        dialog.tick = faces.GetChild(0).GameObject;
        dialog.magicIcons = DialogArt.Icon(faces, "magic", (buttonWidth - 110) / 2, 10, 110).GameObject;
        // The tick and the magic share the button's face; the tick is the one left showing at
        // first.
        dialog.magicIcons.SetActive(false);
        return dialog.confirmButton;
    }
}
