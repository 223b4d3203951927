/*
 * Turns a level index into a playable level by reading the level table and the level's sequence
 * file. Initialize drives it: LoadLevelDataFromCSV fills the shots, gem conditions, fork angle and
 * focus flags, and the later steps use them to set up the catapult, camera, difficulty and score
 * tracking. Each sequence row passes through the overrides and then ExecuteLevelCommand, which
 * acts on the commands it knows and ignores the rest. The order of calls in Initialize matters, as
 * most steps read what an earlier one left in the level's fields.
 */
using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Levels;

public partial class Level
{
    /// <summary>Full set-up of a loaded level; the level manager calls it once the scene has woken.</summary>
    public void Initialize(int levelIndex, bool playCameraSpline)
    {
        if (this.levelIndex < 0)
            GameDebug.LogWarning("Level index was not set; taking " + levelIndex);
        if (this.levelIndex != levelIndex)
        {
            this.levelIndex = levelIndex;
            GameDebug.Log("LevelIndex set to: " + levelIndex);
        }

        // Data comes first: the count dictionary is built from magicShotCounts, and the catapult
        // later loads levelProjectiles or those counts.
        LoadLevelDataFromCSV();
        SetupShotCountDictionaries();
        if (!IsCutScene)
            InitializeLevelCoin();

        TimeManager.ResetTime(false);
        RemoveAllExistingProjectiles();
        InitializeLevelProjectiles();
        InitializeCatapult(playCameraSpline);
        InitializeCameraSpline(playCameraSpline);

        DifficultyManager.Instance?.AdjustLevelDifficulty(levelIndex + 1, this);
        InitializeFocusObjects();
        // Has to stay ahead of the clearing of reloadingSameLevel below, or a reload would lose
        // the player's tilt.
        InitializeCatapultForkAngle();
        TimeManager.ResetTime(false);

        if (LevelTrackables.Instance is { } trackables)
        {
            if (IsCutScene)
            {
                trackables.PauseLevelTracker();
            }
            else
            {
                // The tracker is reset before the loaded shots are noted, otherwise the reset
                // could wipe them.
                trackables.ResetLevelTrackables(this);
                TrackInitialProjectiles();
            }
        }

        levelInitialised = true;
        Enabled = true;
        if (LevelManager.Instance is { } manager)
            manager.reloadingSameLevel = false;
    }

    /// <summary>The rows of this level's sequence file, read fresh.</summary>
    public List<Dictionary<string, object>> GetSequenceData()
    {
        var row = LevelRow();
        if (row is null || !row.TryGetValue("SequenceFile", out var cell) || cell is not string file)
        {
            GameDebug.LogError("Level " + (levelIndex + 1) + " has no sequence file in the level table");
            return [];
        }
        // Callers get an empty list when the file is unknown, so a level without one still loads,
        // only without commands.
        return LevelSequence.Read(file);
    }

    /// <summary>The level table's row of this level (data row = level number); null past the table's end.</summary>
    private Dictionary<string, object>? LevelRow()
    {
        var table = CSVReader.Read("level", "", true);
        // Index 4 is level number 5 and reads table[5]. An unset index of -1 reads row 0.
        int row = levelIndex + 1;
        return row >= 0 && row < table.Count ? table[row] : null;
    }

    /// <summary>
    /// Clears the earlier results before reading, so a reload does not add a second set of shots. A
    /// later sequence row can still add to or replace what an earlier one set.
    /// </summary>
    public void LoadLevelDataFromCSV()
    {
        levelProjectiles.Clear();
        initialForkAngle = 0f;
        magicShotCounts.Clear();
        // Gives each key below LENGTH an entry of zero, so lookups by key find a count.
        for (int k = 0; k < (int)MagicShotCountKeys.LENGTH; k++)
            magicShotCounts.Add(new MagicShotCount((MagicShotCountKeys)k, 0));

        var row = LevelRow();
        gemUnlockConditions = new GemUnlockConditions[3];
        // Reads gem1ID to gem3ID; a cell of 7 gives GEM_SECRET. A missing or non-integer cell is
        // logged and leaves the array's default of 0, which is GEM_SHOTS.
        for (int k = 0; k < 3; k++)
        {
            string col = string.Format(CultureInfo.InvariantCulture, "gem{0}ID", k + 1);
            if (row is not null && row.TryGetValue(col, out var cell) && cell is int id)
                gemUnlockConditions[k] = (GemUnlockConditions)id;
            else
                GameDebug.LogError("Level " + (levelIndex + 1) + ": " + col + " is not an integer");
            GameDebug.Log(col + ": " + gemUnlockConditions[k]);
        }

        if (ProjectileGroups.Instance is null)
            GameDebug.LogError("No shot catalogue: level " + (levelIndex + 1) + " starts without shots");
        var rows = GetSequenceData();
        var overrides = SequenceOverrides.ForLevel(OverrideCfg, levelIndex);
        foreach (var fileRow in rows)
        {
            // Overrides work on the row before it runs, and HasTemplate tells them whether the
            // catalogue holds a given shot kind.
            var seqRow = SequenceOverrides.Apply(fileRow, overrides, HasTemplate);
            ExecuteLevelCommand(seqRow);
        }
    }

