/*
 * Sets the ambient light by two routes that write the same render setting, so the later call wins.
 * The table route turns a level index into a world through the "level" table, or takes the world
 * index directly, then reads that world's row and scales its colour with AmbientFor. The preset
 * route takes a rotation and a colour from LevelLightingData and also turns the active directional
 * light. That light is the one last given to SetLightingData, so it has to be handed over before a
 * preset can rotate anything.
 */
using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Levels.Environment;

/// <summary>
/// Holds the sun rotations and ambient colours of the times of day and sets a world's ambient light from the
/// "world" table (row worldIdx + 1; the table's first data row is a placeholder).
/// </summary>
public partial class LightingManager : Singleton<LightingManager>
{
    public LightingData LevelLightingData = new();
    public Transform? activeDirectionalLight;

    public Transform? ActiveDirectionalLight => activeDirectionalLight;

    public void SetLightingData(Transform? directionalLight, int levelIndex)
    {
        // Stored before the table lookup, so the light is replaced even when the level's world
        // turns out invalid.
        activeDirectionalLight = directionalLight;
        SetLevelLightData(levelIndex);
    }

    public void SetWorldLightingData(int worldIdx) => SetWorldLightData(worldIdx);

    private void SetLevelLightData(int levelIndex)
    {
        var rows = CSVReader.Read("level", "", true);
        // Level 0 reads row 1. An index outside the table or a missing column gives an empty text,
        // which fails to parse below and ends as world -1.
        string text = levelIndex + 1 >= 0 && levelIndex + 1 < rows.Count && rows[levelIndex + 1].TryGetValue("WorldIdx", out var v)
            ? Convert.ToString(v, CultureInfo.InvariantCulture) ?? ""
            : "";
        GameDebug.Log("Reading in world idx " + text + " for lighting data");
        int world = int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int w) ? w : -1;
        if (world < 0)
        {
            GameDebug.LogError("Invalid world index");
            return;
        }
        // World indices count from 0 while row 0 is the placeholder, so world 0 uses row 1.
        SetLevelSunRotation(world + 1);
        SetLevelAmbientLighting(world + 1);
    }

    private void SetWorldLightData(int worldIdx)
    {
        if (worldIdx < 0)
        {
            GameDebug.LogError("Invalid world index");
            return;
        }
        SetLevelSunRotation(worldIdx + 1);
        SetLevelAmbientLighting(worldIdx + 1);
    }

    /// <summary>Reads the world's sun rotation; it is not applied to any light.</summary>
    private static Vector3 SetLevelSunRotation(int worldID)
    {
        var row = WorldRow(worldID);
        return row is null ? Vector3.Zero : new Vector3(Cell(row, "SunRotationX"), Cell(row, "SunRotationY"), Cell(row, "SunRotationZ"));
    }

    private static void SetLevelAmbientLighting(int worldID)
    {
        var row = WorldRow(worldID);
        // Without a row the ambient light of the previous world stays in place.
        if (row is null) return;
        float r = Cell(row, "AmbientLightR"), g = Cell(row, "AmbientLightG"), b = Cell(row, "AmbientLightB");
        float i = Cell(row, "AmbientIntensity");
        _ = Cell(row, "SunIntensity");
        // Channels are authored as 0 to 255. With 255, 51, 0 and intensity 0.5 the result is 0.5,
        // 0.1, 0 with alpha 0.5.
        RenderSettings.AmbientLight = AmbientFor(r, g, b, i);
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "Ambient intensity = {0} this worldID = {1}", i, worldID), Color.Green);
    }

    /// <summary>The ambient sky colour of a world row: each channel / 255 × intensity, alpha the intensity.</summary>
    public static Color AmbientFor(float r, float g, float b, float intensity) =>
        new(r / 255f * intensity, g / 255f * intensity, b / 255f * intensity, intensity);

    private static Dictionary<string, object>? WorldRow(int worldID)
    {
        var rows = CSVReader.Read("world", "", true);
        // Only the table's bounds are checked here: row 0, the placeholder, would be returned, and
        // it is the callers' + 1 that keeps them off it.
        if (worldID < 0 || worldID >= rows.Count)
        {
            GameDebug.LogError("The world table has no row " + worldID + ".");
            return null;
        }
        return rows[worldID];
    }

    private static float Cell(Dictionary<string, object> row, string key)
    {
        // Going through invariant text lets the cell hold a number or a string, and keeps "1.5"
        // readable on systems with a decimal comma. A missing key and an unreadable value end
        // alike, logged and counted as 0.
        if (row.TryGetValue(key, out var v)
            && float.TryParse(Convert.ToString(v, CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
            return f;
        GameDebug.LogError("World table cell " + key + " is not a number; 0 is used.");
        return 0f;
    }

    public void SetBossData(Vector3 sunRotationOverride) => ApplyPreset(sunRotationOverride, LevelLightingData.BossSunRotation, LevelLightingData.BossAmbientLightingColor);
    public void SetDayData(Vector3 sunRotationOverride) => ApplyPreset(sunRotationOverride, LevelLightingData.DaySunRotation, LevelLightingData.DayAmbientLightingColor);
    public void SetNightData(Vector3 sunRotationOverride) => ApplyPreset(sunRotationOverride, LevelLightingData.NightSunRotation, LevelLightingData.NightAmbientLightingColor);
    public void SetSunriseData(Vector3 sunRotationOverride) => ApplyPreset(sunRotationOverride, LevelLightingData.SunriseSunRotation, LevelLightingData.SunriseAmbientLightingColor);
    public void SetSunsetData(Vector3 sunRotationOverride) => ApplyPreset(sunRotationOverride, LevelLightingData.SunsetSunRotation, LevelLightingData.SunsetAmbientLightingColor);

    private void ApplyPreset(Vector3 sunRotationOverride, Vector3 presetRotation, Color ambient)
    {
        // A zero override means "use the preset". The test is on squared length, so anything
        // shorter than 1e-5 degrees counts as zero, and a rotation of exactly zero can come only
        // from the preset itself.
        var rotation = sunRotationOverride.LengthSquared() < 1e-10f ? presetRotation : sunRotationOverride;
        // The ambient colour below is set even when there is no light to turn.
        if (activeDirectionalLight != null) activeDirectionalLight.LocalEulerAngles = rotation;
        RenderSettings.AmbientLight = ambient;
    }
}
