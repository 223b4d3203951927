using Crumbleon.LevelForge.Generation.Castles;
using Crumbleon.Levels.Environment;

namespace Crumbleon.LevelForge.Generation;

/// <summary>Everything the generator decided for one level, before it is written out.</summary>
public sealed record LevelPlan(
    LevelFacts Facts,
    int Variant,
    Archetype Archetype,
    Castle Castle,
    int[] Shots,
    int TiltAngle,
    bool UnlockCog,
    LevelTheme Theme,
    int[] Gems,
    float GoldPercent,
    float SilverPercent,
    bool Moat = false);
