using System.Text;
using System.Text.Json.Nodes;

namespace Crumbleon.DataProbe;

/// <summary>The kinds of data the probe damages.</summary>
public enum InputKind { SaveJson, SaveBase64, Config, Services, Csv, Scene, CommandLine, InputScript }

/// <summary>
/// One damaged input: the files of its data folder, at most one assets file put in place of the game's own, the
/// command line after the probe's own options, and the progress the run must keep. Made again, the same, from the
/// probe's seed and the input's number, so that a failing input replays from two numbers.
/// </summary>
public sealed class FuzzCase
{
    public required int Index { get; init; }
    public required InputKind Kind { get; init; }
    public required string What { get; init; }

    /// <summary>Files of the data folder by name (the save, its backup, the configuration, the service settings, an input script).</summary>
    public Dictionary<string, byte[]> DataFiles { get; } = new();

    /// <summary>An assets file put in place of the game's own, by its path under the assets folder.</summary>
    public (string path, byte[] bytes)? AssetFile { get; set; }

    /// <summary>Options after the probe's own; "{data}" stands for the data folder.</summary>
    public List<string> Args { get; } = new();

    /// <summary>Variables of the environment for the run; "{data}" stands for the data folder.</summary>
    public Dictionary<string, string> Environment { get; } = new();

    /// <summary>Whether the run's command line names the data folder (a case that points it elsewhere has no save to read back).</summary>
    public bool UsesDataFolder { get; set; } = true;

    /// <summary>What the profile holds that the input plainly claimed and the backup held too: never to be lost.</summary>
    public Progress MustKeep { get; set; } = Progress.None;

    /// <summary>What the backup held: a profile below it lost progress against its backup.</summary>
    public Progress Backup { get; set; } = Progress.None;

    /// <summary>The run goes to a level (the assets cases), with more frames.</summary>
    public bool PlaysLevel { get; set; }
}

/// <summary>Makes the inputs: a share of each kind, from the base profile and the game's own data files.</summary>
public sealed class FuzzCases(string baseProfileJson, string assetsRoot, int seed)
{
    public const string SaveName = "saveData.json";
    public const string BackupName = "saveData.json.bak";

    private static readonly (InputKind kind, int weight)[] Shares =
    [
        (InputKind.SaveJson, 30), (InputKind.SaveBase64, 20), (InputKind.Config, 12), (InputKind.Services, 5),
        (InputKind.Csv, 12), (InputKind.Scene, 10), (InputKind.CommandLine, 8), (InputKind.InputScript, 3),
    ];

    private readonly Progress baseProgress = Profiles.Of(Profiles.Parse(baseProfileJson));

    private string[]? csvFiles;
    private string[]? sceneFiles;

    public FuzzCase Make(int index)
    {
        var random = new Random(unchecked(seed * 1_000_003 + index * 7919));
        var m = new Mutations(random);
        int roll = random.Next(Shares.Sum(s => s.weight));
        InputKind kind = Shares[0].kind;
        foreach (var (k, w) in Shares)
        {
            if (roll < w) { kind = k; break; }
            roll -= w;
        }
        // Input 0 of every seed is the base itself: a probe whose base loses progress says so first.
        if (index == 0) kind = InputKind.SaveJson;
        return kind switch
        {
            InputKind.SaveJson or InputKind.SaveBase64 => Save(index, kind, m),
            InputKind.Config => Config(index, m),
            InputKind.Services => Services(index, m),
            InputKind.Csv => Csv(index, m),
            InputKind.Scene => Scene(index, m),
            InputKind.CommandLine => CommandLine(index, m),
            _ => Script(index, m),
        };
    }

    /// <summary>The base profile as the data folder's save and backup, offline (no cloud copy to merge) unless the case says otherwise.</summary>
    private FuzzCase WithBase(int index, InputKind kind, string what, Mutations m, bool base64 = true)
    {
        var c = new FuzzCase { Index = index, Kind = kind, What = what, MustKeep = baseProgress, Backup = baseProgress };
        c.DataFiles[SaveName] = Encoding.UTF8.GetBytes(Profiles.Text(baseProfileJson, base64));
        c.DataFiles[BackupName] = c.DataFiles[SaveName];
        c.DataFiles["services.json"] = Encoding.UTF8.GetBytes("{\"online\": false}");
        return c;
    }

