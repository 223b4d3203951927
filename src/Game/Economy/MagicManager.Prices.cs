using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Economy;

/// <summary>The magic price of one magic shot and the rising price of an extra shot within a level.</summary>
public partial class MagicManager
{
    private static readonly Dictionary<ProjectileType, int> defaultMagicCosts = new()
    {
        [ProjectileType.AntiGravity] = 250,
        [ProjectileType.BlackHole] = 200,
        [ProjectileType.Fireworks] = 190,
        [ProjectileType.GroundPound] = 130,
        [ProjectileType.Meteor] = 100,
        [ProjectileType.Rocket] = 90,
        [ProjectileType.SnowStorm] = 120,
        [ProjectileType.Tornado] = 70,
        [ProjectileType.AimArrow] = 50,
        [ProjectileType.Disco] = 170,
        [ProjectileType.Wing] = 150,
    };

    public Dictionary<ProjectileType, int> projectileMagicCosts = new();
    public float costIncrement = 1.5f;
    public int shotBaseCost = 100;
    public int anotherShotCost = 100;

    public Dictionary<ProjectileType, int> ProjectileMagicCosts => projectileMagicCosts;
    public float CostIncrement => costIncrement;
    public int ShotBaseCost => shotBaseCost;

    public int AnotherShotCost
    {
        get => anotherShotCost;
        set => anotherShotCost = value;
    }

    /// <summary>
    /// The configured price list when there is one, else the built-in prices. A price below 0 would pay the player for
    /// a shot: it is refused with an error and the built-in price of that shot is used.
    /// </summary>
    private void LoadProjectileMagicCosts()
    {
        var list = ConfigManager.Required.configData?.magicConfig.magicCostList;
        if (list is not { Count: > 0 })
        {
            projectileMagicCosts = new Dictionary<ProjectileType, int>(defaultMagicCosts);
            return;
        }
        projectileMagicCosts = new();
        foreach (var entry in list)
        {
            if (entry is null || !MagicCostStruct.TryParseProjectileType(entry.ProjType, out var type))
            {
                GameDebug.LogError("Magic price list names an unknown shot \"" + entry?.ProjType + "\"; the entry is skipped.");
                continue;
            }
            int cost = entry.magicCost;
            if (cost < 0)
            {
                cost = defaultMagicCosts.GetValueOrDefault(type, 0);
                GameDebug.LogError($"Magic price {entry.magicCost} of {type} is negative; {cost} is used.");
            }
            projectileMagicCosts.TryAdd(type, cost);
        }
    }

    /// <summary>The price of one shot; a shot missing from the price list logs and costs its built-in price.</summary>
    public int GetMagicCost(ProjectileType type)
    {
        if (projectileMagicCosts.TryGetValue(type, out int cost))
            return cost;
        GameDebug.LogError("No magic price for " + type + ".");
        return defaultMagicCosts.GetValueOrDefault(type, 0);
    }

    /// <summary>Each extra shot in a level costs half as much again, halves rounded to even: 100, 150, 225, 338, 507 ...</summary>
    public void IncremenetAnotherShotCost() =>
        anotherShotCost = (int)MathF.Round(costIncrement * anotherShotCost, MidpointRounding.ToEven);

    public void ResetAnotherShotCount() => anotherShotCost = shotBaseCost;

    public void LoadMagicCosts(Dictionary<string, object> costs)
    {
    }
}
