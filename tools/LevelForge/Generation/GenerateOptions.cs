namespace Crumbleon.LevelForge.Generation;

/// <summary>
/// Options of <c>generate</c>: <c>--verify</c> runs the stand check on every level, <c>--verify FIRST-LAST</c> on
/// those level numbers; <c>--seeds FILE</c> reads the seed variants from another file; <c>--only N</c> writes level N's
/// files and the level table alone (the check does so when it gives a level its next variant).
/// </summary>
public sealed record GenerateOptions(int? VerifyFirst = null, int? VerifyLast = null, string? SeedsPath = null, int? Only = null)
{
    public static bool TryParse(IReadOnlyList<string> args, out GenerateOptions options)
    {
        options = new GenerateOptions();
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--verify")
            {
                if (i + 1 < args.Count && Program.TryRange(args[i + 1], out int first, out int last))
                {
                    options = options with { VerifyFirst = first, VerifyLast = last };
                    i++;
                }
                else
                    options = options with { VerifyFirst = 1, VerifyLast = LevelFacts.LevelCount };
            }
            else if (args[i] == "--only" && i + 1 < args.Count && Program.TryRange(args[i + 1], out int only, out int same) && only == same)
            {
                options = options with { Only = only };
                i++;
            }
            else if (args[i] == "--seeds" && i + 1 < args.Count)
                options = options with { SeedsPath = Path.GetFullPath(args[++i]) };
            else
                return false;
        }
        return true;
    }
}