    /// <summary>The profile's stored times, balances and counters, by their paths.</summary>
    private static readonly HashSet<string> StoredNumbers =
    [
        ".lastLaunchTime", ".seasonalEventWelcomeMessageShownDateFileTime", ".lastMagicLetterPurchaseFileTime", ".saveFileTime", ".installFileTime",
        ".lastDealShownTime", ".bonusChestRechargeTime", ".adChestRechargeTime", ".cardPickGameFreeEntryTime", ".magicWandUnlimitedUntil",
        ".wizardHatUnlimitedUntil", ".rechargeLifeAtTime", ".lastEventTutorialAndFreeShotsGivenEventStartDateFileTime", ".magic", ".gems",
        ".currentLives", ".currentLevelIdx", ".treasureChestLevelIdx", ".forgeCurrency", ".forgeExp", ".forgeLevel", ".levelStreak",
        ".campaignLevelsCompleted", ".profileCrowns", ".magicBoughtTotal", ".lastNumberOfClaimedMagicLetterPrize", ".levelProgressionRewardProgress",
    ];

    private FuzzCase Save(int index, InputKind kind, Mutations m)
    {
        bool base64 = kind == InputKind.SaveBase64;
        var tree = JsonNode.Parse(baseProfileJson)!;
        var done = new List<string>();
        bool anyStored = false;
        string text = baseProfileJson;
        if (index != 0 && m.Chance(0.75))
        {
            int n = 1 + (m.Chance(0.3) ? m.Next(4) : 0);
            for (int i = 0; i < n; i++)
            {
                // Half the damages go to the top fields, half of those to the stored times, balances and counters; the rest anywhere.
                bool top = m.Chance(0.5), stored = top && m.Chance(0.5);
                anyStored |= stored;
                Func<string, bool>? keep = stored ? p => StoredNumbers.Contains(p) : top ? p => p.Count(ch => ch == '.') == 1 && !p.Contains('[') : null;
                // A stored number mostly gets another number, which the reader takes, so that the checks after it are reached.
                done.Add(stored && m.Chance(0.8) ? m.SetExtreme(Mutations.Leaves(tree, keep)) : m.MutateTree(tree, () => Mutations.Leaves(tree, keep)));
            }
            text = Mutations.Write(tree);
        }
        byte[] bytes = Encoding.UTF8.GetBytes(Profiles.Text(text, base64));
        if (index != 0 && (done.Count == 0 || m.Chance(0.1)))
        {
            (bytes, string cut) = m.MutateBytes(bytes);
            done.Add("the file " + cut);
        }
        string what = index == 0 ? "the base profile itself" : string.Join("; ", done);
        var c = WithBase(index, kind, (base64 ? "Base64 save: " : "plain JSON save: ") + what, m, base64);
        c.DataFiles[SaveName] = bytes;
        // The saves with a stored number damaged and a quarter of the others play on into the level the profile opens,
        // where the map's routines read the stored times.
        c.PlaysLevel = m.Chance(0.25) || anyStored;
        if (index != 0 && m.Chance(0.2))
        {
            c.DataFiles.Remove(BackupName);
            c.Backup = Progress.None;
        }
        // What the damaged file still claims, as far as the base holds it too.
        string? json = Profiles.Json(Encoding.UTF8.GetString(bytes));
        c.MustKeep = Profiles.Of(Profiles.Parse(json)).Floor(baseProgress);
        if (index != 0 && m.Chance(0.1))
            c.DataFiles.Remove("services.json");
        return c;
    }

    private FuzzCase Config(int index, Mutations m)
    {
        string original = File.ReadAllText(Path.Combine(assetsRoot, "Config", "default.json"));
        var (bytes, what) = DamagedJson(original, m);
        // The configuration the player's folder holds (cfg.json), or the built-in one among the assets.
        bool builtIn = m.Chance(0.3);
        var c = WithBase(index, InputKind.Config, (builtIn ? "built-in configuration: " : "configuration file: ") + what, m);
        if (builtIn) c.AssetFile = ("Config/default.json", bytes);
        else c.DataFiles["cfg.json"] = bytes;
        return c;
    }

    private FuzzCase Services(int index, Mutations m)
    {
        string original = "{\"online\": true, \"ads\": \"fill\", \"adFillRate\": 1.0, \"adLoadLatencySeconds\": 1.5, \"store\": \"ok\", " +
            "\"storeLatencySeconds\": 1.0, \"storeUnreachableAttempts\": -1, \"rewardAmount\": 1, \"signInDelaySeconds\": 0.05, \"rewardCallbackOrder\": \"random\"}";
        var (bytes, what) = DamagedJson(original, m);
        var c = WithBase(index, InputKind.Services, "service settings: " + what, m);
        c.DataFiles["services.json"] = bytes;
        return c;
    }

