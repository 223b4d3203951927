using Crumbleon.LevelForge.Checking;

namespace Crumbleon.LevelForge.Road;

public sealed partial class RoadPlayer
{
    /// <summary>
    /// Finds pulls for the target level as the check does, but in the road's state: the player quits, each attempt
    /// starts the level on a copy of the data folder as the quit left it (its unlocked shots, its stock, its losses),
    /// and the game starts again on the road's own folder. The level is searched once per run.
    /// </summary>
    private void SearchAndRestart() => SearchAndRestart(target, stopWithoutWin: true);

    /// <summary>The search for <paramref name="level"/>; without a win the road stops there, or, for a level off its own path, notes it and goes on.</summary>
    private void SearchAndRestart(int level, bool stopWithoutWin)
    {
        QuitGame(restarting: true);
        searched.Add(level);
        var copies = new List<string>();
        LevelPlayer StartOnCopy()
        {
            // The attempt before is over (the search disposes each player before it starts the next).
            DeleteAll(copies);
            string copy = Path.Combine(Path.GetTempPath(), "crumbleon-road-search-" + Guid.NewGuid().ToString("N"));
            CopyFolder(dataFolder, copy);
            copies.Add(copy);
            var player = new LevelPlayer(level, dataFolder: copy, clockStart: nextClockStart);
            player.WhileWaiting = OverTheLevel(player, _ => { }, _ => { });
            return player;
        }
        LevelCheck check;
        collectingLog = false;
        try
        {
            check = new AimSearch(level, startLevel: StartOnCopy).Run();
        }
        catch (Exception ex)
        {
            check = new LevelCheck(level, false, [], 0, 0, 0, 0, TimeSpan.Zero, "the search threw " + ex.GetType().Name + ": " + ex.Message);
        }
        finally
        {
            collectingLog = true;
            DeleteAll(copies);
        }
        Note("search", level, check.ToString());
        if (!check.Won)
        {
            if (stopWithoutWin)
            {
                StopHere("the search found no win for level " + level + " in the road's state: " + check);
                return;
            }
            StartGame();
            return;
        }
        wins.Set(level, check.Pulls);
        report.FoundPulls.Add(KnownWins.Line(level, check.Pulls));
        StartGame();
    }

    private bool collectingLog = true;

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            // The run's log is the road's: the copy starts its own.
            if (relative.StartsWith("logs", StringComparison.Ordinal))
                continue;
            // A write's temporary file is not the profile: the file under its own name is always whole.
            if (relative.EndsWith(Crumbleon.Engine.Platform.AtomicFile.TempSuffix, StringComparison.Ordinal))
                continue;
            var target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static void DeleteAll(List<string> folders)
    {
        foreach (var folder in folders)
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
        folders.Clear();
    }
}
