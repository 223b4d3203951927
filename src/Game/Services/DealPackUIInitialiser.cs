/*
 * Polls each frame until the panel's button has product information, then fills in the titles and
 * both shots' pictures a single time and goes idle. Update finds the pack's row by product,
 * ShotPicture chooses each picture, and Dress applies the row's scale, offset and flip. The rows
 * and the shot catalogue come from the fields when set, else from DealsManager and
 * ProjectileGroups.
 */
using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Services;

/// <summary>A shot pack's panel: once its button has its product, the pack's name and the pictures of its two shots, placed as the pack's row says.</summary>
public class DealPackUIInitialiser : Behaviour
{
    public IAPPurchaseButton? iap;
    public DealPackConfigObject? dealPackConfigObject;
    public ProjectileGroups? projectileGroups;
    public List<Label> titleTexts = new();
    public List<Image> leftProjectileImages = new();
    public List<Image> rightProjectileImages = new();
    public bool isInitialized;

    protected override void Update()
    {
        if (isInitialized || iap?.ProductInfo is not { } info)
            return;
        foreach (var title in titleTexts)
            title.Text = LocalizationManager.GetLocalization(info.titleLocKey);
        var packs = dealPackConfigObject ?? DealsManager.Required.dealPackConfig;
        var pack = packs.GetDealPackConfig(info.productID);
        var shots = projectileGroups ?? ProjectileGroups.Instance;
        foreach (var image in leftProjectileImages)
            Dress(image, ShotPicture(shots, pack.magicShot1), pack.magicShot1_backgroundGraphicScaleMultiplier, pack.magicShot1_backgroundGraphicPoitionOffset, pack.magicShot1_flip);
        foreach (var image in rightProjectileImages)
            Dress(image, ShotPicture(shots, pack.magicShot2), pack.magicShot2_backgroundGraphicScaleMultiplier, pack.magicShot2_backgroundGraphicPoitionOffset, pack.magicShot2_flip);
        // Dress builds on the image's current scale and position, so a second pass would scale and
        // shift the pictures again; this flag prevents it.
        isInitialized = true;
    }

    /// <summary>The shot's catalogue picture, else its emblem from the interface's art.</summary>
    private static Crumbleon.Engine.Assets.Sprite? ShotPicture(ProjectileGroups? shots, ProjectileType shot) =>
        shots?.GetProjectileSprite(shot, true) ?? Crumbleon.Engine.Ui.Kit.UiKit.Sprite(Crumbleon.Ui.Cards.CardArt.EmblemOf(shot));

    private static void Dress(Image image, Crumbleon.Engine.Assets.Sprite? sprite, float multiplier, Vector3 offset, bool flip)
    {
        image.Sprite = sprite;
        // With a scale of (1, 1, 1), a multiplier of 1.5 and flip set, the result is (-1.5, 1.5,
        // 1.5): a mirror image left to right.
        var scale = image.Transform.LocalScale * multiplier;
        if (flip)
            scale.X = -scale.X;
        image.Transform.LocalScale = scale;
        image.Transform.LocalPosition += offset;
    }
}