    /// <summary>A JSON text damaged in its tree (mostly) or in its bytes.</summary>
    private static (byte[] bytes, string what) DamagedJson(string original, Mutations m)
    {
        if (m.Chance(0.7))
        {
            var tree = JsonNode.Parse(original)!;
            int n = 1 + (m.Chance(0.3) ? m.Next(4) : 0);
            var done = new List<string>();
            for (int i = 0; i < n; i++) done.Add(m.MutateTree(tree, () => Mutations.Leaves(tree)));
            return (Encoding.UTF8.GetBytes(Mutations.Write(tree)), string.Join("; ", done));
        }
        var (bytes, what) = m.MutateBytes(Encoding.UTF8.GetBytes(original));
        return (bytes, "the file " + what);
    }

    private FuzzCase Csv(int index, Mutations m)
    {
        csvFiles ??= [.. Directory.GetFiles(Path.Combine(assetsRoot, "Database"), "*.csv").Select(f => Path.GetRelativePath(assetsRoot, f)),
            .. new[] { 0, 1, BaseProfile.LevelsWon, BaseProfile.LevelsWon + 1 }.Select(i => Path.Combine("Database", "sequence", "base", $"seq_{i:00}.csv"))];
        string file = m.Pick(csvFiles);
        string original = File.ReadAllText(Path.Combine(assetsRoot, file));
        byte[] bytes;
        string what;
        if (m.Chance(0.75)) { (string text, what) = m.MutateCsv(original); bytes = Encoding.UTF8.GetBytes(text); }
        else (bytes, what) = m.MutateBytes(Encoding.UTF8.GetBytes(original));
        var c = WithBase(index, InputKind.Csv, $"{file}: {what}", m);
        c.AssetFile = (file, bytes);
        c.PlaysLevel = true;
        return c;
    }

    private FuzzCase Scene(int index, Mutations m)
    {
        // The level the base profile's start opens (its files are named by the level's index), the one after and level 1.
        sceneFiles ??= [.. new[] { 1, BaseProfile.LevelsWon, BaseProfile.LevelsWon + 1 }.SelectMany(i => new[]
        {
            Path.Combine("Scenes", "Levels", "base", $"level_{i:00}_col.json"), Path.Combine("LevelMeta", "base", $"level_{i:00}_col.json"),
        }).Where(f => File.Exists(Path.Combine(assetsRoot, f)))];
        string file = m.Pick(sceneFiles);
        var (bytes, what) = DamagedJson(File.ReadAllText(Path.Combine(assetsRoot, file)), m);
        var c = WithBase(index, InputKind.Scene, $"{file}: {what}", m);
        c.AssetFile = (file, bytes);
        c.PlaysLevel = true;
        // Level 1's files are reached by a jump to it; the others by the player's start on the base profile.
        if (file.Contains("level_01_", StringComparison.Ordinal)) c.Args.AddRange(["--level", "1"]);
        return c;
    }

    private static readonly string[] Options =
    [
        "--frames", "--scene", "--level", "--level", "--ammo", "--screenshot", "--open", "--open", "--data-dir", "--edition", "--window", "--seed",
        "--input-script", "--language", "--offline", "--ads", "--store",
    ];

    /// <summary>Options no program knows, or that end it at once; now and then one.</summary>
    private static readonly string[] OddOptions = ["--help", "--unknown", "-h", "--", "", "--frames=5"];

    private FuzzCase CommandLine(int index, Mutations m)
    {
        var c = WithBase(index, InputKind.CommandLine, "", m);
        int n = 1 + m.Next(4);
        for (int i = 0; i < n; i++)
        {
            string option = m.Chance(0.04) ? m.Pick(OddOptions) : m.Pick(Options);
            c.Args.Add(option);
            if (option is "--offline" or "--help" or "-h" or "--unknown" or "--" or "") continue;
            if (m.Chance(0.02)) continue; // an option with its value missing
            c.Args.Add(option switch
            {
                "--frames" or "--level" or "--seed" => m.Pick(new[] { "0", "-1", "1", "2", "21", "30", "700", "701", "2147483647", "-2147483648", "99999999999", "x", "" }),
                "--scene" => m.Pick(new[] { "ui-kit", "nope", "", "SCN_Loading", "../x" }),
                "--ammo" => m.Pick(new[] { "Bomb", "Bomb,Meteor,Coconut", "Nothing", ",,,", "", string.Join(',', Enumerable.Repeat("Bomb", 1000)) }),
                "--screenshot" => m.Pick(new[] { "{data}/shot.png", "relative.png", "{data}/no/such/folder/x.png", "" }),
                "--open" => m.Pick(new[] { "PAUSE", "LEVEL_SELECT", "MESSAGE:LoadingVideo", "MESSAGE:", "NOPE", "", ":" }),
                "--data-dir" => DataDirValue(c, m),
                "--edition" => m.Pick(new[] { "pc", "android", "ios", "" }),
                "--window" => m.Pick(new[] { "540x960", "0x0", "-1x-1", "99999x99999", "x", "1280x" }),
                "--input-script" => m.Pick(new[] { "{data}/script.txt", "{data}/none.txt", "{data}" }),
                "--language" => m.Pick(new[] { "en", "fil", "zh-Hant", "xx", "", "EN" }),
                "--ads" => m.Pick(new[] { "fill", "nofill", "fail", "maybe" }),
                "--store" => m.Pick(new[] { "ok", "unreachable", "fail", "" }),
                _ => "",
            });
        }
        if (c.Args.Contains("--input-script"))
            c.DataFiles["script.txt"] = Encoding.UTF8.GetBytes(RandomScript(m));
        if (m.Chance(0.1))
        {
            c.Environment["CRUMBLEON_DATA_DIR"] = m.Pick(new[] { "{data}/env", "{data}/" + FuzzCase_FileName + "/sub", "" });
        }
        return new FuzzCase
        {
            Index = index, Kind = InputKind.CommandLine, What = "command line: " + string.Join(' ', c.Args.Select(a => a.Length > 40 ? $"<{a.Length} chars>" : a == "" ? "''" : a)),
            MustKeep = c.UsesDataFolder ? c.MustKeep : Progress.None, Backup = c.UsesDataFolder ? c.Backup : Progress.None,
            UsesDataFolder = c.UsesDataFolder,
        }.CopyFrom(c);
    }

