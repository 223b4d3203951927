using Crumbleon.Economy;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.LevelForge.Generation;

/// <summary>
/// Which kinds a level's "LoadAmmo" rows hold. The level draws its starting shots by weight from the standard kinds
/// the player has unlocked, and each authored kind raises its own weight (a kind still locked counts as a rock); so the
/// rows name the kinds a player arriving at the level has, leaning on the ones new to its world: the heavy shot, the
/// splitter and the bomb in the meadows, the snowball in the snow, the coconut on the pirates' coast, the eye in the
/// desert, every kind in the orient. A kind's own level teaches it (its first shot; the level after the heavy shot's
/// starts with a rock and a heavy shot, as the shot-order lesson there expects), the levels after it give it often.
/// Magic shots come from the player's stock through the shot picker, never from these rows. Every row keeps a rock,
/// so the draw keeps every unlocked kind in its pool.
/// </summary>
public static class ShotKinds
{
    /// <summary>The level after the heavy shot's lesson, whose first two shots are a rock and a heavy shot.</summary>
    public const int ShotOrderLesson = MagicManager.ProjectileType_Heavy_UnlockLevel + 1;

    /// <summary>Levels after a kind's lesson that give it in every other place, for practice.</summary>
    public const int PracticeLevels = 3;

    /// <summary>The standard kind a level teaches (its unlock level), or null.</summary>
    public static ProjectileType? TaughtOn(int levelNumber) =>
        MagicManager.unlockableNonMagicShots.TryGetValue(levelNumber, out var kind) ? kind : null;

    /// <summary>The standard kinds a player arriving at the level has: Rock, and every kind whose level comes before it.</summary>
    public static IReadOnlyList<ProjectileType> Unlocked(int levelNumber) =>
        [ProjectileType.Rock, .. MagicManager.unlockableNonMagicShots.Where(u => u.Key < levelNumber).Select(u => u.Value)];

    /// <summary>The standard kinds taught in a world (none in the orient, which has every kind).</summary>
    public static IReadOnlyList<ProjectileType> NewIn(WorldTheme world) =>
        MagicManager.unlockableNonMagicShots.Where(u => LevelManager.GetLevelWorldThemeByIdRange(u.Key - 1) == world).Select(u => u.Value).ToList();

    /// <summary>The kind taught most recently before the level, and the level that taught it.</summary>
    private static (ProjectileType Kind, int Level)? LastTaughtBefore(int levelNumber)
    {
        var earlier = MagicManager.unlockableNonMagicShots.Where(u => u.Key < levelNumber).ToList();
        return earlier.Count == 0 ? null : (earlier[^1].Value, earlier[^1].Key);
    }

    /// <summary>
    /// The kinds of <paramref name="count"/> shots. <paramref name="castleRng"/> is the level's own generator, which
    /// the snow world has always drawn its snowballs' places from (so its later choices stay as they were);
    /// <paramref name="kindRng"/> is a generator of the level's own for the other choices.
    /// </summary>
    public static int[] For(LevelFacts facts, int count, Random castleRng, Random kindRng)
    {
        int number = facts.Number;
        var kinds = new ProjectileType[count];
        var unlocked = Unlocked(number);
        var own = NewIn(facts.World).Where(unlocked.Contains).ToList();
        var practice = LastTaughtBefore(number) is { } last && number - last.Level <= PracticeLevels ? last.Kind : (ProjectileType?)null;
        for (int i = 0; i < count; i++)
        {
            if (facts.World == WorldTheme.SNOW)
            {
                // The snow world's places for snowballs, from the level's generator as before: every other shot, and a third of the rest.
                bool snow = i % 2 == 1 || castleRng.Next(3) == 0;
                if (snow && unlocked.Contains(ProjectileType.Snowball))
                {
                    kinds[i] = ProjectileType.Snowball;
                    continue;
                }
            }
            kinds[i] = i == 0 || unlocked.Count == 1 ? ProjectileType.Rock
                : practice is { } p && i % 2 == 1 ? p
                : own.Count > 0 && kindRng.Next(3) == 0 ? own[kindRng.Next(own.Count)]
                : unlocked[kindRng.Next(unlocked.Count)];
        }
        if (count > 0 && TaughtOn(number) is { } taught)
            kinds[0] = taught;
        else if (number == ShotOrderLesson && count > 1)
            (kinds[0], kinds[1]) = (ProjectileType.Rock, ProjectileType.Heavy);
        // A row that lost its rock to the lessons keeps one elsewhere, so the draw keeps every unlocked kind.
        if (count > 1 && !kinds.Contains(ProjectileType.Rock))
            kinds[^1] = ProjectileType.Rock;
        return kinds.Select(k => (int)k).ToArray();
    }
}
