using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Ui;

/// <summary>The locked-shot popup: the shot's picture under a padlock, its name, and the level that unlocks it.</summary>
public static class ShotLockedPopupBuild
{
    private const float Width = 860, Height = 900, Picture = 260;

    /// <summary>Lays out <paramref name="popup"/>, the popup's object that already carries its controller.</summary>
    public static void Fill(GameObject popup)
    {
        var controller = popup.GetComponent<PopupShotLocked>()!;
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", Width, Height, TextKeys.TXT_LOCKED, out var title).Transform;
        // The title names the shot, written by the popup.
        if (title?.GetComponent<UILocalize>() is { } loc)
            loc.localizeOnEnable = false;
        controller.textTitle = title;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", Width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);

        var glow = UiKit.Image(card, "Glow", "glow", Width / 2 - 250, DialogArt.ContentTop - 30, 500, 360);
        glow.RaycastTarget = false;
        glow.Color = new Color(0.75f, 0.8f, 1f, 0.7f);
        var shot = UiKit.Image(card, "Shot", null, (Width - Picture) / 2, DialogArt.ContentTop + 10, Picture, Picture);
        shot.RaycastTarget = false;
        // Greyed until the shot is won.
        shot.Color = new Color(0.55f, 0.55f, 0.6f, 1f);
        controller.image = shot;
        var padlock = DialogArt.Icon(card, "lock", Width / 2 + Picture / 2 - 110, DialogArt.ContentTop + Picture - 120, 140);
        padlock.RaycastTarget = false;
        controller.textDesc = DialogArt.Text(card, "", 60, DialogArt.ContentTop + Picture + 40, Width - 120, 200);
        DialogArt.Button(card, "TXT_OK", "green", 160, Height - 190, Width - 320, closer, nameof(DialogHider.Hide));
    }
}
