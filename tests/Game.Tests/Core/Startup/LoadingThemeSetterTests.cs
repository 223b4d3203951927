/*
 * Checks how the loading scene takes on the look of the coming world through its camera fog, its
 * fly-through path and its cloud pictures. The first test boots a fresh start with FreshStartRig
 * and compares the finished scene with the startup level's own metadata. The others build setters
 * on bare objects and call them directly, with Flights and Fog making the path and fog ones. A
 * world maps to a path index from 0 to 3, and splineRoots and splineLookAtRoots are read at that
 * same index, so the two arrays must stay in step.
 */
using Crumbleon.Content.Scenes;
using Crumbleon.Content.Scenes.CastleScenery;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Core.Startup;

/// <summary>
/// The loading scene dressed for the world about to load: the camera's fog, the fly-through's path and the clouds'
/// pictures, on the scene as the real start-up builds it and on small setters fed each world and time of day.
/// </summary>
public sealed class LoadingThemeSetterTests
{
    /// <summary>
    /// The property pattern is false while there is no LoadGame or no text controller, so it can be
    /// polled from the first frame. The three flags must hold together, since each alone can be
    /// true before the flight begins.
    /// </summary>
    private static bool FlightBegun => LoadGame.Instance is { finishLoadingFinished: true, FadeInStarted: true, loadingTextController.Moving: true };

    [Fact]
    public void AFreshStartDressesTheLoadingSceneForTheFirstLevelsWorld()
    {
        using var rig = new FreshStartRig(levelNumber: null, sharedData: null);
        Assert.True(rig.Host.RunUntil(() => FlightBegun, 3000), "the fly-through never began");

        // The expected world comes from the level the game itself would start with, so a change of
        // that level's theme changes the expectation too.
        var meta = LevelMetaReader.Load(HybridLevelLoadingRule.GetMetaPathByIndex(LevelManager.Instance!.GetStartupLevelIdx()));
        Assert.NotNull(meta);
        int index = LoadingFireworksPositionSetter.IndexFor(meta.worldTheme);

        var fogSetter = Assert.Single(EngineObject.FindObjectsByType<LoadingCameraFogSetter>());
        var fog = Assert.IsType<GlobalFog>(fogSetter.globalFog);
        Assert.Equal(meta.worldTheme == WorldTheme.ORIENT, fog.Enabled);
        Assert.Equal(fog.Enabled, fog.mist!.Enabled);

        // The flight that started is the one of this world, found by the path number the intro rows name.
        var flights = Assert.Single(EngineObject.FindObjectsByType<LoadingCameraSplineNodesSetter>());
        var path = LoadGame.Instance!.flyCamSplineController!;
        // The setter and LoadGame must hold the same controller. Otherwise the setter could dress
        // one path while the loading flew another.
        Assert.Same(flights.splineController, path);
        Assert.Same(flights.splineRoots[index], path.splineRoot);
        Assert.Same(flights.splineLookAtRoots[index], path.splineLookAtRoot);
        Assert.DoesNotContain(rig.Lines, l => l.Contains("Spline object was null") || l.Contains("Spline look was null"));

        var clouds = Assert.Single(EngineObject.FindObjectsByType<LoadingCloudsTextureSetter>());
        // The count is checked first because Assert.All passes on an empty list.
        Assert.Equal(2 * 14, clouds.rawImages.Count);
        var picture = clouds.TextureFor(meta.worldTheme, meta.levelTheme);
        Assert.NotNull(picture);
        Assert.All(clouds.rawImages, image => Assert.Same(picture, image.Texture));
    }

