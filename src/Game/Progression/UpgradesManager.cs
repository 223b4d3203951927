using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Progression;

/// <summary>
/// The shot upgrades: each upgradable standard shot has a level, raised with gems, which with the workshop's level
/// becomes the score multiplier of a shot's first hit. Magic shots are not upgradable and count as level 10.
/// </summary>
public class UpgradesManager : Singleton<UpgradesManager>
{
    public delegate void UpgradesSystemToggleDelegate(bool enabled);

    /// <summary>The upgradable shots; the order is the index of the saved level arrays, so new shots go at the end.</summary>
    public UpgradableProjectile[] upgradableProjectiles = [];
    /// <summary>The shot catalogue the pictures come from; the game's own when none is set.</summary>
    public ProjectileGroups? projectileGroups;
    public const int magicShotLevel = 10;
    public UpgradableProjectile magicShotProjectile;
    public UpgradableCardStyles? cardStyles;
    public bool upgradesEnabled;

    public event UpgradesSystemToggleDelegate? UpgradeSystemToggleEvent;

    /// <summary>The configuration's switch (a section set to unlock at a level the game lacks is switched off when the
    /// configuration is read): the map's button and the popups follow it.</summary>
    public bool ConfiguredEnabled => ConfigManager.Required.configData?.miniGameConfig.upgradesConfig is { enabled: true };

    public bool UpgradesEnabled
    {
        get => upgradesEnabled;
        set
        {
            if (upgradesEnabled == value)
                return;
            upgradesEnabled = value;
            UpgradeSystemToggleEvent?.Invoke(value);
        }
    }

    public UpgradableCardStyles? CardStyles
    {
        get => cardStyles;
        set => cardStyles = value;
    }

    protected override void Awake()
    {
        base.Awake();
        // The table is the template's; the lookups refresh this run's copy.
        upgradableProjectiles = (UpgradableProjectile[])upgradableProjectiles.Clone();
        upgradesEnabled = ConfiguredEnabled;
        SaveManager.Required.profileData?.UpdateUpgradesArrays(upgradableProjectiles.Length);
        magicShotProjectile = new UpgradableProjectile(ProjectileType.Rock) { projectileXPInfo = new ProjectileXPInfo(magicShotLevel) };
    }

    /// <summary>The saved level of table entry <paramref name="i"/>: a new entry (0) reads as level 1; 0 without a save manager.</summary>
    public ProjectileXPInfo GetXpInfo(int i)
    {
        if (SaveManager.Instance is not { } save)
            return new ProjectileXPInfo(0);
        var levels = save.profileData?.upgradableProjectileLevels;
        int saved = levels is not null && i >= 0 && i < levels.Length ? levels[i] : 0;
        return new ProjectileXPInfo(Math.Max(1, saved));
    }

    /// <summary>
    /// The record of a shot with its level and picture: a split piece or firework spark reads its parent shot; a
    /// shot outside the table that the catalogue knows is a magic shot (level 10).
    /// </summary>
    public UpgradableProjectile GetUpgradableProjectileInfo(ProjectileType projectileType)
    {
        var kind = Projectile.GetBaseProjectileType(projectileType);
        var catalogue = projectileGroups ?? ProjectileGroups.Instance;
        for (int i = 0; i < upgradableProjectiles.Length; i++)
        {
            if (upgradableProjectiles[i].type != kind)
                continue;
            upgradableProjectiles[i].projectileXPInfo = GetXpInfo(i);
            if (catalogue?.GetProjectileSprite(kind, true) is { } sprite && sprite != upgradableProjectiles[i].projectileSprite)
                upgradableProjectiles[i].projectileSprite = sprite;
            return upgradableProjectiles[i];
        }
        if (catalogue?.GetProjectileSprite(projectileType, true) is { } own)
        {
            magicShotProjectile.projectileSprite = own;
            return magicShotProjectile;
        }
        GameDebug.LogWarning($"ProjectileType: {projectileType} not found. This is probably not an issue but should be addressed for safety.");
        return new UpgradableProjectile(ProjectileType.Rock) { projectileXPInfo = new ProjectileXPInfo(0) };
    }

    /// <summary>Raises the saved level of the table's entries of exactly this shot by one (a first level-up saves 2).</summary>
    public void GrantLevel(ProjectileType projectileType)
    {
        if (SaveManager.Instance is not { profileData: { } profile } save)
            return;
        profile.UpdateUpgradesArrays(upgradableProjectiles.Length);
        for (int i = 0; i < upgradableProjectiles.Length; i++)
            if (upgradableProjectiles[i].type == projectileType)
                profile.upgradableProjectileLevels![i] = GetXpInfo(i).level + 1;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }

    public void ClearCardStyleReference()
    {
        cardStyles = null;
        GameDebug.Log($"Unloading unused assets, card style status: {cardStyles}");
    }
}

/// <summary>The card faces of the upgradable shots by level, index 0 the lowest (magic shots use face 0).</summary>
public sealed class UpgradableCardStyles
{
    public Sprite? magicShotCardSprite;
    public string magicShotCardSpriteString = "";
    public string[] cardSpriteNames = [];
}
