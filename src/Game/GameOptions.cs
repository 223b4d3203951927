using System.Globalization;
using Crumbleon.Core.Text;

namespace Crumbleon;

/// <summary>The command line of the game.</summary>
public sealed class GameOptions
{
    public bool Headless { get; private set; }

    /// <summary>Only print the usage and end.</summary>
    public bool ShowHelp { get; private set; }
    public int? Frames { get; private set; }
    public string? Scene { get; private set; }
    public string? ScreenshotPath { get; private set; }
    public string? DataDir { get; private set; }
    public string Edition { get; private set; } = "android";
    public int WindowWidth { get; private set; } = 540;
    public int WindowHeight { get; private set; } = 960;
    public int? Seed { get; private set; }
    public int? Level { get; private set; }

    /// <summary>A screen or popup to open over the first level after start-up, for looking at it.</summary>
    public string? Open { get; private set; }

    /// <summary>Shot kinds that load every level's catapult in place of its sequence's shots (development); empty for the level's own.</summary>
    public List<Shots.Projectiles.ProjectileType> Ammo { get; } = new();

    /// <summary>The language to start in instead of the device's, for trying every language on one machine.</summary>
    public LocaleLanguage? Language { get; private set; }

    /// <summary>A file of timed input events that replaces the devices (smoke runs).</summary>
    public string? InputScript { get; private set; }

    /// <summary>Brings up the developer menu and watermark in a player's build too.</summary>
    public bool DebugMenu { get; private set; }

    /// <summary>Whether the run behaves as a developer build (developer menu, event log); by default, as the program was compiled.</summary>
    public bool DebugBuild { get; private set; } = CompiledAsDebugBuild;

#if DEBUG
    private const bool CompiledAsDebugBuild = true;
#else
    private const bool CompiledAsDebugBuild = false;
#endif

    /// <summary>Options for the local service stand-ins, passed on to them unchanged.</summary>
    public List<string> ServiceArgs { get; } = new();

    public const string Usage =
        """
        Usage: Crumbleon [options]
          --help, -h            print this list and end
          --headless            run without a window (no drawing, no sound)
          --frames N            stop after N frames and exit 0
          --scene NAME          start a registered scene instead of the normal start
          --level N             jump straight to level N (1 to 700) after start-up
          --ammo KIND,KIND,...  load the catapult with these shot kinds (Rock, Bomb, Meteor ...)
                                in place of the level's own shots
          --screenshot PATH     save the last frame as a PNG at an absolute path
          --open NAME           after start-up, open a screen (UIScreenType name) or popup over the first
                                level; with --screenshot the picture is taken once it has opened, then the game ends
          --data-dir DIR        keep saves, settings and logs in DIR
          --edition android|pc  which edition to run (default android)
          --window WxH          window size in pixels (default 540x960)
          --seed N              seed of the shared random generator, drawn from again as each level wakes
          --input-script FILE   play timed input events from FILE instead of the devices (frames Ln count
                                from the level's start: a replay of a level)
          --language CODE       start in a language instead of the device's:
                                en fr it de es zh-Hans zh-Hant ja ko ru pt hi fil
          --debug-menu          bring up the developer menu and watermark in a release build too
                                (a debug build always has them; tap levels 4, 1, 3, 1 on the map to open it)
          --build debug|release run as a debug or a release build (default: as compiled)
          --offline             the device has no network
          --ads fill|nofill|fail, --store ok|unreachable|fail
                                how the local ad and store services behave
        """;

    /// <summary>Parses the arguments; returns null with an error text when they are not understood.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new GameOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A value never starts with "--": "--data-dir --headless" lacks its folder rather than taking the option.
            string? Next()
            {
                if (i + 1 >= args.Count || IsOption(args[i + 1])) return null;
                return args[++i];
            }

