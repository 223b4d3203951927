using Crumbleon.Core.Util;

namespace Crumbleon.Shots.Projectiles;

/// <summary>The shot catalogue: the template of every shot kind. The single enabled instance is reachable statically.</summary>
public class ProjectileGroups
{
    public static ProjectileGroups? Instance { get; set; }

    public readonly Dictionary<ProjectileType, Projectile> templates = new();

    public Projectile? GetProjectile(ProjectileType projType) => templates.GetValueOrDefault(projType);

    public Projectile? GetProjectile(int projID)
    {
        if (templates.TryGetValue((ProjectileType)projID, out var p))
            return p;
        GameDebug.LogError("Proj ID" + projID + "not found.");
        return null;
    }
}
