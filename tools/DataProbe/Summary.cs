/*
 * Turns the results of a fuzz into a plain text report, writes it to summary.txt in the output
 * folder and returns the same text. It only counts and groups the list it is given: a table by
 * kind and mode, the totals, the logged exceptions and the places to look for failing inputs.
 */
using System.Text;

namespace Crumbleon.DataProbe;

/// <summary>The fuzz's counts: by kind and outcome, the logged exceptions, and where the failing inputs are.</summary>
public static class Summary
{
    public static string Write(IReadOnlyList<CaseResult> results, FuzzOptions o, TimeSpan took, string outDir)
    {
        var b = new StringBuilder();
        // Counts distinct indexes, so an input with several in-process results is one input; the
        // process count below is of runs.
        int inputs = results.Where(r => r.Mode == "in-process").Select(r => r.Index).Distinct().Count();
        int processes = results.Count(r => r.Mode == "process");
        // The range is inclusive: first 0 with 10,000 inputs prints as 0..9999.
        b.AppendLine($"DataProbe fuzz, seed {o.Seed}, inputs {o.First}..{o.First + o.Inputs - 1}: {inputs} inputs in process, {processes} of them also as the program, in {took.TotalSeconds:0} s");
        // These names are matched exactly against the outcomes and set the columns. An outcome
        // missing from the list appears in no column, so a new one has to be added here.
        string[] outcomes = ["crash", "hang", "lost", "lost-against-backup", "ok", "refused", "usage"];
        b.AppendLine($"{"kind",-12} {"mode",-10} " + string.Join(" ", outcomes.Select(x => $"{x,9}")));
        foreach (var group in results.GroupBy(r => (r.Kind, r.Mode)).OrderBy(g => g.Key.Kind).ThenBy(g => g.Key.Mode))
            b.AppendLine($"{group.Key.Kind,-12} {group.Key.Mode,-10} " + string.Join(" ", outcomes.Select(x => $"{group.Count(r => r.Outcome == x),9}")));
        b.AppendLine($"{"all",-12} {"",-10} " + string.Join(" ", outcomes.Select(x => $"{results.Count(r => r.Outcome == x),9}")));
        b.AppendLine($"crashes {results.Count(r => r.Outcome == "crash")}, hangs {results.Count(r => r.Outcome == "hang")}, losses {results.Count(r => r.Outcome == "lost")}, " +
            $"losses against the backup {results.Count(r => r.Outcome == "lost-against-backup")}");
        var losses = results.Where(r => r.Outcome == "lost").ToList();
        if (losses.Count > 0)
            b.AppendLine($"losses with the base profile as backup {losses.Count(r => r.HadBackup)}, without a backup {losses.Count(r => !r.HadBackup)}");
        // Grouped by the exception's whole text, most frequent first, and only the top 25 are
        // printed. The example input is the first in the order of the results, not the lowest
        // index.
        var exceptions = results.SelectMany(r => r.Exceptions.Select(e => (e, r))).GroupBy(x => x.e).OrderByDescending(g => g.Count()).ToList();
        if (exceptions.Count > 0)
        {
            b.AppendLine("exceptions the game logged and went on (inputs; first input):");
            foreach (var g in exceptions.Take(25))
                b.AppendLine($"  {g.Count(),6}  {g.Key}  (input {g.First().r.Index}, {g.First().r.Kind})");
        }
        int faults = results.Count(r => r.IsFault);
        b.AppendLine(faults == 0 ? "no failing inputs" : $"failing inputs: {Path.Combine(outDir, "failing")} (replay.txt in each)");
        b.AppendLine($"every result: {Path.Combine(outDir, "results.jsonl")}");
        string text = b.ToString();
        // The folder must exist already; an earlier summary in it is overwritten.
        File.WriteAllText(Path.Combine(outDir, "summary.txt"), text);
        return text;
    }
}