            switch (arg)
            {
                case "--help":
                case "-h":
                    o.ShowHelp = true;
                    break;
                case "--headless":
                    o.Headless = true;
                    break;
                case "--frames":
                    if (!TryPositive(Next(), out int frames)) { error = "--frames needs a positive whole number."; return null; }
                    o.Frames = frames;
                    break;
                case "--scene":
                    o.Scene = Next();
                    if (string.IsNullOrWhiteSpace(o.Scene)) { error = "--scene needs a scene name."; return null; }
                    break;
                case "--level":
                    if (!TryPositive(Next(), out int level) || level > LastLevel) { error = $"--level needs a level number from 1 to {LastLevel}."; return null; }
                    o.Level = level;
                    break;
                case "--open":
                    o.Open = Next();
                    if (string.IsNullOrWhiteSpace(o.Open)) { error = "--open needs a screen or popup name."; return null; }
                    break;
                case "--ammo":
                    var kinds = Next();
                    if (string.IsNullOrWhiteSpace(kinds)) { error = "--ammo needs shot kinds such as Bomb,Meteor."; return null; }
                    ParseAmmo(kinds, o.Ammo);
                    break;
                case "--screenshot":
                    var shot = Next();
                    if (string.IsNullOrWhiteSpace(shot) || !Path.IsPathRooted(shot)) { error = "--screenshot needs an absolute path."; return null; }
                    o.ScreenshotPath = shot;
                    break;
                case "--data-dir":
                    o.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(o.DataDir)) { error = "--data-dir needs a folder."; return null; }
                    break;
                case "--edition":
                    var edition = Next();
                    if (edition is not ("android" or "pc")) { error = "--edition is android or pc."; return null; }
                    o.Edition = edition;
                    break;
                case "--window":
                    if (!TryWindow(Next(), out int w, out int h)) { error = "--window needs a size such as 540x960."; return null; }
                    o.WindowWidth = w;
                    o.WindowHeight = h;
                    break;
                case "--seed":
                    if (!int.TryParse(Next(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed)) { error = "--seed needs a whole number."; return null; }
                    o.Seed = seed;
                    break;
                case "--input-script":
                    o.InputScript = Next();
                    if (string.IsNullOrWhiteSpace(o.InputScript) || !File.Exists(o.InputScript)) { error = "--input-script needs an existing file."; return null; }
                    break;
                case "--language":
                    if (!LanguageCodes.TryParse(Next(), out var language)) { error = "--language needs one of: " + string.Join(", ", LanguageCodes.Codes) + "."; return null; }
                    o.Language = language;
                    break;
                case "--debug-menu":
                    o.DebugMenu = true;
                    break;
                case "--build":
                    var build = Next();
                    if (build is not ("debug" or "release")) { error = "--build is debug or release."; return null; }
                    o.DebugBuild = build == "debug";
                    break;
                case "--offline":
                    o.ServiceArgs.Add(arg);
                    break;
                case "--ads":
                case "--store":
                    var value = Next();
                    if (value is null) { error = $"{arg} needs a value."; return null; }
                    o.ServiceArgs.Add(arg);
                    o.ServiceArgs.Add(value);
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return null;
            }
        }
        return o;
    }

    /// <summary>The number of the game's last level.</summary>
    public const int LastLevel = Levels.Flow.LevelManager.levelnumbers_act_5_last;

    /// <summary>
    /// Reads comma-separated shot kinds by name (any case). A name that is not a kind that can be thrown is logged and
    /// skipped; the rest still load.
    /// </summary>
    private static void ParseAmmo(string text, List<Shots.Projectiles.ProjectileType> into)
    {
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (Enum.TryParse<Shots.Projectiles.ProjectileType>(part, true, out var kind) && !int.TryParse(part, out _)
                && kind is not (Shots.Projectiles.ProjectileType.DEFAULT or Shots.Projectiles.ProjectileType.MAX))
                into.Add(kind);
            else
                Core.Util.GameDebug.LogError("--ammo: \"" + part + "\" is not a shot kind; skipped. Kinds: "
                    + string.Join(", ", Enum.GetNames<Shots.Projectiles.ProjectileType>().Where(n => n is not ("DEFAULT" or "MAX"))));
        }
    }

    private static bool IsOption(string arg) => arg.StartsWith("--", StringComparison.Ordinal);

    private static bool TryPositive(string? text, out int value)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value) && value > 0;

    private static bool TryWindow(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out height)
            && width >= 160 && height >= 160 && width <= 8192 && height <= 8192;
    }
}
