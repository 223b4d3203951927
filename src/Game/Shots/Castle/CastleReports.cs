using Crumbleon.Engine.Core;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Castle;

/// <summary>
/// What the castle tells the rest of the game: a block's health fell, a block broke, a soldier died. Any number of
/// listeners (the damage bar, the achievements) add themselves when they are enabled and remove themselves when they
/// are disabled; with none listening the reports go nowhere and the damage step runs on. The listeners belong to the
/// running game, so a listener of an earlier run (a test's, a rebooted game's) never hears a later run's castle.
/// </summary>
public static class CastleReports
{
    /// <summary>This run's listeners.</summary>
    private sealed class Listeners
    {
        public Action<float, float>? BlockDamaged;
        public Action<DamageFrom, ProjectileType>? BlockBroken;
        public Action<DestructibleKnight.SoldierType>? SoldierKilled;
    }

    private static Listeners Run => EngineRuntime.Current.State<Listeners>();

    private static Listeners? RunIfAny => EngineRuntime.StateOfCurrent<Listeners>();

    /// <summary>A block's health share went from the first value to the second.</summary>
    public static event Action<float, float>? BlockDamaged
    {
        add => Run.BlockDamaged += value;
        remove { if (RunIfAny is { } run) run.BlockDamaged -= value; }
    }

    /// <summary>A block broke: raised once per source kind that hurt it (Unknown always), with the shot kind credited.</summary>
    public static event Action<DamageFrom, ProjectileType>? BlockBroken
    {
        add => Run.BlockBroken += value;
        remove { if (RunIfAny is { } run) run.BlockBroken -= value; }
    }

    /// <summary>A living soldier died, once per soldier.</summary>
    public static event Action<DestructibleKnight.SoldierType>? SoldierKilled
    {
        add => Run.SoldierKilled += value;
        remove { if (RunIfAny is { } run) run.SoldierKilled -= value; }
    }

    internal static void ReportBlockDamaged(float previousRatio, float currentRatio) => RunIfAny?.BlockDamaged?.Invoke(previousRatio, currentRatio);

    internal static void ReportBlockBroken(DamageFrom damager, ProjectileType kind) => RunIfAny?.BlockBroken?.Invoke(damager, kind);

    internal static void ReportSoldierKilled(DestructibleKnight.SoldierType type) => RunIfAny?.SoldierKilled?.Invoke(type);
}
