/*
 * Steps through seqData as a coroutine and hands the rows to the class's sound, creature and level
 * helpers. StartLoadCutsceneFromCSV must first fill the rows, close the section and set
 * sequenceProgress. The runner and the skip pass share sequenceProgress and inCutsceneData, so
 * either can take over at the row where the other stopped. CutsceneRoutine tells OnCutsceneOver
 * whether a runner was interrupted: when it is set, that method stops it and skips through the
 * remaining rows.
 */
using System.Collections;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using static Crumbleon.Levels.LevelSequence;

namespace Crumbleon.Levels;

/// <summary>The row runner: one command after another, waiting only on fades and camera rows.</summary>
public partial class LevelCutscene
{
    /// <summary>Seconds each fade wait lasts: the UI manager's fade duration, or 0 without one.</summary>
    private static float FadeDuration => UIManager.Required.fadeDuration;

    /// <summary>
    /// Keeps a row's section: a "PushLevel" naming this scene enters it, "PreCalculatePhysics" leaves it. Rows
    /// before the scene's own "PushLevel" therefore never run.
    /// </summary>
    private void TrackSection(IReadOnlyDictionary<string, object> row)
    {
        string name = Name(row);
        if (name == PushLevel && NamesThisScene(Text(row, "Param1")))
            inCutsceneData = true;
        else if (name == PreCalculatePhysics)
            inCutsceneData = false;
    }

    public IEnumerator LoadCutsceneFromCSV()
    {
        // The position is a field, so a runner stopped during a wait leaves it on the waiting row.
        // Rows between two waits run in the same frame.
        for (; sequenceProgress < seqData.Count; sequenceProgress++)
        {
            var row = seqData[sequenceProgress];
            // Tracking comes before the section test, so the "PushLevel" that opens this scene's
            // section reaches the switch too and must be recognised there as its own.
            TrackSection(row);
            if (!inCutsceneData)
                continue;
            switch (Name(row))
            {
                case "ChangeWorld":
                    ApplyChangeWorld(row);
                    break;
                case "PlaySoundType":
                    QueueSound(row, 0f);
                    break;
                case "QueueSoundType":
                    QueueSound(row, ReadFloat(row, "Param2"));
                    break;
                case "FadeDown":
                    UIManager.Required.FadeDown(null);
                    yield return Wait.Seconds(FadeDuration);
                    break;
                case "FadeUp":
                    UIManager.Required.FadeUp(null);
                    yield return Wait.Seconds(FadeDuration);
                    break;
                case "CreatureSetVisible":
                    ApplyCreatureSetVisible(row);
                    break;
                case "CreatureSetTargetScale":
                    // Runs beside the row runner, which goes on at once. Without "Param4" the time
                    // is 0 and the target scale is set without a transition.
                    if (SelectedCreature(row) is { } scaled)
                        StartCoroutine(ChangeOjbectScale(scaled, ReadFloat(row, "Param3", 1f), ReadFloat(row, "Param4")));
                    break;
                case "CreatureSetScale":
                    if (SelectedCreature(row) is { } creature && creature.Transform.ChildCount > 0)
                        creature.Transform.GetChild(0).LocalScale = Vector3OfScale(ReadFloat(row, "Param3", 1f));
                    break;
                case "PlayCameraSequence":
                    // Only holds the runner and moves no camera: "Param2" 2.5 and "Param5" 0.5
                    // give 3 seconds.
                    yield return Wait.Seconds(CameraRowWait(row));
                    break;
                case "CreaturePlayAnimation":
                    PlayCreatureAnimation(row);
                    break;
                case "CreatureQueuePuffIn":
                    StartCoroutine(PuffInObjects(seqData));
                    break;
                case "BossSetFireBreathing":
                    GameDebug.Log("Setting dragon to breathe fire");
                    if (FindDragon() is { } dragon)
                    {
                        dragon.SetBreathingFire(ReadFloat(row, "Param2") != 0f);
                        dragon.BreathFire();
                    }
                    break;
                case "CreatureQueueAnimation":
                    QueueDragonAnimation(row);
                    break;
                case PushLevel:
                {
                    string scene = Text(row, "Param1");
                    // The scene's own name only opens its section, and the scene it came from must
                    // not be loaded again, or the chain would run backwards. The break leaves the
                    // switch and the loop goes on.
                    if (NamesThisScene(scene) || NamesSceneCameFrom(scene))
                        break;
                    UIManager.Required.FadeDown(null);
                    CutsceneRoutine = null;
                    LevelManager.Required.LoadLevelCutscene(scene, levelID);
                    yield break;
                }
                case StartPlay:
                    UIManager.Required.FadeDown(null);
                    // Cleared before the call, because OnCutsceneOver would otherwise stop this
                    // coroutine and start the skip pass.
                    CutsceneRoutine = null;
                    OnCutsceneOver(true, false);
                    yield break;
                case EndLevel:
                    // With the handle still set, the skip pass would start on this same "EndLevel"
                    // row and call EndTheLevelAsWon from there as well.
                    CutsceneRoutine = null;
                    OnCutsceneOver(true, false);
                    yield break;
            }
        }
        // Running out of rows does not end the cut-scene; that is left to another caller of
        // OnCutsceneOver, such as the end of the camera spline.
        yield return Wait.NextFrame;
        GameDebug.Log("End of cutscene coroutine");
        CutsceneRoutine = null;
    }

