using System.Diagnostics;
using Crumbleon.Levels.Level;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// Looks for pulls that win a level, greedily shot by shot. For shot k the level is started afresh and the pulls
/// kept for shots 1..k-1 are replayed; then one candidate pull is thrown and scored (<see cref="ShotScore"/>).
/// Candidates are a coarse grid of pull lengths and sideways offsets around the aim at each living knight
/// (<see cref="AimModel"/>), then ever finer steps around the best. The best throw is kept and the search moves to
/// the next shot; it stops at the first win, when the shots are used up, or when its attempts run out.
/// </summary>
public sealed partial class AimSearch
{
    public const int DefaultMaxAttempts = 150;

    private readonly int levelNumber;
    private readonly string? assetsRoot;
    private readonly int maxAttempts;

    /// <param name="assetsRoot">The assets folder to play from; null keeps the current one.</param>
    public AimSearch(int levelNumber, string? assetsRoot = null, int maxAttempts = DefaultMaxAttempts)
    {
        this.levelNumber = levelNumber;
        this.assetsRoot = assetsRoot;
        this.maxAttempts = Math.Max(1, maxAttempts);
    }

    /// <summary>Throws kept so far, with the knights left alive after each (checked on every replay).</summary>
    private readonly List<(Pull Pull, int KnightsAlive)> kept = [];

    private int attempts;

    public LevelCheck Run()
    {
        var clock = Stopwatch.StartNew();
        kept.Clear();
        attempts = 0;
        int knights = 0, shots = 0;
        string? problem = null;
        bool won = false;
        while (problem is null && !won)
        {
            var best = SearchShot(ref knights, ref shots, out problem);
            if (best is null)
                break;
            kept.Add((best.Value.Pull, best.Value.KnightsAlive));
            won = best.Value.Score.Won;
            if (!won && best.Value.LevelEnded)
                problem ??= "the shots are used up";
            else if (!won && attempts >= maxAttempts)
                problem ??= "out of attempts";
        }
        if (won && !ReplayWins())
        {
            won = false;
            problem = "the winning pulls did not win again when replayed";
        }
        int left = kept.Count > 0 ? kept[^1].KnightsAlive : knights;
        return new LevelCheck(levelNumber, won, kept.Select(k => k.Pull).ToList(), knights, left, shots, attempts, clock.Elapsed, problem);
    }

    private readonly record struct Tried(Pull Pull, ShotScore Score, int KnightsAlive, bool LevelEnded);

    /// <summary>Searches the throw of the next shot; null when none could be thrown (with the reason).</summary>
    private Tried? SearchShot(ref int knights, ref int shots, out string? problem)
    {
        problem = null;
        Queue<Pull>? queue = null;
        var tried = new HashSet<Pull>();
        Tried? best = null;
        Refinement? refinement = null;
        int budget = 0, used = 0;
        while (attempts < maxAttempts && (queue is null || used < budget))
        {
            using var player = new LevelPlayer(levelNumber, assetsRoot: assetsRoot);
            problem = Replay(player);
            if (problem is not null)
                return best;
            if (!player.RunUntilReadyToThrow())
            {
                problem = player.LevelHasEnded ? "the level ended before the throw" : "the catapult never became aimable";
                return best;
            }
            var level = player.Level!;
            if (queue is null)
            {
                knights = level.enemyList.Count;
                int shotsLeft = Math.Max(1, player.Catapult!.AmmoCount);
                shots = kept.Count + shotsLeft;
                budget = Math.Max(1, (maxAttempts - attempts) / shotsLeft);
                queue = new Queue<Pull>(CoarseGrid(player).Distinct().Take(budget));
                if (queue.Count == 0)
                {
                    problem = "no living knight to aim at";
                    return best;
                }
            }
            while (queue.Count == 0 && best is not null)
            {
                refinement ??= new Refinement();
                var around = refinement.Next(best.Value.Pull);
                if (around is null)
                    break;
                foreach (var p in around)
                    if (!tried.Contains(p) && !queue.Contains(p))
                        queue.Enqueue(p);
            }
            if (queue.Count == 0)
                break;
            var pull = queue.Dequeue();
            tried.Add(pull);
            var watch = new CastleWatch(level, player.Catapult!.currentProjectile!);
            var result = player.Throw(pull, watch.Sample);
            attempts++;
            used++;
            if (result is ThrowResult.NotLaunched or ThrowResult.NotReady)
                continue;
            var score = watch.Score(player.Ends.Contains(LevelEndType.WIN));
            var now = new Tried(pull, score, level.KnightsAliveCount(), player.LevelHasEnded);
            if (best is null || score > best.Value.Score)
            {
                best = now;
                refinement?.Improved();
            }
            if (score.Won)
                break;
        }
        if (best is null)
            problem ??= "no pull launched a shot";
        return best;
    }

    /// <summary>Replays the kept throws; a reason when one of them did not play out as it did when it was kept.</summary>
    private string? Replay(LevelPlayer player)
    {
        for (int i = 0; i < kept.Count; i++)
        {
            var result = player.Throw(kept[i].Pull);
            if (result != ThrowResult.Thrown || player.Level is not { } level || level.KnightsAliveCount() != kept[i].KnightsAlive)
                return $"replaying shot {i + 1} ({kept[i].Pull}) did not repeat: {result}";
        }
        return null;
    }

    /// <summary>Plays the kept pulls once more from a fresh start: they must win again.</summary>
    private bool ReplayWins()
    {
        using var player = new LevelPlayer(levelNumber, assetsRoot: assetsRoot);
        foreach (var (pull, _) in kept)
            if (player.Throw(pull) != ThrowResult.Thrown)
                break;
        return player.Ends.Contains(LevelEndType.WIN);
    }
}
