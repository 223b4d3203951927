namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// What one throw achieved, compared in order: the level won, knights dead, damage done at the knights (their own
/// wounds and falls, and the blocks around them broken or moved), then how near the shot flew to a living knight.
/// The last two guide the search where nothing better tells throws apart.
/// </summary>
public readonly record struct ShotScore(bool Won, int KnightsDead, float NearDamage, float Miss) : IComparable<ShotScore>
{
    /// <summary>Damage differences smaller than this are noise (a block nudged by a hair).</summary>
    private const float DamageTolerance = 0.05f;

    public int CompareTo(ShotScore other)
    {
        if (Won != other.Won)
            return Won ? 1 : -1;
        if (KnightsDead != other.KnightsDead)
            return KnightsDead.CompareTo(other.KnightsDead);
        if (MathF.Abs(NearDamage - other.NearDamage) > DamageTolerance)
            return NearDamage.CompareTo(other.NearDamage);
        return other.Miss.CompareTo(Miss);
    }

    public static bool operator >(ShotScore a, ShotScore b) => a.CompareTo(b) > 0;

    public static bool operator <(ShotScore a, ShotScore b) => a.CompareTo(b) < 0;
}
