using System.Diagnostics;
using Crumbleon.Engine.Hosting;
using Crumbleon.Levels;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// Looks for pulls that win a level, greedily shot by shot. For shot k the level is started afresh and the pulls
/// kept for shots 1..k-1 are replayed; then one candidate pull is thrown and scored (<see cref="ShotScore"/>).
/// Candidates are a coarse grid of pull lengths and sideways offsets around the aim at each living knight
/// (<see cref="AimModel"/>), then ever finer steps around the best. The best throw is kept and the search moves to
/// the next shot; it stops at the first win, when the shots are used up, or when its attempts run out. A quick pass
/// settles for a knight a shot; if it loses, a thorough pass searches every shot to the end of its share.
/// </summary>
public sealed partial class AimSearch
{
    public const int DefaultMaxAttempts = 150;

    private readonly int levelNumber;
    private readonly string? assetsRoot;
    private readonly int maxAttempts;
    private readonly Func<LevelPlayer>? startLevel;

    /// <param name="assetsRoot">The assets folder to play from; null keeps the current one.</param>
    /// <param name="startLevel">Starts the level for each attempt (a profile of the caller's, say); null starts it on a fresh data folder.</param>
    public AimSearch(int levelNumber, string? assetsRoot = null, int maxAttempts = DefaultMaxAttempts, Func<LevelPlayer>? startLevel = null)
    {
        this.levelNumber = levelNumber;
        this.assetsRoot = assetsRoot;
        this.maxAttempts = Math.Max(1, maxAttempts);
        this.startLevel = startLevel;
    }

    /// <summary>A fresh start is played as a player arriving at the level from the levels before it (their shot kinds unlocked).</summary>
    private LevelPlayer StartLevel() => startLevel?.Invoke() ?? Arriving(levelNumber, assetsRoot);

    /// <summary>
    /// The level started on a fresh data folder as a player arriving at it plays it: the shot kinds of the levels
    /// before it unlocked, and, while waiting to throw, what opens over the level answered and what its tutorials ask
    /// done as the road's player does (a kind's lesson on its own level: take the new shot, then play).
    /// </summary>
    public static LevelPlayer Arriving(int levelNumber, string? assetsRoot, WindowHost? window = null)
    {
        var player = new LevelPlayer(levelNumber, assetsRoot: assetsRoot, arriving: true, window: window);
        player.WhileWaiting = Road.RoadPlayer.OverTheLevel(player, _ => { }, _ => { });
        return player;
    }

    /// <summary>Throws kept so far, with the knights left alive after each (checked on every replay).</summary>
    private readonly List<(Pull Pull, int KnightsAlive)> kept = [];

    private int attempts;

    /// <summary>The kinds of the shots the level handed out, as its first start drew them.</summary>
    private IReadOnlyList<Crumbleon.Shots.Projectiles.ProjectileType>? startingKinds;

    /// <summary>Whether a shot's search may stop at a throw that keeps the pace of a knight a shot (the quick pass).</summary>
    private bool keepPace;

    /// <summary>
    /// The quick pass first; when it used up the shots without winning, a thorough pass from the start with the
    /// attempts left, each shot searched to the end of its share. The better of the two is reported.
    /// </summary>
    public LevelCheck Run()
    {
        var clock = Stopwatch.StartNew();
        attempts = 0;
        var quick = Pass(pace: true);
        var result = quick;
        if (!quick.Won && quick.Problem == ShotsUsedUp && attempts < maxAttempts)
        {
            var thorough = Pass(pace: false);
            if (thorough.Won || thorough.KnightsLeft < quick.KnightsLeft)
                result = thorough;
        }
        return result with { Attempts = attempts, Elapsed = clock.Elapsed };
    }

    private const string ShotsUsedUp = "the shots are used up";

    private LevelCheck Pass(bool pace)
    {
        keepPace = pace;
        kept.Clear();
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
                problem ??= ShotsUsedUp;
            else if (!won && attempts >= maxAttempts)
                problem ??= "out of attempts";
        }
        if (won && !ReplayWins())
        {
            won = false;
            problem = "the winning pulls did not win again when replayed";
        }
        int left = kept.Count > 0 ? kept[^1].KnightsAlive : knights;
        return new LevelCheck(levelNumber, won, kept.Select(k => k.Pull).ToList(), knights, left, shots, attempts, TimeSpan.Zero, problem)
        {
            Kinds = startingKinds ?? [],
        };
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
        PullBox box = default;
        int budget = 0, used = 0, shotsLeft = 1, aliveBefore = 0, stuck = 0;
        while (attempts < maxAttempts && (queue is null || used < budget))
        {
            // The next candidate is known before the level is started again, except the first (it needs the state).
            if (queue is not null && !FillFromRefinement(queue, tried, best, box, ref refinement))
                break;
            using var player = StartLevel();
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
                startingKinds ??= player.StartingKinds;
                shots = kept.Count + player.Catapult!.AmmoCount;
                shotsLeft = Math.Max(1, player.Catapult.AmmoCount);
                aliveBefore = level.KnightsAliveCount();
                budget = Math.Max(1, (maxAttempts - attempts) / shotsLeft);
                box = AimModel.For(player).Box;
                queue = new Queue<Pull>(CoarseGrid(player).Distinct().Take(budget));
                if (queue.Count == 0)
                {
                    problem = "no living knight to aim at";
                    return best;
                }
            }
            var pull = queue.Dequeue();
            tried.Add(pull);
            var watch = new CastleWatch(level, player.Catapult!.currentProjectile!);
            var result = player.Throw(pull, watch.Sample);
            attempts++;
            used++;
            if (result == ThrowResult.NotGrabbed)
            {
                problem = "pressing the loaded shot does not take hold of it";
                return best;
            }
            stuck += result == ThrowResult.Stuck ? 1 : 0;
            // A throw after which the level neither went on nor ended cannot be replayed as a step: never kept.
            if (result != ThrowResult.Thrown)
                continue;
            var score = watch.Score(player.Ends.Contains(LevelEndType.WIN));
            var now = new Tried(pull, score, level.KnightsAliveCount(), player.LevelHasEnded);
            if (best is null || score > best.Value.Score)
            {
                best = now;
                refinement?.Improved();
            }
            // A throw that kills and leaves no more knights than shots keeps the pace of a knight a shot: good
            // enough for a shot that is not the last, and much cheaper than polishing it.
            if (score.Won || (keepPace && best.Value.KnightsAlive < aliveBefore && best.Value.KnightsAlive <= shotsLeft - 1))
                break;
        }
        if (best is null)
            problem ??= stuck > 0 ? $"after {stuck} of {used} throws the level neither went on nor ended" : "no pull launched a shot";
        return best;
    }

    /// <summary>Tops the queue up with the refinement's next round around the best; false when there is nothing left to try.</summary>
    private static bool FillFromRefinement(Queue<Pull> queue, HashSet<Pull> tried, Tried? best, PullBox box, ref Refinement? refinement)
    {
        while (queue.Count == 0 && best is not null)
        {
            refinement ??= new Refinement();
            var around = refinement.Next(best.Value.Pull);
            if (around is null)
                break;
            foreach (var p in around.Select(box.Clamp))
                if (!tried.Contains(p) && !queue.Contains(p))
                    queue.Enqueue(p);
        }
        return queue.Count > 0;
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
        using var player = StartLevel();
        foreach (var (pull, _) in kept)
            if (player.Throw(pull) != ThrowResult.Thrown)
                break;
        return player.Ends.Contains(LevelEndType.WIN);
    }
}
