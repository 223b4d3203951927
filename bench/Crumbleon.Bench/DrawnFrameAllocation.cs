using System.Globalization;
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Effects;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Bench;

/// <summary>
/// Bytes the main thread allocates per drawn frame, in a real window (Xvfb and Mesa here; needs DISPLAY), counted frame
/// by frame with the runtime's own counter: what `frameallocation` counts headless, with the drawing path added.
/// `drawnallocation [case] [frames] [--types] [--window WxH]`: a case is a level number, played as the program starts it
/// (`--level N --window WxH` on a fresh data folder) until the catapult's camera shows it ready for a throw and then
/// left to settle, or `castlewin`, the 300-block castle of `castleexplosion` in a window (with the effects' shared pool)
/// while it falls after a bomb in its keep (settled for 3 s first, then one 0.02 s physics step a frame). Defaults: level 1, 600 frames (500 for the
/// castle), 540x960. `--types` lists the types the runtime's allocation samples fell on and splits the bytes by the engine
/// system that made them. Allocation counts do not depend
/// on the machine's load, so runs on a busy machine compare.
/// </summary>
public static class DrawnFrameAllocation
{
    public const string Name = "drawnallocation";
    public const string CastleCase = "castlewin";

    private const int LevelSettleFrames = 300;
    private const int CastleSettleFrames = 150;

    public static int Run(string[] args)
    {
        string which = args.Length > 0 ? args[0] : "1";
        bool castle = string.Equals(which, CastleCase, StringComparison.OrdinalIgnoreCase);
        int level = 0;
        if (!castle && !(int.TryParse(which, out level) && level > 0))
        {
            Console.Error.WriteLine($"drawnallocation: '{which}' is neither a level number nor {CastleCase}.");
            return 2;
        }
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : castle ? 500 : 600;
        bool types = args.Contains("--types");
        int windowAt = Array.IndexOf(args, "--window");
        string size = windowAt >= 0 && windowAt + 1 < args.Length ? args[windowAt + 1] : "540x960";
        EngineLog.ConsoleOutput = false;
        return castle ? Castle(frames, types, size) : Level(level, frames, types, size);
    }