    /// <summary>
    /// DEFAULT, SNOW and NONE share path 0, while PIRATE, EGYPT and ORIENT have their own. ORIENT
    /// is the one world here with fog.
    /// </summary>
    [Theory]
    [InlineData(WorldTheme.DEFAULT, 0, false)]
    [InlineData(WorldTheme.SNOW, 0, false)]
    [InlineData(WorldTheme.PIRATE, 1, false)]
    [InlineData(WorldTheme.EGYPT, 2, false)]
    [InlineData(WorldTheme.ORIENT, 3, true)]
    [InlineData(WorldTheme.NONE, 0, false)]
    public void TheComingWorldPicksTheFlightAndTheFog(WorldTheme world, int index, bool fogOn)
    {
        using var host = new HeadlessHost();
        var (flights, path) = Flights();
        var fog = Fog(out var fogSetter);
        // Start from another world's choice, so that each row proves a change.
        flights.Apply(WorldTheme.EGYPT == world ? WorldTheme.PIRATE : WorldTheme.EGYPT);
        fogSetter.Apply(fogOn ? WorldTheme.DEFAULT : WorldTheme.ORIENT);
        host.RunFrame();

        flights.Apply(world);
        fogSetter.Apply(world);
        host.RunFrame();

        Assert.Same(flights.splineRoots[index], path.splineRoot);
        Assert.Same(flights.splineLookAtRoots[index], path.splineLookAtRoot);
        // Apply leaves the controller enabled, unlike the SetToAct methods, which switch it off.
        Assert.True(path.Enabled);
        // The rig waits at the first node of its new path.
        Assert.Equal(flights.splineRoots[index]!.Transform.GetChild(0).Position, path.Transform.Position);
        Assert.Equal(fogOn, fog.Enabled);
        Assert.Equal(fogOn, fog.mist!.Enabled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnActPicksItsPathAndStopsThePathController(int act)
    {
        using var host = new HeadlessHost();
        var (flights, path) = Flights();
        // The place in this array is also the root index: SetToAct1And2 covers two acts with root
        // 0, so SetToAct5 ends at root 3.
        Action[] acts = [flights.SetToAct1And2, flights.SetToAct3, flights.SetToAct4, flights.SetToAct5];
        acts[act]();
        Assert.Same(flights.splineRoots[act], path.splineRoot);
        Assert.Same(flights.splineLookAtRoots[act], path.splineLookAtRoot);
        Assert.False(path.Enabled);
    }

    [Fact]
    public void AWorldWithoutItsPathKeepsTheCurrentFlightAndSaysSo()
    {
        using var host = new HeadlessHost();
        var (flights, path) = Flights();
        // ORIENT needs both roots at index 3. Only the look-at root is taken away, which shows
        // that half a pair counts as missing and the usable half is not applied alone.
        flights.splineLookAtRoots[3] = null;
        var errors = new List<string>();
        void OnLine(Crumbleon.Core.Util.GameDebug.Severity severity, string text)
        {
            if (severity == Crumbleon.Core.Util.GameDebug.Severity.Error) errors.Add(text);
        }
        // The log event is static, so the handler is removed in a finally block. If Apply threw
        // and it stayed attached, it would go on collecting lines from later tests.
        Crumbleon.Core.Util.GameDebug.LineWritten += OnLine;
        try { flights.Apply(WorldTheme.ORIENT); }
        finally { Crumbleon.Core.Util.GameDebug.LineWritten -= OnLine; }
        // Flights set up path 0, so finding root 0 here means that the failed change left the
        // controller untouched.
        Assert.Same(flights.splineRoots[0], path.splineRoot);
        Assert.Contains(errors, e => e.Contains("root 3"));
    }

    /// <summary>
    /// Snow has a picture of its own only at night: SNOW with DAY takes "day", but SNOW with NIGHT
    /// takes "night_snow". A null picture means that the clouds must keep what they had.
    /// </summary>
    [Theory]
    [InlineData(WorldTheme.DEFAULT, LevelTheme.DAY, "day")]
    [InlineData(WorldTheme.SNOW, LevelTheme.DAY, "day")]
    [InlineData(WorldTheme.PIRATE, LevelTheme.SUNSET, "sunset")]
    [InlineData(WorldTheme.EGYPT, LevelTheme.SUNRISE, "sunrise")]
    [InlineData(WorldTheme.ORIENT, LevelTheme.NIGHT, "night")]
    [InlineData(WorldTheme.SNOW, LevelTheme.NIGHT, "night_snow")]
    [InlineData(WorldTheme.DEFAULT, LevelTheme.BOSS, "boss")]
    [InlineData(WorldTheme.SNOW, LevelTheme.NONE, null)]
    public void TheCloudsTakeThePictureOfTheComingLight(WorldTheme world, LevelTheme time, string? picture)
    {
        using var host = new HeadlessHost();
        var setter = new GameObject("Clouds").AddComponent<LoadingCloudsTextureSetter>();
        var pictures = new Dictionary<string, Texture2D>();
        // The pictures are compared by reference, so one pixel is enough and the names only serve
        // to tell them apart.
        foreach (var name in new[] { "day", "sunset", "night", "sunrise", "boss", "night_snow" })
            pictures[name] = new Texture2D(1, 1) { Name = name };
        setter.clouds = new Clouds
        {
            day = pictures["day"], sunset = pictures["sunset"], night = pictures["night"],
            sunrise = pictures["sunrise"], boss = pictures["boss"], night_snow = pictures["night_snow"],
        };
        var before = new Texture2D(1, 1) { Name = "before" };
        for (int i = 0; i < 3; i++)
            setter.rawImages.Add(new GameObject("Cloud" + i).AddComponent<RawImage>());
        // A separate texture on the clouds makes both outcomes visible: a picture that was
        // replaced and one that was left alone.
        foreach (var image in setter.rawImages) image.Texture = before;

        setter.Apply(world, time);

        // A light without a picture leaves the clouds as they were rather than turning them into plain boxes.
        var expected = picture is null ? before : pictures[picture];
        Assert.All(setter.rawImages, image => Assert.Same(expected, image.Texture));
    }

    [Fact]
    public void TheFogTakesTheWorldsFogColourAndLeavesWithTheEffect()
    {
        using var host = new HeadlessHost();
        var fog = Fog(out var setter);
        // The scene's fog colour is global render state and is set before the effect comes on, so
        // that the mist has this colour to pick up.
        RenderSettings.FogColor = new Color(0.9f, 0.8f, 0.7f);
        setter.Apply(WorldTheme.ORIENT);
        host.RunFrame();
        Assert.True(fog.mist!.Enabled);
        // Red, green and blue come from the scene's fog colour, while the alpha is the effect's
        // own density.
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, fog.density), fog.mist.Color);
        setter.Apply(WorldTheme.PIRATE);
        // No frame runs after Apply here, so the mist has to go off together with the effect and
        // not one frame later.
        Assert.False(fog.mist.Enabled);
    }

