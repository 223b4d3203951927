using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;

namespace Crumbleon.Shots.Projectiles;

/// <summary>
/// The shot catalogue: every kind with its template, display name and icon. The single enabled instance is reachable
/// through <see cref="Instance"/>. A kind listed without a template (its shot is not built yet) answers none and logs
/// why.
/// </summary>
public class ProjectileGroups
{
    public static ProjectileGroups? Instance { get; set; }

    public ProjectileGroup[] projectileGroups = [];
    public Dictionary<ProjectileType, ProjectileGroup>? projectileGroupDict;

    /// <summary>
    /// The kinds a random magic shot is drawn from. Narrower than the purse's list of magic kinds: the disco, the
    /// wings and the aim arrow are bought and picked, never handed out at random.
    /// </summary>
    public ProjectileType[] magicTypes =
    [
        ProjectileType.GroundPound, ProjectileType.Meteor, ProjectileType.Tornado, ProjectileType.AntiGravity,
        ProjectileType.BlackHole, ProjectileType.Rocket, ProjectileType.Fireworks, ProjectileType.SnowStorm,
    ];

    private Dictionary<ProjectileType, ProjectileGroup> Dict
    {
        get
        {
            if (projectileGroupDict != null) return projectileGroupDict;
            projectileGroupDict = new();
            foreach (var g in projectileGroups)
                projectileGroupDict.TryAdd(g.projType, g);
            return projectileGroupDict;
        }
    }

    /// <summary>The entry of a kind, or an empty entry when the catalogue has none.</summary>
    public ProjectileGroup GetProjectileGroup(ProjectileType projType) => Dict.TryGetValue(projType, out var g) ? g : new ProjectileGroup();

    /// <summary>Whether the kind's shot can be made (it has a template or a seasonal substitute); asks quietly.</summary>
    public bool CanMake(ProjectileType projType) =>
        Dict.TryGetValue(projType, out var g) && (g.replacementProjectile != null || g.projectileClass != null);

    /// <summary>The kind's shot (its seasonal substitute when set), or none with a logged reason.</summary>
    public Projectile? GetProjectile(ProjectileType projType)
    {
        if (Dict.TryGetValue(projType, out var g))
        {
            if (g.replacementProjectile != null) return g.replacementProjectile;
            if (g.projectileClass != null) return g.projectileClass;
            GameDebug.LogError("Shot kind " + projType + " has no template yet" + (g.templateName.Length > 0 ? " (\"" + g.templateName + "\" is not built)" : ""));
            return null;
        }
        return null;
    }

    public Projectile? GetProjectile(int projID)
    {
        foreach (var g in projectileGroups)
            if ((int)g.projType == projID)
                return g.replacementProjectile ?? g.projectileClass ?? GetProjectile(g.projType);
        GameDebug.LogError("Proj ID" + projID + "not found.");
        return null;
    }

    public Crumbleon.Engine.Core.GameObject? GetProjectileGO(int projID)
    {
        foreach (var g in projectileGroups)
            if ((int)g.projType == projID) return g.projectilePrefab;
        return null;
    }

    public string GetProjectileName(ProjectileType projType) => LocalizationManager.GetLocalization(GetProjectileGroup(projType).nameLocalizeString);

    public string GetReplacementProjectileName(ProjectileType projType) => LocalizationManager.GetLocalization(GetProjectileGroup(projType).replacementLocalizeString);

    public string GetReplacementProjectileTutorial(ProjectileType projType) => GetReplacementProjectileName(projType);

    public string GetProjectileLocalizeString(ProjectileType projType)
    {
        var g = GetProjectileGroup(projType);
        return string.IsNullOrWhiteSpace(g.replacementLocalizeString) ? g.nameLocalizeString : g.replacementLocalizeString;
    }

    public Sprite? GetProjectileSprite(ProjectileType projType, bool allowSeasonalEventReplacement)
    {
        var g = GetProjectileGroup(projType);
        return allowSeasonalEventReplacement && g.replacementSprite != null ? g.replacementSprite : g.sprite;
    }

    public void SetReplacementShot(ProjectileType projType, Projectile? replacementProj, Sprite? replacementSpr, string? replacementLoc)
    {
        foreach (var g in projectileGroups)
        {
            if (g.projType != projType) continue;
            g.replacementProjectile = replacementProj;
            g.replacementSprite = replacementSpr;
            g.replacementLocalizeString = replacementLoc;
            return;
        }
    }

    public void ResetProjectileGroupDictionary() => projectileGroupDict = null;

    public Projectile? GetRandomMagicProjectile() => GetProjectile(magicTypes[Crumbleon.Engine.Mathematics.EngineRandom.Range(0, magicTypes.Length)]);
}
