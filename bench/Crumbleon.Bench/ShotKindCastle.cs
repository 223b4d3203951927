using System.Diagnostics;
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Bench;

/// <summary>
/// The heaviest powers on the 300-block <see cref="ExplosionCastle"/>, against a rock on the same castle in the same
/// run: the castle settles for 3 s, then a real shot from its template is thrown at the keep (the same launch for
/// every kind); the bomb bursts, the meteor calls its rain, the tornado drops to spin up its funnel and the black hole
/// opens as they come over the keep, and 14 s of play follow
/// (700 frames of one 0.02 s physics step and one per-frame pass, no drawing). Reports the whole frame's median and
/// worst over the shot. `shotkinds [rounds]` (3 by default, after one warm-up round of each kind; kinds interleave).
/// </summary>
public static class ShotKindCastle
{
    public const string Name = "shotkinds";

    private const float Step = GameConstants.TIME_SCALE_DELTA;
    private const int SettleFrames = 150;
    private const int PlayFrames = 700;
    private const int LongestShotFrames = 3000;

    /// <summary>Where the shot leaves and how fast: over the courtyard wall and into the keep about a second later.</summary>
    private static readonly Vector3 LaunchAt = new(0.3f, 5f, -22f);
    private static readonly Vector3 LaunchVelocity = new(0f, 5.5f, 20f);

    private static readonly ProjectileType[] Kinds = [ProjectileType.Rock, ProjectileType.Bomb, ProjectileType.Meteor, ProjectileType.Tornado, ProjectileType.BlackHole];

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) && r > 0 ? r : 3;
        EngineLog.ConsoleOutput = false;
        Console.WriteLine($"castle of {ExplosionCastle.BlockCount} blocks and 5 knights; {string.Join(", ", Kinds)} thrown at its keep; " +
            $"{PlayFrames} frames of one {Step} s step each from the throw; {rounds} rounds after one warm-up round; {Environment.ProcessorCount} cores");
        foreach (var kind in Kinds) Round(kind, [], out _);
        var frames = Kinds.ToDictionary(k => k, _ => new List<double>());
        var broken = Kinds.ToDictionary(k => k, _ => new List<int>());
        var lasted = Kinds.ToDictionary(k => k, _ => new List<float>());
        for (int i = 0; i < rounds; i++)
            foreach (var kind in Kinds)
            {
                broken[kind].Add(Round(kind, frames[kind], out float seconds));
                lasted[kind].Add(seconds);
            }
        foreach (var kind in Kinds)
        {
            var frame = Spread.Of(frames[kind]);
            Console.WriteLine($"{kind,-9} whole frame median {frame.Median,6:F2} ms   p95 {frame.P95,6:F2} ms   worst {frame.Worst,7:F2} ms;   blocks broken per round: {string.Join(", ", broken[kind])};   timed {string.Join(", ", lasted[kind].Select(t => t.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))} s");
        }
        return 0;
    }

    /// <summary>One throw of <paramref name="kind"/> on a fresh castle; adds its frame times and answers how many blocks broke and, in <paramref name="seconds"/>, how much play was timed.</summary>
    private static int Round(ProjectileType kind, List<double> frames, out float seconds)
    {
        using var host = new HeadlessHost(Step);
        Time.FixedDeltaTime = Step;
        BlockTemplates.Register();
        CreatureTemplates.Register();
        EffectTemplates.Register();
        ShotContent.Register();
        ExplosionCastle.Ground();
        var castle = ExplosionCastle.Build();
        host.RunFrames(SettleFrames);
        int aliveBefore = castle.Blocks.Count(b => b.Alive);
        GC.Collect();
        GC.WaitForPendingFinalizers();

        var go = Templates.Instantiate(kind == ProjectileType.Rock ? ShotTemplates.Rock : ShotTemplates.TemplateName(kind), LaunchAt, Quaternion.Identity);
        var shot = go.GetComponent<Projectile>()!;
        host.RunFrame();
        shot.EnableProjectile();
        shot.ApplyForce(LaunchVelocity);
        shot.SetLaunchDir(Vector3.Normalize(LaunchVelocity));
        shot.OnShoot();
        // The tornado and the black hole are timed over their whole shot, to its end: the hole swallows a keep's
        // hundreds of blocks one every other frame, far past the others' 14 s.
        bool wholeShot = kind is ProjectileType.Tornado or ProjectileType.BlackHole;
        int played = 0;
        for (int f = 0; wholeShot ? !shot.ShotEnded && f < LongestShotFrames : f < PlayFrames; f++)
        {
            played++;
            // The tap comes as the shot is over the keep's front, as a player's would.
            if (!shot.ActivatedProjectile && !shot.ShotEnded && kind != ProjectileType.Rock && shot.Transform.Position.Z >= -2.5f)
                shot.Activate();
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        seconds = played * Step;
        return aliveBefore - castle.Blocks.Count(b => b.Alive);
    }
}
