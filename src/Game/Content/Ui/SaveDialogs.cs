/*
 * Creates the save manager's object and, as its children, a conflict dialog, an error dialog and a
 * save icon, each on a canvas of its own. SaveManagerWithDialogs adds the manager first, because
 * the error dialog's buttons are bound to it, and then gives it the conflict popup and the icon's
 * fader. The error dialog is wired the other way round, through a SaveErrorDialog component that
 * receives the manager. The manager's own object stays active while the dialogs and the icon start
 * switched off.
 */
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The save manager with the two dialogs it asks the player with: which save to keep when the cloud and the device
/// disagree, and what to do when the save could not be loaded. Both start hidden, over everything else.
/// </summary>
public static class SaveDialogs
{
    /// <summary>
    /// The base for three canvases: the conflict dialog at 900, the error dialog at 901 and the
    /// save icon at 910, so an error covers a conflict and the icon stays above both.
    /// </summary>
    public const int SortingOrder = 900;
    /// <summary>
    /// The columns fill the card evenly: (980 - 2 * 430 - 40) / 2 = 40 at each side, so they start
    /// at 40 and 510 and the second ends at 940.
    /// </summary>
    private const float CardWidth = 980, ColumnWidth = 430, ColumnGap = 40;

    public static GameObject SaveManagerWithDialogs()
    {
        var go = new GameObject("SaveManager");
        var save = go.AddComponent<SaveManager>();
        save.cloudSaveConflictPopup = ConflictPopup(go.Transform, save);
        // Returns nothing to store, because it connects itself to the manager.
        ErrorDialog(go.Transform, save);
        save.saveLoadIconFader = SaveIcon(go.Transform);
        return go;
    }

    /// <summary>The save icon: a cloud in the bottom right corner, clear of the screens' buttons, faded in while saving.</summary>
    private static CanvasGroupFader SaveIcon(Transform parent)
    {
        var canvas = DialogArt.Canvas("SaveIcon", parent, SortingOrder + 10);
        var holder = UiKit.Fill("Icon", canvas.Transform);
        var icon = UiKit.Image(holder.Transform, "Cloud", "icon_cloud", 0, 0, 110, 110);
        icon.RaycastTarget = false;
        icon.Color = new Color(1f, 1f, 1f, 0.85f);
        var rect = icon.RectTransform;
        // Anchors and pivot all sit in the bottom right corner, so the offset below means 36 in
        // from the right edge and 300 up, whatever the canvas size.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new System.Numerics.Vector2(1f, 0f);
        rect.AnchoredPosition = new System.Numerics.Vector2(-36, 300);
        holder.GameObject.AddComponent<CanvasGroup>();
        var fader = holder.GameObject.AddComponent<CanvasGroupFader>();
        fader.duration = 0.3f;
        // Enabling the holder leaves the fade as it is, so whoever shows the icon must also start
        // the fade.
        fader.fadeStateOnEnable = Fader.FadeStateOnEnable.Unchanged;
        holder.GameObject.SetActive(false);
        return fader;
    }

