using System.Numerics;
using Crumbleon.Engine.Rendering;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.LevelForge.Road;

public sealed partial class RoadPlayer
{
    /// <summary>
    /// Finds pulls for the target level as the check does, but in the road's state: the player quits, each attempt
    /// starts the level on a copy of the data folder as the quit left it (its unlocked shots, its stock, its losses),
    /// and the game starts again on the road's own folder. The level is searched once per run.
    /// </summary>
    private void SearchAndRestart() => SearchAndRestart(target, stopWithoutWin: true, throughChallenge: false);

    /// <summary>
    /// The search for <paramref name="level"/>; without a win the road stops there, or, for a level off its own path,
    /// notes it and goes on. With <paramref name="throughChallenge"/> each attempt starts the level as the daily
    /// challenge starts it (from the map, with the challenge in progress), not from the command line: a level of
    /// another world than the one the player stands in then finds its world loaded before its castle, as it does from
    /// the challenge, whereas from the command line its world arrives after the castle and settles it a little, which
    /// is enough to turn a boss level's winning pulls into a loss.
    /// </summary>
    private void SearchAndRestart(int level, bool stopWithoutWin, bool throughChallenge)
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
            var player = new LevelPlayer(null, dataFolder: copy, clockStart: nextClockStart);
            player.WhileWaiting = OverTheLevel(player, _ => { }, _ => { });
            if ((throughChallenge ? StartThroughChallenge(player, level) : StartThroughMap(player, level)) is { } problem)
            {
                player.Dispose();
                throw new InvalidOperationException(problem);
            }
            return player;
        }
        LevelCheck check;
        collectingLog = false;
        try
        {
            check = new AimSearch(level, maxAttempts: options.Attempts, startLevel: StartOnCopy).Run();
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
            // A check run beside the road may have won the level meanwhile: its pulls are played before the road gives up.
            if (stopWithoutWin && !throughChallenge && TakeNewPulls(level))
            {
                StartGame();
                return;
            }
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

    /// <summary>
    /// Takes a fresh start on a copy of the road's folder to the map as the player does: the tap to continue, then the
    /// map at rest. Null once there, else why not.
    /// </summary>
    private static string? ToTheMap(LevelPlayer player)
    {
        var host = player.Host;
        if (!host.RunUntil(() => Crumbleon.Core.Startup.LoadGame.Instance is { finishLoadingFinished: true, loadingTextController.ShowingSkipText: true }, 60 * 60))
            return "the loading never offered to continue";
        int frame = player.Pointer.Frame;
        player.Pointer.PointerDown(frame + 1, new Vector2(RenderSurface.Width / 2f, RenderSurface.Height / 2f)).PointerUp(frame + 2);
        if (!host.RunUntil(() => Crumbleon.Core.Startup.LoadGame.Instance is null && UIManager.Instance is { } ui
                && ui.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT && !ui.BlockInput, 60 * 60))
            return "the map never came to rest after the loading";
        return null;
    }

    /// <summary>
    /// Takes a fresh start on a copy of the road's folder to the level as the road itself plays it: the map, the
    /// level's button and its information's play button, so that the level's world is loaded before its castle as on
    /// the road. Null once the level is in play, else why not.
    /// </summary>
    private static string? StartThroughMap(LevelPlayer player, int level)
    {
        if (ToTheMap(player) is { } problem)
            return problem;
        var host = player.Host;
        if (LevelSelectScreen.Current?.levelButtons.ElementAtOrDefault(level - 1)?.btn is not { } button)
            return "the map has no button for level " + level;
        button.OnClick.Invoke();
        PopupsLevelInfo? info = null;
        if (!host.RunUntil(() => (info = ScreenPopups.Current?.GetPopupObject(ScreenPopups.Popup.LevelReplayInfo)?.GetComponent<PopupsLevelInfo>()) is { } shown
                && shown.levelIdx == level - 1 && shown.GameObject.ActiveInHierarchy && UIManager.Instance is { BlockInput: false }, 60 * 20))
            return "the level information of level " + level + " did not open from its map button";
        if (Buttons.Usable(info!.GameObject).FirstOrDefault(b => Buttons.Caption(b) is "TXT_PLAY" or "TXT_PLAY_AGAIN") is not { } play)
            return "the level information of level " + level + " has no play button";
        play.OnClick.Invoke();
        if (!host.RunUntil(() => LevelManager.Instance is { } levels && levels.ActiveLevelIndex == level - 1 && player.Level is { levelIndex: var index } && index == level - 1, 60 * 60))
            return "level " + level + " did not load from its play button";
        return null;
    }

    /// <summary>
    /// Takes a fresh start on a copy of the road's folder to the day's level as the player does: the tap to continue,
    /// the map, the challenge's popup and its play button. Null once the level is in play, else why not.
    /// </summary>
    private static string? StartThroughChallenge(LevelPlayer player, int level)
    {
        if (ToTheMap(player) is { } problem)
            return problem;
        var host = player.Host;
        if (DailyChallenge.Instance is not { } challenge || NextChallengeLevel() != level)
            return "the daily challenge's next level is not " + level + " on this start";
        if (ScreenPopups.Current is not { } popups || !popups.TryShowPopup(ScreenPopups.Popup.DailyChallenge))
            return "the daily challenge's popup did not open";
        if (!host.RunUntil(() => UIManager.Instance is { BlockInput: false }, 60 * 20))
            return "the daily challenge's popup never let go of the screen";
        challenge.OnButton_Play();
        if (!host.RunUntil(() => LevelManager.Instance is { } levels && levels.ActiveLevelIndex == level - 1 && player.Level is { levelIndex: var index } && index == level - 1, 60 * 60))
            return "the day's level " + level + " did not load from the challenge's play button";
        return null;
    }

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
