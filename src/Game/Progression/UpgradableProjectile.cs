using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Progression;

/// <summary>A shot's upgrade as the gem spends see it: which shot the gems went into.</summary>
public readonly record struct UpgradableProjectile(ProjectileType type);
