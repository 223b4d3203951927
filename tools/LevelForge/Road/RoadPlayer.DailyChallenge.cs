using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.LevelForge.Road;

/// <summary>
/// One day of the daily challenge on the road, once its level is won: the player opens the challenge from the map's
/// button, plays each of the day's levels from the popup's play button, takes the prize and the chests, and closes
/// the popup. A level the road holds no win for is searched first, on the map, since a restart in a challenge level
/// gives up the day. A lost level ends the road's challenge: the popup is closed, which gives up the day.
/// </summary>
public sealed partial class RoadPlayer
{
    private enum ChallengeStep { Waiting, Playing, Played }

    private ChallengeStep challengeStep;
    private int challengeLevel;
    private Level? challengeSeen;
    private int challengeWins;

    /// <summary>The challenge's day has begun on the road; a restart for a search keeps it due while the game starts again.</summary>
    private bool challengeBegun;

    /// <summary>The challenge is switched on, its level is behind the road, and its day is not played yet.</summary>
    private bool DailyChallengeDue()
    {
        if (challengeStep == ChallengeStep.Played || report.Stop is not null)
            return false;
        if (!challengeBegun && ConfigManager.Instance?.configData?.miniGameConfig.dailyChallengeConfig is { enabled: true } config && target - 1 >= config.unlockLevel)
            challengeBegun = true;
        return challengeBegun;
    }

    /// <summary>The next level of the day, or 0 when the day is done or the challenge is not there.</summary>
    private static int NextChallengeLevel() =>
        DailyChallenge.Instance is { } c && DailyChallenge.SaveData is { currentChallengeProgress: >= 0 and < 3 } data ? c.todaysChallengeLevels[data.currentChallengeProgress] : 0;

    /// <summary>On the map at rest, the challenge open and due: its level's win is found first, then its button is pressed.</summary>
    private bool VisitDailyChallenge(LevelSelectScreen map)
    {
        if (!DailyChallengeDue() || challengeStep != ChallengeStep.Waiting || DailyChallenge.Instance is not { unlocked: true })
            return false;
        int level = NextChallengeLevel();
        if (level == 0)
            return false;
        if (wins.For(level) is null)
        {
            if (searched.Contains(level))
            {
                FinishChallenge("no win was found for the day's level " + level + ": the road leaves the challenge");
                return false;
            }
            Note("search", level, "the daily challenge's level " + level + " has no known win: the check searches it before the player presses play");
            SearchAndRestart(level, stopWithoutWin: false, throughChallenge: true);
            return true;
        }
        var button = DailyChallengeNavButtonHelper.Instance?.unlockableButton is { IsLocked: false } lockable ? lockable.navButton?.button : null;
        return PressFeature(button, "the daily challenge button, for the day's level " + level);
    }

    /// <summary>The challenge popup: play the day's next level while the road has its win, else put the popup away.</summary>
    private bool AnswerDailyChallengePopup(ScreenPopups.Popup popup, GameObject root)
    {
        if (popup != ScreenPopups.Popup.DailyChallenge)
            return false;
        game!.Host.RunFrames(2);
        if (challengeStep == ChallengeStep.Playing && challengeSeen is null)
        {
            Wait("the day's level " + challengeLevel + " loads behind the popup");
            return true;
        }
        ReadChallengeOutcome();
        if (UIManager.Instance is { BlockInput: true })
        {
            Wait("the daily challenge's popup animates");
            return true;
        }
        int level = NextChallengeLevel();
        bool play = DailyChallengeDue() && challengeStep == ChallengeStep.Waiting && level > 0 && wins.For(level) is not null
            && DailyChallenge.Instance is { showAdRetryButton: false };
        var usable = Buttons.Usable(root);
        if (play && usable.FirstOrDefault(b => Buttons.Caption(b) == DailyChallenge.TXT_PLAY) is { } playButton)
        {
            challengeStep = ChallengeStep.Playing;
            challengeLevel = level;
            challengeSeen = null;
            challengeProgressAtPlay = DailyChallenge.SaveData!.currentChallengeProgress;
            Press(playButton, "challenge", level, string.Create(CultureInfo.InvariantCulture,
                $"the daily challenge: pressed play for level {level}, the day's level {DailyChallenge.SaveData!.currentChallengeProgress + 1} of 3"));
            return true;
        }
        if (challengeStep != ChallengeStep.Played && DailyChallenge.SaveData is { currentChallengeProgress: 3 } d)
            FinishChallenge(string.Create(CultureInfo.InvariantCulture, $"the day is complete: {challengeWins} levels won, streak {d.streak}, {d.totalStreak} days in all"));
        if (usable.FirstOrDefault(Buttons.IsClose) is { } close)
        {
            Press(close, "popup", target, "DailyChallenge: closed with its close button");
            return true;
        }
        return false;
    }

