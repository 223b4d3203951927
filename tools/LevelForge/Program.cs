using Crumbleon.LevelForge.Checking;
using Crumbleon.LevelForge.Generation;

namespace Crumbleon.LevelForge;

/// <summary>
/// The level generator's command line, run from the repository root:
/// <c>dotnet run --project tools/LevelForge -c Release -- generate</c> rewrites every generated file under assets/
/// (<c>--verify</c> then checks that every castle stands by itself);
/// <c>dotnet run --project tools/LevelForge -c Release -- check 1-30</c> plays those levels headless and reports
/// which cannot be won with their shots;
/// <c>dotnet run --project tools/LevelForge -- map</c> rewrites the level-select map's layout file;
/// <c>dotnet run --project tools/LevelForge -c Release -- road 1-60</c> plays the player's road through those levels.
/// </summary>
public static class Program
{
    private const string Usage = "usage: LevelForge generate [--verify [FIRST-LAST]] [--seeds FILE] [--root DIR] | check FIRST-LAST [--workers N] [--attempts N] [--results FILE] [--root DIR] | check N --replay [--script FILE] [--window WxH [--screenshot FILE]] [--results FILE] [--root DIR] | overlaps FIRST-LAST [--root DIR] | map [--root DIR] | " + Road.RoadOptions.Usage + " [--root DIR]";

    public static int Main(string[] args)
    {
        if (args.Length == 0)
            return Fail(Usage);
        string root = Directory.GetCurrentDirectory();
        var rest = new List<string>();
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--root" && i + 1 < args.Length)
                root = Path.GetFullPath(args[++i]);
            else
                rest.Add(args[i]);
        }
        if (!Directory.Exists(Path.Combine(root, "assets")))
            return Fail($"No assets folder under {root}: run from the repository root or pass --root.");
        switch (args[0])
        {
            case "generate" when GenerateOptions.TryParse(rest, out var options):
                return LevelGenerator.Run(root, Console.Out, options);
            case "map" when rest.Count == 0:
                Map.MapLayout.WriteTo(Path.Combine(root, "assets"), Console.Out);
                return 0;
            case "check" when rest.Count >= 1 && TryRange(rest[0], out int first, out int last):
                var check = CheckOptions.Parse(rest.Skip(1).ToList(), root, out string? wrong);
                if (check is null)
                    return Fail(wrong!);
                if (check.Replay)
                    return first == last ? WinReplay.Run(root, first, check, Console.Out) : Fail("--replay takes one level");
                return new ParallelCheck(root, check.ResultsPath, Console.Out, check.Attempts).Run(first, last, check.Workers);
            case "check-level" when rest.Count == 3 && TryRange(rest[0], out int level, out int same) && level == same && rest[1] == "--attempts"
                && int.TryParse(rest[2], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int attempts) && attempts >= 1:
                return ParallelCheck.Worker(root, level, attempts, Console.Out);
            case "overlaps" when rest.Count == 1 && TryRange(rest[0], out int from, out int to):
                return OverlapCheck.Run(root, from, to, Console.Out);
            case "road":
                var road = Road.RoadOptions.Parse(rest, out string? error);
                if (road is null)
                    return Fail(error!);
                var report = Road.RoadPlayer.Run(root, road, Console.Out);
                Console.Out.Write(report.ToText());
                return report.Finished && report.ProfileMatched ? 0 : 1;
            default:
                return Fail(Usage);
        }
    }

    /// <summary>"7" or "1-30": level numbers from 1 to 700, the first not above the last.</summary>
    internal static bool TryRange(string text, out int first, out int last)
    {
        var parts = text.Split('-');
        first = last = 0;
        if (parts.Length is < 1 or > 2 || !int.TryParse(parts[0], out first))
            return false;
        last = first;
        if (parts.Length == 2 && !int.TryParse(parts[1], out last))
            return false;
        return first >= 1 && first <= last && last <= 700;
    }

    private static int Fail(string message)
    {
        Console.Error.WriteLine(message);
        return 2;
    }
}
