using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;

namespace Crumbleon.Ui.Popups;

/// <summary>Tells which level unlocks a magic shot the player tapped before reaching it.</summary>
public class PopupShotLocked : Singleton<PopupShotLocked>
{
    public ProjectileGroups? projectileGroups;
    public Label? textTitle;
    public Label? textDesc;
    public Image? image;

    /// <summary>Fills the popup for <paramref name="shot"/>: its name, its picture and the level that unlocks it.</summary>
    public void SetShot(ProjectileType shot)
    {
        var groups = projectileGroups ?? ProjectileGroups.Instance;
        if (textTitle != null)
            textTitle.Text = Text.LocText.Upper(LocalizationManager.GetLocalization(UpgradableProjectileCardController.ShotNameKey(shot)));
        if (textDesc != null)
        {
            int level = UnlockLevelNumber(shot);
            textDesc.Text = level > 0
                ? LocalizationManager.GetLocalization(TextKeys.TXT_SHOT_LOCKED_DESC).Replace("#NUMBER#", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                : LocalizationManager.GetLocalization(TextKeys.TXT_LOCKED);
        }
        if (image == null)
            return;
        var sprite = groups?.GetProjectileSprite(shot, true);
        image.Sprite = sprite;
        image.Enabled = sprite != null;
        // A shot the catalogue has no picture of is shown by its model, drawn over the picture's place.
        showsModel = sprite == null && MagicShotRenderer.Instance != null;
        if (showsModel)
            MagicShotRenderer.Instance!.SetShotActive(shot, image.Transform);
    }

    private bool showsModel;

    protected override void OnDisable()
    {
        if (showsModel)
            MagicShotRenderer.Instance?.Hide();
        showsModel = false;
    }

    /// <summary>The number of the level whose win unlocks the shot; 0 for a shot no level unlocks.</summary>
    public static int UnlockLevelNumber(ProjectileType shot)
    {
        int place = Array.IndexOf(MagicManager.magicUnlockOrder, shot);
        if (place < 0 || MagicManager.Instance is not { } magic || place >= magic.levelsToUnlockMagicShotOn.Length)
        {
            GameDebug.LogWarning("No level unlocks the shot " + shot + ".");
            return 0;
        }
        return magic.levelsToUnlockMagicShotOn[place];
    }
}