    private void FinishChallenge(string how)
    {
        challengeStep = ChallengeStep.Played;
        report.DailyChallenge = how;
        Note("challenge", target, how);
    }

    /// <summary>
    /// The day's level in play: its known pulls are thrown, then straight ones while it asks for more; its win or loss is
    /// the challenge's own to hand on, and the road reads it from the popup that follows. The throws come back to back,
    /// each in the frame the search threw it: the wait for the first starts before the catapult is aimable, long enough
    /// for the intro flight, and nothing runs frames between a throw and the wait for the next. On a boss level the
    /// dragon flies on meanwhile, so a throw a few frames late meets another sky and another castle.
    /// </summary>
    private bool PlayDailyChallengeLevel(Level level)
    {
        if (challengeStep != ChallengeStep.Playing || level.levelIndex + 1 != challengeLevel)
            return false;
        var g = game!;
        if (!ReferenceEquals(level, challengeSeen))
        {
            challengeSeen = level;
            challengeThrows = 0;
            challengePulls = new Queue<Pull>(wins.For(challengeLevel) ?? []);
            g.Ends.Clear();
        }
        while (!g.LevelHasEnded)
        {
            if (!g.RunUntilReadyToThrow(60 * 20))
            {
                if (!g.LevelHasEnded)
                    Wait("the day's level " + challengeLevel + " plays on");
                return true;
            }
            if (++challengeThrows > 40)
            {
                StopHere("the day's level " + challengeLevel + " took 40 throws without ending");
                return true;
            }
            var pull = challengePulls!.Count > 0 ? challengePulls.Dequeue() : new Pull(0f, -0.3f);
            var result = g.Throw(pull);
            idleFrames = 0;
            if (result != ThrowResult.Thrown)
            {
                Note("throw", challengeLevel, "the throw " + pull + " went " + result);
                return true;
            }
        }
        return true;
    }

    /// <summary>
    /// The day's level is lost: the player turns down the offers of more shots and gives the level up (its out-of-shots
    /// panel closed, then the surrender on the screens that follow). False when the road's other answers take it.
    /// </summary>
    private bool AnswerDailyChallengeLoss(UIManager ui)
    {
        if (challengeStep != ChallengeStep.Playing || game!.Level is not { } level || level.levelIndex + 1 != challengeLevel || !level.LevelEnded
            || game.Ends.Contains(LevelEndType.WIN) || ui.BlockInput)
            return false;
        var type = ui.CurrentlyActiveScreen();
        if (ui.GetScreen<ScreenBase>(type) is not { } screen)
            return false;
        game.Host.RunFrames(2);
        var usable = Buttons.Usable(screen.GameObject);
        var giveUp = usable.FirstOrDefault(b => Buttons.Caption(b) == "TXT_NAV_SURRENDER") ?? usable.FirstOrDefault(Buttons.IsClose);
        if (giveUp is null)
            return false;
        Press(giveUp, "challenge", challengeLevel, "the day's level " + challengeLevel + " is lost: " + type + " answered with " + Buttons.Name(giveUp));
        return true;
    }

    private Queue<Pull>? challengePulls;
    private int challengeThrows;
    private int challengeProgressAtPlay;

    /// <summary>The popup is back after the day's level: the level's outcome, read from the day's progress.</summary>
    private void ReadChallengeOutcome()
    {
        if (challengeStep != ChallengeStep.Playing)
            return;
        challengeStep = ChallengeStep.Waiting;
        bool won = DailyChallenge.SaveData is { inProgress: false } data && data.currentChallengeProgress > challengeProgressAtPlay;
        if (won)
            challengeWins++;
        Note("challenge", challengeLevel, (won ? "won the day's level " : "lost the day's level ") + challengeLevel + " after " + challengeThrows + " throws");
        if (!won)
            FinishChallenge("the day was lost on level " + challengeLevel + " after " + challengeWins + " wins: the popup is closed and the day given up");
    }
}
