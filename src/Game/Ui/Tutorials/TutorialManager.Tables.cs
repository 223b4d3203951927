using Crumbleon.Core.Util;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Tutorials;

/// <summary>The level table (level number to its tutorial) and the shot table (shot kind to its tutorial).</summary>
public partial class TutorialManager
{
    /// <summary>The fixed rows of the level table, by level number, in table order.</summary>
    public static readonly (int Level, TutorialEnum Tutorial)[] FixedLevelTutorials =
    [
        (1, TutorialEnum.Launch),
        (UseAimArrowTutorialLevel, TutorialEnum.Magic_AimArrow),
        (5, TutorialEnum.TiltGeneric),
        (7, TutorialEnum.TiltMultitouch),
        (8, TutorialEnum.Explore),
        (10, TutorialEnum.DamageBar),
        (21, TutorialEnum.HeavyShot),
        (RearrangleShotsTutorialLevel, TutorialEnum.RearrangeShots),
        (28, TutorialEnum.SplitterShot),
        (32, TutorialEnum.ProvokeDragon),
        (40, TutorialEnum.BombShot),
        (129, TutorialEnum.SnowShot),
        (180, TutorialEnum.CoconutShot),
        (355, TutorialEnum.InflateShot),
    ];

    /// <summary>Level number to the tutorial of that level, built when the manager is created.</summary>
    public Dictionary<int, TutorialEnum> tutorialLevelDict = [];

    /// <summary>Shot kind to its tutorial; the kinds not listed (fragments, the seeker) have none.</summary>
    public readonly Dictionary<ProjectileType, TutorialEnum> projectileTutorialsDict = new()
    {
        [ProjectileType.AimArrow] = TutorialEnum.Magic_AimArrow,
        [ProjectileType.AntiGravity] = TutorialEnum.Magic_AntiGravity,
        [ProjectileType.GroundPound] = TutorialEnum.Magic_GroundPound,
        [ProjectileType.Meteor] = TutorialEnum.Magic_Meteor,
        [ProjectileType.Tornado] = TutorialEnum.Magic_Tornado,
        [ProjectileType.Fireworks] = TutorialEnum.Magic_Firework,
        [ProjectileType.Rocket] = TutorialEnum.Magic_Rocket,
        [ProjectileType.BlackHole] = TutorialEnum.Magic_BlackHole,
        [ProjectileType.SnowStorm] = TutorialEnum.Magic_SnowStorm,
        [ProjectileType.Disco] = TutorialEnum.Magic_Disco,
        [ProjectileType.Wing] = TutorialEnum.Magic_Wing,
        [ProjectileType.Rock] = TutorialEnum.Launch,
        [ProjectileType.Heavy] = TutorialEnum.HeavyShot,
        [ProjectileType.Splitter] = TutorialEnum.SplitterShot,
        [ProjectileType.Bomb] = TutorialEnum.BombShot,
        [ProjectileType.Snowball] = TutorialEnum.SnowShot,
        [ProjectileType.Coconut] = TutorialEnum.CoconutShot,
        [ProjectileType.Eye] = TutorialEnum.InflateShot,
    };

    private Dictionary<TutorialEnum, ProjectileType>? tutorialProjectilesDict;

    /// <summary>The shot table turned round, built on first use and kept.</summary>
    public Dictionary<TutorialEnum, ProjectileType> TutorialProjectilesDict
    {
        get
        {
            if (tutorialProjectilesDict is not null)
                return tutorialProjectilesDict;
            var inverse = new Dictionary<TutorialEnum, ProjectileType>();
            foreach (var (shot, tutorial) in projectileTutorialsDict)
                inverse.TryAdd(tutorial, shot);
            return tutorialProjectilesDict = inverse;
        }
    }

    /// <summary>
    /// The level table: the fixed rows, then the coin tutorial on the configured level. A coin level that is not a
    /// level, or that falls on a fixed row, is refused with an error and the fixed row kept, so a configuration
    /// mistake costs the coin tutorial and nothing else.
    /// </summary>
    public static Dictionary<int, TutorialEnum> BuildLevelTable(int? coinTutorialLevel)
    {
        var table = new Dictionary<int, TutorialEnum>();
        foreach (var (level, tutorial) in FixedLevelTutorials)
            table.Add(level, tutorial);
        if (coinTutorialLevel is not { } coin)
            return table;
        if (coin < 1)
            GameDebug.LogError("The coin tutorial level from the configuration (" + coin + ") is not a level; no level shows the coin tutorial.");
        else if (!table.TryAdd(coin, TutorialEnum.Coin))
            GameDebug.LogError("The coin tutorial level from the configuration (" + coin + ") already shows the " + table[coin]
                + " tutorial; that tutorial is kept and no level shows the coin tutorial.");
        return table;
    }

    /// <summary>The tutorial of a shot kind; None (logged) for a kind without one.</summary>
    public TutorialEnum GetProjectileTutorial(ProjectileType projectile)
    {
        if (projectileTutorialsDict.TryGetValue(projectile, out var tutorial))
            return tutorial;
        GameDebug.LogWarning("No tutorial found for projectile type: " + projectile);
        return TutorialEnum.None;
    }

    /// <summary>The shot kind a tutorial teaches; DEFAULT (-1, logged) for a tutorial of no shot.</summary>
    public ProjectileType GetTutorialProjectile(TutorialEnum tutorial)
    {
        if (TutorialProjectilesDict.TryGetValue(tutorial, out var shot))
            return shot;
        GameDebug.LogWarning("No projectile found for tutroail type: " + tutorial);
        return ProjectileType.DEFAULT;
    }
}
