/*
 * Picks this rig's rows out of a level's sequence CSV and turns them into the play order and the
 * settings of the current path. SetCSVData finds the file and walks its rows in order, with a flag
 * that tells whether the rig's part of the file is open. The row at currentSplinePathIndex then
 * sets duration and end behaviour for a camera, or duration and pose for a dragon. Initialize
 * calls it before looking up the first path, because splineIdxToFollow is filled here.
 */
using System.Globalization;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Levels.Cameras;

/// <summary>Reading this rig's rows of the sequence file: which paths play, how long, and how each ends.</summary>
public partial class SplineController
{
    /// <summary>
    /// The sequence file of a level number: folder "sequence/base/" for 1 to 64, "up1" to "up7" for 65 to 176 (16 a
    /// folder), "up8", "up9" and "up10" for the three later worlds with three-digit file numbers.
    /// </summary>
    public static (string folder, string file) SequenceFileFor(int levelId)
    {
        string name;
        string number;
        if (levelId <= 64)
        {
            name = "base";
            number = TwoDigits(levelId);
        }
        else if (levelId <= 176)
        {
            // A folder holds 16 levels, so level 80 gives k = 1 and number 16, while 81 gives k =
            // 2 and 81 - 64 - 16 = 1, written "01".
            int k = (int)Math.Ceiling((levelId - 64) / 16.0);
            name = "up" + k.ToString(CultureInfo.InvariantCulture);
            number = TwoDigits(levelId - 64 - 16 * (k - 1));
        }
        else if (levelId <= 350)
        {
            name = "up8";
            number = (levelId - 176).ToString("000", CultureInfo.InvariantCulture);
        }
        else if (levelId <= 525)
        {
            name = "up9";
            number = (levelId - 350).ToString("000", CultureInfo.InvariantCulture);
        }
        else
        {
            name = "up10";
            number = (levelId - 525).ToString("000", CultureInfo.InvariantCulture);
        }
        return ("sequence/" + name + "/", "seq_" + number);
    }

    /// <summary>The sequence file read last, from which text source, and its rows (read, never written).</summary>
    private (Func<string, string?> Source, string Path, List<Dictionary<string, object>> Rows)? sequenceRows;

    /// <summary>A level's sequence rows, read from the file once: every leg of a path asks for them again.</summary>
    private List<Dictionary<string, object>> SequenceRows(string folder, string file)
    {
        var source = CSVReader.TextSource;
        string path = folder + file;
        // The text source is compared as well as the path, so swapping CSVReader.TextSource makes
        // the same path read afresh. Just one file is kept; another path replaces it.
        if (sequenceRows is { } kept && kept.Path == path && kept.Source == source)
            return kept.Rows;
        var rows = CSVReader.Read(file, folder, false);
        sequenceRows = (source, path, rows);
        return rows;
    }

