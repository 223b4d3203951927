using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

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
            SearchAndRestart(level, stopWithoutWin: false);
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
            Press(playButton, "challenge", level, string.Create(CultureInfo.InvariantCulture,
                $"the daily challenge: pressed play for level {level}, the day's level {DailyChallenge.SaveData!.currentChallengeProgress + 1} of 3"));
            return true;
        }
        if (challengeStep != ChallengeStep.Played && (DailyChallenge.SaveData is { currentChallengeProgress: 3 } || DailyChallenge.Instance is { showAdRetryButton: true } || level == 0))
            FinishChallenge(DailyChallenge.SaveData is { currentChallengeProgress: 3 } d
                ? string.Create(CultureInfo.InvariantCulture, $"the day is complete: {challengeWins} levels won, streak {d.streak}, {d.totalStreak} days in all")
                : "the day was lost after " + challengeWins + " wins: the popup is closed and the day given up");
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

    /// <summary>The day's level in play: its pulls are thrown; the win or the loss is the challenge's own to hand on.</summary>
    private bool PlayDailyChallengeLevel(Level level)
    {
        if (challengeStep != ChallengeStep.Playing || level.levelIndex + 1 != challengeLevel)
            return false;
        var g = game!;
        if (!ReferenceEquals(level, challengeSeen))
        {
            challengeSeen = level;
            g.Ends.Clear();
        }
        foreach (var pull in wins.For(challengeLevel) ?? [])
        {
            if (g.LevelHasEnded)
                break;
            if (!g.RunUntilReadyToThrow(60 * 20) || g.Throw(pull) != ThrowResult.Thrown)
                break;
        }
        // The known pulls left the castle standing: the shots left go straight ahead until the level ends.
        for (int i = 0; i < 20 && !g.LevelHasEnded; i++)
        {
            if (!g.RunUntilReadyToThrow(60 * 20) || g.Throw(new Pull(0f, -0.3f)) != ThrowResult.Thrown)
                break;
        }
        if (!g.LevelHasEnded)
            g.Host.RunUntil(() => g.LevelHasEnded, LevelPlayer.ShotFrames);
        bool won = g.Ends.Contains(LevelEndType.WIN);
        if (won)
            challengeWins++;
        Note("challenge", challengeLevel, won ? "won the day's level " + challengeLevel : "the day's level " + challengeLevel + " was not won: " + string.Join(",", g.Ends));
        // The next level of the day, if any, is pressed from the popup again.
        challengeStep = ChallengeStep.Waiting;
        idleFrames = 0;
        return true;
    }
}