    /// <summary>A camera row's wait: "Param2" seconds plus "Param5" when that is a number.</summary>
    public static float CameraRowWait(IReadOnlyDictionary<string, object> row) =>
        ReadFloat(row, "Param2") + ReadFloat(row, "Param5");

    private bool NamesSceneCameFrom(string sceneName)
    {
        // "castle/intro1" is compared as "intro1". An empty part is rejected because Contains
        // finds an empty string in any text.
        string part = SceneNamePart(sceneName);
        return part.Length > 0 && levelCameFrom.Contains(part, StringComparison.Ordinal);
    }

    private void QueueSound(IReadOnlyDictionary<string, object> row, float delay)
    {
        // Text that is not a number is reported here; a number outside the cut-scene table is
        // reported by QueueSoundType.
        if (TryReadInt(row, "Param1", out int number))
            QueueSoundType((SoundType)number, delay);
        else
            GameDebug.LogError("Attempting to play a sound type I don't support yet " + Text(row, "Param1"));
    }

    private void ApplyChangeWorld(IReadOnlyDictionary<string, object> row)
    {
        if (TryReadInt(row, "Param1", out int world))
            _level?.ChangeWorldIdx(world);
    }

    private void ApplyCreatureSetVisible(IReadOnlyDictionary<string, object> row)
    {
        // A missing or non-numeric "Param3" reads as false and hides the creature.
        if (SelectedCreature(row) is { } creature)
            creature.SetActive(ReadFlag(row, "Param3"));
    }

    /// <summary>The "enemy" object with id "Param1" at index "Param2"; null when there is none.</summary>
    private GameObject? SelectedCreature(IReadOnlyDictionary<string, object> row)
    {
        if (!TryReadInt(row, "Param1", out int id))
            return null;
        // A missing or unreadable "Param2" leaves index 0, the first match, whereas a missing id
        // selects nothing.
        TryReadInt(row, "Param2", out int index);
        var found = GetListOfObjects(id, "enemy");
        return index >= 0 && index < found.Count ? found[index] : null;
    }

    /// <summary>
    /// Passes over the rest of the rows after an early end, applying only what leaves the scene in its final state
    /// (visibility and world changes); a "PushLevel" carries the chain on, "EndLevel" ends the level.
    /// </summary>
    public void SkipThroughRemainingCutsceneSequenceSegment()
    {
        for (; sequenceProgress < seqData.Count; sequenceProgress++)
        {
            // The flag does not change in this loop: if the runner stopped outside the section, no
            // row is applied.
            if (!inCutsceneData)
                continue;
            var row = seqData[sequenceProgress];
            switch (Name(row))
            {
                case StartPlay:
                    return;
                case "CreatureSetVisible":
                    ApplyCreatureSetVisible(row);
                    break;
                case "ChangeWorld":
                    ApplyChangeWorld(row);
                    break;
                case PushLevel:
                    // The position stays on this row, so the new runner reads the same "PushLevel"
                    // and decides whether to load that scene or carry on.
                    CutsceneRoutine = StartCoroutine(LoadCutsceneFromCSV());
                    return;
                case EndLevel:
                    // Called directly, since cutsceneOver is already set when OnCutsceneOver
                    // starts this pass and a second call to it would return at once.
                    EndTheLevelAsWon(ignoreUserInteractionTime: true);
                    return;
            }
        }
    }
}