    /// <summary>
    /// Builds one camera with a controller and four pairs of roots, made from the real loading
    /// scene's flight data around the same castle centre.
    /// </summary>
    private static (LoadingCameraSplineNodesSetter, SplineController) Flights()
    {
        var camera = new GameObject("FlyCam");
        var path = FlyThroughRig.AddController(camera);
        var flights = camera.AddComponent<LoadingCameraSplineNodesSetter>();
        flights.splineController = path;
        var castle = RenderDemo.CastleCenter;
        for (int i = 0; i < 4; i++)
        {
            var (root, look) = FlyThroughRig.BuildRoots(LoadingScene.FlightLooks[i], LoadingScene.Flight(castle, i), LoadingScene.FlightLookAts(castle));
            flights.splineRoots[i] = root;
            flights.splineLookAtRoots[i] = look;
        }
        // Begins on path 0 without going through the setter, which gives the tests a known state
        // to compare with.
        path.SetupLoadingSceneSplineController(flights.splineRoots[0]!, flights.splineLookAtRoots[0]!);
        return (flights, path);
    }

    /// <summary>
    /// The effect and its mist both start disabled, so whatever is enabled later was switched on
    /// through the setter.
    /// </summary>
    private static GlobalFog Fog(out LoadingCameraFogSetter setter)
    {
        var camera = new GameObject("FogCam");
        var mist = new GameObject("Mist").AddComponent<RawImage>();
        mist.Enabled = false;
        var fog = camera.AddComponent<GlobalFog>();
        fog.mist = mist;
        fog.Enabled = false;
        setter = camera.AddComponent<LoadingCameraFogSetter>();
        setter.globalFog = fog;
        return fog;
    }
}
