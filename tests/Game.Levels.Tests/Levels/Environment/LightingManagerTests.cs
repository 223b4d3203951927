/*
 * Checks how ambient light and the sun's rotation are set, either from world and level tables or
 * from day and boss presets. The constructor writes both tables as CSV text, fills the presets and
 * applies level 0, so each test starts with world 2's light already active. Results are read from
 * the global RenderSettings and from the sun's transform.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Levels.Flow;
using Crumbleon.Levels.Environment;

namespace Crumbleon.Game.Tests.Levels.Environment;

/// <summary>Ambient light from the world table and the time-of-day presets.</summary>
public sealed class LightingManagerTests : IDisposable
{
    private readonly LevelFlowRig rig = new();
    private readonly LightingManager lighting;
    private readonly Transform sun;

    public LightingManagerTests()
    {
        // World 2 is the row under test: its colour channels run from 0 to 255 and its intensity
        // is 0.5. The other worlds have different colours, so reading the wrong row shows.
        rig.Files["Database/world"] =
            "id,AmbientLightR,AmbientLightG,AmbientLightB,AmbientIntensity,SunIntensity,SunRotationX,SunRotationY,SunRotationZ\n" +
            "-1,0,0,0,1,1,0,0,0\n0,10,10,10,1,1,0,0,0\n1,20,20,20,1,1,0,0,0\n2,255,0,51,0.5,1,0,0,0\n";
        // Level 0 points to world 2, level 1 holds text that is no number, and level 5 has no row;
        // the last two feed the bad-index test.
        rig.Files["Database/level"] = "id,WorldIdx\n-1,0\n0,2\n1,x\n";
        lighting = new GameObject("Lighting").AddComponent<LightingManager>();
        sun = new GameObject("Sun").Transform;
        lighting.LevelLightingData.DaySunRotation = new Vector3(40f, 50f, 0f);
        lighting.LevelLightingData.BossSunRotation = new Vector3(15f, 30f, 0f);
        lighting.LevelLightingData.DayAmbientLightingColor = new Color(0.1f, 0.2f, 0.3f);
        lighting.LevelLightingData.BossAmbientLightingColor = new Color(0.4f, 0.1f, 0.1f);
        lighting.SetLightingData(sun, 0);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void PirateWorldReadsItsRowAndScalesByIntensity()
    {
        // Each channel is divided by 255 and multiplied by the intensity: 255 gives 0.5, 0 gives
        // 0, and 51 gives 0.2 × 0.5 = 0.1. Alpha carries the intensity itself.
        lighting.SetWorldLightingData(2);
        var c = RenderSettings.AmbientLight;
        Assert.Equal(0.5f, c.R, 4);
        Assert.Equal(0f, c.G, 4);
        Assert.Equal(0.1f, c.B, 4);
        Assert.Equal(0.5f, c.A, 4);
        Assert.Equal(2, rig.Log.Count(GameDebug.Severity.Info, "worldID = 3")); // once for level 0 (world 2), once here
    }

    [Fact]
    public void LevelIndexReadsItsWorldFromTheLevelTable()
    {
        // Nothing is called here because the constructor has already applied level 0, whose table
        // row leads to world 2.
        Assert.Equal(0.5f, RenderSettings.AmbientLight.R, 4);
        Assert.Same(sun, lighting.ActiveDirectionalLight);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void BadWorldIndexIsAnErrorAndChangesNothing(int levelIndex)
    {
        var before = RenderSettings.AmbientLight;
        lighting.SetLightingData(sun, levelIndex);
        // World -1 is refused although the table has a row with that id, so together with the bad
        // level there are two errors.
        lighting.SetWorldLightingData(-1);
        Assert.Equal(2, rig.Log.Count(GameDebug.Severity.Error, "Invalid world index"));
        Assert.Equal(before, RenderSettings.AmbientLight);
    }

    [Fact]
    public void PresetsUseTheirOwnRotationUnlessOverridden()
    {
        // A zero vector means "use the preset's stored angles", so zero cannot be asked for as an
        // override; any other rotation, such as (10, 20, 0), replaces them.
        lighting.SetDayData(Vector3.Zero);
        AssertEuler(new Vector3(40f, 50f, 0f));
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f), RenderSettings.AmbientLight);
        lighting.SetDayData(new Vector3(10f, 20f, 0f));
        AssertEuler(new Vector3(10f, 20f, 0f));
        lighting.SetBossData(Vector3.Zero);
        AssertEuler(new Vector3(15f, 30f, 0f));
        Assert.Equal(new Color(0.4f, 0.1f, 0.1f), RenderSettings.AmbientLight);
    }

    private void AssertEuler(Vector3 expected)
    {
        var e = sun.LocalEulerAngles;
        // Angles read back from a rotation carry rounding error, so they are compared by distance
        // with a 0.01 tolerance.
        Assert.True(Vector3.Distance(expected, e) < 0.01f, $"sun at {e}, expected {expected}");
    }

    [Fact]
    public void AmbientFormula() =>
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), LightingManager.AmbientFor(255f, 0f, 0f, 0.5f));
}
