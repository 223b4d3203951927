using System.Diagnostics;
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Particles;
using Look = Crumbleon.Content.CastleArt.Look;

namespace Crumbleon.Bench;

/// <summary>
/// The drawn frame of a 250-block castle while its effects are at their busiest, in a real window (Xvfb and Mesa
/// here; needs DISPLAY). Four cases, interleaved round by round in one run: the bare ground, the castle alone, the
/// castle with the effects the game had before (flat billboard debris and dust), and the castle with today's (tumbling
/// shards by material, dust puffs, gold glints, the knights' death puffs). "Busiest": three live copies of every block
/// look's death and hit effect and of the death puff, restarted in turn so that at any frame most of them are in full
/// flight - more than the game's pool, which holds one of each, can show at once.
/// `effectsframe [rounds] [WxH]` (3 rounds of 300 frames, 540x960 by default).
/// </summary>
public static class EffectsFrame
{
    public const string Name = "effectsframe";

    private const int Frames = 300;
    private const int Copies = 3;
    private const int RestartEvery = 45;

    private static readonly Look[] Looks = [Look.Wood, Look.Stone, Look.DarkStone, Look.Ice, Look.Gilded];

    private enum Case { Ground, Castle, EffectsBefore, EffectsNow }

    public static int Run(string[] args)
    {
        if (args.Length > 1 && args[0] == "pictures")
            return Pictures(args[1]);
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) && r > 0 ? r : 3;
        var size = (args.Length > 1 ? args[1] : "540x960").Split('x').Select(int.Parse).ToArray();
        EngineLog.ConsoleOutput = false;
        if (!WindowHost.TryCreate(out var host, out var reason, size[0], size[1]))
        {
            Console.Error.WriteLine("effectsframe needs a window: " + reason);
            return 1;
        }
        using (host)
        {
            host.FrameCap = 0;
            host.FixedFrameTime = 1f / 60f;
            var cases = Enum.GetValues<Case>();
            var samples = cases.ToDictionary(c => c, _ => new List<double>());
            var particles = cases.ToDictionary(c => c, _ => 0L);
            foreach (var c in cases) Round(host, c, [], out _); // warm-up: the JIT, the templates' art
            for (int i = 0; i < rounds; i++)
                foreach (var c in cases)
                {
                    Round(host, c, samples[c], out long alive);
                    particles[c] += alive;
                }
            Print(samples, particles, rounds, size);
        }
        return 0;
    }

    private static void Round(WindowHost host, Case c, List<double> frames, out long particlesAlive)
    {
        SceneManager.LoadScene(Scene(c));
        host.RunFrames(5);
        var systems = EngineObject.FindObjectsByType<ParticleSystem>(includeInactive: true).ToList();
        var groups = EngineObject.FindObjectsByType<EffectCopy>(includeInactive: true).ToList();
        particlesAlive = 0;
        for (int f = 0; f < Frames; f++)
        {
            for (int g = 0; g < groups.Count; g++)
                if ((f + g * 7) % RestartEvery == 0)
                    groups[g].Restart();
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            foreach (var ps in systems) particlesAlive += ps.ParticleCount;
        }
        particlesAlive /= Frames;
    }

    /// <summary>
    /// `effectsframe pictures DIR`: one picture of each effects case, a quarter of a second after every effect started
    /// at once, from a camera close to the castle, to look at what the timing runs draw.
    /// </summary>
    private static int Pictures(string folder)
    {
        EngineLog.ConsoleOutput = false;
        if (!WindowHost.TryCreate(out var host, out var reason, 540, 960))
        {
            Console.Error.WriteLine("effectsframe needs a window: " + reason);
            return 1;
        }
        using (host)
        {
            host.FixedFrameTime = 1f / 60f;
            Directory.CreateDirectory(folder);
            foreach (var c in new[] { Case.EffectsBefore, Case.EffectsNow })
            {
                SceneManager.LoadScene(Scene(c));
                host.RunFrames(5);
                var camera = EngineObject.FindFirstObjectByType<Camera>()!;
                camera.Transform.Position = new Vector3(0f, 5f, -22f);
                camera.Transform.LookAt(new Vector3(0f, 2.5f, -6f));
                // In a row in front of the castle, where a falling block's pieces would be: inside it they are hidden.
                var groups = EngineObject.FindObjectsByType<EffectCopy>(includeInactive: true);
                for (int i = 0; i < groups.Count; i++)
                {
                    groups[i].Transform.Position = new Vector3(-6f + 12f * (i % 11) / 10f, 1.5f + 2.2f * (i / 11), -6f - (i / 11));
                    groups[i].Restart();
                }
                host.RunFrames(15);
                string path = Path.GetFullPath(Path.Combine(folder, "effects-" + (c == Case.EffectsNow ? "after" : "before") + ".png"));
                host.SaveScreenshot(path);
                Console.WriteLine(path);
            }
        }
        return 0;
    }

    /// <summary>Restarts its effect, as the pool does: off and on again.</summary>
    private sealed class EffectCopy : Behaviour
    {
        public void Restart()
        {
            GameObject.SetActive(false);
            GameObject.SetActive(true);
        }
    }

    private static int built;

    private static string Scene(Case c)
    {
        string name = "EffectsFrame_" + c + "_" + built++;
        SceneManager.Register(name, "Bench/" + name, _ =>
        {
            BlockTemplates.Register();
            CreatureTemplates.Register();
            EffectTemplates.Register();
            var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
            var camera = cameraObject.AddComponent<Camera>();
            camera.FieldOfView = 60f;
            camera.FarClipPlane = 600f;
            cameraObject.Transform.Position = new Vector3(0f, 9f, -26f);
            cameraObject.Transform.LookAt(new Vector3(0f, 4f, 0f));
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.Transform.Rotation = Rotation.Euler(50f, 30f, 0f);
            sun.Intensity = 1f;
            ExplosionCastle.Ground();
            if (c == Case.Ground)
                return;
            var castle = ExplosionCastle.Build();
            // 250 of its 300 blocks: the last storeys taken off.
            foreach (var block in castle.Blocks.Skip(250)) block.GameObject.SetActive(false);
            if (c == Case.Castle)
                return;
            var spots = castle.Blocks.Take(250).Select(b => b.Transform.Position).ToArray();
            int next = 0;
            void Copy(GameObject archetype)
            {
                for (int i = 0; i < Copies; i++)
                {
                    var go = EngineObject.Instantiate(archetype);
                    go.Transform.Position = spots[next++ * 37 % spots.Length];
                    go.Transform.Rotation = Quaternion.Identity;
                    go.AddComponent<EffectCopy>();
                }
            }
            foreach (var look in Looks)
            {
                Copy(c == Case.EffectsNow ? Now(EffectTemplates.PooledDebris(look), t => EffectTemplates.Debris(t, look)) : BeforeDebris(look));
                Copy(c == Case.EffectsNow ? Now(EffectTemplates.PooledHit(look), t => EffectTemplates.Hit(t, look)) : BeforeDust());
            }
            Copy(c == Case.EffectsNow ? Now(EffectTemplates.PooledDeathPuff, EffectTemplates.DeathPuff) : BeforeDust());
        });
        return name;
    }

    /// <summary>Today's effect template, registered the way a block or a knight registers it.</summary>
    private static GameObject Now(string template, Func<Transform, GameObject> register)
    {
        if (!Templates.Exists(template))
        {
            var holder = new GameObject("holder");
            register(holder.Transform);
            EngineObject.Destroy(holder);
        }
        return Templates.Get(template);
    }

    /// <summary>The block debris the game had before: 14 flat squares of the block's texture facing the camera.</summary>
    private static GameObject BeforeDebris(Look look)
    {
        var go = new GameObject("before debris " + look);
        var material = new Material(Shader.Lit, "chunks " + look) { MainTexture = CastleArt.Get(look).MainTexture };
        BeforeBurst(go, material, 14, Color.White, new Color(0.85f, 0.85f, 0.85f), 1.1f, 4.5f, 1f, 0.3f);
        go.SetActive(false);
        return go;
    }

    /// <summary>The dust puff the game had before on every hit and knight's death: 10 small soft squares.</summary>
    private static GameObject BeforeDust()
    {
        var go = new GameObject("before dust");
        BeforeBurst(go, CastleArt.Get(Look.Dust), 10, new Color(0.9f, 0.85f, 0.75f, 0.8f), new Color(0.8f, 0.75f, 0.65f, 0.6f), 0.7f, 1.5f, 0.1f, 0.5f);
        go.SetActive(false);
        return go;
    }

    private static void BeforeBurst(GameObject go, Material material, int count, Color a, Color b, float life, float speed, float gravity, float size)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.SharedMaterial = material;
        ps.Main.Loop = false;
        ps.Main.Duration = life;
        ps.Main.MaxParticles = count;
        ps.Main.StartLifetime = new MinMaxFloat(life * 0.6f, life);
        ps.Main.StartSpeed = new MinMaxFloat(speed * 0.4f, speed);
        ps.Main.StartSize = new MinMaxFloat(size * 0.5f, size);
        ps.Main.StartColor = new MinMaxColor(a, b);
        ps.Main.GravityModifier = gravity;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, count));
        ps.Shape.ShapeType = ParticleShapeType.Hemisphere;
        ps.Shape.Radius = 0.3f;
        ps.ColorOverLifetime.Enabled = true;
        var fade = new Gradient();
        fade.SetKeys([new(Color.White, 0f), new(Color.White, 1f)], [new(1f, 0f), new(0.8f, 0.6f), new(0f, 1f)]);
        ps.ColorOverLifetime.Color = fade;
    }

    private static void Print(Dictionary<Case, List<double>> samples, Dictionary<Case, long> particles, int rounds, int[] size)
    {
        Console.WriteLine($"{size[0]}x{size[1]} window, {rounds} rounds of {Frames} frames per case, interleaved; " +
            $"{Copies} live copies of each of {Looks.Length * 2 + 1} effects, restarted every {RestartEvery} frames in turn");
        var stats = samples.ToDictionary(p => p.Key, p => Spread.Of(p.Value));
        foreach (var (c, s) in stats)
            Console.WriteLine($"  {c,-14} median {s.Median,7:F2} ms   p95 {s.P95,7:F2} ms   worst {s.Worst,7:F2} ms   particles alive (mean) {particles[c] / Math.Max(rounds, 1)}");
        double castle = stats[Case.Castle].Median - stats[Case.Ground].Median;
        double before = stats[Case.EffectsBefore].Median - stats[Case.Castle].Median;
        double now = stats[Case.EffectsNow].Median - stats[Case.Castle].Median;
        Console.WriteLine($"  frame with today's effects / frame with the effects before: {stats[Case.EffectsNow].Median / stats[Case.EffectsBefore].Median:F2} (median), " +
            $"{stats[Case.EffectsNow].P95 / stats[Case.EffectsBefore].P95:F2} (p95)");
        Console.WriteLine($"  the castle's share of a frame {castle:F2} ms; the effects' share: before {before:F2} ms, today {now:F2} ms " +
            $"({(now <= castle ? "within" : "MORE than")} the castle's)");
        double p95Now = stats[Case.EffectsNow].P95 - stats[Case.Castle].P95;
        double p95Castle = stats[Case.Castle].P95 - stats[Case.Ground].P95;
        Console.WriteLine($"  at the 95th percentile: the castle {p95Castle:F2} ms, today's effects {p95Now:F2} ms");
    }
}
