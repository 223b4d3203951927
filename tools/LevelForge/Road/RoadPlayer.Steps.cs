using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Rendering;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.LevelForge.Road;

public sealed partial class RoadPlayer
{
    private bool tappedToContinue;
    private bool profileChecked;
    private int tapFrame;

    /// <summary>The level object last seen in play: a new one is a new level (or the same level started again).</summary>
    private Level? seenLevel;

    /// <summary>The pulls still to throw on the level in play, and where they came from.</summary>
    private Queue<Pull>? pending;
    private string pullsFrom = "";
    private int levelStartFrame;

    /// <summary>Frames another level than the target may stay in play on the game screen before the road stops.</summary>
    private const int OtherLevelFrames = 60 * 10;

    private int otherLevelSince = -1;

    /// <summary>One look at the game and the one thing a player would do now, or a few frames of waiting.</summary>
    private void Step()
    {
        var g = game!;
        var load = LoadGame.Instance;
        if (!tappedToContinue || (load is { FadeOutStarted: false } && g.Host.FrameCount - tapFrame > 120))
        {
            if (load is { finishLoadingFinished: true, loadingTextController.ShowingSkipText: true })
            {
                if (!profileChecked)
                {
                    CheckProfile();
                    if (report.Stop is not null)
                        return;
                }
                TapMiddle();
                tappedToContinue = true;
                tapFrame = g.Host.FrameCount;
                Note("tap", target, "tapped to continue on the loading");
                Answered();
                return;
            }
            if (!tappedToContinue)
            {
                Wait("the loading runs");
                return;
            }
        }
        if (target > options.LastLevel && !DailyChallengeDue())
            return;
        var ui = UIManager.Instance;
        if (ui is null)
        {
            Wait("there is no screen manager yet");
            return;
        }
        if (AnswerAd() || AnswerDialogs(ui) || AnswerStoreSheet() || AnswerDailyChallengeLoss(ui))
            return;
        // A screen faded to black takes no taps: the player waits for it to clear (a cover that never clears ends the run).
        if (ui.FadeAlpha > 0f && ui.CurrentlyActiveScreen() != UIScreenType.SCREEN_IN_GAME)
        {
            Wait("the screen is faded to black (the fade cover is at " + ui.FadeAlpha.ToString("0.00", CultureInfo.InvariantCulture) + ")");
            return;
        }
        var layer = ScreenPopups.Current;
        if (layer is not null && !layer.IsHiding() && layer.GetActivePopup() is var popup && popup != ScreenPopups.Popup.None)
        {
            AnswerPopup(layer, popup);
            return;
        }
        switch (ui.CurrentlyActiveScreen())
        {
            case UIScreenType.SCREEN_IN_GAME:
                InGame(ui);
                return;
            case UIScreenType.SCREEN_RESULTS:
                OnResults(ui);
                return;
            case UIScreenType.LEVEL_SELECT:
                OnMap(ui);
                return;
            case UIScreenType.IAP when AnswerShopForWorld(ui) || AnswerShop(ui):
                return;
            case UIScreenType.MESSAGE:
                ShopUnreachable(ui);
                AnswerScreen(ui, UIScreenType.MESSAGE);
                return;
            case UIScreenType.INVALID or UIScreenType.BANNER or UIScreenType.POPUPS:
                Wait("no screen is on top");
                return;
            default:
                AnswerScreen(ui, ui.CurrentlyActiveScreen());
                return;
        }
    }

    private void TapMiddle()
    {
        var g = game!;
        int frame = g.Pointer.Frame;
        g.Pointer.PointerDown(frame + 1, new Vector2(RenderSurface.Width / 2f, RenderSurface.Height / 2f)).PointerUp(frame + 2);
        g.Host.RunFrames(3);
    }

