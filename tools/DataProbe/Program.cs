/*
 * Command line of the probe: the first argument names a command, the rest are options gathered
 * into a dictionary and turned into the settings for Fuzz, KillLoop or Replay. Replay rebuilds a
 * single case and runs it either inside this process or as the real program, then prints the
 * result as JSON. Exit code 2 stands for wrong usage; a replay gives 1 for a fault and 0
 * otherwise.
 */
using System.Globalization;
using System.Text.Json;
using Crumbleon.Engine.Assets;

namespace Crumbleon.DataProbe;

public static class Program
{
    private const string Usage = """
        DataProbe: feeds the game damaged data and kills it during saves.
          fuzz [--inputs N] [--first I] [--seed S] [--jobs J] [--out DIR] [--frames F] [--long-frames L] [--process-every K] [--timeout SECONDS]
          replay --input I [--seed S] [--out DIR] [--frames F] [--long-frames L] [--process] [--save FILE]
          kill [--kills N] [--jobs J] [--out DIR] [--seed S] [--timeout SECONDS]
        """;

    public static int Main(string[] args)
    {
        if (args.Length == 0) { Console.Error.WriteLine(Usage); return 2; }
        // The game's log goes to each run's file; the probe's own lines are the console's.
        Crumbleon.Engine.Platform.EngineLog.ConsoleOutput = false;
        var named = new Dictionary<string, string>();
        for (int i = 1; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal)) { Console.Error.WriteLine("unexpected " + args[i] + "\n" + Usage); return 2; }
            // An option followed by nothing or by another option is a flag with an empty value:
            // --process --seed 3 gives process an empty text and seed 3. A single dash does not
            // count, so negative numbers pass as values.
            bool flag = i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal);
            // Takes the value along by moving the index on. An option given twice keeps its last
            // value.
            named[args[i][2..]] = flag ? "" : args[++i];
        }
        // The fallback covers only an option that was left out.
        int Int(string name, int fallback) => named.TryGetValue(name, out var v) ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
        string Text(string name, string fallback) => named.TryGetValue(name, out var v) ? v : fallback;
        // Jobs are held between 1 and 4, so --jobs 16 still runs four.
        var o = new FuzzOptions
        {
            Inputs = Int("inputs", 10_000), First = Int("first", 0), Seed = Int("seed", 1), Jobs = Math.Clamp(Int("jobs", 4), 1, 4),
            Out = Text("out", "probe-out"), Frames = Int("frames", 120), LongFrames = Int("long-frames", 260), ProcessEvery = Int("process-every", 40),
            TimeoutSeconds = Int("timeout", 120),
        };
        switch (args[0])
        {
            case "fuzz":
                return Fuzz.Run(o);
            case "worker":
                return Fuzz.Worker(o, Text("base", ""), Text("work", ""), Int("slot", 0));
            case "replay":
                return Replay(o, Int("input", 0), named.ContainsKey("process"), named.GetValueOrDefault("save"));
            case "kill":
                return KillLoop.Run(new KillOptions
                {
                    Kills = Int("kills", 300), Jobs = Math.Clamp(Int("jobs", 4), 1, 4), Out = Text("out", "probe-kill"), Seed = Int("seed", 1),
                    TimeoutSeconds = Int("timeout", 240),
                });
            case "play-win":
                return KillLoop.PlayWin(Text("data", ""));
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    /// <summary>One input again, in this process (or as the program), its folder kept.</summary>
    private static int Replay(FuzzOptions o, int index, bool asProcess, string? save)
    {
        // The shared default folder is the fuzz's, so a replay without --out goes to a folder of
        // its own and leaves the fuzz's results alone.
        string outDir = Path.GetFullPath(o.Out == "probe-out" ? "probe-replay" : o.Out);
        string work = Path.Combine(outDir, "work");
        string basePath = BaseProfile.Make(work);
        // Read before the in-process branch points the root at the overlay, since both overlays
        // are built from the undamaged assets.
        string original = AssetPaths.Root;
        // Nothing is loaded from the earlier run: the case is made again from seed and index, so
        // --seed must match the run being repeated.
        var c = new FuzzCases(File.ReadAllText(basePath), original, o.Seed).Make(index);
        if (save is not null)
        {
            // A save of one's own in place of the input's, played on into the level; the input's other files stay.
            c = new FuzzCase { Index = index, Kind = c.Kind, What = "the save " + save, MustKeep = Progress.None, Backup = c.Backup, PlaysLevel = true }.CopyFrom(c);
            // Set once more after CopyFrom, so the level is played whatever the copied case said.
            c.PlaysLevel = true;
            c.DataFiles[FuzzCases.SaveName] = File.ReadAllBytes(save);
        }
        Console.WriteLine($"input {index}: {c.Kind}: {c.What}");
        CaseResult r;
        if (asProcess)
        {
            string bin = Path.Combine(work, "bin");
            // The program's folder is copied as hard links, which is quick and takes little space,
            // but a file written in place would change in the build's folder too. An existing copy
            // is reused by later replays into the same folder.
            if (!Directory.Exists(bin)) System.Diagnostics.Process.Start("cp", ["-al", Path.GetDirectoryName(Fuzz.GameDll())!, bin]).WaitForExit();
            r = ProcessRun.Run(c, Path.Combine(outDir, "case"), Path.Combine(bin, "Crumbleon.dll"), new AssetsOverlay(original, Path.Combine(bin, "assets")),
                Fuzz.FramesFor(c, o), TimeSpan.FromSeconds(o.TimeoutSeconds), Fuzz.Sandbox(Path.Combine(work, "sandbox")));
        }
        else
        {
            var overlay = new AssetsOverlay(original, Path.Combine(work, "assets"));
            // Must come before the run, so that assets looked up through the root are found in the
            // overlay.
            AssetPaths.Root = overlay.Root;
            r = InProcessRun.Run(c, Path.Combine(outDir, "case"), overlay, Fuzz.FramesFor(c, o));
        }
        Console.WriteLine(JsonSerializer.Serialize(r, new JsonSerializerOptions { WriteIndented = true }));
        Console.WriteLine("the run's folder: " + Path.Combine(outDir, "case"));
        return r.IsFault ? 1 : 0;
    }
}