    private const string FuzzCase_FileName = "a-file";

    /// <summary>A --data-dir value: mostly unusable ones, all inside the case's own folder.</summary>
    private static string DataDirValue(FuzzCase c, Mutations m)
    {
        c.UsesDataFolder = false;
        int pick = m.Next(6);
        if (pick == 0) { c.DataFiles[FuzzCase_FileName] = [1]; return "{data}/" + FuzzCase_FileName + "/sub"; }
        if (pick == 1) return "{data}/" + new string('d', 5000);
        if (pick == 2) return "/proc/self/crumbleon-probe";
        if (pick == 3) return "";
        if (pick == 4) return "{data}/other";
        c.UsesDataFolder = true;
        return "{data}";
    }

    private FuzzCase Script(int index, Mutations m)
    {
        var c = WithBase(index, InputKind.InputScript, "input script", m);
        c.DataFiles["script.txt"] = Encoding.UTF8.GetBytes(RandomScript(m));
        c.Args.AddRange(["--input-script", "{data}/script.txt"]);
        return c;
    }

    /// <summary>Taps and drags over the screen, with now and then a line no script should hold.</summary>
    private static string RandomScript(Mutations m)
    {
        var b = new StringBuilder();
        int frame = 0;
        int n = 5 + m.Next(60);
        bool odd = m.Chance(0.15);
        for (int i = 0; i < n; i++)
        {
            frame += m.Next(40);
            string x = m.Next(540).ToString(System.Globalization.CultureInfo.InvariantCulture), y = m.Next(960).ToString(System.Globalization.CultureInfo.InvariantCulture);
            b.AppendLine((odd ? m.Next(12) : m.Pick(new[] { 0, 1, 2, 4, 8, 9, 11 })) switch
            {
                0 => $"{frame} down {x} {y}",
                1 => $"{frame} up",
                2 => $"{frame} drag {x} {y} {m.Next(540)} {m.Next(960)} {m.Next(30)}",
                3 => $"{frame} key {m.Pick(new[] { "Escape", "Space", "Nope", "" })}",
                4 => $"{frame} wheel {(odd ? m.Pick(Mutations.ExtremeNumbers) : "1")}",
                5 => $"{frame} pad {m.Pick(new[] { "LeftStickX", "Bad" })} {m.Pick(new[] { "1", "NaN", "-1e30" })}",
                6 => $"{m.Pick(Mutations.ExtremeNumbers)} down {x} {y}",
                7 => $"{frame} move {m.Pick(new[] { "NaN", "1e30", x })} {y}",
                8 => $"{frame} finger {m.Next(20)} {x} {y}",
                9 => $"{frame} fingerup {(odd ? m.Pick(new[] { "0", "-1", "2147483647" }) : "0")}",
                10 => "garbage line",
                _ => $"{frame} down {x} {y}\n{frame + 2} up",
            });
        }
        return b.ToString();
    }
}

public static class FuzzCaseCopy
{
    /// <summary>The files, assets file, options and environment of <paramref name="from"/> on this case.</summary>
    public static FuzzCase CopyFrom(this FuzzCase to, FuzzCase from)
    {
        foreach (var (k, v) in from.DataFiles) to.DataFiles[k] = v;
        to.AssetFile = from.AssetFile;
        to.Args.AddRange(from.Args);
        foreach (var (k, v) in from.Environment) to.Environment[k] = v;
        to.PlaysLevel = from.PlaysLevel;
        return to;
    }
}