    /// <summary>The level in play: restart when due, then throw the pulls, back to back as the check throws them.</summary>
    private void InGame(UIManager ui)
    {
        var g = game!;
        if (LevelManager.Instance is { IsLoadingLevel: true } || g.Level is not { } level || !level.levelInitialised || level.IsCutScene)
        {
            Wait("the level is being set up");
            return;
        }
        if (PlayDailyChallengeLevel(level))
            return;
        if (!ReferenceEquals(level, seenLevel))
        {
            int number = level.levelIndex + 1;
            if (number != target)
            {
                // A returning player's start shows the level before the launch level behind the map: another level
                // in play is waited on for a while, in case the game is about to change it.
                if (otherLevelSince < 0)
                    otherLevelSince = g.Host.FrameCount;
                if (g.Host.FrameCount - otherLevelSince < OtherLevelFrames)
                {
                    Wait("level " + number + " is in play under the game screen; the road expects level " + target);
                    return;
                }
                StopHere(string.Create(CultureInfo.InvariantCulture, $"the game plays level {number} on its game screen; the road expected level {target}"));
                return;
            }
            otherLevelSince = -1;
            seenLevel = level;
            pending = null;
            if (DueForRestart())
            {
                Note("restart due", target, "the level came up after " + winsThisStart + " wins: the player quits");
                Restart();
                return;
            }
            if (!ChoosePulls())
                return;
            g.Ends.Clear();
            levelStartFrame = g.Host.FrameCount;
            if (g.Aimable)
                Note("late", target, "the catapult was already aimable when the road first saw the level: its throws may come later than the check's");
        }
        if (pending is null)
        {
            Wait("the level plays on");
            return;
        }
        PlayPending(level);
    }

    private bool DueForRestart() => options.RestartEvery > 0 && winsThisStart >= options.RestartEvery;

    /// <summary>The pulls for the target level: the known ones, else a search in the road's state (which needs the engine, so the game is quit and started again).</summary>
    private bool ChoosePulls()
    {
        var known = wins.For(target);
        if (known is null && TakeNewPulls(target))
            known = wins.For(target);
        if (known is null)
        {
            Note("search", target, "no known win: the player quits, the check searches the level on a copy of this profile, then the game starts again");
            SearchAndRestart();
            return false;
        }
        pending = new Queue<Pull>(known);
        pullsFrom = searched.Contains(target) ? "found on the road" : "known";
        return true;
    }

    /// <summary>Throws the pending pulls; returns to the road's look between throws only when the catapult did not become ready (a popup, a screen).</summary>
    private void PlayPending(Level level)
    {
        var g = game!;
        while (pending!.Count > 0 && !g.LevelHasEnded)
        {
            // The check's wait, started before the catapult is aimable, so the throw comes in the same frame as the check's.
            if (!g.RunUntilReadyToThrow(60 * 20))
            {
                if (g.LevelHasEnded)
                    break;
                idleFrames += 60 * 20;
                if (idleFrames >= StuckFrames)
                    StopHere("the catapult of level " + target + " did not become ready to throw");
                else
                    Note("not ready", target, "the catapult was not ready for 20 s: looking at the screens again");
                return;
            }
            var pull = pending.Dequeue();
            var result = g.Throw(pull);
            idleFrames = 0;
            if (result != ThrowResult.Thrown)
            {
                Note("throw", target, "the throw " + pull + " went " + result);
                break;
            }
        }
        // A level that waits for the next throw will not end by itself: the pulls did not win it.
        if (!g.LevelHasEnded)
            g.Host.RunUntil(() => g.LevelHasEnded || g.Aimable, LevelPlayer.ShotFrames);
        pending = null;
        if (g.Ends.Contains(LevelEndType.WIN))
        {
            Won(level);
            return;
        }
        string how = g.LevelHasEnded ? "lost (" + string.Join(",", g.Ends) + ")" : "not ended after the pulls";
        Note("lost", target, string.Create(CultureInfo.InvariantCulture, $"the pulls {string.Join(' ', wins.For(target) ?? [])} ({pullsFrom}): level {how}, {level.KnightsAliveCount()} knights alive"));
        if (TakeNewPulls(target))
        {
            Restart();
            return;
        }
        if (searched.Contains(target))
        {
            StopHere("level " + target + " was not won with the pulls the search found on the road");
            return;
        }
        SearchAndRestart();
    }

    /// <summary>
    /// Reads the table's file again for <paramref name="level"/>: a check run beside the road (on the same castle, so
    /// its wins replay here) may have written pulls for it since the start. True when it holds pulls other than those
    /// the road has, which it then takes; the road plays them before it searches.
    /// </summary>
    private bool TakeNewPulls(int level)
    {
        if (KnownWins.OtherPulls(pullsFile, level, wins.For(level)) is not { } fresh)
            return false;
        wins.Set(level, fresh);
        searched.Remove(level);
        Note("pulls", level, "the table " + pullsFile + " now holds other pulls for level " + level + ": " + string.Join(' ', fresh));
        return true;
    }

