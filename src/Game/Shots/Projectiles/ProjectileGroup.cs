using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;

namespace Crumbleon.Shots.Projectiles;

/// <summary>One entry of the shot catalogue: a kind's template, name key, icon and an optional seasonal substitute.</summary>
public sealed class ProjectileGroup
{
    public GameObject? projectilePrefab;
    public Projectile? projectileClass;
    public ProjectileType projType = ProjectileType.DEFAULT;
    public string nameLocalizeString = "";
    public Sprite? sprite;
    public Sprite? tutorial;
    public Projectile? replacementProjectile;
    public Sprite? replacementSprite;
    public string? replacementLocalizeString;

    /// <summary>The template's registered name; a kind whose template is not built yet has a name but no template.</summary>
    public string templateName = "";

    public ProjectileType ProjType => projType;
    public GameObject? ProjectilePrefab => projectilePrefab;
    public Projectile? ProjectileClass => projectileClass;
    public string LocalizeString => nameLocalizeString;
    public Sprite? Sprite => sprite;
    public Projectile? ReplacementProjectile { get => replacementProjectile; set => replacementProjectile = value; }
    public Sprite? ReplacementSprite { get => replacementSprite; set => replacementSprite = value; }
    public string? ReplacementLocalizeString { get => replacementLocalizeString; set => replacementLocalizeString = value; }
}