    private static bool HasTemplate(ProjectileType type) => ProjectileGroups.Instance?.GetProjectile(type) is not null;

    /// <summary>Runs one level command of the sequence file; rows of the other readers are ignored here.</summary>
    private void ExecuteLevelCommand(Dictionary<string, object> row)
    {
        switch (LevelSequence.Name(row))
        {
            case "LoadAmmo":
                // Up to six shots per row, in column order; several LoadAmmo rows add up. Blank
                // cells are passed over, and a cell that is not an integer is logged without
                // losing the others.
                for (int p = 1; p <= 6; p++)
                {
                    if (!row.TryGetValue(LevelSequence.Param(p), out var cell) || cell is string { Length: 0 })
                        continue;
                    if (cell is not int type)
                    {
                        GameDebug.LogError("LoadAmmo " + LevelSequence.Param(p) + " is not a shot number: " + cell);
                        continue;
                    }
                    if (ProjectileGroups.Instance is null)
                        continue;
                    // An unknown kind falls back to a rock; nothing is added when there is no
                    // template at all.
                    if (TemplateOrRock((ProjectileType)type, "LoadAmmo") is { } template)
                        levelProjectiles.Add(template);
                }
                break;
            case "SetCatapultTiltAngle":
                // A single value, so the last such row wins; InitializeCatapultForkAngle uses it
                // later.
                initialForkAngle = LevelSequence.ReadFloat(row, "Param1");
                break;
            case "AddFocusCreature":
                if (!IsCutScene)
                    SetFocus(row, "enemy", true);
                break;
            case "AddFocusBlock":
                SetFocus(row, "block", false);
                break;
            // Only logged here; no trigger is set up.
            case "SetupEndLevelTrigger":
                GameDebug.Log("Custom trigger found: " + row.GetValueOrDefault("Param1") + ", by: " + row.GetValueOrDefault("Param2"));
                break;
            case "UnlockCog":
                if (SaveManager.Instance is { profileData: { } profile } save)
                {
                    profile.cogUnlocked = true;
                    save.MarkSaveAsDirty();
                }
                break;
        }
    }

    /// <summary>
    /// Param1 is the id in the object's name and Param2 the position among the matches: id 3 with
    /// index 0 takes the first child whose name holds the type and "03". An index outside the
    /// matches, or an object without a DestructibleObject, leaves things unchanged. Param4, the
    /// camera's turning speed, is read for creatures only.
    /// </summary>
    private void SetFocus(Dictionary<string, object> row, string type, bool creature)
    {
        LevelSequence.TryReadInt(row, "Param1", out int id);
        LevelSequence.TryReadInt(row, "Param2", out int index);
        var objects = GetListOfObjects(id, type);
        if (index < 0 || index >= objects.Count)
            return;
        var target = objects[index].GetComponent<Shots.Castle.DestructibleObject>();
        if (target is null)
            return;
        target.isFocusObject = true;
        target.fwdOffset = LevelSequence.ReadFloat(row, "Param3");
        if (creature)
            target.cameraSlerpSpeed = LevelSequence.ReadFloat(row, "Param4");
        target.minFocusSpeed = LevelSequence.ReadFloat(row, "Param6");
    }

    /// <summary>
    /// TryAdd keeps the first count of a repeated key instead of throwing. InitializeCatapult reads
    /// the result, so this runs before it.
    /// </summary>
    public void SetupShotCountDictionaries()
    {
        shotCountDict.Clear();
        foreach (var count in magicShotCounts)
            shotCountDict.TryAdd(count.key, count.value);
    }
}