    private void Won(Level level)
    {
        var g = game!;
        var profile = SaveManager.Instance?.profileData;
        int crowns = profile is not null && level.levelIndex < profile.levelInfoArray.Length ? profile.levelInfoArray[level.levelIndex].crownCount : -1;
        crownsWon[target] = crowns;
        var pulls = string.Join(' ', wins.For(target) ?? []);
        report.Won.Add(new RoadReport.WonLevel(target, start, pulls, pullsFrom, crowns, g.Host.FrameCount - levelStartFrame));
        Note("won", target, string.Create(CultureInfo.InvariantCulture, $"{crowns} crowns with the pulls {pulls} ({pullsFrom})"));
        report.Reached = Math.Max(report.Reached, target);
        winsThisStart++;
        answersThisLevel = 0;
        target++;
    }

    /// <summary>The results after a win: once their buttons show and the input is free, next or the map, by their captions.</summary>
    private void OnResults(UIManager ui)
    {
        var results = ui.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS);
        if (results is null || ui.blockInputCount != 0)
        {
            Wait("the results reveal the win");
            return;
        }
        if (!results.NavButtonsShown)
        {
            // A step of the results before their buttons (the win streak's explanation) waits for its own button.
            var step = Buttons.Usable(results.GameObject).FirstOrDefault(b => Buttons.Caption(b) is not null);
            if (step is null)
            {
                Wait("the results reveal the win");
                return;
            }
            game!.Host.RunFrames(2);
            Press(step, "results", target - 1, "a step before the results' buttons: pressed " + Buttons.Name(step));
            return;
        }
        // The buttons take their layout in the frame after they show.
        game!.Host.RunFrames(2);
        int won = target - 1;
        bool map = options.Results == ResultsChoice.Map || (options.Results == ResultsChoice.Alternate && won % 2 == 0);
        string wanted = map ? "TXT_RESULTS_MAP" : "TXT_RESULTS_NEXT";
        var buttons = Buttons.Usable(results.GameObject);
        // With the map not skipped the results offer one wide button, to the map; the map's small button wears no caption.
        var button = buttons.FirstOrDefault(b => Buttons.Caption(b) == wanted || (map && b.GameObject.Name == "Map"))
            ?? buttons.FirstOrDefault(b => Buttons.Caption(b) is "TXT_RESULTS_MAP" or "TXT_RESULTS_NEXT");
        if (button is null)
        {
            AnswerScreen(ui, UIScreenType.SCREEN_RESULTS);
            return;
        }
        string caption = Buttons.Name(button);
        Press(button, "results", won, "pressed " + caption + (caption.Contains(wanted, StringComparison.Ordinal) || (map && caption == "'Map'") ? "" : " (" + wanted + " is not offered)"));
    }

    /// <summary>The map at rest: restart when due, then tap the target level's button.</summary>
    private void OnMap(UIManager ui)
    {
        var map = LevelSelectScreen.Current;
        if (map is null || !map.initFinished || map.enableScreenInProgress || map.inScrollAnimation || ui.BlockInput
            || LevelManager.Instance is { IsLoadingLevel: true })
        {
            Wait("the map opens and its marker walks");
            return;
        }
        if (DueForRestart())
        {
            Note("restart due", target, "the map is at rest after " + winsThisStart + " wins: the player quits");
            Restart();
            return;
        }
        NoteProgression();
        if (VisitChests(map) || VisitQuests(map) || VisitWorkshop(map) || VisitDailyChallenge(map) || VisitGameServices(map))
            return;
        if (target > options.LastLevel)
        {
            Wait("the road's levels are won; the daily challenge is still to play");
            return;
        }
        var button = map.levelButtons.ElementAtOrDefault(target - 1);
        if (button?.btn is not { } btn)
        {
            StopHere("the map has no button for level " + target);
            return;
        }
        if (!btn.IsInteractable() || !Buttons.OnScreen(btn))
        {
            Wait("the button of level " + target + " is " + (btn.IsInteractable() ? "off screen" : "not interactable"));
            return;
        }
        Press(btn, "map", target, "tapped the button of level " + target);
    }
}