    private static int Level(int level, int frames, bool types, string size)
    {
        string data = Path.Combine(Path.GetTempPath(), "crumbleon-drawnallocation-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var options = GameOptions.Parse(["--level", level.ToString(CultureInfo.InvariantCulture), "--window", size, "--data-dir", data], out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        GameBoot.BeforeHost(options);
        if (!WindowHost.TryCreate(out var host, out var reason, options.WindowWidth, options.WindowHeight, "Crumbleon"))
        {
            Console.Error.WriteLine("drawnallocation needs a window: " + reason);
            return 1;
        }
        using (host)
        {
            var run = GameBoot.Start(options, host.Runtime, out error);
            if (run is null)
            {
                Console.Error.WriteLine(error);
                return 1;
            }
            try
            {
                if (!LevelFrame.RunUntil(host, LevelFrame.ReadyForAThrow, 60 * 120))
                {
                    Console.Error.WriteLine($"Level {level} did not come to its catapult camera, ready for a throw, in {host.FrameCount} frames.");
                    return 1;
                }
                host.FrameCap = 0;
                host.FixedFrameTime = 1f / 60f;
                // The camera comes to rest, the castle settles, first-use caches fill and the tiered compiler settles.
                host.RunFrames(LevelSettleFrames);
                var bytes = Count(host, frames, types, out var sampled);
                if (types)
                {
                    UiGraphicsThatAllocate();
                    BehavioursThatAllocate(host.Runtime);
                }
                var draws = CameraDraws.Count();
                Print($"level {level}, {frames} drawn frames ready for a throw, {size} window, {draws.Draws} draws, {draws.Triangles} triangles",
                    bytes, sampled);
                if (!LevelFrame.ReadyForAThrow()) Console.WriteLine("  (the level left its catapult camera while the frames were counted)");
                return 0;
            }
            finally
            {
                run.Quit();
                try { Directory.Delete(data, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
        }
    }

    private static int Castle(int frames, bool types, string size)
    {
        var wh = size.Split('x').Select(int.Parse).ToArray();
        if (!WindowHost.TryCreate(out var host, out var reason, wh[0], wh[1]))
        {
            Console.Error.WriteLine("drawnallocation needs a window: " + reason);
            return 1;
        }
        using (host)
        {
            host.FrameCap = 0;
            host.FixedFrameTime = 0.02f;
            Time.FixedDeltaTime = 0.02f;
            // As the game's start sets it.
            Physics.ReuseCollisionCallbacks = true;
            ExplosionCastle.Built? castle = null;
            SceneManager.Register("DrawnAllocationCastle", "Bench/DrawnAllocationCastle", _ =>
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
                // The pool the game's effects play from, as the game's managers hold it.
                new GameObject("SharedParticleSystemManager").AddComponent<SharedParticleSystemManager>();
                ExplosionCastle.Ground();
                castle = ExplosionCastle.Build();
            });
            SceneManager.LoadScene("DrawnAllocationCastle");
            host.RunFrames(CastleSettleFrames);
            if (castle is null)
            {
                Console.Error.WriteLine("The castle's scene did not build.");
                return 1;
            }
            int alive = castle.Blocks.Count(b => b.Alive);
            PhysicsHelper.DoExplosion(20f, ExplosionCastle.Centre, 1.5f, 0.5f, ForceMode.VelocityChange, false);
            var world = PhysicsSystem.Get().World.World;
            double awake = 0;
            var bytes = Count(host, frames, types, out var sampled, () => awake += world.RigidBodies.ActiveCount);
            Print($"castle of {ExplosionCastle.BlockCount} blocks falling after a bomb, {frames} drawn frames, {size} window, " +
                $"{awake / frames:F0} awake bodies (mean), {alive - castle.Blocks.Count(b => b.Alive)} blocks destroyed", bytes, sampled);
            return 0;
        }
    }

    private static long[] Count(WindowHost host, int frames, bool types, out AllocationSampler? sampler, Action? afterFrame = null)
    {
        var bytes = new long[frames];
        sampler = types ? new AllocationSampler() : null;
        var split = types ? AllocationSplit.Install(host.Runtime) : null;
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            split?.EndFrame();
            afterFrame?.Invoke();
        }
        sampler?.Dispose();
        if (split is not null)
        {
            split.Remove(host.Runtime);
            Console.WriteLine("  bytes per frame by where they were made, median and mean (a place runs from its marker's call to the next marker's):");
            foreach (var (place, median, mean) in split.Totals) Console.WriteLine($"  {median,8} {mean,10:F0}  {place}");
            Console.WriteLine("  the frames that allocated most:");
            foreach (var (frame, total, places) in split.Heaviest(8)) Console.WriteLine($"  frame {frame,4}: {total,9}  {places}");
        }
        Console.WriteLine($"  gen0 collections during them: {GC.CollectionCount(0) - gen0}");
        return bytes;
    }

    /// <summary>The UI graphics that allocate when they put their triangles in a list, in a second pass over the frame's UI.</summary>
    private static void UiGraphicsThatAllocate()
    {
        var list = new Crumbleon.Engine.Ui.Drawing.UiDrawList();
        var found = new Dictionary<string, long>();
        for (int pass = 0; pass < 2; pass++)
        {
            list.Clear();
            foreach (var e in Crumbleon.Engine.Ui.Drawing.UiWalker.Collect())
            {
                if (e.Hidden || e.Alpha <= 0) continue;
                long before = GC.GetAllocatedBytesForCurrentThread();
                e.Graphic.Populate(list, new Crumbleon.Engine.Ui.Drawing.UiDrawContext(e.Alpha, e.Clip));
                long made = GC.GetAllocatedBytesForCurrentThread() - before;
                if (pass == 1 && made > 0) found[$"{e.Graphic.GetType().Name} '{e.Graphic.GameObject.Name}'"] = made;
            }
        }
        foreach (var (graphic, made) in found.OrderByDescending(p => p.Value).Take(10))
            Console.WriteLine($"  {made,8}  bytes when {graphic} puts its triangles in the list");
    }

    /// <summary>
    /// The behaviours whose per-frame calls allocate, each called once more by itself after the counted frames (a
    /// second round, so first-use caches are left out). Reads the lifecycle's call lists by reflection: a look inside
    /// for this bench only.
    /// </summary>
    private static void BehavioursThatAllocate(EngineRuntime runtime)
    {
        var lifecycle = runtime.Lifecycle;
        var found = new Dictionary<string, long>();
        foreach (var (field, late) in new[] { ("updates", false), ("lateUpdates", true) })
        {
            var info = lifecycle.GetType().GetField(field, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic);
            if (info?.GetValue(lifecycle) is not List<Behaviour> list) continue;
            var behaviours = list.ToArray();
            for (int round = 0; round < 2; round++)
                foreach (var b in behaviours)
                {
                    if (!b || !b.IsActiveAndEnabled) continue;
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    try
                    {
                        if (late) b.CallLateUpdate();
                        else b.CallUpdate();
                    }
                    catch (Exception e) when (e is InvalidOperationException or NullReferenceException) { continue; }
                    long made = GC.GetAllocatedBytesForCurrentThread() - before;
                    if (round == 1 && made > 0) found[$"{b.GetType().Name}.{(late ? "LateUpdate" : "Update")} on '{b.GameObject.Name}'"] = made;
                }
        }
        foreach (var (call, made) in found.OrderByDescending(p => p.Value).Take(10))
            Console.WriteLine($"  {made,8}  bytes in {call}");
    }

    private static void Print(string title, long[] bytes, AllocationSampler? sampler)
    {
        Array.Sort(bytes);
        int n = bytes.Length;
        Console.WriteLine(title + ":");
        Console.WriteLine($"  bytes per drawn frame: mean {bytes.Average():F0}, median {bytes[n / 2]}, " +
            $"95th percentile {bytes[(int)(n * 0.95)]}, max {bytes[^1]}, frames with none {bytes.Count(b => b == 0)} of {n}");
        if (sampler is null) return;
        foreach (var (type, count) in sampler.Counts.OrderByDescending(p => p.Value).Take(25))
            Console.WriteLine($"  {count,5} samples  {type}");
    }
}
