using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Cards;

/// <summary>
/// The card of one shot in the level's deck and the pick row: the card face framed by the shot's rarity, the
/// shot's model picture, its emblem, its name and a lock look for a magic shot that is not unlocked. <see cref="projectileType"/>
/// -1 shows an empty card.
/// </summary>
public class UpgradableProjectileCardController : Behaviour
{
    public ProjectileType projectileType = ProjectileType.DEFAULT;
    public bool neverDisplayAsLocked;
    /// <summary>The card background picture.</summary>
    public Image? cardImage;
    /// <summary>Where the shot's model picture shows.</summary>
    public RawImage? shotPicture;
    public Label? nameLabel;
    public GameObject? lockedImage;
    /// <summary>The shot kind's emblem in the card's corner.</summary>
    public Image? emblemImage;

    private ProjectileType shown = ProjectileType.MAX;

    /// <summary>Redraws the card for <see cref="projectileType"/> (there is no change animation to skip here).</summary>
    public void UpdateCard(bool forceSkipCardChangeAnimation)
    {
        var type = projectileType;
        bool empty = type == ProjectileType.DEFAULT;
        bool magic = MagicManager.IsMagicShotType(type);
        if (cardImage != null && !empty)
            cardImage.Sprite = CardArt.Sprite(CardArt.FaceOf(type));
        if (emblemImage != null)
        {
            emblemImage.Enabled = !empty;
            if (!empty)
                emblemImage.Sprite = UiKit.Sprite(CardArt.EmblemOf(type));
        }
        if (shotPicture != null)
        {
            var picture = empty ? null : MagicShotRenderer.Instance?.PortraitOf(type);
            shotPicture.Texture = picture;
            shotPicture.Enabled = picture != null;
        }
        if (nameLabel != null && type != shown)
            nameLabel.Text = empty ? "" : Core.Text.LocalizationManager.GetLocalization(ShotNameKey(type)).ToUpperInvariant();
        bool locked = !neverDisplayAsLocked && magic && MagicManager.Instance is { } m && !m.lockedMagicTypes.GetValueOrDefault(type, true);
        lockedImage?.SetActive(locked);
        shown = type;
    }

    /// <summary>The shot's display-name key, from the catalogue when it has the kind.</summary>
    public static string ShotNameKey(ProjectileType type) =>
        ProjectileGroups.Instance is { } groups && groups.projectileGroups.Any(g => g.projType == type)
            ? groups.GetProjectileLocalizeString(type)
            : "TXT_SHOT_" + type.ToString().ToUpperInvariant();
}