    /// <summary>
    /// Puts popup and view on the canvas object, so switching the canvas off at the end hides both.
    /// The view receives the labels and marks, while the buttons call the popup by method name.
    /// </summary>
    private static CloudSaveConflictPopup ConflictPopup(Transform parent, SaveManager save)
    {
        var canvas = DialogArt.Canvas("CloudSaveConflictPopup", parent, SortingOrder);
        var popup = canvas.GameObject.AddComponent<CloudSaveConflictPopup>();
        var view = canvas.GameObject.AddComponent<CloudSaveConflictView>();
        DialogArt.Panel(canvas.GameObject, DialogArt.DialogPanelLayer);
        view.popup = popup;
        DialogArt.Veil(canvas.Transform);
        var card = DialogArt.Card(canvas.Transform, "Card", CardWidth, 1240, "TXT_CLOUD_CONFLICT_TITLE", out _).Transform;
        float y = DialogArt.ContentTop;
        DialogArt.Text(card, "TXT_CLOUD_CONFLICT_DESC", 60, y, CardWidth - 120, 170);
        // Moves past the description's 170 and a gap of 30.
        y += 200;
        float left = (CardWidth - 2 * ColumnWidth - ColumnGap) / 2;
        view.cloud = Column(card, "TXT_CLOUD_SAVE", left, y, popup, "OnButton_UseCloud", "TXT_USE_CLOUD", out view.cloudNewerMark);
        view.local = Column(card, "TXT_DEVICE_SAVE", left + ColumnWidth + ColumnGap, y, popup, "OnButton_UseLocal", "TXT_USE_DEVICE", out view.localNewerMark);

        // The second question: the choice replaces the other save for good, so it is confirmed first.
        var confirm = UiKit.Fill("Confirmation", canvas.Transform).GameObject;
        // One layer above the dialog that it belongs to. As a child of the same canvas, it also
        // disappears when that dialog is hidden.
        DialogArt.Panel(confirm, DialogArt.DialogPanelLayer + 1);
        DialogArt.Veil(confirm.Transform);
        var confirmCard = DialogArt.Card(confirm.Transform, "Card", 900, 700, "TXT_CONFIRM", out _).Transform;
        var desc = DialogArt.Text(confirmCard, "", 60, DialogArt.ContentTop, 780, 260);
        // The text is made without a key, so the localizer is added by hand; the popup can then
        // set a sentence that suits the choice made.
        popup.confirmationPopupDesc = desc.GameObject.AddComponent<UILocalize>();
        // The hider is on the confirmation only, so cancelling returns the player to the two
        // columns instead of closing the whole dialog.
        DialogArt.Button(confirmCard, "TXT_CANCEL", "grey", 60, 470, 370, confirm.AddComponent<DialogHider>(), "Hide");
        DialogArt.Button(confirmCard, "TXT_CONFIRM", "red", 470, 470, 370, popup, "OnButton_Confirm");
        popup.confirmationPopup = confirm;
        confirm.SetActive(false);

        canvas.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>One save's column: its name and age mark, the four figures with their icons, the save time and its button.</summary>
    private static CloudSaveConflictView.SaveStatsLabels Column(Transform card, string nameKey, float x, float y, Behaviour target, string method,
        string buttonKey, out GameObject newerMark)
    {
        // The key serves as both the object's name and the visible title.
        var column = DialogArt.Inset(card, nameKey, x, y, ColumnWidth, 880).Transform;
        DialogArt.Text(column, nameKey, 20, 20, ColumnWidth - 40, 80, 50, bold: true);
        var labels = new CloudSaveConflictView.SaveStatsLabels();
        UiKit.Panel(column, "Older", 75, 108, ColumnWidth - 150, 64, "button_grey").RaycastTarget = false;
        // Lies exactly over the grey plate, so switching this one object changes the mark's
        // colour. The label is added after both plates so that it is drawn above them.
        var mark = UiKit.Panel(column, "Newer", 75, 108, ColumnWidth - 150, 64, "button_yellow");
        mark.RaycastTarget = false;
        newerMark = mark.GameObject;
        labels.olderNewerText = DialogArt.Text(column, "", 75, 108, ColumnWidth - 150, 64, 36, Color.White, bold: true);
        // The order must match the assignment after the loop, which pairs icons with figures by
        // position: the crown is last and goes with levels.
        string[] icons = ["magic", "gem_blue", "coin", "crown_gold"];
        var rows = new Label?[4];
        for (int i = 0; i < icons.Length; i++)
        {
            // Rows start at 200, 310, 420 and 530. Each is 96 high, so the last ends at 626, just
            // above the save time at 640; a fifth row would cover it.
            float rowY = 200 + i * 110;
            var row = UiKit.Panel(column, icons[i], 24, rowY, ColumnWidth - 48, 96, "panel_white");
            row.RaycastTarget = false;
            DialogArt.Icon(row.Transform, icons[i], 14, 8, 80);
            rows[i] = DialogArt.Text(row.Transform, "", 110, 4, ColumnWidth - 48 - 130, 88, 52, bold: true, align: HorizontalTextAlignment.Right);
        }
        (labels.magic, labels.gems, labels.coins, labels.levels) = (rows[0], rows[1], rows[2], rows[3]);
        labels.lastModified = DialogArt.Text(column, "", 20, 640, ColumnWidth - 40, 80, 30);
        DialogArt.Button(column, buttonKey, "green", 24, 730, ColumnWidth - 48, target, method, 124);
        return labels;
    }

    /// <summary>
    /// Its panel layer is one above the confirmation's, so it outranks every dialog built here.
    /// </summary>
    private static void ErrorDialog(Transform parent, SaveManager save)
    {
        var canvas = DialogArt.Canvas("SaveErrorDialog", parent, SortingOrder + 1);
        DialogArt.Panel(canvas.GameObject, DialogArt.DialogPanelLayer + 2);
        DialogArt.Veil(canvas.Transform);
        var card = DialogArt.Card(canvas.Transform, "Card", 920, 1040, "SAVE_ERROR_TITLE", out var title).Transform;
        DialogArt.HeroIcon(card, "icon_cloud", 460, DialogArt.ContentTop + 30, 170);
        var desc = DialogArt.Text(card, "SAVE_ERROR_DESC", 60, DialogArt.ContentTop + 250, 800, 220);
        DialogArt.Button(card, "TXT_RETRY", "green", 60, 690, 800, save, "OnButton_Retry");
        DialogArt.Button(card, "TXT_CONTINUE_WITHOUT_SAVING", "blue", 60, 860, 800, save, "OnButton_ContinueWithoutSaves", 130);
        canvas.GameObject.SetActive(false);
        // The component goes on the parent, which stays active, as on the hidden canvas it could
        // not run to show the dialog. It receives both localizers so that it can change the title
        // and description; they must exist on the two texts, which were made from keys.
        parent.GameObject.AddComponent<SaveErrorDialog>().Bind(save, canvas.GameObject, title!.GetComponent<UILocalize>()!, desc.GetComponent<UILocalize>()!);
    }
}