    private static string TwoDigits(int n) => n < 10 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// An empty csvRowID leaves everything as it was, splineIdxToFollow included. An empty
    /// customCSV means the active level's own file, and csvFolder is then ignored; without an
    /// active LevelManager the level number counts as 0.
    /// </summary>
    public void SetCSVData(bool isCutscene, string customCSV, string csvFolder, bool isIntro)
    {
        if (string.IsNullOrEmpty(csvRowID))
            return;
        string folder, file;
        if (string.IsNullOrEmpty(customCSV))
            (folder, file) = SequenceFileFor((LevelManager.Instance?.ActiveLevelID ?? 0));
        else
            (folder, file) = (csvFolder, customCSV);

        var rows = SequenceRows(folder, file);
        splineIdxToFollow = [];
        var selected = new List<Dictionary<string, object>>();
        var speeds = new Dictionary<int, float>();
        string levelName = LevelManager.Instance?.ActiveLevel?.GameObject.Name ?? "";
        bool flag = false;
        try
        {
            foreach (var row in rows)
            {
                string name = Text(row, "SequenceName");
                // A cut-scene's part opens at the PushLevel row whose Param1 has a second
                // slash-separated piece found in the level's name, and closes at
                // PreCalculatePhysics.
                if (isCutscene)
                {
                    if (name == "PushLevel")
                    {
                        var parts = Text(row, "Param1").Split('/');
                        if (parts.Length > 1 && levelName.Contains(parts[1], StringComparison.Ordinal))
                            flag = true;
                    }
                    if (name == "PreCalculatePhysics")
                        flag = false;
                }
                else
                {
                    // Outside cut-scenes the markers work the other way round: PreCalculatePhysics
                    // opens the part and PushLevel closes it. With isIntro the part is open on
                    // every row but PushLevel, so rows ahead of the first PreCalculatePhysics
                    // count too.
                    if (name == "PreCalculatePhysics")
                        flag = true;
                    else
                        flag = (flag || isIntro) && name != "PushLevel";
                    if (splineType == SplineType.DRAGON)
                        wrapMode = SplineWrapMode.LOOP;
                }

                if (flag && name == csvRowID)
                {
                    // The number is parsed before either list grows, so a bad cell adds to neither
                    // and both lists keep matching indexes.
                    splineIdxToFollow.Add(Int(row, splineType == SplineType.CAMERA ? "Param1" : "Param3"));
                    selected.Add(row);
                }
                else if (flag && name == "AddBossFlightSequenceSpeedMod" && splineType == SplineType.DRAGON)
                {
                    speeds[Int(row, "Param4")] = Float(row, "Param5");
                }
            }
        }
        catch (FormatException e)
        {
            // A cell that is not a number is a data fault: the rows read so far stand, the rest is not read.
            GameDebug.LogError("Sequence file " + folder + file + " has a bad number for " + csvRowID + ": " + e.Message);
        }

        if (rows.Count == 0)
            GameDebug.Log("No camera spline information");
        if (selected.Count == 0)
        {
            // The duration field keeps its earlier value here; the empty splineIdxToFollow makes
            // Initialize drop a camera's candidate paths.
            if (splineInterpolator != null)
                splineInterpolator.Duration = 5f;
            GameDebug.Log("No spline data found");
            return;
        }

        // Past the last row, the last one serves again: with 3 rows, index 5 reads row 2.
        var current = selected[Math.Clamp(currentSplinePathIndex, 0, selected.Count - 1)];
        string durationCell = Text(current, splineType == SplineType.CAMERA ? "Param2" : "Param4");
        if (float.TryParse(durationCell, NumberStyles.Float, CultureInfo.InvariantCulture, out float d))
        {
            duration = d;
            if (splineInterpolator != null)
                splineInterpolator.Duration = d;
        }
        else
        {
            GameDebug.LogError("Failed to parse spline duration from sequence CSV");
        }
        // Replaced even when empty, so factors from an earlier path do not linger.
        if (splineInterpolator != null)
            splineInterpolator.SpeedModifiers = speeds;

        if (splineType == SplineType.CAMERA)
        {
            // TryInt gives null for a missing or non-numeric cell, and null == 1 is false, so such
            // a cell switches the option off. The fade flag is only switched on here, so it
            // outlasts this row.
            addSmoothing = TryInt(current, "Param4") == 1;
            overrideLastFrame = TryInt(current, "Param3") == 1;
            if (Text(current, "Param6") == "1")
                fadeOutCameraOnSplineEnd = true;
        }
        else if (splineType == SplineType.DRAGON && animator != null)
        {
            GameDebug.Log("Current spline index: " + currentSplinePathIndex);
            if (TryInt(current, "Param5") is int s && Enum.IsDefined(typeof(DragonAnimationStates), s))
            {
                initialAnimatorState = ((DragonAnimationStates)s).ToString();
                GameDebug.Log("Updating dragon animation!");
                if (destructibleDragon != null && destructibleDragon.IsAttacking)
                {
                    // The pose changes now and again once the breath is over, which returns to its own pose.
                    string trigger = initialAnimatorState;
                    animator.SetTrigger(trigger);
                    // The lambda holds the local trigger, not the field, which a later call may
                    // change before the breath ends.
                    destructibleDragon.onFireBreathingComplete = () => animator.SetTrigger(trigger);
                }
                else if (s != lastAnimationID)
                {
                    GameDebug.Log("Updating animation because it doesn't match");
                    animator.SetTrigger(initialAnimatorState);
                    lastAnimationID = s;
                }
            }
        }
    }

    private static string Text(Dictionary<string, object> row, string key) =>
        row.TryGetValue(key, out var v) ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? "" : "";

    /// <summary>
    /// A missing column reads as "" and throws FormatException, which ends the row loop in
    /// SetCSVData.
    /// </summary>
    private static int Int(Dictionary<string, object> row, string key) =>
        int.Parse(Text(row, key), NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static float Float(Dictionary<string, object> row, string key) =>
        float.Parse(Text(row, key), NumberStyles.Float, CultureInfo.InvariantCulture);

    private static int? TryInt(Dictionary<string, object> row, string key) =>
        int.TryParse(Text(row, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null;
}
