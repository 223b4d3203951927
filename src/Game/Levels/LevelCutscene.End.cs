using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using static Crumbleon.Levels.LevelSequence;

namespace Crumbleon.Levels;

/// <summary>The end of a cut-scene, once, however it is reached: rows, skip, camera rig or timeline.</summary>
public partial class LevelCutscene
{
    /// <summary>
    /// Ends the cut-scene: an end-of-level one ends the level as won (or leaves the chain to its next scene); any other
    /// loads the level with its cut-scene marked done. <paramref name="skipped"/> has no effect.
    /// </summary>
    public virtual void OnCutsceneOver(bool fade, bool skipped)
    {
        if (cutsceneOver)
            return;
        cutsceneOver = true;
        UIManager.Required.ShowIntroSkip(false);
        if (cutsceneEndCoroutine != null)
        {
            GameManager.Instance?.StopCoroutine(cutsceneEndCoroutine);
            cutsceneEndCoroutine = null;
            if (outroCutscene && playableDirector != null)
                playableDirector.JumpToEnd();
        }
        GameDebug.Log("Cutscene is ending!");
        var rows = sequencePath.Length > 0 ? LevelSequence.Read(sequencePath) : [];
        if (!(isEndOfLevelCutScene && EndTheLevelIfItEndsHere(rows)))
            LoadTheLevel(fade);
        if (CutsceneRoutine != null)
        {
            StopCoroutine(CutsceneRoutine);
            CutsceneRoutine = null;
            SkipThroughRemainingCutsceneSequenceSegment();
        }
        GameDebug.Log("Cutscene is over do something else");
    }

    /// <summary>
    /// At the file's first "EndLevel": unless the "PushLevel" before it names another scene (the chain goes on),
    /// the level ends as won. False when the file has no "EndLevel", so the level is loaded instead.
    /// </summary>
    private bool EndTheLevelIfItEndsHere(List<Dictionary<string, object>> rows)
    {
        bool namesAnotherScene = false;
        foreach (var row in rows)
        {
            string name = Name(row);
            if (name == PushLevel)
            {
                GameDebug.Log("PUSH LEVEL FOUND!!!!");
                namesAnotherScene = !NamesThisScene(Text(row, "Param1"));
            }
            else if (name == EndLevel)
            {
                if (!namesAnotherScene)
                {
                    GameDebug.Log("Cutscene checking for end");
                    EndTheLevelAsWon(ignoreUserInteractionTime: false);
                    CameraManager.Instance?.EnableOrbitCamera(true);
                }
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The cut-scene's last scene ends the level as won. Its camera may have faded the screen to black on the way
    /// out, and no level load follows to fade it up again: the screen fades up here, so the results show and the
    /// cover no longer takes the player's taps.
    /// </summary>
    private void EndTheLevelAsWon(bool ignoreUserInteractionTime)
    {
        (_level ?? GetComponent<Level>())?.CheckEndLevel(true, true, ignoreUserInteractionTime);
        if (UIManager.Instance is { } ui)
            ui.FadeUp(null);
        else
            GameDebug.LogError("Cut-scene ended the level with no interface to fade up.");
    }

    private void LoadTheLevel(bool fade)
    {
        var manager = LevelManager.Instance;
        if (manager == null)
        {
            GameDebug.LogError("Cut-scene over without a level manager; level " + (levelID + 1) + " is not loaded.");
            return;
        }
        if (fade)
            manager.LoadLevelDefault(levelID, true);
        else
            manager.SelectLevelToLoad(levelID, true, false, true, false);
    }
}
